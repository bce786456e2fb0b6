using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Utilities;

namespace Pebblor.App.Hud.Items.Windows;

/// <summary>
/// The armour window's left side: the figure and the four worn slots, a small margin apart. The figure narrows when the
/// palette beside it would otherwise get no column.
/// </summary>
internal sealed class FigurePane : Panel
{
    public const float FigureWidth = 280;

    private readonly ArmorWnd _window;
    private readonly Row _dressed;

    public FigurePane(ArmorWnd window)
        : base(Theme.Inset)
    {
        _window = window;
        Children = [_dressed = new Row { Grow = 1, Children = [window.PlayerIcon, window.ArmorIcons] }];
    }

    protected override Vector2 MeasureContent(Vector2 room)
    {
        (Padding, _dressed.Spacing) = (Tools.SmallMargin, Tools.SmallMargin);
        var palette = _window.Palette;
        float needs = palette.CellSize + 3 * Tools.SmallMargin + palette.ScrollBarsXScale;
        float left = FigureWidth + _window.ArmorIcons.WantedSize.X + 3 * Tools.SmallMargin;
        float shrink = Math.Clamp((ToolboxWnd.ContentWidth - Tools.SmallMargin - needs) / left, 0.25f, 1);
        _window.PlayerIcon.Width = MathF.Floor(FigureWidth * shrink);

        return base.MeasureContent(room);
    }
}
