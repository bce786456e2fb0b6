/*
 * Reads and changes a widget's size and its four anchor points. The anchor setters all end in
 * ChangeAnchors, which hands each point and its side number to a function and then assigns the
 * four results together. The overloads differ in what they keep: those that use "with" leave the
 * parts they don't name as they were, the others build the points anew. Arrays are indexed by side
 * number, so they need four elements.
 */
using Pebblor.App.Ui.Anchoring;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui;

/// <summary>Sizes and anchors of widgets, set in one call. Arrays of four are ordered left, right, bottom, top.</summary>
internal static class WidgetExtensions
{
    public static Vector2 GetVector2Scale(this Widget widget) => widget.Size;

    /// <summary>
    /// Cuts fractions off towards zero, so (10.7, 3.2) is stored as (10, 3). The other two
    /// overloads end here too.
    /// </summary>
    public static void SetVector2Scale(this Widget widget, Vector2 scale) => widget.Size = Vector2.Truncate(scale);

    public static void SetVector2Scale(this Widget widget, float x, float y) => widget.SetVector2Scale(new Vector2(x, y));

    /// <summary>
    /// The loss adds up over calls: a side of 15 halved becomes 7, and doubled again 14.
    /// </summary>
    public static void SetVector2Scale(this Widget widget, float multiplier) => widget.SetVector2Scale(widget.Size * multiplier);

    public static void StopScroll(this ScrollView view) => view.Stop();

    public static bool HasAnchors(this Widget widget) => widget.Anchors.Any;

    public static AnchorAbsolute GetAnchorsAbsolute(this Widget widget) => new(widget);

    public static AnchorAdvanced GetAnchorsAdvanced(this Widget widget) => new(widget);

    public static void SetRelativeAnchor(this Widget widget, float[] relative) =>
        widget.ChangeAnchors((point, side) => point with { Relative = relative[side] });

    public static void SetAbsoluteValues(this Widget widget, int[] absolute) =>
        widget.ChangeAnchors((point, side) => point with { Absolute = absolute[side] });

    public static void SetUnifiedAnchor(this Widget widget, Widget? target) =>
        widget.ChangeAnchors((point, _) => point with { Target = target });

    public static void SetUnifiedAnchor(this Widget widget, Widget? target, int value) =>
        widget.SetUnifiedAnchor(target, [value, value, value, value]);

    public static void SetUnifiedAnchor(this Widget widget, Widget? target, int[] absolute) =>
        widget.ChangeAnchors((point, side) => point with { Target = target, Absolute = absolute[side] });

    public static void SetUnifiedAnchor(this Widget widget, Widget? target, int[] absolute, float[] relative) =>
        widget.ChangeAnchors((_, side) => new AnchorPoint(target, relative[side], absolute[side]));

    /// <summary>
    /// The whole numbers widen to floating point, so [0, 1, 0, 1] means the same here as
    /// LeftRightBottomTop.
    /// </summary>
    public static void SetUnifiedAnchor(this Widget widget, Widget? target, int[] absolute, int[] relative) =>
        widget.ChangeAnchors((_, side) => new AnchorPoint(target, relative[side], absolute[side]));

    public static void SetUnifiedAnchor(this Widget widget, AnchorAbsolute anchor) =>
        widget.SetUnifiedAnchor(anchor.Target, anchor.Absolute, anchor.Relative);

    public static void SetAnchorAdvanced(this Widget widget, AnchorAdvanced anchor)
    {
        // Same order as the arrays, so one side number picks the target, the relative and the
        // absolute value.
        Widget?[] targets = [anchor.Left, anchor.Right, anchor.Bottom, anchor.Top];
        widget.ChangeAnchors((_, side) => new AnchorPoint(targets[side], anchor.Relative[side], anchor.Absolute[side]));
    }

    private static void ChangeAnchors(this Widget widget, Func<AnchorPoint, int, AnchorPoint> change)
    {
        var (left, right, bottom, top) = widget.Anchors;
        // The four points are worked out before the assignment, so an array that is too short
        // throws and leaves the widget's anchors unchanged.
        widget.Anchors = new Anchors(change(left, 0), change(right, 1), change(bottom, 2), change(top, 3));
    }

    /// <summary>Common sets of relative positions.</summary>
    public static class AnchorRelative
    {
        /// <summary>
        /// Left and right share 0.5, bottom and top share 0, so the absolute values alone set the
        /// sides apart.
        /// </summary>
        public static readonly float[] Bottom = [0.5f, 0.5f, 0, 0];
        public static readonly float[] BottomLeft = [0, 0, 0, 0];
        public static readonly float[] BottomRight = [1, 1, 0, 0];
        public static readonly float[] LeftBottomTop = [0, 0, 0, 1];
        public static readonly float[] LeftRightBottom = [0, 1, 0, 0];
        public static readonly float[] LeftRightBottomTop = [0, 1, 0, 1];
        public static readonly float[] LeftRightTop = [0, 1, 1, 1];
        /// <summary>
        /// Puts the bottom side at 1 and the top side at 0, the reverse of LeftRightBottomTop.
        /// </summary>
        public static readonly float[] LeftRightTopBottom = [0, 1, 1, 0];
        public static readonly float[] LeftTopBottom = [0, 0, 1, 0];
        public static readonly float[] RightLeftBottomBottom = [1, 0, 0, 0];
        public static readonly float[] RightLeftTopBottom = [1, 0, 1, 0];
        public static readonly float[] TopLeft = [0, 0, 1, 1];
        public static readonly float[] TopRight = [1, 1, 1, 1];
    }
}
