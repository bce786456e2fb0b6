/*
 * Routes the opening, switching and closing of item windows through ShowToolbox, which hands the
 * wanted type to the HUD and then reads ToolboxWnd.IsShowing to see where that led. While a window
 * shows, the input is off; once none does, the input returns after a delay and the store's offer
 * of materials is withdrawn. Wire connects the palette and close buttons, and in survival also the
 * events of the inventory, armour, crafting, furnace and chest.
 */
using Pebblor.App.Hud;
using Pebblor.App.Hud.Items;
using Pebblor.App.Hud.Items.Windows;
using Pebblor.Foundation;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Simulation.World;

namespace Pebblor.App.Session.Flows;

/// <summary>
/// Opens, switches and closes the item windows, and carries out what is done in them. The clock runs on meanwhile.
/// </summary>
internal sealed class ToolWindows(Game game)
{
    private HUD Hud => game.Hud;

    private Toolbox Toolbox => Hud.Toolbox;

    public void Wire()
    {
        Toolbox.Hotkeys.ShowPaletteBtnClicked += ToolboxOnShowPaletteBtnClicked;
        ToolboxWnd.CloseButtonClicked += ToolboxWndOnCloseButtonClicked;
        // The event belongs to the type, so it would otherwise keep calling into a game that has
        // ended.
        game.Ended += () => ToolboxWnd.CloseButtonClicked -= ToolboxWndOnCloseButtonClicked;
        if (Globals.IsSurvival)
            WireSurvival();
    }

    /// <summary>The one way to open and close an item window.</summary>
    public void ShowToolbox(Toolbox.WindowType type)
    {
        Hud.ShowToolboxWindow(type);
        // Read after the HUD has acted rather than worked out from the type, so the input follows
        // the window that is really there.
        UnLockUserInput(ToolboxWnd.IsShowing);
        if (!ToolboxWnd.IsShowing)
            game.Store.WithdrawOffer();
    }

    public void ShowCraft(IReadOnlyList<Recipe> recipes)
    {
        ShowToolbox(Toolbox.WindowType.Craft);
        Toolbox.Craft!.SetRecipesList(recipes);
    }

    /// <summary>Closes the item window, if one is open.</summary>
    public void Close()
    {
        // The store and the exit call this without knowing whether a window is open. Without the
        // test, a call with none open would still go through ShowToolbox and hand the input back.
        if (ToolboxWnd.IsShowing)
            ShowToolbox(Toolbox.WindowType.None);
    }

    public void OnArmorChanged()
    {
        Hud.ArmorUI.SetValue(game.Player.Inventory.TotalArmorValue);
        // The armour bar shows only along with the rest of the HUD, so a change of armour cannot
        // bring it up while the HUD is hidden.
        Hud.ArmorUI.Enabled = Hud.Enabled;
        Hud.InitChatWindow();
    }

    private static void OnChunkChanged(Chunk chunk) => chunk.WasChanged = true;

    private void WireSurvival()
    {
        var inventory = game.Player.Inventory;
        inventory.NotifyInventoryChanged += Toolbox.SyncWithInventory;
        inventory.ArmorDamaged += OnArmorChanged;
        Toolbox.ArmorChanged += OnArmorChanged;
        Toolbox.LongPress += game.Map.SurvivalController.OnPaletteLongPress;
        Toolbox.Inventory!.CraftButtonClicked += InventoryOnCraftButtonClicked;
        Toolbox.Inventory.ArmorButtonClicked += InventoryOnArmorButtonClicked;
        Toolbox.Craft!.CraftButtonClicked += CraftOnCraftButtonClicked;
        Toolbox.Furnace!.NotifyChunkChanged += OnChunkChanged;
        Toolbox.Chest!.NotifyChunkChanged += OnChunkChanged;
    }

    private void ToolboxOnShowPaletteBtnClicked()
    {
        // The same button opens and closes: with any item window showing, it closes that one
        // instead of switching to the inventory.
        if (ToolboxWnd.IsShowing)
        {
            Close();
            return;
        }

        // Survival initialises the inventory page at each opening; the other mode did so once, at
        // the hand-over to play.
        if (Globals.IsSurvival)
            Toolbox.Inventory!.Initialize();
        ShowToolbox(Toolbox.WindowType.Inventory);
    }

    /// <summary>True takes the input away at once; false gives it back a moment later.</summary>
    private void UnLockUserInput(bool state)
    {
        if (state)
            game.DisableInput();
        else
            game.EnableInput(Game.WindowDelay);
    }

    private void ToolboxWndOnCloseButtonClicked() => Close();

    private void CraftOnCraftButtonClicked(Recipe recipe) => CraftingFactory.DoCraft(recipe, game.Player.Inventory);

    private void InventoryOnCraftButtonClicked() => ShowCraft(CraftingFactory.Instance.SimpleRecipes);

    private void InventoryOnArmorButtonClicked()
    {
        ShowToolbox(Toolbox.WindowType.Armor);
        Toolbox.Armor!.Initialize();
    }
}
