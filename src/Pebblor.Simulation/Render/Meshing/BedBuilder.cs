using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks.Fixtures;
using static Pebblor.Simulation.Render.Meshing.CubicBlockBuilder;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>Draws one cell of a bed: a low box whose underside is raised on legs.</summary>
public static class BedBuilder
{
    private const float Top = 0.0625f;
    private const float Underside = -0.3125f;

    // On the sides and the top the picture runs toward −Z, the head. That makes the right side wind inward; the
    // material is two-sided.
    private static readonly Vector3[][] Vertices =
    [
        [new(-0.5f, -0.5f, 0.5f), new(-0.5f, Top, 0.5f), new(0.5f, Top, 0.5f), new(0.5f, -0.5f, 0.5f)],
        [new(0.5f, -0.5f, -0.5f), new(0.5f, Top, -0.5f), new(-0.5f, Top, -0.5f), new(-0.5f, -0.5f, -0.5f)],
        [new(0.5f, -0.5f, -0.5f), new(0.5f, Top, -0.5f), new(0.5f, Top, 0.5f), new(0.5f, -0.5f, 0.5f)],
        [new(-0.5f, -0.5f, -0.5f), new(-0.5f, Top, -0.5f), new(-0.5f, Top, 0.5f), new(-0.5f, -0.5f, 0.5f)],
        [new(-0.5f, Top, -0.5f), new(0.5f, Top, -0.5f), new(0.5f, Top, 0.5f), new(-0.5f, Top, 0.5f)],
        [new(0.5f, Underside, -0.5f), new(-0.5f, Underside, -0.5f), new(-0.5f, Underside, 0.5f), new(0.5f, Underside, 0.5f)],
    ];

    private static readonly BoxPose[] Poses =
        [.. Enumerable.Range(0, 4).Select(facing => new BoxPose(Vertices, Yaw(90 * facing)))];

    public static bool BuildBed(in CellBuild build) => PoseOf(build.Cell.Data).Build(build);

    /// <summary>The foot at the origin and the head one unit along +Z.</summary>
    public static MeshData BuildBedTool(BedBlock block)
    {
        var quads = PoseOf(FixtureData.FromFacing(CardinalDirections.North)).Quads;
        var mesh = new MeshData();
        AddUnlitHalves(mesh, block, quads, Vector3.UnitZ, FixtureData.SecondHalf);
        return mesh;
    }

    internal static BoxPose PoseOf(byte data) => Poses[data & FixtureData.FacingMask];
}
