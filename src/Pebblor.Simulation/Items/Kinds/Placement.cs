using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Kinds;

/// <summary>
/// Where a tap would put a block: into <paramref name="Target"/>, against a side of <paramref name="Support"/>.
/// </summary>
internal readonly record struct Placement(Map Map, Vector3i Target, Vector3i Support, CardinalDirections Side)
{
    private const int HighestTarget = Chunk.SIZE_Y - 2;

    /// <summary>In front of the face that the ray hits, or in place of a block that gives way, such as tall grass.</summary>
    public static Placement? Find(Map map, Ray worldRay) => RayBoxCollision.Cast(map, worldRay) switch
    {
        null => null,
        { Cell: var cell } when map.GetBlock(cell) is { Material.Replaceable: true } =>
            new Placement(map, cell, cell + Vector3i.Down, CardinalDirections.Top),
        { } hit => new Placement(map, hit.CellInFront, hit.Cell, hit.Side),
    };

    /// <summary>Builds a block of one or two cells out of one of the stack's items, unless something speaks against it.</summary>
    public void Build(Block block, ItemStack stack)
    {
        if (stack.StackSize == 0 || Target.y > HighestTarget || !block.CanBePlaced(Map, Side, Support))
            return;

        var direction = block.IsPlacedRelativePlayer() ? Map.LocalPlayer?.GetPlayerDirection() ?? Side : Side;
        var meta = block.GetMetaData(direction, Map, Support);
        var cell = new BlockData(block, meta.DataLo);
        var toSecond = Vector3i.Map2EnginePosition(meta.Direction);
        if (IsOccupied(block.GetCollisionBoundingBox(cell, Target, Map).AddCoord(toSecond.X, toSecond.Y, toSecond.Z)))
            return;

        Write(cell, Target);
        if (meta.Direction != Vector3i.Zero)
            Write(cell.WithData(meta.DataHi), Target + meta.Direction);
        stack.UseOne();
        block.OnBlockAdded(Map, Target.x, Target.y, Target.z);
        Map.NotifyBlockChange(Target);
    }

    /// <summary>Whether the player or a creature stands in the box.</summary>
    public bool IsOccupied(AABB box) =>
        Map.LocalPlayer?.BoundingBox.IntersectWith(box) == true || Map.GetEntitiesWithinAABB<LivingEntity>(box).Count > 0;

    /// <summary>Writes a cell and tells the peers.</summary>
    public void Write(BlockData cell, Vector3i position)
    {
        var previous = Map.GetBlockData(position);
        if (Map.SetBlockAndRecompute(cell, position))
            Map.OnSetBlock(position, cell.Id, previous.Block?.Id ?? BlockId.Air, cell.Data, previous.Data);
    }
}
