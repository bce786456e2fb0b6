using Pebblor.Engine;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>Draws flat pictures that are seen from both sides.</summary>
public static class PlaneBuilder
{
    private static readonly int[] BackTriangles = [0, 2, 3, 0, 1, 2];

    /// <summary>Appends an upright unit square, without colours, to submesh 0.</summary>
    public static void BuildPlane(Rect uvRect, MeshData mesh) => AddTwoSidedQuad(
        mesh, 0, [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)], Vector3.Zero, uvRect);

    internal static void AddTwoSidedQuad(MeshData mesh, int submesh, ReadOnlySpan<Vector3> corners, Vector3 offset, Rect picture)
    {
        int start = mesh.vertices.Count;
        mesh.AddQuad(submesh, corners, offset, picture);
        BuildUtils.AddIndices(mesh.GetIndices(submesh), BackTriangles, start);
    }
}
