using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Pooling;

namespace Pebblor.App.Hud.Items.Craft;

/// <summary>The scrolling rows of the craft window. The rows come from a pool that lives in the list's table.</summary>
internal sealed class CraftRecipesList : Panel
{
    /// <summary>The most idle rows kept; those given back beyond it are thrown away.</summary>
    public const int MostIdleRows = 50;

    private readonly Column _table = new(Theme.Gap / 2);
    private readonly ScrollView _scrollView;

    public CraftRecipesList()
        : base(Theme.Inset)
    {
        Add(_scrollView = new ScrollView(_table) { Grow = 1 });
        Pool = new SceneObjectPool<CraftListItem>(() => new CraftListItem(), _table, 0, MostIdleRows);
    }

    public SceneObjectPool<CraftListItem> Pool { get; }

    /// <summary>The rows handed out, in the order they were taken.</summary>
    public IReadOnlyList<CraftListItem> Rows => Pool.ActiveItems;

    /// <summary>Every row of the table, idle ones included.</summary>
    public int TableSize => _table.Children.Count;

    /// <summary>Puts the rows handed out first, in their order, and scrolls back to the start.</summary>
    public void Reposition()
    {
        _table.Children = [.. Rows, .. _table.Children.Where(row => !((CraftListItem)row).Enabled)];
        ResetDraggablePanel();
    }

    public void ResetDraggablePanel() => _scrollView.ResetPosition();
}
