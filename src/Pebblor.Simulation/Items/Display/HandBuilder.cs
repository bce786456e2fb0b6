using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Render.Meshing;

namespace Pebblor.Simulation.Items.Display;

/// <summary>Builds the bare arm of the first-person view: a long box at a fixed slant that shows the arm of a skin.</summary>
public static class HandBuilder
{
    /// <summary>A pack's sheet is this many units across and down, counted from the top left.</summary>
    private const float SheetUnits = 64;
    private const int SheetColumns = 4;

    private static readonly Vector2 CellSize = new(16, 8);
    private static readonly Vector3[][] Vertices =
        CubicBlockBuilder.Bounds2Vertices(Box.FromSize(Vector3.Zero, new(0.5f, 2, 0.5f)));

    /// <summary>By face: its patch within a skin's cell, and the face of a cube whose shade it takes.</summary>
    private static readonly (Rect Patch, CubeFace Shade)[] TexCoords =
    [
        (new(13, 5, 1, 3), CubeFace.Top),
        (new(10, 5, 1, 3), CubeFace.Front),
        (new(11, 5, 1, 3), CubeFace.Top),
        (new(12, 5, 1, 3), CubeFace.Top),
        (new(11, 4, 1, 1), CubeFace.Front),
        (new(12, 4, 1, 1), CubeFace.Front),
    ];

    /// <summary>The arm of the skin with this index in its pack. The caller owns the mesh.</summary>
    public static MeshData BuildHand(int skinId)
    {
        var mesh = MeshData.Create();
        foreach (var face in CubicBlockBuilder.Faces)
        {
            mesh.AddQuad(0, Vertices[(int)face], Vector3.Zero, GetFace(face, skinId));
            CubicBlockBuilder.BuildSimpleFaceLight(TexCoords[(int)face].Shade, mesh);
        }

        mesh.Rotate(Rotation.Euler(26.3f, 342, 146));
        return mesh;
    }

    /// <summary>The texture rectangle of a face of a skin's arm; none for a value that names no face.</summary>
    public static Rect GetFace(CubeFace face, int skinId)
    {
        if ((uint)face >= (uint)TexCoords.Length)
            return default;

        var patch = TexCoords[(int)face].Patch;
        return ConvertCoords(patch.X, patch.Y, GetOffset(skinId), patch.Width, patch.Height);
    }

    /// <summary>The top left corner of a skin's cell, in sheet units.</summary>
    public static Vector2 GetOffset(int skinId) => new Vector2(skinId % SheetColumns, skinId / SheetColumns) * CellSize;

    /// <summary>From sheet units, whose rows count downward, to texture coordinates.</summary>
    public static Rect ConvertCoords(float x, float y, Vector2 offset, float scaleX, float scaleY) =>
        new((offset.X + x) / SheetUnits, 1 - (offset.Y + y + scaleY) / SheetUnits, scaleX / SheetUnits, scaleY / SheetUnits);
}
