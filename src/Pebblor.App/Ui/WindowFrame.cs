using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui;

/// <summary>
/// The frame of a large window: a back button, a title and room for actions along the top, and a body below. It keeps clear of
/// advert banners.
/// </summary>
internal sealed class WindowFrame : Panel
{
    private const float Clearance = 2 * Theme.Gap;
    private const float WidestFrame = 1184;

    public WindowFrame(Func<string>? title = null)
        : base(Theme.Dialog)
    {
        (Margin, MaxWidth, Title.Source) = (Clearance, WidestFrame, title);
        BackButton.Face.Insert(0, new Image("icon_back"));
        var titleBar = new Panel(Theme.TitleBar) { Grow = 1, Justify = Align.Center, Children = [Title] };
        Children = [new Row(2 * Theme.Gap) { BackButton, titleBar, Actions }, Body];
    }

    public Label Title { get; } = new() { Font = Theme.Heading, TextAlign = Pivot.Center, Color = Theme.Accent };

    public UIButtonAdv BackButton { get; } = new(Theme.Term("SinglePlayerWnd_BACK"));

    /// <summary>The row at the top right, for the window's main buttons.</summary>
    public Row Actions { get; } = [];

    /// <summary>The column that fills the rest of the frame.</summary>
    public Column Body { get; } = new(2 * Theme.Gap) { Grow = 1 };

    protected override void OnFrame(float seconds) =>
        Margin = new Edges(Clearance, Clearance + BannerCover.Edges.Top, Clearance, Clearance + BannerCover.Edges.Bottom);
}
