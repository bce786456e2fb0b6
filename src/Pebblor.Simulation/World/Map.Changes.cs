using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Lighting;

namespace Pebblor.Simulation.World;

// Block changes, which run on the main thread and keep heights, light and meshes in step.
public sealed partial class Map
{
    private int _revision;

    public delegate void SetBlockDelegate(
        Vector3i cursorPosition, byte blockId, byte prevBlockId, byte blockData, byte prevBlockData);

    /// <summary>The player changed a cell, and peers must hear of it. The map's own operations never raise this.</summary>
    public event SetBlockDelegate? SetBlockEvent;

    /// <summary>A cell received another block; carries the new cell.</summary>
    public event Action<Vector3i, BlockData>? BlockAdded;

    /// <summary>A cell was rewritten with the same block; carries the new cell.</summary>
    public event Action<Vector3i, BlockData>? BlockActioned;

    /// <summary>Carries the cell that was removed.</summary>
    public event Action<Vector3i, BlockData>? BlockRemoved;

    /// <summary>A block, whose id comes last, dropped these items.</summary>
    public event Action<Vector3i, List<ItemStack>, byte>? BlockHarvested;

    /// <summary>Counts the changes that may uncover faces, so that a mesh build can tell that one overtook it.</summary>
    internal int Revision => Volatile.Read(ref _revision);

    /// <summary>Writes a cell without light, heights or meshes. Nothing is written where no chunk is loaded.</summary>
    public Chunk SetBlock(BlockData block, Vector3i position)
    {
        var chunk = GetChunk(Chunk.ToChunkPosition(position));
        chunk.SetBlock(block, Chunk.ToLocalPosition(position));
        return chunk;
    }

    public Chunk SetBlock(BlockData block, int x, int y, int z) => SetBlock(block, new Vector3i(x, y, z));

    /// <summary>Writes a cell with no bookkeeping at all; see <see cref="Chunk.SetBlockLite(BlockData, Vector3i)"/>.</summary>
    public void SetBlockLite(BlockData block, Vector3i position) =>
        FindWritableChunk(position)?.SetBlockLite(block, Chunk.ToLocalPosition(position));

    /// <summary>Places or replaces a block. False for bedrock, for a cell without a block and outside the loaded world.</summary>
    public bool SetBlockAndRecompute(BlockData blockDataToBuild, Vector3i pos, bool invokeEvent = true)
    {
        using var hold = ChunkContent.Hold();
        var old = GetBlockData(pos);
        if (old.IsUndestroyable || blockDataToBuild.IsEmpty || blockDataToBuild.IsStub || FindWritableChunk(pos) is not { } chunk)
            return false;

        var cell = Relit(blockDataToBuild, replacing: old);
        chunk.SetBlock(cell, Chunk.ToLocalPosition(pos));
        if (invokeEvent && old.Id == cell.Id)
            DoBlockActioned(pos, cell);
        else if (invokeEvent)
            DoBlockAdded(pos, cell);

        if (!old.IsEmpty)
            UncoverNeighbors(pos);
        RebuildAround(pos);

        if (!cell.IsTransparent)
            CoverSky(chunk, pos);
        else if (!old.IsTransparent)
            UncoverSky(chunk, pos);
        else
            LightComputer.RecomputeNearestLights(pos);

        RecomputeBlockLight(pos, cell, old);
        return true;
    }

    /// <summary>Turns a cell into air. False for bedrock and outside the loaded world.</summary>
    public bool RemoveBlock(Vector3i pos)
    {
        using var hold = ChunkContent.Hold();
        var old = GetBlockData(pos);
        if (old.IsUndestroyable || FindWritableChunk(pos) is not { } chunk)
            return false;

        chunk.SetBlock(new BlockData(BlockId.Air, 0, old.SkyLight, LightComputer.MIN_LIGHT), Chunk.ToLocalPosition(pos));
        DoBlockRemoved(pos, old);
        UncoverNeighbors(pos);
        RebuildAround(pos);
        UncoverSky(chunk, pos);
        ThreadProcessor.AddTask(() => LightComputer.RecomputeBlockLight(pos), ThreadProcessor.Priority.BelowNormal);
        return true;
    }

    /// <summary>Tells the six blocks around a changed cell. Whoever places, digs or hoes calls this afterwards.</summary>
    public void NotifyBlockChange(Vector3i position)
    {
        foreach (var direction in Vector3i.Directions)
            GetBlock(position + direction)?.OnNeighborBlockChange(this, position + direction);
    }

    public void OnSetBlock(Vector3i cursorPosition, byte blockId, byte prevBlockId, byte blockData, byte prevBlockData) =>
        SetBlockEvent?.Invoke(cursorPosition, blockId, prevBlockId, blockData, prevBlockData);

    public void DoBlockAdded(Vector3i position, BlockData cell) => BlockAdded?.Invoke(position, cell);

    public void DoBlockActioned(Vector3i position, BlockData cell) => BlockActioned?.Invoke(position, cell);

    public void DoBlockRemoved(Vector3i position, BlockData cell) => BlockRemoved?.Invoke(position, cell);

