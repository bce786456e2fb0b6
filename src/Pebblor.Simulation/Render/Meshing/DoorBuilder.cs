using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks.Fixtures;
using static Pebblor.Simulation.Render.Meshing.CubicBlockBuilder;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>Draws one cell of a door: a thin panel along one side of the cell.</summary>
public static class DoorBuilder
{
    /// <summary>How far an open panel is moved across its cell, so that it turns about its hinge.</summary>
    private const float Across = 0.875f;

    private static readonly Vector3[][] Vertices = Bounds2Vertices(Box.FromCorners(new(-0.5f), new(0.5f, 0.5f, -0.375f)));

    /// <summary>The four closed facings, then the four open ones.</summary>
    private static readonly BoxPose[] Poses =
    [
        new(Vertices, Yaw(180)),
        new(Vertices, Yaw(-90)),
        new(Vertices, Yaw(0)),
        new(Vertices, Yaw(90)),
        new(Vertices, Yaw(90), new(Across, 0, 0)),
        new(Vertices, Yaw(180), new(0, 0, -Across)),
        new(Vertices, Yaw(-90), new(-Across, 0, 0)),
        new(Vertices, Yaw(0), new(0, 0, Across)),
    ];

    public static bool BuildDoor(in CellBuild build)
    {
        var inward = FixtureData.IsOpen(build.Cell.Data) ? CubeFace.Back : CubeFace.Front;
        return Poses[build.Cell.Data & FixtureData.PoseMask].Build(build, FaceSet.Of(inward, CubeFace.Top, CubeFace.Bottom));
    }

    /// <summary>Both halves of a closed door.</summary>
    public static MeshData BuildDoorTool(DoorBlock block)
    {
        var mesh = new MeshData();
        AddUnlitHalves(mesh, block, Vertices, Vector3.UnitY, FixtureData.SecondHalf);
        return mesh;
    }
}
