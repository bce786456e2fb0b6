using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Hud.Items.Craft;

/// <summary>The scrolling rows of the craft window.</summary>
internal sealed class CraftRecipesList : Panel
{
    private readonly Column _table = new(Theme.Gap / 2);
    private readonly ScrollView _scrollView;

    public CraftRecipesList()
        : base(Theme.Inset) => Add(_scrollView = new ScrollView(_table) { Grow = 1 });

    /// <summary>Setting scrolls back to the start.</summary>
    public IReadOnlyList<CraftListItem> Rows
    {
        get;
        set
        {
            _table.Children = field = value;
            _scrollView.ResetPosition();
        }
    } = [];
}
