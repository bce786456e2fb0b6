namespace Pebblor.Engine.Widgets;

/// <summary>A picture. It keeps its sprite's own size unless given another or told to stretch.</summary>
public class Image : Widget
{
    public Image(Sprite? sprite = null) => Sprite = sprite;

    public Image(string spriteName) => SpriteName = spriteName;

    public Sprite? Sprite
    {
        get;
        set
        {
            if (field?.Size != value?.Size)
                InvalidateLayout();
            field = value;
        }
    }

    /// <summary>The sprite by its name in the packaged atlases; empty for none.</summary>
    public string SpriteName
    {
        get => Sprite?.Name ?? "";
        set => Sprite = value.Length == 0 ? null : Sprites.Get(value);
    }

    /// <summary>Whether a sprite without a border is fitted into the rectangle in proportion rather than distorted.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>Whether the sprite is enlarged in proportion until it covers the rectangle, losing what sticks out.</summary>
    public bool Cover { get; set; }

    public bool FlipX { get; set; }

    /// <summary>The part that is drawn, in fractions from the top left: (0, 0, 0.5, 1) shows the left half.</summary>
    public Rect Crop { get; set; } = Rect.Unit;

    protected override bool Stretches => Cover;

    /// <summary>A plain rectangle of one colour that fills its room.</summary>
    public static Image Solid(Color color) =>
        new(Sprites.White) { Color = color, AlignX = Align.Stretch, AlignY = Align.Stretch };

    protected override Vector2 MeasureContent(Vector2 room) => Vector2.Max(base.MeasureContent(room), Sprite?.Size ?? default);

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        if (Sprite is not { } sprite)
            return;

        var area = Padding.Inside(LocalRect);
        var outer = painter.Enter(Matrix3x2.Identity, 1);
        if (Cover)
            painter.ClipTo(area);
        if (KeepAspect || Cover)
        {
            var ratio = area.Size / sprite.Size;
            var size = sprite.Size * (Cover ? Math.Max(ratio.X, ratio.Y) : Math.Min(ratio.X, ratio.Y));
            area = new Rect(area.Center - size / 2, size);
        }

        if (Crop != Rect.Unit)
            painter.ClipTo(new Rect(area.Position + Crop.Position * area.Size, Crop.Size * area.Size));
        painter.Draw(sprite, area, Color, FlipX);
        painter.Leave(outer);
    }
}
