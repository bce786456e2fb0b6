using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Anchoring;

/// <summary>
/// Places a widget beside another at the end of the frame, by its <see cref="Widget.Offset"/>. Lengths are UI units with y
/// upward, and a widget's pivot is its <see cref="Widget.Origin"/>.
/// </summary>
/// <param name="widget">The widget to place.</param>
/// <param name="parentSpriteUI">The widget to place it beside.</param>
internal sealed class DockUI(Widget widget, Widget parentSpriteUI) : Component
{
    public enum Dock
    {
        Horizontal,
        Vertical,
    }

    /// <summary>What the gap is measured in. Along an axis that it does not name, it counts UI units.</summary>
    public enum OffsetType
    {
        ParentSizeX,
        ScreenWidth,
        ScreenHeight,
        Pixels,
    }

    public Widget ParentSpriteUI { get; } = parentSpriteUI;

    /// <summary>What places the parent, if anything does. It goes first.</summary>
    public DockUI? ParentDock { get; init; }

    public Dock Docking { get; init; }

    public Pivot ParentSide { get; init; } = Pivot.Center;

    public Pivot Side { get; init; } = Pivot.Center;

    /// <summary>The pivot of a widget that only groups others and so has none of its own; null counts as the centre.</summary>
    public Pivot? ForcePivot { get; init; }

    public float OffsetFromParent { get; init; }

    public OffsetType OffsetTypeIs { get; init; } = OffsetType.ScreenWidth;

    public bool Located { get; set; }

    private float Gap => OffsetFromParent * (Docking, OffsetTypeIs) switch
    {
        (Dock.Horizontal, OffsetType.ParentSizeX) => ParentSpriteUI.Size.X,
        (Dock.Horizontal, OffsetType.ScreenWidth) => Screen.Width,
        (Dock.Vertical, OffsetType.ScreenHeight) => Screen.Height,
        _ => 1,
    };

    public static int GetSideSign(Pivot side) => side switch
    {
        Pivot.BottomLeft or Pivot.Left or Pivot.TopLeft or Pivot.Bottom => -1,
        Pivot.Center => 0,
        _ => 1,
    };

    public static int GetPivotSign(Pivot pivot) => pivot switch
    {
        Pivot.TopLeft or Pivot.Left or Pivot.BottomLeft => -1,
        Pivot.TopRight or Pivot.Right or Pivot.BottomRight => 1,
        _ => 0,
    };

    public void Locate(bool forceLocate) => StartRoutine(LocateRoutine(forceLocate));

    /// <summary>Whether the widget shows something itself, rather than only holding what does.</summary>
    private static bool HasPictureOfItsOwn(Widget widget) =>
        widget.Background is not null || widget is Image or Label or Button or Meter or TextField or ModelView;

    protected override void OnStart() => Locate(forceLocate: false);

    private IEnumerable<Wait> LocateRoutine(bool forceLocate)
    {
        yield return Wait.EndOfFrame;
        if (Located && !forceLocate)
            yield return Wait.NextFrame;
        if (ParentDock is { Located: false })
            yield return Wait.For(ParentDock.LocateRoutine(forceLocate: true));

        int side = GetSideSign(Side);
        var fromParent = ParentSpriteUI.Size * (GetSideSign(ParentSide) - GetPivotSign(ParentSpriteUI.Origin));
        var own = widget.Size / 2 * (OwnPivotSign() - side) + new Vector2(Gap + side);
        widget.Offset = Docking switch
        {
            Dock.Horizontal => widget.Offset with { X = (ParentSpriteUI.Offset.X + fromParent.X / 2 + own.X) / 2 },
            Dock.Vertical => widget.Offset with { Y = ParentSpriteUI.Offset.Y - fromParent.Y - own.Y },
            _ => throw new ArgumentOutOfRangeException(null, Docking, "There is no such docking."),
        };
        Located = true;
    }

    private int OwnPivotSign() => GetPivotSign(HasPictureOfItsOwn(widget) ? widget.Origin : ForcePivot ?? Pivot.Center);
}
