namespace Pebblor.Engine.Widgets;

/// <summary>A sprite stretched between four free corners, given as fractions of the widget from its top left.</summary>
public class QuadImage(Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft) : Widget
{
    public Sprite? Sprite { get; set; }

    public Vector2 TopLeft { get; set; } = topLeft;

    public Vector2 TopRight { get; set; } = topRight;

    public Vector2 BottomRight { get; set; } = bottomRight;

    public Vector2 BottomLeft { get; set; } = bottomLeft;

    protected override void Draw(Painter painter)
    {
        var size = new Vector2(Bounds.Width, Bounds.Height);
        painter.DrawQuad(Sprite, [TopLeft * size, TopRight * size, BottomRight * size, BottomLeft * size], Color);
    }
}
