/*
 * Extends the single-target placement so that each side can follow a different widget. The left
 * target lives in the inherited Target, and the other three are kept here. The constructors that
 * take separate values all end in the first one, while the snapshot and the copy let the base read
 * the numbers and then add the remaining targets.
 */
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Anchoring;

/// <summary>A placement with a target of its own for each side.</summary>
internal sealed class AnchorAdvanced : AnchorAbsolute
{
    /// <summary>
    /// Both arrays are ordered left, right, bottom, top and need at least four entries.
    /// </summary>
    public AnchorAdvanced(Widget? left, Widget? right, Widget? bottom, Widget? top, int[] absolute, float[] relative)
        : base(left, absolute[0], absolute[1], absolute[2], absolute[3], relative) => (Right, Bottom, Top) = (right, bottom, top);

    public AnchorAdvanced(Widget? left, Widget? right, Widget? bottom, Widget? top, float[] relative)
        : this(left, right, bottom, top, [0, 0, 0, 0], relative)
    {
    }

    public AnchorAdvanced(Widget? target, int[] absolute, float[] relative)
        : this(target, target, target, target, absolute, relative)
    {
    }

    public AnchorAdvanced(
        Widget? target, int leftAbsolute, int rightAbsolute, int bottomAbsolute, int topAbsolute, float[] relative)
        : this(target, [leftAbsolute, rightAbsolute, bottomAbsolute, topAbsolute], relative)
    {
    }

    /// <summary>A snapshot of the widget's anchors.</summary>
    public AnchorAdvanced(Widget widget)
        : base(widget) =>
        (Right, Bottom, Top) = (widget.Anchors.Right.Target, widget.Anchors.Bottom.Target, widget.Anchors.Top.Target);

    /// <summary>
    /// The base copy carries over only Target, which is the left side, so the other three are
    /// copied here. The widgets themselves are shared, not cloned.
    /// </summary>
    public AnchorAdvanced(AnchorAdvanced orig)
        : base(orig) => (Right, Bottom, Top) = (orig.Right, orig.Bottom, orig.Top);

    /// <summary>
    /// An alias: setting Target through the base type moves the left side alone.
    /// </summary>
    public Widget? Left { get => Target; set => Target = value; }

    public Widget? Right { get; set; }

    public Widget? Bottom { get; set; }

    public Widget? Top { get; set; }

    public override string ToString() =>
        $"{NameOf(Left)},{NameOf(Right)},{NameOf(Bottom)},{NameOf(Top)} - "
        + FormattableString.Invariant($"Abs:[{LeftAbsolute},{RightAbsolute},{BottomAbsolute},{TopAbsolute}] ")
        + FormattableString.Invariant($"Rel:[{LeftRelative},{RightRelative},{BottomRelative},{TopRelative}]");
}
