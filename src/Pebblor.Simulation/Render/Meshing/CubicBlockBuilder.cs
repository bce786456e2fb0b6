using System.Collections.Immutable;
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Lighting;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>
/// Draws the blocks that are boxes, and holds what all builders share: the cube's corners and the shading of a face. A cell
/// spans −0.5 to 0.5 on every axis, with +X toward its right neighbour, which is map −X.
/// </summary>
public static class CubicBlockBuilder
{
    /// <summary>The four corners of each face of the unit cube. Shared: never write to it.</summary>
    public static readonly Vector3[][] SimpleCubeVertices =
    [
        [new(-0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f)],
        [new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(-0.5f, -0.5f, -0.5f)],
        [new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, -0.5f, -0.5f)],
        [new(-0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f)],
        [new(0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, -0.5f)],
        [new(-0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, -0.5f)],
    ];

    private const int CornersPerFace = 4;

    /// <summary>By facing: north, south, east, west.</summary>
    private static readonly Quaternion[] FacingTurns = [Yaw(0), Yaw(180), Yaw(90), Yaw(-90)];

    public static ImmutableArray<CubeFace> Faces { get; } =
        [CubeFace.Front, CubeFace.Back, CubeFace.Right, CubeFace.Left, CubeFace.Top, CubeFace.Bottom];

    /// <summary>The brightness of each face in full light; the differences are all the shading there is.</summary>
    public static ReadOnlySpan<byte> BaseFaceLight => [230, 230, 205, 205, 255, 205];

    public static bool BuildSimpleCube(in CellBuild build)
    {
        var faces = build.VisibleFaces();
        foreach (var face in faces)
        {
            build.AddQuad(face, build.Block.Vertices[(int)face]);
            build.AddLight(face, build.Block.GetAlphaCoords(face));
        }

        return !faces.IsEmpty;
    }

    /// <summary>A cube whose pictures follow its facing.</summary>
    public static bool BuildDirectionalCube(in CellBuild build)
    {
        var block = build.Block;
        var direction = block.GetDirection(build.Cell.Data);
        var faces = build.VisibleFaces();
        foreach (var face in faces)
        {
            var worldFace = block.TransformFace(face, direction);
            build.AddQuad(face, block.Vertices[(int)worldFace]);
            build.AddLight(worldFace, block.GetAlphaCoords(worldFace));
        }

        return !faces.IsEmpty;
    }

    /// <summary>A smaller box whose corners turn with its facing.</summary>
    public static bool BuildAsymmetricCube(in CellBuild build)
    {
        var block = build.Block;
        var direction = block.GetDirection(build.Cell.Data);
        var turn = DirectionToRotation(direction);
        var faces = build.VisibleFaces();
        foreach (var face in faces)
        {
            var corners = block.Vertices[(int)face];
            var worldFace = block.TransformFace(face, direction);
            build.AddQuad(face, [Turn(corners[0], turn), Turn(corners[1], turn), Turn(corners[2], turn), Turn(corners[3], turn)]);
            build.AddLight(worldFace, block.GetAlphaCoords(worldFace));
        }

        return !faces.IsEmpty;
    }

    /// <summary>Appends one quad, without its colours, with the block's picture for that face.</summary>
    public static void BuildFace(
        CubeFace face, Block block, Vector3 position, MeshData mesh, ReadOnlySpan<Vector3> vertices, byte metaData) =>
        mesh.AddQuad(block.AtlasId, vertices, position, block.GetFace(face, CardinalDirections.North, metaData));

    /// <summary>
    /// Appends the colour of a face lit by the cell at <paramref name="alphaCoord"/>, and returns that cell's level.
    /// </summary>
    public static int BuildFaceLight(CubeFace face, Vector3i alphaCoord, MeshData mesh, int vertexCount = CornersPerFace)
    {
        int level = LightComputer.GetFaceLightLevel(alphaCoord);
        mesh.AddGrey((byte)(LightComputer.LightCoef[level] * BaseFaceLight[(int)face]), vertexCount);
        return level;
    }

    /// <summary>Appends the colour of a face in full light.</summary>
    public static void BuildSimpleFaceLight(CubeFace face, MeshData mesh, int vertexCount = CornersPerFace) =>
        mesh.AddGrey(BaseFaceLight[(int)face], vertexCount);

    /// <summary>All six faces of a block in full light, for the hand or the ground.</summary>
    public static MeshData BuildCubeTool(Block block, byte metaData, Vector2 offset = default)
    {
        var mesh = new MeshData();
        AddUnlitBox(mesh, block, block.Vertices, new Vector3(offset, 0), metaData);
        return mesh;
    }

    public static Quaternion DirectionToRotation(CardinalDirections direction) =>
        FacingTurns[direction <= CardinalDirections.West ? (int)direction : 0];

    /// <summary>The corners of a box's faces, in the order of the unit cube's.</summary>
    public static Vector3[][] Bounds2Vertices(Box bounds) =>
        Reshape(SimpleCubeVertices, corner => bounds.Center + bounds.Size * corner);

    internal static void AddUnlitBox(MeshData mesh, Block block, Vector3[][] faces, Vector3 position, byte metaData)
    {
        foreach (var face in Faces)
        {
            BuildFace(face, block, position, mesh, faces[(int)face], metaData);
            BuildSimpleFaceLight(face, mesh);
        }
    }

    /// <summary>
    /// Two unlit boxes of one fixture, face by face: each face of the half at the origin, then the same face of the half at
    /// <paramref name="secondPosition"/>.
    /// </summary>
    internal static void AddUnlitHalves(MeshData mesh, Block block, Vector3[][] faces, Vector3 secondPosition, byte secondData)
    {
        foreach (var face in Faces)
        {
            BuildFace(face, block, Vector3.Zero, mesh, faces[(int)face], 0);
            BuildSimpleFaceLight(face, mesh);
            BuildFace(face, block, secondPosition, mesh, faces[(int)face], secondData);
            BuildSimpleFaceLight(face, mesh);
        }
    }

    /// <summary>A copy of a table of quads with every corner moved.</summary>
    internal static Vector3[][] Reshape(Vector3[][] quads, Converter<Vector3, Vector3> move) =>
        Array.ConvertAll(quads, quad => Array.ConvertAll(quad, move));

    internal static Quaternion Yaw(float degrees) => Rotation.Around(Vector3.UnitY, degrees);

    /// <summary>
    /// Turns a corner by right angles and snaps it back onto the grid of corners, so that neighbours meet without cracks.
    /// </summary>
    internal static Vector3 Turn(Vector3 corner, Quaternion turn)
    {
        const float StepsPerCell = 64;
        return Vector3.Round(Vector3.Transform(corner, turn) * StepsPerCell) / StepsPerCell;
    }
}
