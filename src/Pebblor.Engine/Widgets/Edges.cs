namespace Pebblor.Engine.Widgets;

/// <summary>A distance on each side of a rectangle. A single number converts to the same distance all round.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Edges(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical)
    {
    }

    /// <summary>The width and the height that the four sides take together.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Edges(float all) => new(all, all);

    /// <summary>What is left of <paramref name="area"/> inside these edges.</summary>
    public Rect Inside(Rect area) =>
        new(area.X + Left, area.Y + Top, Math.Max(0, area.Width - Left - Right), Math.Max(0, area.Height - Top - Bottom));
}
