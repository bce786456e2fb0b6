using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pebblor.Engine.Graphics;

/// <summary>A corner of an overlay quad.</summary>
/// <param name="Position">In pixels from the top left corner, Y downward.</param>
/// <param name="Slot">Which of its batch's textures the quad shows.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct OverlayVertex(Vector2 Position, Vector2 Uv, Color32 Color, float Slot);

/// <summary>A run of quads that share a clip rectangle and at most <see cref="Overlay.TextureSlots"/> textures.</summary>
public struct OverlayBatch
{
    public int FirstQuad;
    public int QuadCount;
    public Rect? Clip;
    public int TextureCount;
    public OverlayTextures Textures;
}

[InlineArray(Overlay.TextureSlots)]
public struct OverlayTextures
{
    private Texture? _first;
}

/// <summary>The flat, blended quads drawn over the scene, in painting order. It is filled anew for each frame.</summary>
public sealed class Overlay
{
    public const int TextureSlots = 4;

    private readonly List<OverlayVertex> _vertices = [];
    private readonly List<OverlayBatch> _batches = [];

    /// <summary>Quads added from now on are cut to this rectangle, in pixels from the top left.</summary>
    public Rect? Clip { get; set; }

    /// <summary>Four for each quad: top left, top right, bottom right, bottom left.</summary>
    public ReadOnlySpan<OverlayVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<OverlayBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>Adds an upright quad showing the texture coordinates <paramref name="uv"/> the right way up.</summary>
    public void Add(Texture texture, Rect area, Rect uv, Color32 color) => Add(
        texture, area.Position, new Vector2(area.XMax, area.Y), new Vector2(area.XMax, area.YMax), new Vector2(area.X, area.YMax),
        uv, color);

    /// <summary>Adds a quad of any shape, given by where the picture's four corners go.</summary>
    public void Add(
        Texture texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rect uv, Color32 color)
    {
        var slot = SlotFor(texture);
        _vertices.Add(new OverlayVertex(topLeft, new Vector2(uv.XMin, uv.YMax), color, slot));
        _vertices.Add(new OverlayVertex(topRight, new Vector2(uv.XMax, uv.YMax), color, slot));
        _vertices.Add(new OverlayVertex(bottomRight, new Vector2(uv.XMax, uv.YMin), color, slot));
        _vertices.Add(new OverlayVertex(bottomLeft, new Vector2(uv.XMin, uv.YMin), color, slot));
        CollectionsMarshal.AsSpan(_batches)[^1].QuadCount++;
    }

    public void Clear()
    {
        _vertices.Clear();
        _batches.Clear();
        Clip = null;
    }

    private int SlotFor(Texture texture)
    {
        if (_batches.Count > 0 && CollectionsMarshal.AsSpan(_batches)[^1].Clip == Clip)
        {
            ref var batch = ref CollectionsMarshal.AsSpan(_batches)[^1];
            for (var slot = 0; slot < batch.TextureCount; slot++)
            {
                if (batch.Textures[slot] == texture)
                    return slot;
            }

            if (batch.TextureCount < TextureSlots)
            {
                batch.Textures[batch.TextureCount] = texture;
                return batch.TextureCount++;
            }
        }

        var next = new OverlayBatch { FirstQuad = _vertices.Count / 4, Clip = Clip, TextureCount = 1 };
        next.Textures[0] = texture;
        _batches.Add(next);
        return 0;
    }
}
