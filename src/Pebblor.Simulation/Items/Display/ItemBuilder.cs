using Pebblor.Engine;
using Pebblor.Simulation.Render.Meshing;

namespace Pebblor.Simulation.Items.Display;

/// <summary>
/// Makes a solid out of an icon: a thin slab with the picture on both faces and, on both sides of every row and column of texels,
/// a strip across the slab that shows that line. What the cut-out material leaves of the strips is the icon's rim.
/// </summary>
public static class ItemBuilder
{
    public const float Thickness = 0.0625f;

    /// <summary>The size of the atlas in the texels by which an icon is sliced.</summary>
    public const int Width = 512;
    public const int Height = 512;

    private const float HalfTexel = 0.5f / Width;

    private static readonly Vector3 ToCentre = new(-0.5f, -0.5f, Thickness / 2);

    /// <summary>The caller owns the mesh. Before the rotation, in degrees, the picture is upside down in the XY plane.</summary>
    public static MeshData BuildItem(Item item, Vector3 offset = default, Vector3 rotation = default)
    {
        var mesh = MeshData.Create();
        var icon = item.GetFace();
        AddRowStrips(mesh, icon);
        AddColumnStrips(mesh, icon);
        AddFaces(mesh, icon);
        BuildSimpleFaceLight(mesh);
        mesh.Rotate(Rotation.Euler(rotation));
        mesh.Translate(offset);
        return mesh;
    }

    /// <summary>Appends a quad of the slab, whose corners are given from 0 to 1, centred on the origin.</summary>
    public static void AddVertexWithUV(MeshData mesh, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector2> uv)
    {
        BuildUtils.AddFaceIndices(mesh.vertices.Count, mesh.GetIndices(0));
        BuildUtils.AddVertices(mesh.vertices, vertices, ToCentre);
        BuildUtils.AddFaceUV(uv, mesh.uv);
    }

    public static void BuildSimpleFaceLight(MeshData mesh) => mesh.AddGrey(byte.MaxValue, mesh.vertices.Count);

    private static void AddRowStrips(MeshData mesh, Rect icon)
    {
        float rows = icon.Height * Height;
        for (int row = 0; row < rows; row++)
            AddStrip(row, y: (row + 1) / rows, from: 0, to: 1);
        for (int row = 0; row < rows; row++)
            AddStrip(row, y: row / rows, from: 1, to: 0);

        void AddStrip(int row, float y, float from, float to)
        {
            float v = icon.YMax - icon.Height * row / rows - HalfTexel;
            Vector2 start = new(icon.XMax - icon.Width * from, v), end = new(icon.XMax - icon.Width * to, v);
            AddVertexWithUV(
                mesh,
                [new(from, y, 0), new(to, y, 0), new(to, y, -Thickness), new(from, y, -Thickness)],
                [start, end, end, start]);
        }
    }

    private static void AddColumnStrips(MeshData mesh, Rect icon)
    {
        float columns = icon.Width * Width;
        for (int column = 0; column < columns; column++)
            AddStrip(column, x: (column + 1) / columns, from: 1, to: 0);
        for (int column = 0; column < columns; column++)
            AddStrip(column, x: column / columns, from: 0, to: 1);

        void AddStrip(int column, float x, float from, float to)
        {
            float u = icon.XMax - icon.Width * column / columns - HalfTexel;
            Vector2 start = new(u, icon.YMax - icon.Height * from), end = new(u, icon.YMax - icon.Height * to);
            AddVertexWithUV(
                mesh,
                [new(x, from, -Thickness), new(x, from, 0), new(x, to, 0), new(x, to, -Thickness)],
                [start, start, end, end]);
        }
    }

    private static void AddFaces(MeshData mesh, Rect icon)
    {
        Vector2 topLeft = new(icon.XMin, icon.YMax), topRight = new(icon.XMax, icon.YMax);
        Vector2 bottomLeft = new(icon.XMin, icon.YMin), bottomRight = new(icon.XMax, icon.YMin);
        AddVertexWithUV(
            mesh,
            [new(0, 1, -Thickness), new(1, 1, -Thickness), new(1, 0, -Thickness), new(0, 0, -Thickness)],
            [bottomRight, bottomLeft, topLeft, topRight]);
        AddVertexWithUV(
            mesh,
            [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)],
            [topRight, topLeft, bottomLeft, bottomRight]);
    }
}
