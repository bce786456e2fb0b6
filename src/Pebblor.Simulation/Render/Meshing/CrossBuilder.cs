/*
 * Builds crossed-plane meshes for chunklets and for the hand, with corners and colours appended
 * separately so that a light-only build can skip the corners. In a chunklet, each cell takes one
 * light level from its own position, and a torch is also tilted and shifted by its cell data. The
 * hand's mesh goes through the same plane code, upright and in full light.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks.Plants;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>Draws plants and torches: two diagonal planes, each with both windings.</summary>
public static class CrossBuilder
{
    /// <summary>The brightness of a cross in full light.</summary>
    public const byte BaseLight = 255;

    private const float TorchTilt = 30;

    private static readonly Vector3[] Vertices =
    [
        new(-0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f),
        new(-0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, -0.5f, -0.5f),
    ];

    public static bool BuildCross(in CellBuild build)
    {
        // A light-only build must still append eight colours, one per corner in the table, to
        // match the full build.
        if (!build.OnlyLight)
            BuildCross(build.LocalPos, build.Mesh, build.Cell);
        BuildCrossLight(build.WorldPos, build.Mesh, Vertices.Length);
        // Neighbours are not consulted, and false would let ChunkletBuilder clear the cell's
        // visible flag.
        return true;
    }

    /// <summary>The upright cross in full light, raised for the hand to hold its foot.</summary>
    public static MeshData BuildCrossTool(CrossBlock block)
    {
        var mesh = new MeshData();
        AddPlanes(mesh, block, 0, Vertices, new Vector3(0, 0.75f, 0));
        AddFaceLight(LightComputer.MAX_LIGHT, mesh, Vertices.Length);
        return mesh;
    }

    /// <summary>Leans the top of a wall torch away from its wall.</summary>
    public static Quaternion GetTorchRotation(byte torchMetaData)
    {
        var towardWall = TorchBlock.TowardWall(torchMetaData);
        // Without a wall the cross product would be zero and give no axis to turn around.
        return towardWall == Vector3.Zero
            ? Quaternion.Identity
            : Rotation.Around(Vector3.Cross(towardWall, Vector3.UnitY), TorchTilt);
    }

    /// <summary>
    /// With a unit direction, the 30° tilt moves the foot's centre 0.5 × sin 30° = 0.25 toward the
    /// wall; this adds 0.25, so it meets the cell's side at 0.5.
    /// </summary>
    public static Vector3 GetTorchOffset(byte torchMetaData) => TorchBlock.TowardWall(torchMetaData) * 0.25f;

    /// <summary>Appends the colours of planes that are lit by their own cell.</summary>
    internal static void BuildCrossLight(Vector3i pos, MeshData mesh, int vertexCount) =>
        AddFaceLight(LightComputer.GetFaceLightLevel(pos), mesh, vertexCount);

    private static void AddFaceLight(byte light, MeshData mesh, int vertexCount) =>
        mesh.AddGrey((byte)(LightComputer.LightCoef[light] * BaseLight), vertexCount);

    private static void BuildCross(Vector3 position, MeshData mesh, BlockData cell)
    {
        var block = (CrossBlock)cell.Block!;
        if (block is not TorchBlock)
        {
            AddPlanes(mesh, block, cell.Data, Vertices, position);
            return;
        }

        var tilt = GetTorchRotation(cell.Data);
        // The table is shared between builds on several threads, so the tilted corners go into a
        // local copy.
        Span<Vector3> corners = stackalloc Vector3[Vertices.Length];
        for (int i = 0; i < corners.Length; i++)
            corners[i] = Vector3.Transform(Vertices[i], tilt);
        AddPlanes(mesh, block, cell.Data, corners, position + GetTorchOffset(cell.Data));
    }

    private static void AddPlanes(MeshData mesh, CrossBlock block, byte data, ReadOnlySpan<Vector3> corners, Vector3 position)
    {
        PlaneBuilder.AddTwoSidedQuad(mesh, block.AtlasId, corners[..4], position, block.GetFace(data));
        PlaneBuilder.AddTwoSidedQuad(mesh, block.AtlasId, corners[4..], position, block.GetFace(data));
    }
}
