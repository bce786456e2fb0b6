using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Anchoring;

/// <summary>A widget with a copy of the anchors that it had when the record was made.</summary>
internal readonly struct OriginalAnchor(Widget widget, bool onlyDirectionAnchor = false)
{
    public Widget Widget { get; } = widget;

    public AnchorAdvanced OriginalAnchors { get; } = widget.GetAnchorsAdvanced();

    /// <summary>Only the direction of the anchoring is to be restored.</summary>
    public bool OnlyDirectionAnchor { get; } = onlyDirectionAnchor;
}
