using Pebblor.App.Adverts;
using Pebblor.App.Hud.Items.Windows;
using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Simulation.Items.Inventories;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Hud.Items.Craft;

/// <summary>The recipes on offer under four tabs, and the button that asks for the selected one to be crafted.</summary>
internal sealed class CraftWnd : ToolboxWnd
{
    private const string ShortageText = "材料不足";

    private readonly OrderedDictionary<CraftGroup, UIIconButton> _buttons;

    private IReadOnlyList<Recipe> _recipes = [];
    private Recipe? _selectedRecipe;
    private CraftGroup _selectedCraftGroup;

    public CraftWnd(InventoryPlayer inventory)
        : base(inventory, "Game_CRAFT")
    {
        _buttons = new()
        {
            [CraftGroup.Block] = BlockCraftButton,
            [CraftGroup.Tool] = WeaponCraftButton,
            [CraftGroup.Armor] = ArmorCraftButton,
            [CraftGroup.Item] = OtherCraftButton,
        };
        var tabs = new Row(Theme.Gap / 2) { Children = [.. _buttons.Values] };
        AddPanes(
            new Column(0) { Grow = 1, Children = [tabs, CraftRecipesList] },
            new Column(2 * Theme.Gap) { Grow = 1, Children = [CraftDescriptionSection, CraftButton] });

        foreach (var (group, tab) in _buttons)
            tab.Clicked += () => CraftTypeButtonOnClick(group);
        CraftButton.Clicked += CraftButtonOnClicked;
        ShowGroup(CraftGroup.Block);
    }

    /// <summary>The player has all that this recipe takes, and wants it crafted.</summary>
    public event Action<Recipe>? CraftButtonClicked;

    /// <summary>The player tried a recipe while these items were missing.</summary>
    public event Action<List<ItemStack>>? CraftShortageRsources;

    public override Toolbox.WindowType WindowType => Toolbox.WindowType.Craft;

    public override LocationType LocationType => LocationType.Craft;

    public CraftRecipesList CraftRecipesList { get; } = new() { Grow = 1 };

    public CraftDescriptionSection CraftDescriptionSection { get; } = new(showsIcon: true) { Grow = 1 };

    public CraftButton CraftButton { get; } = new();

    public UIIconButton BlockCraftButton { get; } = Tab("craft_tab_block");

    public UIIconButton WeaponCraftButton { get; } = Tab("craft_tab_tool");

    public UIIconButton ArmorCraftButton { get; } = Tab("craft_tab_armor");

    public UIIconButton OtherCraftButton { get; } = Tab("craft_tab_item");

    public UIButtonAdv this[CraftGroup group] => _buttons[group];

    /// <summary>Offers these recipes, from the first tab on. Without this call the window reopens as it was left.</summary>
    public void SetRecipesList(IReadOnlyList<Recipe> recipes)
    {
        _recipes = recipes;
        ShowGroup(CraftGroup.Block);
    }

    public override void Initialize()
    {
        ReInitRecipesList();
        CraftButton.Init(_selectedRecipe, InventoryPlayer);
    }

    protected override void OnShown() => Initialize();

    private static UIIconButton Tab(string sprite) =>
        new(sprite, Theme.Tab) { Grow = 1, Height = 8 * Theme.Gap, Icon = { Size = new Vector2(48) } };

    private void CraftTypeButtonOnClick(CraftGroup group)
    {
        if (group != _selectedCraftGroup)
            ShowGroup(group);
    }

    private void ReInitRecipesList()
    {
        foreach (var row in CraftRecipesList.Rows)
            row.Refresh(InventoryPlayer);
    }

    private void SetSelectedCraftTypeButton(CraftGroup group)
    {
        _selectedCraftGroup = group;
        foreach (var (tabGroup, tab) in _buttons)
            tab.Style = tabGroup == group ? Theme.SelectedTab : Theme.Tab;
    }

    private void ShowGroup(CraftGroup group)
    {
        SetSelectedCraftTypeButton(group);
        CraftRecipesList.Rows = [.. _recipes.Where(recipe => recipe.CraftGroup == group).Select(MakeRow)];
        if (CraftRecipesList.Rows is [var first, ..])
            RecipeListItemOnOnClick(first);
        else
        {
            _selectedRecipe = null;
            CraftDescriptionSection.Show(null, "");
        }
    }

    private CraftListItem MakeRow(Recipe recipe)
    {
        var row = new CraftListItem(recipe);
        row.Refresh(InventoryPlayer);
        row.Clicked += () => RecipeListItemOnOnClick(row);
        return row;
    }

    private void RecipeListItemOnOnClick(CraftListItem clicked)
    {
        Audio.PlayButtonClick();
        _selectedRecipe = clicked.Recipe;
        CraftDescriptionSection.Show(_selectedRecipe.CraftingResult, _selectedRecipe.Description);
        CraftButton.Init(_selectedRecipe, InventoryPlayer);
        foreach (var row in CraftRecipesList.Rows)
            row.IsChosen = row == clicked;
    }

    private void CraftButtonOnClicked()
    {
        Audio.PlayButtonClick();
        if (_selectedRecipe?.GetShortageRsources(InventoryPlayer) is not { } shortage)
            return;

        if (shortage.Count == 0)
        {
            CraftButtonClicked?.Invoke(_selectedRecipe);
            Initialize();
            return;
        }

        // A small shortfall shows well enough in the counts.
        if (shortage.Exists(missing => InventoryPlayer.GetItemCount(missing.ItemId, missing.ItemDurability) < missing.StackSize))
            OutsideServices.Sdk.ShowMessageDialog(ShortageText);
        CraftShortageRsources?.Invoke(shortage);
    }
}
