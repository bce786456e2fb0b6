using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Items.Crafting;

namespace Pebblor.App.Hud.Items.Craft;

/// <summary>
/// The craft window's content: the craft button at the top left with the description below it, the recipe list beside them,
/// as wide as the widest result's name needs and at least half of the width, and the tabs down the right side.
/// </summary>
internal sealed class CraftLayout : Widget
{
    /// <summary>The craft button's width when the list needs all the rest.</summary>
    public const float CraftButtonWidth = 256;

    private readonly CraftWnd _window;
    private readonly IReadOnlyList<UIButtonAdv> _tabs;
    private readonly CraftListItem _probe = new();
    private readonly Label _probeLabel;
    private string? _measuredLanguage;
    private float _widestName;

    public CraftLayout(CraftWnd window, IReadOnlyList<UIButtonAdv> tabs)
    {
        (_window, _tabs) = (window, tabs);
        _probeLabel = new Label { Font = _probe.Label.Font, Markup = false };
        Children = [window.CraftButton, window.CraftDescriptionSection, window.CraftRecipesList, .. tabs];
    }

    /// <summary>The list's width as laid out last, its bar included.</summary>
    public float ListWidth { get; private set; }

    /// <summary>
    /// The width that a list needs to show every result's name whole, as it would be in a row: the widest name, the icon and
    /// the room around them, the list's rim and its bar.
    /// </summary>
    public float ResultItemWidth
    {
        get
        {
            var list = _window.CraftRecipesList;
            float bar = ScrollView.BarThickness + Theme.Gap;
            return MathF.Ceiling(_probe.CalculateResultWidth(WidestName()) + list.Padding.Total.X + bar);
        }
    }

    protected override Vector2 MeasureContent(Vector2 room) =>
        new(float.IsFinite(room.X) ? room.X : 2 * CraftButtonWidth, float.IsFinite(room.Y) ? room.Y : CraftButtonWidth);

    protected override void ArrangeContent(Rect area)
    {
        float gapX = Tools.SmallMargin;
        var tab = new Vector2(_tabs[0].Width ?? 0, _tabs[0].Height ?? 0);
        float rest = area.Width - tab.X - 2 * gapX;
        float list = Math.Max(ResultItemWidth, MathF.Floor(rest / 2));
        list = rest - CraftButtonWidth > list ? list : Math.Max(rest - CraftButtonWidth, 0);
        float craft = rest - list;
        ListWidth = list;

        var button = _window.CraftButton;
        button.Table.MostSide = Math.Max(ComponentTable.ComponentSide, area.Height / 3);
        float buttonHeight = button.Measure(new Vector2(craft, float.PositiveInfinity)).Y;
        button.PlaceIn(new Rect(area.X, area.Y, craft, buttonHeight));
        float below = buttonHeight + Tools.SmallMargin;
        _window.CraftDescriptionSection.PlaceIn(new Rect(area.X, area.Y + below, craft, Math.Max(area.Height - below, 0)));
        _window.CraftRecipesList.PlaceIn(new Rect(area.X + craft + gapX, area.Y, list, area.Height));

        float gap = (area.Height - _tabs.Count * tab.Y) / (_tabs.Count - 1);
        gap = gap > 0.8f * tab.Y ? Tools.BigMargin : gap;
        for (int i = 0; i < _tabs.Count; i++)
            _tabs[i].PlaceIn(new Rect(area.XMax - tab.X, area.Y + i * (tab.Y + gap), tab.X, tab.Y));
    }

    /// <summary>The printed width of the longest name among all results, in the current language.</summary>
    private float WidestName()
    {
        if (_measuredLanguage == LanguageWrapper.CurrentLanguage)
            return _widestName;

        _measuredLanguage = LanguageWrapper.CurrentLanguage;
        _widestName = 0;
        foreach (var recipe in CraftingFactory.Instance.AllRecipes)
        {
            _probeLabel.Text = CraftListItem.Shown(recipe).DisplayItemName;
            _widestName = Math.Max(_widestName, MathF.Ceiling(_probeLabel.Measure(new Vector2(float.PositiveInfinity)).X));
        }

        return _widestName;
    }
}
