using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks.Fixtures;
using static Pebblor.Simulation.Render.Meshing.CubicBlockBuilder;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>
/// Draws a fence gate: two leaves, each an outer post, an inner stile and two rails, which swing about their posts. Its
/// measures are in sixteenths of a block from the centre of the cell.
/// </summary>
public static class FenceGateBuilder
{
    public const float PixelSize = 0.0625f;

    private static readonly Vector3 Hinge = new(-7, 0, 0);

    /// <summary>The quads of the whole gate, by the facing and open bits of its data byte.</summary>
    private static readonly Quad[][] Poses = [.. Enumerable.Range(0, FixtureData.PoseMask + 1).Select(CreatePose)];

    public static bool BuildFenceGate(in CellBuild build)
    {
        var gate = (FenceGateBlock)build.Block;
        var faces = build.VisibleFaces();
        foreach (var (face, corners, isRail) in Poses[build.Cell.Data & FixtureData.PoseMask])
        {
            if (!faces.Contains(face))
                continue;

            var picture = isRail ? gate.GetSideFace() : gate.GetFace(face, CardinalDirections.North, 0);
            if (!build.OnlyLight)
                build.Mesh.AddQuad(gate.AtlasId, corners, build.LocalPos, picture);
            build.AddLight(face, gate.GetAlphaCoords(face));
        }

        return !faces.IsEmpty;
    }

    private static Quad[] CreatePose(int data)
    {
        var facing = FixtureData.ToFacing(data);
        float across = facing is CardinalDirections.North or CardinalDirections.South ? 0 : -90;

        // The first leaf of a gate that faces north or west swings anticlockwise, seen from above; the second always mirrors it.
        float swing = !FixtureData.IsOpen(data) ? 0 : facing is CardinalDirections.North or CardinalDirections.West ? -90 : 90;
        return [.. Leaf(Yaw(swing), Yaw(across)), .. Leaf(Yaw(-swing), Yaw(across + 180))];
    }

    private static IEnumerable<Quad> Leaf(Quaternion swing, Quaternion turn)
    {
        Quad[] closed =
        [
            .. Rail(bottom: 4), .. Rail(bottom: -2),
            .. Post(left: -8, bottom: -3, top: 8), .. Post(left: -2, bottom: -2, top: 7),
        ];
        return closed.Select(quad => quad with
        {
            Corners = Array.ConvertAll(quad.Corners, corner => Turn(Turn(corner - Hinge, swing) + Hinge, turn) * PixelSize),
        });
    }

    /// <summary>A rail has no ends. Its top and bottom are shaded as the right and the left face.</summary>
    private static Quad[] Rail(float bottom)
    {
        float top = bottom + 3;
        return
        [
            new(CubeFace.Front, [new(-6, top, 1), new(-2, top, 1), new(-2, bottom, 1), new(-6, bottom, 1)], IsRail: true),
            new(CubeFace.Back, [new(-6, bottom, -1), new(-2, bottom, -1), new(-2, top, -1), new(-6, top, -1)], IsRail: true),
            new(CubeFace.Right, [new(-6, top, -1), new(-2, top, -1), new(-2, top, 1), new(-6, top, 1)], IsRail: true),
            new(CubeFace.Left, [new(-6, bottom, 1), new(-2, bottom, 1), new(-2, bottom, -1), new(-6, bottom, -1)], IsRail: true),
        ];
    }

    private static IEnumerable<Quad> Post(float left, float bottom, float top)
    {
        var quads = Bounds2Vertices(Box.FromCorners(new(left, bottom, -1), new(left + 2, top, 1)));
        quads[(int)CubeFace.Top] = [new(left, top, -1), new(left + 2, top, -1), new(left + 2, top, 1), new(left, top, 1)];
        return Faces.Select(face => new Quad(face, quads[(int)face], IsRail: false));
    }

    private readonly record struct Quad(CubeFace Face, Vector3[] Corners, bool IsRail);
}
