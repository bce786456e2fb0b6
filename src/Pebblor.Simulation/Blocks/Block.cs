using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks;

/// <summary>
/// The behaviour of every cell with one id. One object per id is shared by all threads, so it holds no per-cell state. Hooks
/// that change the world run on the main thread; those that describe a shape also run on the mesh workers.
/// </summary>
public partial class Block(byte id, BlockMaterial material)
{
    private const float Unbreakable = -1;

    /// <summary>A block that opens a window or starts something was tapped: its id, position and data byte.</summary>
    public static event Action<byte, Vector3i, byte>? Clicked;

    public byte Id { get; } = id;

    public BlockMaterial Material { get; } = material;

    /// <summary>The key of the term that names the block.</summary>
    public string? Name { get; private set; }

    /// <summary>The block lets light and its neighbours' faces show.</summary>
    public bool Transparent { get; protected init; } = material.Transparent;

    /// <summary>The block is drawn blended, after all solids.</summary>
    public bool Translucent => Material.Liquid;

    /// <summary>Scales the time that digging takes; −1 for a block that cannot be broken.</summary>
    public float BlockHardness { get; private set; }

    /// <summary>Against explosions.</summary>
    public float BlockResistance { get; private set; }

    /// <summary>The friction that a dropped item feels on top of the block.</summary>
    public float Slipperiness { get; } = 0.6f;

    public bool IsCube { get; protected init; } = true;

    /// <summary>Bodies collide with the block.</summary>
    public bool IsObstacle { get; protected init; } = true;

    public bool NeedsRandomTicks { get; protected init; }

    public bool NeedGenerateParticles { get; protected init; }

    /// <summary>The height of the block's three-dimensional icon, as a share of a cube's.</summary>
    public float IconLocalYScale { get; protected init; } = 1;

    /// <summary>The block has no item of its own: another item places it, or the game does.</summary>
    public bool DontAddToPalette { get; private set; }

    /// <summary>Every cell of this block owns a tile entity.</summary>
    public bool TileProvider => this is ITileEntityProvider;

    /// <summary>A full opaque surface that torches, doors, beds and the like can be fixed to.</summary>
    internal bool IsFirmSupport => !Transparent && Material != BlockMaterial.Leaves && Id != BlockId.Slab;

    public Block SetHardness(float hardness)
    {
        BlockHardness = hardness;
        BlockResistance = MathF.Max(BlockResistance, 5 * hardness);
        return this;
    }

    public Block SetResistance(float resistance)
    {
        BlockResistance = 3 * resistance;
        return this;
    }

    public Block SetBlockUnbreakable() => SetHardness(Unbreakable);

    public Block SetName(string name)
    {
        Name = name;
        return this;
    }

    public Block SetDontAddToPalette()
    {
        DontAddToPalette = true;
        return this;
    }

    public bool IsWater() => Id is BlockId.Water or BlockId.StillWater;

    public bool CanBlockBreak() => !Maths.Approximately(BlockHardness, Unbreakable);

    public TileEntity? CreateTileEntity(Map map) => (this as ITileEntityProvider)?.CreateNewTileEntity(map);

