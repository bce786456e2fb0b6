using System.Runtime.InteropServices;
using Pebblor.Engine;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>
/// The order in which every quad is appended. With corners that run lower right, upper right, upper left, lower left as seen
/// from outside, the picture is upright and both triangles are clockwise, which is the front.
/// </summary>
public static class BuildUtils
{
    // An array, because a span of constants allocates at each use in code that is not optimised.
    private static readonly int[] FrontTriangles = [2, 1, 0, 3, 2, 0];

    public static void AddIndices(List<int> list, ReadOnlySpan<int> indices, int offset)
    {
        var added = list.Append(indices.Length);
        for (int i = 0; i < indices.Length; i++)
            added[i] = indices[i] + offset;
    }

    public static void AddVertices(List<Vector3> list, ReadOnlySpan<Vector3> vertices, Vector3 offset)
    {
        var added = list.Append(vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
            added[i] = vertices[i] + offset;
    }

    public static void AddFaceUV(Rect texCoord, List<Vector2> uv)
    {
        var added = uv.Append(4);
        added[0] = new Vector2(texCoord.XMax, texCoord.YMin);
        added[1] = new Vector2(texCoord.XMax, texCoord.YMax);
        added[2] = new Vector2(texCoord.XMin, texCoord.YMax);
        added[3] = new Vector2(texCoord.XMin, texCoord.YMin);
    }

    public static void AddFaceUV(ReadOnlySpan<Vector2> uvCoord, List<Vector2> uv) => uv.AddRange(uvCoord);

    public static void AddFaceIndices(int start, List<int> indices) => AddIndices(indices, FrontTriangles, start);

    /// <summary>Lengthens a list and returns the new part, for the caller to fill.</summary>
    internal static Span<T> Append<T>(this List<T> list, int count)
    {
        int start = list.Count;
        CollectionsMarshal.SetCount(list, start + count);
        return CollectionsMarshal.AsSpan(list)[start..];
    }
}
