using Pebblor.App.Store;
using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Skins.Windows;

/// <summary>The pack chooser of the skin list: a header that shows the chosen pack and drops down a list of all.</summary>
internal sealed class SkinPackDropDownMenu : UIButtonAdv
{
    private readonly SkinPortrait _icon = [];
    private readonly Image _arrow = new("dropbox_arrow_down");
    private readonly Column _container = new(spacing: 2);

    public SkinPackDropDownMenu()
    {
        (Width, Label.Grow, Label.TextAlign, Face.Spacing) = (44 * Theme.Gap, 1, Pivot.Left, 1.5f * Theme.Gap);
        Face.Children = [_icon, Label, _arrow];
        DropDownList = new Panel(new PanelStyle("field", Padding: Theme.Gap, Spacing: 0))
        {
            Visible = false,
            MaxHeight = 60 * Theme.Gap,
            Anchors = Anchors.Below(this),
            Children = [new ScrollView(_container)],
        };
        Clicked += OnButtonClicked;
    }

    /// <summary>Raised for every choice, also of the entry that is chosen already.</summary>
    public event Action<SkinPackItemView>? ItemSelected;

    /// <summary>The list. It follows the header; the window puts it in front of everything else.</summary>
    public Panel DropDownList { get; }

    /// <summary>The chosen pack's place in <see cref="SkinPackSet.SkinPacks"/>.</summary>
    public int SelectedIndex { get; private set; }

    public SkinPackItemView? SelectedItem { get; private set; }

    /// <summary>Whether the list is open.</summary>
    public bool IsShoving
    {
        get => DropDownList.Visible;
        set => (DropDownList.Visible, _arrow.SpriteName) = (value, value ? "dropbox_arrow_up" : "dropbox_arrow_down");
    }

    private static StoreManager Store => StoreManager.Instance;

    private IEnumerable<SkinPackItemView> Entries => _container.OfType<SkinPackItemView>();

    /// <summary>Follows the window in being shown and hidden.</summary>
    public void SetEnabled(bool enabled)
    {
        IsShoving = false;
        Store.MarketUpdated -= OnMarketUpdated;
        if (!enabled)
            return;

        SelectedIndex = SkinHelper.GetCurrentSkinPackIndx();
        if (Store.IsInitialized)
            InitItems();
        else
            Store.MarketUpdated += OnMarketUpdated;
        SLogger.Log(SLogger.LogComponents.Store, Store.IsInitialized ? "Initialized skin pack" : " MarketUpdated skin pack");
    }

    /// <summary>Shows or hides what is written and drawn on the header.</summary>
    public void SetVisible(bool visible) => Face.Visible = visible;

    public void SetSelectedItemIndex(int indx) =>
        SetSelectedItem((SkinPackSet.SkinPacks.ElementAtOrDefault(indx) ?? SkinPackSet.DefaulSkinPack).Id);

    public void SetSelectedItem(string id)
    {
        if (Entries.FirstOrDefault(entry => entry.SkinPack.Id == id) is { } entry)
            OnItemSelected(entry);
    }

    public void OnButtonClicked()
    {
        IsShoving = !IsShoving;
        UpdateItems();
        Audio.PlayButtonClick();
    }

    public void HideDropDown() => IsShoving = false;

    private void UpdateItems()
    {
        foreach (var entry in Entries)
            entry.UpdateSkinPackAppearance();
    }

    private void OnMarketUpdated()
    {
        Store.MarketUpdated -= OnMarketUpdated;
        SkinPackSet.UpdateAvailableSkinPacks();
        InitItems();
    }

    /// <summary>Lists the packs that are on sale, and those that are not but are complete.</summary>
    private void InitItems()
    {
        _container.Clear();
        foreach (var pack in SkinPackSet.SkinPacks)
        {
            if (Store.GetItem(pack.Id) is { } item)
                pack.Name = item.Name;
            else if (!pack.IsUnlocked)
                continue;

            var entry = new SkinPackItemView(pack, _container.Children.Count);
            entry.Clicked += () => OnItemSelected(entry);
            _container.Add(entry);
        }
    }

    private void OnItemSelected(SkinPackItemView chosen)
    {
        var pack = chosen.SkinPack;
        (SelectedIndex, SelectedItem, IsShoving) = (SkinPackSet.GetSkinPackIndex(pack), chosen, false);
        foreach (var entry in Entries)
            entry.IsChosen = entry == chosen;
        _icon.ShowFace(pack, pack.Skins[0]);
        Label.Source = chosen.Label.Source;
        Audio.PlayButtonClick();
        ItemSelected?.Invoke(chosen);
    }
}
