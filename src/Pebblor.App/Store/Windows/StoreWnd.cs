/*
 * Runs a store window of one of two kinds, fixed at construction: goods on a shelf six wide, or
 * coin packs four wide. SetEnabledState shows and hides it: on showing, it fills the shelf once
 * the catalogue is ready and reopens a remembered preview. The skin list, free-coins and coin
 * windows are made on first use as siblings, and closing one of them shows this store again. Store
 * events are attached only while the window is shown.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Skins;
using Pebblor.App.Skins.Windows;
using Pebblor.App.Store.Catalogue;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Store.Windows;

/// <summary>The store's window: either the goods that are had for coins, or the packs of coins themselves.</summary>
internal sealed partial class StoreWnd : ShopWindow
{
    private const string MarketPage = "market://details?id=com.hollowmere.pebblor";
    private const int ItemsPerLine = 6;
    private const int CoinPacksPerLine = 4;

    /// <summary>
    /// Stays null until the preview is first asked for, so closing code can check this field
    /// without creating the dialog.
    /// </summary>
    private BuyItemWnd? _previewStoreItem;
    /// <summary>
    /// The item to preview at the next showing. It is set when a purchase fails for lack of coins,
    /// and used up or forgotten after that.
    /// </summary>
    private StoreItem? _lastClickedItem;
    /// <summary>
    /// The value from the last call that really changed the window's state. It decides whether
    /// resources are sold and is handed on to sibling windows and to the listeners of Closed.
    /// </summary>
    private bool _isInGame;

    public StoreWnd()
        : this(StoreTypeEnum.Items)
    {
    }

    public StoreWnd(StoreTypeEnum storeType)
        : this(storeType, new Grid(storeType == StoreTypeEnum.Items ? ItemsPerLine : CoinPacksPerLine))
    {
    }

    /// <summary>
    /// Takes the grid as a parameter so that the same object can serve as the base class's
    /// scrolling shelf and as ItemsScrollContainer.
    /// </summary>
    private StoreWnd(StoreTypeEnum storeType, Grid items)
        : base("Store_Title", items)
    {
        (StoreType, ItemsScrollContainer) = (storeType, items);
        if (storeType == StoreTypeEnum.Items)
            AddMoreCoinsButton(MoreCoinsButtonClicked);
        else
            FitFrameToShelf();
    }

    /// <summary>Raised after the window has hidden itself, with whether it was opened in a world.</summary>
    public event Action<bool>? Closed;

    public enum StoreTypeEnum
    {
        Coins,
        Items,
    }

    /// <summary>Whether an items store is shown.</summary>
    public static bool IsShowing { get; private set; }

    public static bool IsCoinsShowing { get; private set; }

    public StoreTypeEnum StoreType { get; }

    /// <summary>The dialog over the store. It can be shown without the store, too.</summary>
    public BuyItemWnd PreviewStoreItem => _previewStoreItem ??= Sibling(new BuyItemWnd(), window =>
    {
        window.Closed += BuyItemWndClosed;
        window.DialogBuyPressed += OnDialogBuyPressed;
    });

    public SkinListWnd SkinListWnd =>
        field ??= Sibling(new SkinListWnd(), window => window.Closed += inGame => SetEnabledState(true, inGame));

    /// <summary>
    /// This window's Closed event carries no flag, so the store reopens with its own _isInGame,
    /// which must therefore survive the hiding in ShowFreeCoins.
    /// </summary>
    public FreeCoinsWnd FreeCoinsWnd =>
        field ??= Sibling(new FreeCoinsWnd(), window => window.Closed += () => SetEnabledState(true, _isInGame));

    private StoreWnd CoinsStoreWnd =>
        field ??= Sibling(new StoreWnd(StoreTypeEnum.Coins), window => window.Closed += inGame => SetEnabledState(true, inGame));

    private Grid ItemsScrollContainer { get; }

    /// <summary>Shows or hides the window. The shelf opens at the first item of the kind and resource asked for.</summary>
    public void SetEnabledState(bool state, bool inGame, StoreItemType showItemType = StoreItemType.None, byte showResType = 0)
    {
        Log($"SetEnableState [state: {state}, active: {Enabled}, type: {StoreType}]");
        // A repeated call changes nothing: the new inGame value and the item asked for are dropped
        // as well.
        if (state == Enabled)
            return;

        (_isInGame, Enabled) = (inGame, state);
        if (!state)
            return;

        // The menu dims its own backdrop.
        if (inGame)
            Shade = Theme.Shade;
        // Runs at once if the catalogue is there, otherwise when it arrives. The shelf has to be
        // filled before scrolling, since ScrollTo searches the views.
        WhenStoreIsReady(() =>
        {
            AddItems();
            ScrollTo(showItemType, showResType);
        });
        if (_lastClickedItem is { } item)
        {
            // Cleared before the preview opens, so that one failed purchase reopens it only once.
            _lastClickedItem = null;
            PreviewStoreItem.Init(item);
            PreviewStoreItem.Enabled = true;
        }
    }

    /// <summary>Tells the listeners first, and then hides the window and the preview over it.</summary>
    public void Close()
    {
        Log("Close");
        // Has to come before the hiding below, which resets _isInGame to false; listeners would
        // otherwise be told that no world was open.
        Closed?.Invoke(_isInGame);
        SetEnabledState(false, false);
        if (_previewStoreItem is { Enabled: true })
            _previewStoreItem.OnClose(BuyItemWnd.Result.Close);
    }

    /// <summary>Unlike the close button, the back key forgets the item that was to be previewed at the next showing.</summary>
    protected override void OnBackKey()
    {
        _lastClickedItem = null;
        Close();
    }

    protected override void OnCloseButton()
    {
        // While a message dialog is up, the button does nothing, so the store is not closed from
        // under it.
        if (DefaultWnd.IsShowing)
            return;
        Audio.PlayButtonClick();
        Close();
    }

    protected override void OnShown()
    {
        base.OnShown();
        SetShowing(true);
        Store.PurchaseSucceeded += OnPurchaseSucceeded;
        Store.PurchaseFailed += OnPurchaseFailed;
        Store.UpdateAvailable += OnUpdateAvailable;
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        SetShowing(false);
        // The store manager is shared by the items store and the coins store. Without these
        // removals a hidden window would still answer purchases made in the other, and each
        // showing would add its handlers once more.
        Store.PurchaseSucceeded -= OnPurchaseSucceeded;
        Store.PurchaseFailed -= OnPurchaseFailed;
        Store.UpdateAvailable -= OnUpdateAvailable;
    }

    private static void Log(string text) => SLogger.Log(SLogger.LogComponents.Store, text);

    /// <summary>
    /// Either test is enough: a skin pack counts as owned once unlocked, even with no purchase on
    /// the account, while a consumable that is not a skin pack never does.
    /// </summary>
    private static bool IsOwned(StoreItem item) =>
        (item is SkinPackStoreItem && SkinPackSet.GetSkinPackById(item.Id) is { IsUnlocked: true })
        || (!item.Consumable && Account.Instance.IsItemAlreadyBought(item.Id));

    private void SetShowing(bool isShowing)
    {
        if (StoreType == StoreTypeEnum.Items)
            IsShowing = isShowing;
        else
            IsCoinsShowing = isShowing;
    }

    /// <summary>
    /// The first arm catches everything in a coins store, so the later arms apply to an items store
    /// only. There, resources need an open survival world, and the removal of adverts needs a valid
    /// advert configuration.
    /// </summary>
    private bool Sells(StoreItem item) => item.Type switch
    {
        _ when StoreType == StoreTypeEnum.Coins => item.Type == StoreItemType.Coins,
        StoreItemType.Coins or StoreItemType.Skin or StoreItemType.FreeCoinsItem => false,
        StoreItemType.Resources => _isInGame && Globals.IsSurvival,
        StoreItemType.RemoveAds => AdsManager.IsConfigValid,
        _ => true,
    };

    private void AddItems()
    {
        var items = Store.AllItems().Values.Where(item => Sells(item) && !IsOwned(item));
        // Appended after the filter, so the entry for free coins comes last and is not put through
        // Sells or IsOwned.
        if (StoreType == StoreTypeEnum.Coins && Store.IsFreeCoinsStoreAvailable)
            items = items.Append(StoreItemFactory.GetFreeCoinStoreItem);
        // Replaces all the views, which is also how a changed video count gets onto the shelf.
        ItemsScrollContainer.Children = [.. items.Select(MakeView)];
    }

    private StoreItemView MakeView(StoreItem item)
    {
        var view = new StoreItemView(item);
        if (item.Id is StoreItemIds.BigGoldPack or StoreItemIds.BigDiamondPack)
            view.ChangeName(_videosWatched.GetValueOrDefault(item.Id));
        view.Clicked += () => OnItemClicked(item);
        return view;
    }

    private void ScrollTo(StoreItemType type, byte resource)
    {
        ScrollView.ResetPosition();
        if (ItemsScrollContainer.OfType<StoreItemView>().FirstOrDefault(view => IsAskedFor(view.StoreItem)) is { } first)
            ScrollView.Reveal(first);

        // Resource 0 accepts any item of the type. Any other number needs a resource item of that
        // very kind: asking for 3 passes over kind 2, and an item that is not a ResourcesStoreItem
        // yields null and fails. With no match the shelf stays where the reset put it.
        bool IsAskedFor(StoreItem item) =>
            item.Type == type && (resource == 0 || (item as ResourcesStoreItem)?.GetResourceType() == resource);
    }

    private void MoreCoinsButtonClicked()
    {
        if (!OffersCoins)
            return;

        Audio.PlayButtonClick();
        ActiveUserAction();
        // Hides without raising Closed, because the player is due back here, and passes _isInGame
        // so that the flag is kept for the return.
        SetEnabledState(false, _isInGame);
        if (Store.IsCoinsStoreAvailable)
            CoinsStoreWnd.SetEnabledState(true, _isInGame);
        else
            ShowFreeCoins();
    }

    private void ShowFreeCoins()
    {
        // Does the hiding when a shelf item led here; after MoreCoinsButtonClicked the window is
        // already hidden and this returns at once.
        SetEnabledState(false, _isInGame);
        FreeCoinsWnd.Show();
    }

    private void OnUpdateAvailable(sbyte errorId, string? text) => OfferCriticalUpdate(errorId, text, MarketPage, Close);
}
