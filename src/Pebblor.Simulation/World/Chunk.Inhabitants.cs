using System.Collections.Immutable;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.World;

// What lives in a chunk. Any thread may change the lists; each property hands out an unchanging snapshot.
public partial class Chunk
{
    /// <summary>Blocks emit particles within this distance of the player, squared.</summary>
    private const int ParticleRangeSquared = 16 * 16;

    // Changed in place under its own lock, unlike the others, because walking mobs cross chunk borders all the time.
    private readonly List<Entity> _entities = [];
    private readonly Lock _entitiesGate = new();

    private readonly SnapshotList<TileEntity> _tileEntities = new();
    private readonly SnapshotList<InteractableItem> _interactableItems = new();
    private readonly SnapshotList<InteractableItem> _needParticlesBlockList = new();
    private List<InteractableItem>? _loadedParticlesBlockList;
    private Action? _createStoredInhabitants;

    /// <summary>
    /// A block that takes random ticks was found, at this map position. Raised on the thread that loads the chunk.
    /// </summary>
    public static event Action<Block, Vector3i, Chunk>? NotifyAddInteractableItem;

    /// <summary>Raised on the thread that disposes the chunk.</summary>
    public static event Action<InteractableItem, Chunk>? NotifyRemoveInteractableItem;

    /// <summary>A stored tile entity was read, for this map position.</summary>
    public static event Action<TileEntity, Chunk, Vector3i>? NotifyAddTileEntity;

    /// <summary>Raised on the thread that disposes the chunk.</summary>
    public static event Action<TileEntity, Chunk>? NotifyRemoveTileEntity;

    public static event Action<InteractableItem, Chunk>? NotifyAddNeedParticlesBlock;

    /// <summary>Raised when the block is broken, or on the thread that disposes the chunk.</summary>
    public static event Action<InteractableItem, Chunk>? NotifyRemoveNeedParticlesBlock;

    /// <summary>A copy, made at each call.</summary>
    public ImmutableArray<Entity> Entities
    {
        get
        {
            lock (_entitiesGate)
                return [.. _entities];
        }
    }

    public ImmutableArray<TileEntity> TileEntities => _tileEntities.Items;

    /// <summary>The blocks that take random ticks.</summary>
    public ImmutableArray<InteractableItem> InteractableItems => _interactableItems.Items;

    /// <summary>The blocks that emit particles, at positions whose X is negated.</summary>
    public ImmutableArray<InteractableItem> NeedParticlesBlockList => _needParticlesBlockList.Items;

    public void AddEntity(Entity entity)
    {
        if (IsStub)
            return;

        ArgumentNullException.ThrowIfNull(entity is { IsDestroyed: false } ? entity : null, nameof(entity));
        lock (_entitiesGate)
            _entities.Add(entity);
    }

    /// <summary>A chunk that still holds a mob is saved for the mob's sake; any other must be told that it changed.</summary>
    public void RemoveEntity(Entity entity)
    {
        if (IsStub)
            return;

        ArgumentNullException.ThrowIfNull(entity);
        lock (_entitiesGate)
        {
            _entities.Remove(entity);
            if (!_entities.Exists(static other => other.IsMob))
                WasChanged = true;
        }
    }

    public void AddInteractableItem(InteractableItem item) => ReplaceAtPosition(_interactableItems, item);

    public void RemoveInteractableItem(InteractableItem item) => _interactableItems.Remove(item);

    /// <summary>Gives every listed block one random tick.</summary>
    public void UpdateTick(Map map)
    {
        foreach (var item in InteractableItems)
            item.OnTick(map);
    }

    public void OnAddInteractableItem(Block block, Vector3i position) => NotifyAddInteractableItem?.Invoke(block, position, this);

    public void OnRemoveInteractableItem(InteractableItem item) => NotifyRemoveInteractableItem?.Invoke(item, this);

    public void AddNeedParticlesBlock(InteractableItem item) => ReplaceAtPosition(_needParticlesBlockList, item);

    public void RemoveNeedParticlesBlock(InteractableItem item) => _needParticlesBlockList.Remove(item);

    /// <summary>Announces, on the main thread, the particle blocks that the chunk was loaded with.</summary>
    public void InitializeParticlesBlocks()
    {
        if (Interlocked.Exchange(ref _loadedParticlesBlockList, null) is { } loaded)
            ThreadProcessor.AddTask(() => loaded.ForEach(OnAddNeedParticlesBlock), ThreadProcessor.Priority.MainThread);
    }

    /// <param name="map">The map that holds this chunk.</param>
    /// <param name="playerPosition">The player's cell with X negated, like the entries of the particle list.</param>
    public void GenerateParticles(Map map, Vector3i playerPosition)
    {
        foreach (var item in NeedParticlesBlockList)
        {
            if (item.Position.DistanceSquared(playerPosition) < ParticleRangeSquared)
                item.Block.GenerateParticle(map, item.Position);
        }
    }

