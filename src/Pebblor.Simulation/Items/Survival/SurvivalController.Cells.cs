/*
 * Keeps each chunk's lists of tile entities and randomly ticking blocks in step with the map.
 * Blocks placed or removed arrive through map events, while chunks report their own entries
 * through static notifications; both routes end in the same add and detach methods. OnCreate makes
 * these subscriptions, and OnStart hooks the clock tick that updates the tile entities.
 */
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Blocks.Facing;
using Pebblor.Simulation.Items.Containers;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Survival;

// Tile entities and blocks with random ticks. Chunks announce theirs on the worker that loads or disposes them, so registering
// touches nothing but the chunk's own lists.
public sealed partial class SurvivalController
{
    public static void AddInteractableItem(Block block, Vector3i position, Chunk chunk) =>
        chunk.AddInteractableItem(new InteractableItem(position, block));

    public static void RemoveInteractableItem(InteractableItem item, Chunk chunk) => chunk.RemoveInteractableItem(item);

    /// <summary>Binds a tile entity to the cell at a map position. It is ticked for as long as its chunk is in the map.</summary>
    public void AddTileEntity(TileEntity tileEntity, Chunk chunk, Vector3i position)
    {
        (tileEntity as FurnaceTileEntity)?.NotifyFurnaceChangeState += OnFurnaceChangedState;
        chunk.AddTileEntity(tileEntity, position);
    }

    /// <summary>Ends a tile entity, with whatever it still holds.</summary>
    public void RemoveTileEntity(TileEntity tileEntity, Chunk chunk)
    {
        (tileEntity as ContainerTileEntity)?.Clear();
        DetachTileEntity(tileEntity, chunk);
    }

    private static void RemoveInteractableItemAt(Vector3i position, Chunk chunk)
    {
        foreach (var item in chunk.InteractableItems)
        {
            if (item.Position == position)
                RemoveInteractableItem(item, chunk);
        }
    }

    /// <summary>
    /// Undoes AddTileEntity but leaves a container's contents alone. Chunks call this directly, so
    /// the contents survive there, whereas RemoveTileEntity clears them first.
    /// </summary>
    private void DetachTileEntity(TileEntity tileEntity, Chunk chunk)
    {
        chunk.RemoveTileEntity(tileEntity);
        (tileEntity as FurnaceTileEntity)?.NotifyFurnaceChangeState -= OnFurnaceChangedState;
        // Detaching can happen on a chunk's worker, so the callback is handed to the main thread.
        if (tileEntity is ContainerTileEntity container)
            MainThread.Run(container.OnRemoved);
    }

    private void UpdateTileEntities()
    {
        foreach (var chunk in map.Chunks)
        {
            // A null chunk counts as an empty list.
            foreach (var tileEntity in chunk?.TileEntities ?? [])
            {
                if (tileEntity.CanUpdate)
                    tileEntity.UpdateEntity();
            }
        }
    }

    private void OnBlockAdd(Vector3i position, BlockData blockData)
    {
        var chunk = ChunkOf(position);
        // A tile entity takes precedence: a block that has one is not listed for random ticks,
        // even if it needs them. Any other block clears a leftover entry at its position.
        if (blockData.Block?.CreateTileEntity(map) is { } tileEntity)
            AddTileEntity(tileEntity, chunk, position);
        else if (blockData.Block is { NeedsRandomTicks: true } block)
            AddInteractableItem(block, position, chunk);
        else
            RemoveInteractableItemAt(position, chunk);
    }

    private void OnBlockRemove(Vector3i position, BlockData blockData)
    {
        var chunk = ChunkOf(position);
        if (blockData.HasTileEntity && chunk.GetChunkBlockTileEntity(position) is { } tileEntity)
        {
            // Dropping comes before removal, which clears the container. Contents are null for a
            // tile entity that is no container, and DropAll then drops nothing.
            DropAll((tileEntity as ContainerTileEntity)?.Contents, Vector3i.Map2EnginePosition(position), isDrop: true);
            RemoveTileEntity(tileEntity, chunk);
        }
        else if (blockData.Block is { NeedsRandomTicks: true })
            RemoveInteractableItemAt(position, chunk);
    }

    private void OnFurnaceChangedState(FurnaceTileEntity furnace)
    {
        // WorldPosition is derived from the furnace's Chunk and falls back to chunk position zero
        // without one, so the furnace must still be bound here.
        var (x, y, z) = furnace.WorldPosition;
        FurnaceBlock.UpdateFurnaceBlockState(furnace.IsBurning, map, x, y, z);
    }
}
