using System.Globalization;
using Pebblor.App.Hud.Items;
using Pebblor.App.Store;
using Pebblor.App.Store.Catalogue;
using Pebblor.App.Store.Windows;
using Pebblor.Foundation;
using Pebblor.Simulation.Items;

namespace Pebblor.App.Session.Flows;

/// <summary>
/// The store during play: opening it, the offer when a recipe lacks gold or diamonds, and the delivery of goods.
/// </summary>
internal sealed class StoreVisits(Game game)
{
    // The publisher's wording, which stands in every language.
    private const string ShortageTitle = "你的材料不足";

    private StoreWnd? _window;
    private Action? _afterVisit;
    private byte? _offeredResource;

    private StoreWnd Window => _window ??= Connect(game.Hud.StoreWnd);

    public void Wire()
    {
        game.Hud.StoreBtnClick += () => ShowStoreWnd(StoreItemType.None);
        game.Hud.RemoveAdsBtnClick += HUDOnRemoveAdsBtnClick;

        var account = Account.Instance;
        account.WorldSaveRequested += game.World.SaveChanges;
        game.Ended += () => account.WorldSaveRequested -= game.World.SaveChanges;
        if (!Globals.IsSurvival)
            return;

        game.Hud.Toolbox.Craft!.CraftShortageRsources += OnShortageRsources;
        account.ResourcePurchased += OnResourcesPurchased;
        game.Ended += () => account.ResourcePurchased -= OnResourcesPurchased;
    }

    /// <summary>Shows the store, and no more: the input and the clock are the caller's.</summary>
    public void Open(StoreItemType type, Action closed, byte resType = 0)
    {
        _afterVisit = closed;
        Window.SetEnabledState(true, true, type, resType);
    }

    public void Close()
    {
        if (StoreWnd.IsShowing)
            Window.Close();
    }

    /// <summary>Takes the offer of materials away with the window that it was made in.</summary>
    public void WithdrawOffer()
    {
        if (_offeredResource is not null)
            Window.PreviewStoreItem.OnClose(BuyItemWnd.Result.Close);
    }

    private StoreWnd Connect(StoreWnd window)
    {
        window.Closed += _ => Interlocked.Exchange(ref _afterVisit, null)?.Invoke();
        window.PreviewStoreItem.Closed += MoreResourcesDialogClosed;
        return window;
    }

    /// <summary>The banner's button lies over every window, but the store can only lead back to play.</summary>
    private void HUDOnRemoveAdsBtnClick()
    {
        if (game.Hud.IsInPlay || game.Hud.IsInItemWindow)
            ShowStoreWnd(StoreItemType.RemoveAds);
    }

    private void ShowStoreWnd(StoreItemType type, byte resType = 0, bool returnsToCraft = false)
    {

        game.PauseClock();
        game.Tools.Close();
        game.SetInputState(false);
        Open(type, StoreWndOnClosed, resType);

        void StoreWndOnClosed()
        {
            game.InitOptions(withHUD: false);
            game.BackToGame();
            if (returnsToCraft && game.Hud.Enabled)
                game.Tools.ShowToolbox(Toolbox.WindowType.Craft);
        }
    }

    private void OnShortageRsources(List<ItemStack> missing)
    {
        if (!PlatformDependentConstants.IsStoreAvailable || !StoreManager.Instance.IsResourcesAvailable)
            return;
        if (missing.Find(static stack => stack.ItemId is ItemId.DiamondIngot or ItemId.GoldIngot) is not { } wanted)
            return;

        var dialog = Window.PreviewStoreItem;
        _offeredResource = wanted.ItemId;
        OutsideServices.Sdk.ShowMessageDialog(ShortageTitle);
        dialog.Init(
            ShortageTitle,
            string.Create(CultureInfo.InvariantCulture, $"你需要至少{wanted.StackSize}个{wanted.DisplayItemName}用来制作它"),
            wanted.ItemId == ItemId.DiamondIngot ? StoreItemIds.SmallDiamondPack : StoreItemIds.SmallGoldPack,
            BuyItemWnd.DialogType.MoreResources);
        dialog.Enabled = true;
    }

    /// <summary>The store uses the same dialog for its own questions, which are not ours to answer.</summary>
    private void MoreResourcesDialogClosed(BuyItemWnd.Result result)
    {
        if (_offeredResource is not { } resource)
            return;

        _offeredResource = null;
        Window.PreviewStoreItem.Enabled = false;
        if (result == BuyItemWnd.Result.BuyItem)
            ShowStoreWnd(StoreItemType.Resources, resource, returnsToCraft: true);
    }

    private void OnResourcesPurchased(ItemStack stack)
    {
        game.Player.Inventory.AddItemStackToInventory(stack);
        if (stack.StackSize > 0)
            game.Map.SurvivalController.AddDroppableItem(stack, game.Player.Position, isDrop: true);
        game.Hud.Toolbox.SyncWithInventory();
    }
}