    public void OnAddNeedParticlesBlock(InteractableItem item) => NotifyAddNeedParticlesBlock?.Invoke(item, this);

    public void OnRemoveNeedParticlesBlock(InteractableItem item) => NotifyRemoveNeedParticlesBlock?.Invoke(item, this);

    public void AddTileEntity(TileEntity tileEntity, Vector3i worldPosition)
    {
        if (IsStub)
            return;

        ArgumentNullException.ThrowIfNull(tileEntity);
        tileEntity.Chunk = this;
        var (x, y, z) = ToLocalPosition(worldPosition);
        SetChunkBlockTileEntity(x, y, z, tileEntity);
    }

    /// <summary>Binds the tile entity to a local cell, and lists it if the block there owns one.</summary>
    public void SetChunkBlockTileEntity(int x, int y, int z, TileEntity tileEntity)
    {
        (tileEntity.X, tileEntity.Y, tileEntity.Z) = (x, y, z);
        if (GetBlock(x, y, z).HasTileEntity)
            _tileEntities.Replace(other => other.LocalPosition == tileEntity.LocalPosition, tileEntity);
    }

    public TileEntity? GetChunkBlockTileEntity(Vector3i worldPosition) =>
        TileEntities.FirstOrDefault(tileEntity => tileEntity.LocalPosition == ToLocalPosition(worldPosition));

    public T? GetChunkBlockTileEntity<T>(Vector3i worldPosition)
        where T : TileEntity => GetChunkBlockTileEntity(worldPosition) as T;

    public void RemoveTileEntity(TileEntity tileEntity)
    {
        if (IsStub)
            return;

        ArgumentNullException.ThrowIfNull(tileEntity);
        _tileEntities.Remove(tileEntity);
    }

    public void OnAddTileEntity(TileEntity tileEntity, Vector3i position) =>
        NotifyAddTileEntity?.Invoke(tileEntity, this, position);

    public void OnRemoveTileEntity(TileEntity tileEntity) => NotifyRemoveTileEntity?.Invoke(tileEntity, this);

    /// <summary>Appends the enabled entities, but for the given one, whose boxes intersect the box.</summary>
    public void GetEntitiesWithinAABBForEntity(Entity? entity, AABB box, List<Entity> list)
    {
        using var hold = _entitiesGate.EnterScope();
        foreach (var other in _entities)
        {
            if (other != entity && IsWithin(other, box))
                list.Add(other);
        }
    }

    /// <summary>Appends the enabled entities of a kind, or of a kind derived from it, whose boxes intersect the box.</summary>
    public void GetEntitiesOfTypeWithinAABB<T>(Type type, AABB box, List<T> list)
        where T : Entity
    {
        using var hold = _entitiesGate.EnterScope();
        foreach (var entity in _entities)
        {
            if (entity is T match && IsWithin(entity, box) && type.IsInstanceOfType(entity))
                list.Add(match);
        }
    }

    /// <summary>Appends the enabled entities of exactly this kind whose boxes intersect the box.</summary>
    public void GetEntitiesOfTypeWithinAAAB<T>(Type type, AABB box, List<T> list)
        where T : Entity
    {
        using var hold = _entitiesGate.EnterScope();
        foreach (var entity in _entities)
        {
            if (entity is T match && IsWithin(entity, box) && entity.GetType() == type)
                list.Add(match);
        }
    }

    /// <summary>Leaves the creation of a loaded chunk's entities and tile entities to <see cref="AdmitInhabitants"/>.</summary>
    internal void ExpectInhabitants(Action create) => _createStoredInhabitants = create;

    /// <summary>Creates what the chunk was stored with, once. Main thread only, with the chunk in the map.</summary>
    internal void AdmitInhabitants()
    {
        if (Interlocked.Exchange(ref _createStoredInhabitants, null) is { } create && !IsDisposed)
            create();
    }

    private static bool IsWithin(Entity entity, AABB box) => entity.Enabled && entity.BoundingBox.IntersectWith(box);

    private void ReplaceAtPosition(SnapshotList<InteractableItem> list, InteractableItem item)
    {
        if (!IsStub)
            list.Replace(other => other.Position == item.Position, item);
    }

    private void Discover(Block block, Vector3i position)
    {
        if (block.NeedsRandomTicks)
            OnAddInteractableItem(block, position);
        if (block.NeedGenerateParticles && !Globals.IsMultiplayerMode)
            (_loadedParticlesBlockList ??= []).Add(new InteractableItem(position.InvertXCoord(), block));
    }

    private void DisposeInhabitants()
    {
        foreach (var entity in Entities.Reverse().Where(entity => entity is not ILocalPlayer))
            entity.Dispose();
        foreach (var tileEntity in TileEntities.Reverse())
            OnRemoveTileEntity(tileEntity);
        foreach (var item in InteractableItems.Reverse())
            OnRemoveInteractableItem(item);
        foreach (var item in NeedParticlesBlockList.Reverse())
            OnRemoveNeedParticlesBlock(item);
    }
}
