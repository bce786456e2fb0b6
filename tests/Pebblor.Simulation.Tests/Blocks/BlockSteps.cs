using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Blocks;

/// <summary>What a player does to blocks, with the blocks' own rules but without items.</summary>
internal static class BlockSteps
{
    /// <summary>Places a block against a side of another, and returns its cell.</summary>
    public static Vector3i Place(
        this TestWorld world, byte id, Vector3i against, CardinalDirections side, CardinalDirections facing = default)
    {
        var block = BlockSet.Instance[id]!;
        Assert.True(block.CanBePlaced(world.Map, side, against), $"{block.Name} is refused on the {side} side of {against}");

        var cell = against + side;
        var data = block.GetMetaData(block.IsPlacedRelativePlayer() ? facing : side, world.Map, against);
        world.Set(cell, id, data.DataLo);
        if (data.Direction != Vector3i.Zero)
            world.Set(cell + data.Direction, id, data.DataHi);
        block.OnBlockAdded(world.Map, cell.x, cell.y, cell.z);
        world.Map.NotifyBlockChange(cell);
        return cell;
    }

    public static Vector3i PlaceOnGround(this TestWorld world, byte id, int x, int z, CardinalDirections facing = default) =>
        world.Place(id, TestWorld.OnGround(x, z, above: -1), CardinalDirections.Top, facing);

    public static void Dig(this TestWorld world, Vector3i cell)
    {
        world[cell].Block!.BreakBlock(world.Map, cell);
        world.Map.NotifyBlockChange(cell);
    }

    public static bool Tap(this TestWorld world, Vector3i cell) =>
        world[cell].Block!.OnBlockActivated(world.Map, cell, world[cell].Data);

    /// <summary>The changes that peers are told of from now on.</summary>
    public static List<(Vector3i Cell, int Id, int Data)> WatchShared(this TestWorld world)
    {
        List<(Vector3i, int, int)> shared = [];
        world.Map.SetBlockEvent += (cell, id, _, data, _) => shared.Add((cell, id, data));
        return shared;
    }

    /// <summary>The mesh of one cell, around the origin.</summary>
    public static MeshData MeshOf(this TestWorld world, Vector3i cell, bool onlyLight = false)
    {
        var mesh = new MeshData();
        var block = world[cell].Block!;
        block.Build(new CellBuild(Vector3.Zero, cell, world.Map, mesh, onlyLight, world[cell], block));
        return mesh;
    }
}
