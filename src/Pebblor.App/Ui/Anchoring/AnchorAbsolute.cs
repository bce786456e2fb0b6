/*
 * Holds, for each side of a widget, a fraction of the target and a whole-number offset, together
 * with one target for them all. It can be built from plain values, from a widget's current anchors
 * or from another placement. A snapshot of a widget takes its target from the left anchor and
 * ignores the targets of the other three. Nothing here writes back to a widget.
 */
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Anchoring;

/// <summary>A placement of a widget's four sides on one target. Arrays of four are ordered left, right, bottom, top.</summary>
internal class AnchorAbsolute
{
    /// <summary>
    /// Filled on the first read of Absolute and not refreshed. If LeftAbsolute is 5 at that read
    /// and is then set to 8, Absolute[0] remains 5.
    /// </summary>
    private int[]? _absolute;

    /// <summary>
    /// The array must hold at least four fractions, or the indexing throws; its values are copied
    /// out, so later changes to it have no effect here.
    /// </summary>
    public AnchorAbsolute(
        Widget? target, int leftAbsolute, int rightAbsolute, int bottomAbsolute, int topAbsolute, float[] relative)
    {
        Target = target;
        (LeftAbsolute, RightAbsolute, BottomAbsolute, TopAbsolute) = (leftAbsolute, rightAbsolute, bottomAbsolute, topAbsolute);
        (LeftRelative, RightRelative, BottomRelative, TopRelative) = (relative[0], relative[1], relative[2], relative[3]);
    }

    /// <summary>A snapshot of the widget's anchors.</summary>
    public AnchorAbsolute(Widget widget)
    {
        (Target, LeftRelative, LeftAbsolute) = widget.Anchors.Left;
        (_, RightRelative, RightAbsolute) = widget.Anchors.Right;
        (_, BottomRelative, BottomAbsolute) = widget.Anchors.Bottom;
        (_, TopRelative, TopAbsolute) = widget.Anchors.Top;
    }

    /// <summary>
    /// Reads the offset properties and not the cached array, so the copy starts from the current
    /// values.
    /// </summary>
    public AnchorAbsolute(AnchorAbsolute orig)
        : this(orig.Target, orig.LeftAbsolute, orig.RightAbsolute, orig.BottomAbsolute, orig.TopAbsolute, orig.Relative)
    {
    }

    public Widget? Target { get; set; }

    public float LeftRelative { get; set; }

    public float RightRelative { get; set; }

    public float BottomRelative { get; set; }

    public float TopRelative { get; set; }

    public int LeftAbsolute { get; set; }

    public int RightAbsolute { get; set; }

    public int BottomAbsolute { get; set; }

    public int TopAbsolute { get; set; }

    /// <summary>
    /// Built anew at each read, unlike Absolute, so it follows the properties, and writing to the
    /// returned array changes nothing here.
    /// </summary>
    public float[] Relative => [LeftRelative, RightRelative, BottomRelative, TopRelative];

    /// <summary>The offsets as they were when this was first read.</summary>
    public int[] Absolute => _absolute ??= [LeftAbsolute, RightAbsolute, BottomAbsolute, TopAbsolute];

    public override string ToString() =>
        FormattableString.Invariant($"{NameOf(Target)} - {LeftAbsolute},{RightAbsolute},{BottomAbsolute},{TopAbsolute}:")
        + $"Left to {Across(LeftRelative)}, Right to {Across(RightRelative)},"
        + $" Bottom to {Upward(BottomRelative)}, Top to {Upward(TopRelative)}";

    private protected static string NameOf(Widget? target) => target?.Name ?? "null";

    /// <summary>
    /// Only exactly 0 and 1 name an edge; 0.25 is also written as center.
    /// </summary>
    private static string Across(float relative) => relative switch { 0 => "left", 1 => "right", _ => "center" };

    private static string Upward(float relative) => relative switch { 0 => "bottom", 1 => "top", _ => "center" };
}
