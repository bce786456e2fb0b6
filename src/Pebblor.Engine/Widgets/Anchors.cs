namespace Pebblor.Engine.Widgets;

/// <summary>Where one side of a widget lies on another widget.</summary>
/// <param name="Target">The other widget; without one the side is free.</param>
/// <param name="Relative">0 is the target's left or bottom edge, 1 its right or top edge.</param>
/// <param name="Absolute">Units from there, to the right or upward.</param>
public readonly record struct AnchorPoint(Widget? Target, float Relative = 0, int Absolute = 0);

/// <summary>The anchor points of a widget's four sides. A free side follows from the size that the widget wants.</summary>
public readonly record struct Anchors(AnchorPoint Left, AnchorPoint Right, AnchorPoint Bottom, AnchorPoint Top)
{
    public bool Any => (Left.Target ?? Right.Target ?? Bottom.Target ?? Top.Target) is not null;

    /// <summary>Hangs a widget under <paramref name="target"/> at the same width, like a drop-down list.</summary>
    public static Anchors Below(Widget target, int gap = 0) => new(new(target), new(target, 1), default, new(target, 0, -gap));

    internal Rect Resolve(Widget widget, Matrix3x2 fromScreen)
    {
        float? left = Locate(Left, fromScreen)?.X, right = Locate(Right, fromScreen)?.X;
        float? top = Locate(Top, fromScreen)?.Y, bottom = Locate(Bottom, fromScreen)?.Y;
        var wanted = widget.Measure(new Vector2(right - left ?? float.PositiveInfinity, bottom - top ?? float.PositiveInfinity));
        float width = Math.Max(0, right - left ?? wanted.X), height = Math.Max(0, bottom - top ?? wanted.Y);
        return new Rect(left ?? right - width ?? widget.Bounds.X, top ?? bottom - height ?? widget.Bounds.Y, width, height);
    }

    private static Vector2? Locate(AnchorPoint point, Matrix3x2 fromScreen)
    {
        if (point.Target is not { } target)
            return null;
        var onTarget = new Vector2(target.Bounds.Width * point.Relative, target.Bounds.Height * (1 - point.Relative));
        var place = Vector2.Round(Vector2.Transform(onTarget, target.ToScreen * fromScreen));
        return place + new Vector2(point.Absolute, -point.Absolute);
    }
}
