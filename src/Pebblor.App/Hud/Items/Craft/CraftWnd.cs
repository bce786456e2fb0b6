/*
 * Keeps one group of recipes on show as pooled rows, and one selected recipe that the description
 * and the craft button follow. A new recipe list or another tab rebuilds the rows through
 * ShowGroup, which then selects the first row just as a click would. Initialize is the lighter
 * path: it renews counts and colours in the rows already there and leaves the selection alone.
 * Pressing the craft button checks the selected recipe against the inventory and raises an event;
 * the window itself moves no items.
 */
using System.Globalization;
using Pebblor.App.Adverts;
using Pebblor.App.Hud.Items.Windows;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Lists;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Simulation.Items.Inventories;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Hud.Items.Craft;

/// <summary>The recipes on offer under four tabs, and the button that asks for the selected one to be crafted.</summary>
internal sealed class CraftWnd : ToolboxWnd
{
    private const string ShortageText = "材料不足";

    /// <summary>
    /// The order of the entries is the order of the tabs from top to bottom, because the layout
    /// places the values as they come.
    /// </summary>
    private readonly OrderedDictionary<CraftGroup, UIIconButton> _buttons;

    private IReadOnlyList<Recipe> _recipes = [];
    /// <summary>
    /// Null while the group on show has no recipes; pressing the craft button then does no more
    /// than click.
    /// </summary>
    private Recipe? _selectedRecipe;
    private CraftGroup _selectedCraftGroup;

    public CraftWnd(InventoryPlayer inventory)
        : base(inventory, "Game_CRAFT")
    {
        // Filled before the layout is built from its values and before ShowGroup styles each tab.
        _buttons = new()
        {
            [CraftGroup.Block] = BlockCraftButton,
            [CraftGroup.Tool] = WeaponCraftButton,
            [CraftGroup.Armor] = ArmorCraftButton,
            [CraftGroup.Item] = OtherCraftButton,
        };
        Frame.Add(Layout = new CraftLayout(this, [.. _buttons.Values]) { Grow = 1 });

        foreach (var (group, tab) in _buttons)
            tab.Clicked += () => CraftTypeButtonOnClick(group);
        CraftButton.Clicked += CraftButtonOnClicked;
        // No recipes are set yet, so this marks the block tab and leaves the description and the
        // button empty.
        ShowGroup(CraftGroup.Block);
    }

    /// <summary>The player has all that this recipe takes, and wants it crafted.</summary>
    public event Action<Recipe>? CraftButtonClicked;

    /// <summary>The player tried a recipe while these items were missing.</summary>
    public event Action<List<ItemStack>>? CraftShortageRsources;

    public override Toolbox.WindowType WindowType => Toolbox.WindowType.Craft;

    public override LocationType LocationType => LocationType.Craft;

    public CraftRecipesList CraftRecipesList { get; } = new();

    public CraftDescriptionSection CraftDescriptionSection { get; } = new(showsResult: true);

    public CraftLayout Layout { get; }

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
        // Goes past the check in CraftTypeButtonOnClick, so the rows are rebuilt even when the
        // block tab is already selected.
        ShowGroup(CraftGroup.Block);
    }

    public override void Initialize()
    {
        ReInitRecipesList();
        CraftButton.Init(_selectedRecipe, InventoryPlayer);
    }

    protected override void OnShown() => Initialize();

    /// <summary>
    /// The layout takes the first tab's size for every tab, so they must all be made equally large.
    /// </summary>
    private static UIIconButton Tab(string sprite) =>
        new(sprite, Theme.Tab) { Size = new Vector2(12 * Theme.Gap, 9 * Theme.Gap), Icon = { Size = new Vector2(48) } };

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
        // The old rows go back first, so that Rows holds this group alone when Reposition orders
        // the table by it.
        CraftRecipesList.Pool.PutAll();
        foreach (var (index, recipe) in _recipes.Where(recipe => recipe.CraftGroup == group).Index())
            TakeRow(index, recipe);
        CraftRecipesList.Reposition();
        // Selecting through the click handler also plays the click sound; an empty group skips it.
        if (CraftRecipesList.Rows is [var first, ..])
            RecipeListItemOnOnClick(first);
        else
        {
            // The counts of the last recipe must not stay beside no recipe.
            _selectedRecipe = null;
            CraftDescriptionSection.Show(null, "");
            CraftButton.Init(null, InventoryPlayer);
        }
    }

    private void TakeRow(int index, Recipe recipe)
    {
        var row = CraftRecipesList.Pool.Get();
        // The index counts within the group, so its first recipe is named 0000 and its thirteenth
        // 0012.
        row.Name = index.ToString("0000", CultureInfo.InvariantCulture);
        var result = recipe.CraftingResult;
        row.Init(recipe, InventoryPlayer.GetItemCount(result.ItemId, result.ItemDurability), recipe.CanBeCrafted(InventoryPlayer));
        row.OnClick += RecipeListItemOnOnClick;
    }

    private void RecipeListItemOnOnClick(ListItem clicked)
    {
        // A row that is idle in the pool carries no recipe.
        if (clicked.GetValue<Recipe>() is not { } recipe)
            return;

        Audio.PlayButtonClick();
        _selectedRecipe = recipe;
        CraftDescriptionSection.Show(_selectedRecipe.CraftingResult, _selectedRecipe.Description);
        CraftButton.Init(_selectedRecipe, InventoryPlayer);
        foreach (var row in CraftRecipesList.Rows)
            row.IsChosen = row == clicked;
    }

    private void CraftButtonOnClicked()
    {
        Audio.PlayButtonClick();
        // An empty list means that nothing is missing; past this line the selected recipe is not
        // null.
        if (_selectedRecipe?.GetShortageRsources(InventoryPlayer) is not { } shortage)
            return;

        // Room is checked only when nothing is missing, so a shortage is reported ahead of a full
        // inventory.
        if (shortage.Count == 0 && !InventoryPlayer.HasRoomFor(_selectedRecipe.CraftingResult))
        {
            // Crafting would be refused: the button says why, and so does a message, like one for missing components.
            CraftButton.Init(_selectedRecipe, InventoryPlayer);
            OutsideServices.Sdk.ShowMessageDialog(LanguageWrapper.Get(CraftButton.InventoryFullKey));
            return;
        }

        if (shortage.Count == 0)
        {
            CraftButtonClicked?.Invoke(_selectedRecipe);
            // Handlers have returned by now, so what they changed in the inventory shows in the
            // counts.
            Initialize();
            return;
        }

        // A small shortfall shows well enough in the counts.
        if (shortage.Exists(missing => InventoryPlayer.GetItemCount(missing.ItemId, missing.ItemDurability) < missing.StackSize))
            OutsideServices.Sdk.ShowMessageDialog(ShortageText);
        // Raised for every shortage, with or without the message: an entry of 5 with 3 held brings
        // both, with 5 held only this event.
        CraftShortageRsources?.Invoke(shortage);
    }
}
