namespace Pebblor.Content.Drawing;

/// <summary>Rounded forms, and the light that makes a flat shape look solid.</summary>
internal static class Shapes
{
    /// <summary>Replaces a rectangle with rounded corners.</summary>
    public static Canvas Rounded(this Canvas canvas, int left, int top, int w, int h, int radius, Rgba colour) =>
        canvas.Fill(left, top, w, h, (x, y) =>
        {
            var fromEdge = new Vector2(Math.Min(x, w - 1 - x), Math.Min(y, h - 1 - y));
            var pastCorner = Vector2.Max(Vector2.Zero, new Vector2(radius) - fromEdge);
            return pastCorner.Length() <= radius + 0.3f ? colour : canvas[left + x, top + y];
        });

    /// <summary>With the upper and left edges of the shape lit, and the lower and right ones shaded.</summary>
    public static Canvas Embossed(this Canvas shape, float light = 0.3f, float shadow = 0.22f) =>
        Canvas.From(shape.Width, shape.Height, (x, y) =>
        {
            var facing = Open(shape, x, y - 1) * 2 + Open(shape, x - 1, y) - Open(shape, x, y + 1) * 2 - Open(shape, x + 1, y);
            return shape[x, y].Shade(facing > 0 ? light : facing < 0 ? -shadow : 0);
        });

    /// <summary>A round stone lit from the top left, in the steps of a ramp.</summary>
    public static Canvas Pebble(int w, int h, Ramp ramp) => Canvas.From(w, h, (x, y) =>
    {
        var point = new Vector2((2 * x + 1f) / w - 1, (2 * y + 1f) / h - 1);
        var fromHighlight = Vector2.Distance(point, new Vector2(-0.35f, -0.5f));
        return point.LengthSquared() > 1.05f ? Rgba.Clear : ramp.At(1.02f - fromHighlight * 0.56f);
    });

    private static int Open(Canvas shape, int x, int y) => shape[x, y].IsClear ? 1 : 0;
}
