/*
 * Turns a click on a shelf item into a store purchase, a rewarded video, a direct grant or the
 * free-coins window, and handles what comes back. Each item's view calls OnItemClicked; a store
 * purchase locks the shelf, and the success and failure handlers, attached only while the window
 * is shown, unlock it. The videos counted toward big packs are also read by the shelf code, which
 * writes the count on the price tag.
 */
using Pebblor.App.Adverts.Publisher;
using Pebblor.App.Store.Catalogue;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Store.Windows;

// What a click on an item sets going, and what comes of it.
internal sealed partial class StoreWnd
{
    public const int VideosPerBigPack = 2;

    /// <summary>The videos watched toward each big pack, by its id.</summary>
    private readonly Dictionary<string, int> _videosWatched = [];

    private static AdvertId VideoFor(StoreItem item) => item switch
    {
        { Type: StoreItemType.SkinPack } => AdvertId.SkinPackVideo,
        { Id: StoreItemIds.SmallGoldPack } => AdvertId.SmallGoldPackVideo,
        { Id: StoreItemIds.BigGoldPack } => AdvertId.BigGoldPackVideo,
        { Id: StoreItemIds.SmallDiamondPack } => AdvertId.SmallDiamondPackVideo,
        { Id: StoreItemIds.BigDiamondPack } => AdvertId.BigDiamondPackVideo,
        _ => AdvertId.StoreItemVideo,
    };

    private void OnItemClicked(StoreItem item)
    {
        Audio.PlayButtonClick();
        ActiveUserAction();
        switch (item)
        {
            // Order matters here: an item that is not a game market item goes to the store
            // whatever its type or id, so the arms below see game market items only.
            case { IsGameMarketItem: false }:
                IsBusy = true;
                Store.Purchase(item);
                break;
            case { Type: StoreItemType.GetFreeCoins }:
                ShowFreeCoins();
                break;
            case { Id: StoreItemIds.Compass }:
                RewardedPurchase.Grant(item, RewardedPurchase.CompassGranted);
                break;
            case { Id: StoreItemIds.BigGoldPack or StoreItemIds.BigDiamondPack }:
                OutsideServices.Sdk.ShowRewardedVideo(VideoFor(item), () => OnBigPackVideoWatched(item));
                break;
            default:
                OutsideServices.Sdk.ShowRewardedVideo(VideoFor(item), () => RewardedPurchase.Grant(item));
                break;
        }
    }

    private void OnBigPackVideoWatched(StoreItem item)
    {
        int watched = Math.Min(_videosWatched.GetValueOrDefault(item.Id) + 1, VideosPerBigPack);
        // The count returns to 0 only when the full count is reached and the grant succeeds. The
        // first video stores 1; the second reaches 2, grants and stores 0. If the grant fails, 2
        // is kept, and the next video, capped at 2 above, tries again.
        _videosWatched[item.Id] = watched == VideosPerBigPack && RewardedPurchase.Grant(item) ? 0 : watched;
        AddItems();
    }

    private void OnPurchaseSucceeded(StoreItem item)
    {
        IsBusy = false;
        // A consumable can be bought again, so its view stays on the shelf.
        if (!item.Consumable)
            ItemsScrollContainer.OfType<StoreItemView>().FirstOrDefault(view => view.StoreItem.Id == item.Id)?.Remove();
    }

    private void OnPurchaseFailed(FailedReason reason, float missing)
    {
        Log($"On purchase failed {reason}");
        IsBusy = false;
        switch (reason)
        {
            case FailedReason.MarketFailed:
                Prompts.Tell(
                    LanguageWrapper.Get("Store_PURCHASE_FAILED_TITLE"), LanguageWrapper.Get("Store_PURCHASE_FAILED_HINT"));
                break;
            case FailedReason.NotEnoughMoney:
                // Remembered so that the next showing of the store opens the preview on this item
                // again.
                _lastClickedItem = PreviewStoreItem.StoreItem;
                PreviewStoreItem.ShowMissingCoins(missing);
                break;
            default:
                BuyItemWndClosed(BuyItemWnd.Result.Close);
                break;
        }
    }

    private void BuyItemWndClosed(BuyItemWnd.Result result)
    {
        // Uses the field, because the property would create the dialog only to hide it.
        if (result == BuyItemWnd.Result.Close)
            _previewStoreItem?.Enabled = false;
        ActiveUserAction();
    }

    private void OnDialogBuyPressed(BuyItemWnd.DialogType type)
    {
        if (type == BuyItemWnd.DialogType.MoreCoins)
            MoreCoinsButtonClicked();
    }
}
