using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks.Fixtures;
using static Pebblor.Simulation.Render.Meshing.CubicBlockBuilder;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>Draws a trap door: a thin slab in the top of its cell, or flipped up against one side.</summary>
public static class TrapDoorBuilder
{
    /// <summary>How far the upright slab is moved across its cell to meet its hinge.</summary>
    private const float Across = 0.8125f;

    private static readonly FaceSet LitFromWithin = FaceSet.Of(CubeFace.Top, CubeFace.Bottom);
    private static readonly Vector3[][] Vertices = CreateSlab();
    private static readonly BoxPose[] Poses = [.. Enumerable.Range(0, FixtureData.PoseMask + 1).Select(CreatePose)];

    public static bool BuildTrapDoor(in CellBuild build) => PoseOf(build.Cell.Data).Build(build, LitFromWithin);

    public static MeshData BuildDoorTool(TrapDoorBlock block)
    {
        const byte HungOnEastSide = 2;

        var mesh = new MeshData();
        AddUnlitBox(mesh, block, PoseOf(HungOnEastSide).Quads, Vector3.Zero, HungOnEastSide);
        return mesh;
    }

    internal static BoxPose PoseOf(byte data) => Poses[data & FixtureData.PoseMask];

    /// <summary>The top and the bottom wind inward, which sets the way their pictures lie; the material is two-sided.</summary>
    private static Vector3[][] CreateSlab()
    {
        var quads = Bounds2Vertices(Box.FromCorners(new(-0.5f, 0.3125f, -0.5f), new(0.5f)));
        Array.Reverse(quads[(int)CubeFace.Top], 0, 2);
        Array.Reverse(quads[(int)CubeFace.Top], 2, 2);
        Array.Reverse(quads[(int)CubeFace.Bottom], 0, 2);
        Array.Reverse(quads[(int)CubeFace.Bottom], 2, 2);
        return quads;
    }

    private static BoxPose CreatePose(int data)
    {
        var yaw = Yaw(-90 * (data & FixtureData.FacingMask));
        return FixtureData.IsOpen(data)
            ? new BoxPose(Vertices, yaw * Rotation.Around(Vector3.UnitZ, 90), Turn(new Vector3(Across, 0, 0), yaw))
            : new BoxPose(Vertices, yaw);
    }
}