    public void DoBlockHarvested(Vector3i position, List<ItemStack> itemStacks, byte id) =>
        BlockHarvested?.Invoke(position, itemStacks, id);

    /// <summary>Finds the free cell in front of the face that a ray hits, and the cell of the block that it hits.</summary>
    public void GetPositions(Ray worldRay, out Vector3i? point, out Vector3i? pointOut) =>
        RayBoxCollision.Raycast(this, worldRay, out pointOut, out point, out _);

    public void UseItem(Ray worldRay, ItemStack itemStack) => itemStack.OnItemUse(this, worldRay);

    /// <summary>Offers the block that a ray hits an activation with the item in hand. True when the block took it.</summary>
    public bool PerformActionOnBlock(Ray worldRay)
    {
        if (RayBoxCollision.Raycast(this, inside: true, worldRay) is not { } position)
            return false;

        Log.Info($"PerformActionOnBlock: {position}");
        var cell = GetBlockData(position);
        return cell.Block is { } block
            && LocalPlayer?.BoundingBox.IntersectWith(block.GetCollisionBoundingBox(cell, position, this)) != true
            && block.CanBeActivatedWith(LocalPlayer?.CurrentItem)
            && block.OnBlockActivated(this, position, cell.Data);
    }

    /// <summary>The cell as it enters the world: with the light that it lets through or gives off, and due to be drawn.</summary>
    private static BlockData Relit(BlockData block, BlockData replacing)
    {
        bool keepsLight = block.IsTransparent && replacing.IsTransparent;
        byte skyLight = keepsLight ? replacing.SkyLight : LightComputer.MIN_LIGHT;
        byte blockLight = keepsLight ? replacing.BlockLight : LightComputer.MIN_LIGHT;
        return new BlockData(block.Id, block.Data, skyLight, BlockSet.Luminous.GetValueOrDefault(block.Id, blockLight));
    }

    private static void CoverSky(Chunk chunk, Vector3i pos)
    {
        var local = Chunk.ToLocalPosition(pos);
        int height = chunk.HeightMap[local.x][local.z];
        if (pos.y + 1 < height)
        {
            LightComputer.RecomputeNearestLights(pos);
            return;
        }

        chunk.HeightMap[local.x][local.z] = (byte)(pos.y + 1);
        for (var shaded = pos with { y = height - 1 }; shaded.y <= pos.y + 1; shaded.y++)
        {
            LightComputer.RecomputeLight(shaded, shaded);
            LightComputer.RecomputeNearestLights(shaded);
        }
    }

    private static void UncoverSky(Chunk chunk, Vector3i pos)
    {
        var local = Chunk.ToLocalPosition(pos);
        if (pos.y + 1 != chunk.HeightMap[local.x][local.z])
        {
            LightComputer.RecomputeLight(pos, pos);
            LightComputer.RecomputeNearestLights(pos);
            return;
        }

        int height = pos.y;
        while (height > 0 && chunk.GetBlock(local.x, height - 1, local.z).IsTransparent)
            height--;

        chunk.HeightMap[local.x][local.z] = (byte)height;
        for (var opened = pos with { y = height }; opened.y <= pos.y; opened.y++)
        {
            LightComputer.Smooth(opened.x, opened.y, opened.z, LightComputer.MAX_SMOOTH_LIGHT, Chunklet.DirtyStatus.LightDirty);
            LightComputer.RecomputeLight(opened, opened);
        }
    }

    private static void RecomputeBlockLight(Vector3i pos, BlockData cell, BlockData old)
    {
        if (BlockSet.Luminous.TryGetValue(cell.Id, out byte emitted))
        {
            LightComputer.SmoothBlockLight(pos, (byte)(emitted - LightComputer.STEP_LIGHT));
            return;
        }

        LightComputer.RecomputeLight(pos, pos);

        // The cell's own value is no longer what its neighbours give it when it used to glow or to block the light.
        if (!old.IsTransparent || BlockSet.Luminous.ContainsKey(old.Id))
            LightComputer.RecomputeBlockLight(pos);
        LightComputer.RecomputeNearestBlockLights(pos);
    }

    private Chunk? FindWritableChunk(Vector3i position) =>
        (uint)position.y < MaxBlockY && FindChunkAt(position.x, position.z) is { IsDisposed: false } chunk ? chunk : null;

    /// <summary>Has the next build look again at the blocks around a cell, which it may have found to be hidden.</summary>
    private void UncoverNeighbors(Vector3i pos)
    {
        Interlocked.Increment(ref _revision);
        foreach (var direction in Vector3i.Directions)
        {
            var (x, y, z) = Chunk.ToLocalPosition(pos + direction);
            if (FindWritableChunk(pos + direction)?.Blocks is { } cells && !cells[Chunk.IndexOf(x, y, z)].IsEmpty)
                Interlocked.Or(ref cells[Chunk.IndexOf(x, y, z)].Word, BlockData.VisibleBlockMask);
        }
    }

    private void RebuildAround(Vector3i pos)
    {
        Build(Chunklet.ToChunkletPosition(pos));
        foreach (var direction in Vector3i.Directions)
            Build(Chunklet.ToChunkletPosition(pos + direction));
    }
}
