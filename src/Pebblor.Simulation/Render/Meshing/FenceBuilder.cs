using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks.Fixtures;
using static Pebblor.Simulation.Render.Meshing.CubicBlockBuilder;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>
/// Draws a fence: a post, and two bars toward each neighbour that it joins. Its measures are in sixteenths of a block.
/// </summary>
public static class FenceBuilder
{
    private const float Sixteenth = 1f / 16;

    private static readonly FaceSet Sides = FaceSet.Of(CubeFace.Front, CubeFace.Back, CubeFace.Right, CubeFace.Left);
    private static readonly Vector3[][] Vertices = Column(bottom: -8, top: 8);
    private static readonly Vector3[][] VerticesHalfBlock = Column(bottom: -8, top: -1);

    /// <summary>By the side that they reach toward: the upper and the lower bar.</summary>
    private static readonly BoxPose[][] Bars =
    [
        BarPair(Vector3.UnitX, new Vector3(0, 0, 9)),
        BarPair(Vector3.UnitX, Vector3.Zero),
        BarPair(Vector3.UnitZ, Vector3.Zero),
        BarPair(Vector3.UnitZ, new Vector3(-9, 0, 0)),
    ];

    public static bool BuildFence(in CellBuild build)
    {
        foreach (var face in build.VisibleFaces())
            AddQuad(build, face, Vertices, towardLight: face);

        foreach (var side in Sides)
        {
            if (Joins(build, side))
                BuildFaces(build, side);
        }

        return true;
    }

    /// <summary>The two bars toward one side. Their ends are never seen.</summary>
    private static void BuildFaces(in CellBuild build, CubeFace side)
    {
        foreach (var face in Sides)
        {
            foreach (var bar in Bars[(int)side])
                AddQuad(build, face, bar.Quads, BarLight(side, face));
        }
    }

    private static bool Joins(in CellBuild build, Vector3i direction) =>
        ((FenceBlock)build.Block).CheckNeighborBlocks(build.Map, build.WorldPos, direction);

    /// <summary>A cell that the fence joins may be opaque and dark, so a face toward it takes the fence's own light.</summary>
    private static void AddQuad(in CellBuild build, CubeFace face, Vector3[][] quads, Vector3i towardLight)
    {
        build.AddQuad(face, quads[(int)face]);
        build.AddLight(face, Joins(build, towardLight) ? Vector3i.Zero : towardLight);
    }

    /// <summary>The two faces of a bar that were laid flat are lit from below and above.</summary>
    private static Vector3i BarLight(CubeFace side, CubeFace face) => (side is CubeFace.Front or CubeFace.Back, face) switch
    {
        (true, CubeFace.Front) or (false, CubeFace.Right) => Vector3i.Down,
        (true, CubeFace.Back) or (false, CubeFace.Left) => Vector3i.Up,
        _ => face,
    };

    private static Vector3[][] Column(int bottom, int top) =>
        Bounds2Vertices(Box.FromCorners(new Vector3(-1, bottom, -1) * Sixteenth, new Vector3(1, top, 1) * Sixteenth));

    /// <summary>A bar is a short column laid on its side, so that the grain of its picture runs along it.</summary>
    private static BoxPose[] BarPair(Vector3 axis, Vector3 shift)
    {
        return [BarAt(height: 5), BarAt(height: -1)];

        BoxPose BarAt(int height) =>
            new(VerticesHalfBlock, Rotation.Around(axis, 90), (shift with { Y = height }) * Sixteenth);
    }
}