    /// <summary>
    /// Whether the block may go into the cell in front of this side of the block at <paramref name="hitPosition"/>.
    /// </summary>
    public virtual bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition) =>
        map.GetBlock(hitPosition + side) is null or { Material.Replaceable: true };

    /// <summary>Whether <see cref="GetMetaData"/> is to be given the player's facing rather than the side that was hit.</summary>
    public virtual bool IsPlacedRelativePlayer() => true;

    /// <summary>The data bytes for placing the block against the one at <paramref name="cursorPosition"/>.</summary>
    public virtual BlockMetaData GetMetaData(CardinalDirections direction, Map map, Vector3i cursorPosition) => default;

    /// <summary>The facing that a data byte stands for.</summary>
    public virtual CardinalDirections GetDirection(int data) => CardinalDirections.North;

    /// <summary>Called by whoever placed the block, once its cell is written.</summary>
    public virtual void OnBlockAdded(Map map, int x, int y, int z)
    {
    }

    public virtual bool CanBeActivatedWith(ItemStack? stack) => true;

    /// <summary>The block was tapped. False lets the tap go on as a use of the item in hand.</summary>
    public virtual bool OnBlockActivated(Map map, Vector3i position, byte data) => false;

    public virtual void OnBlockClicked(byte blockId, Vector3i position, byte data) => Clicked?.Invoke(blockId, position, data);

    /// <summary>A cell next to the one at <paramref name="position"/> has changed.</summary>
    public virtual void OnNeighborBlockChange(Map map, Vector3i position)
    {
    }

    /// <summary>A random tick, for kinds that ask for them.</summary>
    public virtual void UpdateTick(Map map, Vector3i position)
    {
    }

    /// <summary>A chance to emit a particle. The X of <paramref name="position"/> is negated, like the scene's.</summary>
    public virtual void GenerateParticle(Map map, Vector3i position)
    {
    }

    /// <summary>Lets a flowing block add to the push on a body inside it.</summary>
    public virtual void VelocityToAddToEntity(Map map, int x, int y, int z, Entity entity, ref Vector3 velocity)
    {
    }

    public virtual byte IdDropped(byte data) => Id;

    public virtual int QuantityDropped() => 1;

    /// <summary>
    /// One stack for each item dropped. A random quantity is drawn afresh before every stack, which favours few.
    /// </summary>
    public virtual List<ItemStack> GetDropBlocks(byte data)
    {
        List<ItemStack> drops = [];
        if (ItemSet.Instance?[IdDropped(data)] is not { } item)
            return drops;

        while (drops.Count < QuantityDropped())
            drops.Add(new ItemStack(this, 1, item.HasSubtypes ? data : (short)0));
        return drops;
    }

    public virtual void DropBlockAsItem(Map map, Vector3i position) =>
        map.DoBlockHarvested(position, GetDropBlocks(map.GetBlockData(position).Data), Id);

    public void HarvestBlock(Map map, Vector3i position) => DropBlockAsItem(map, position);

    /// <summary>
    /// Removes the block on the player's behalf. With a <paramref name="particleLight"/>, chips fly in that light.
    /// </summary>
    public virtual bool BreakBlock(Map map, Vector3i position, float? particleLight = null)
    {
        if (!CanBlockBreak())
            return false;

        map.Effects.Crush(position, map.GetBlockData(position), particleLight);
        RemoveAndShare(map, position);
        if (NeedGenerateParticles)
            StopParticles(map, position);
        return true;
    }

    /// <summary>The block's entries in the creative palette.</summary>
    public virtual List<ItemStack> GetSubBlocks() => [new ItemStack(Id)];

    /// <summary>Whether a plant can grow on top of this block, which stands at (x, y, z).</summary>
    public bool CanSustainPlant(Map map, int x, int y, int z, CardinalDirections side, IPlantable plant) =>
        plant.CanThisPlantGrowOnThisBlockId(Id) || plant.GetPlantType(map, x, y + 1, z) switch
        {
            EnumPlantType.Plains => Id is BlockId.DirtWithGrass or BlockId.Dirt,
            EnumPlantType.Beach => Id is BlockId.DirtWithGrass or BlockId.Dirt or BlockId.Sand && IsBesideWater(map, x, y, z),
            EnumPlantType.Water => map.GetBlockData(x, y, z) is { Data: 0, Block: { } block } && block.IsWater(),
            EnumPlantType.Crop => Id == BlockId.Farmland,
            _ => false,
        };

    /// <summary>Whether this block, standing at (x, y, z), is watered farmland.</summary>
    public bool IsFertile(Map map, int x, int y, int z) => Id == BlockId.Farmland && map.GetBlockData(x, y, z).Data != 0;

    protected static bool IsSideways(CardinalDirections direction) => direction <= CardinalDirections.West;

    /// <summary>Whether a ladder or a hatch can hang on this side of the block at a position.</summary>
    protected static bool IsWall(Map map, CardinalDirections side, Vector3i position) =>
        IsSideways(side) && map.GetBlock(position) is { IsFirmSupport: true, Id: not BlockId.Farmland };

    /// <summary>Empties a cell and tells the peers.</summary>
    protected static void RemoveAndShare(Map map, Vector3i position)
    {
        var cell = map.GetBlockData(position);
        if (map.RemoveBlock(position))
            map.OnSetBlock(position, BlockId.Air, cell.Block?.Id ?? BlockId.Air, 0, cell.Data);
    }

    /// <summary>
    /// Gives a cell another data byte at the player's hand. A guest of a read-only room changes only the local copy.
    /// </summary>
    protected static void Toggle(Map map, Vector3i position, int data)
    {
        var cell = map.GetBlockData(position);
        if (!map.IsReadOnlyGuest)
            map.OnSetBlock(position, cell.Id, cell.Id, (byte)data, cell.Data);
        map.SetBlockAndRecompute(cell.WithData((byte)data), position);
    }

    protected static void StopParticles(Map map, Vector3i position)
    {
        var chunk = map.GetChunk(Chunk.ToChunkPosition(position));
        foreach (var item in chunk.NeedParticlesBlockList)
        {
            if (item.Position == position.InvertXCoord())
                chunk.OnRemoveNeedParticlesBlock(item);
        }
    }

    protected void StartParticles(Map map, Vector3i position) =>
        map.GetChunk(Chunk.ToChunkPosition(position))
            .OnAddNeedParticlesBlock(new InteractableItem(position.InvertXCoord(), this));

    /// <summary>Drops and breaks the block when the cell that holds it up has become air.</summary>
    protected void PopOffWithout(Map map, Vector3i position, Vector3i towardSupport)
    {
        if (map.GetBlock(position + towardSupport) is not null)
            return;

        HarvestBlock(map, position);
        BreakBlock(map, position);
    }

    private static bool IsBesideWater(Map map, int x, int y, int z) =>
        Vector2i.Directions.Any(side => map.GetBlock(x + side.X, y, z + side.Z)?.Material == BlockMaterial.Water);
}
