/*
 * Rasterises posed faces into a small picture with a depth buffer. The static Draw turns and
 * scales the corners, sizes the canvas and moves the model into it; the other Draw walks the
 * pixels of one face, and Plot reads the texture, tests the depth and blends. Opaque faces have to
 * come first, for blended ones are tested against their depths but leave none.
 */
using Pebblor.Engine;

namespace Pebblor.Content.Models;

/// <summary>Draws a model's faces without perspective, for the contact sheets.</summary>
internal sealed class ModelPreview
{
    private static readonly Rgba Backdrop = 0xa9c9d6;
    private static readonly Rgba Ground = 0x7fa66a;

    private readonly Canvas _picture;
    private readonly Canvas _texture;
    /// <summary>
    /// The nearness of the closest opaque texel at each pixel, where 0 means none yet.
    /// </summary>
    private readonly float[,] _depths;

    private ModelPreview(Canvas picture, Canvas texture) =>
        (_picture, _texture, _depths) = (picture, texture, new float[picture.Width, picture.Height]);

    /// <summary>A picture just wide enough for the model. Yaw 0 is from the front; a pitch looks from above.</summary>
    public static Canvas Draw(List<PosedFace> faces, Canvas texture, float yaw, float pitch, float pixelsPerBlock, int height)
    {
        // The yaw is applied first, then the pitch. Fronts face +Z and low Z is near the viewer
        // here, hence the half turn.
        var view = Rotation.Euler(-pitch, 0, 0) * Rotation.Euler(0, 180 + yaw, 0);
        var seen = faces.ConvertAll(face =>
            face with { Corners = Array.ConvertAll(face.Corners, corner => view * corner * pixelsPerBlock) });
        var bounds = PosedModel.Bounds(seen);
        // Leaves 4 pixels at the left and puts the model's zero height a twelfth of the picture
        // above the lower edge, or further up if it reaches below: at height 120 that is 10, but
        // 16 for a lowest point of -14. The last term keeps nearness at 1 or more.
        var origin = new Vector3(4 - bounds.Min.X, height - MathF.Max(height / 12f, 2 - bounds.Min.Y), bounds.Max.Z + 1);
        var picture = Canvas.From((int)bounds.Size.X + 8, height, (_, y) => pitch == 0 && y >= origin.Y ? Ground : Backdrop);

        var preview = new ModelPreview(picture, texture);
        // False sorts before true, and OrderBy leaves equal faces in their given order.
        foreach (var face in seen.OrderBy(face => face.IsBlended))
            preview.Draw(face, Array.ConvertAll(face.Corners, corner => origin + corner * new Vector3(1, -1, -1)));
        return picture;
    }

    /// <summary>Without perspective a face is a parallelogram. Its corners' Z is their nearness, above 0.</summary>
    private void Draw(PosedFace face, Vector3[] corners)
    {
        Vector3 across = corners[1] - corners[0], down = corners[3] - corners[0];
        var area = across.X * down.Y - across.Y * down.X;
        // A face seen edge-on would divide by almost nothing. A negative area is a face seen from
        // behind, which is skipped only when blended.
        if (MathF.Abs(area) < 0.01f || (face.IsBlended && area < 0))
            return;

        var box = Box.Around(corners);
        for (var y = Math.Max((int)box.Min.Y, 0); y < Math.Min(box.Max.Y, _picture.Height); y++)
        {
            for (var x = Math.Max((int)box.Min.X, 0); x < Math.Min(box.Max.X, _picture.Width); x++)
            {
                float dx = x + 0.5f - corners[0].X, dy = y + 0.5f - corners[0].Y;
                // Solves for the shares of the two edges that reach the pixel's centre. With edges
                // (10, 0) and (0, 20) the area is 200, and an offset of (5, 5) gives s 0.5 and t
                // 0.25.
                float s = (dx * down.Y - dy * down.X) / area, t = (across.X * dy - across.Y * dx) / area;
                if (s is >= 0 and <= 1 && t is >= 0 and <= 1)
                    Plot(face, x, y, s, t, corners[0].Z + s * across.Z + t * down.Z);
            }
        }
    }

    private void Plot(PosedFace face, int x, int y, float s, float t, float nearness)
    {
        var uv = face.Uvs[0] + s * (face.Uvs[1] - face.Uvs[0]) + t * (face.Uvs[3] - face.Uvs[0]);
        // V counts from the bottom of the texture and canvas rows from the top, hence 1 - uv.Y.
        var texel = _texture[(int)(uv.X * _texture.Width), (int)((1 - uv.Y) * _texture.Height)];
        // Clear texels leave no depth either, so that what lies behind a hole still shows.
        if (texel.IsClear || nearness < _depths[x, y])
            return;

        _picture.Blend(x, y, texel.Multiply(new Rgba(face.Shade, face.Shade, face.Shade)));
        if (!face.IsBlended)
            _depths[x, y] = nearness;
    }
}
