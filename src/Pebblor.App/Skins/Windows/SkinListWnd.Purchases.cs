/*
 * Carries a purchase from the click on a locked skin or a pack's button to the unlocking.
 * _lastClickedStoreItem holds what is wanted and outlives a trip to the coin windows, during which
 * this window is hidden; ComeBack then shows the pack again and ResumePurchase repeats the offer.
 * The account's unlock events clear it and refresh the pack offer. Those events and PurchaseFailed
 * are heard only between OnShown and OnHidden.
 */
using Pebblor.App.Adverts.Publisher;
using Pebblor.App.Store;
using Pebblor.App.Store.Catalogue;
using Pebblor.App.Store.Windows;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Skins.Windows;

// Buying a skin or a pack, with the trip for more coins that may come in between.
internal sealed partial class SkinListWnd
{
    private const int LeastDiscountShown = 10;

    /// <summary>What the player was last about to buy. It is offered again when they come back with coins.</summary>
    private StoreItem? _lastClickedStoreItem;
    /// <summary>
    /// Kept in a field, like the buy window below, so that OnHidden can hide it without creating
    /// it.
    /// </summary>
    private SkinPreviewWnd? _skinPreviewWnd;
    private BuyItemWnd? _storeItemPreviewWnd;

    private BuyItemWnd StoreItemPreviewWnd => _storeItemPreviewWnd ??= Sibling(new BuyItemWnd(), window =>
    {
        window.Closed += OnStoreItemPreviewWndClosed;
        window.DialogBuyPressed += _ => GoForCoins();
    });

    private StoreWnd CoinsStoreWnd =>
        field ??= Sibling(new StoreWnd(StoreWnd.StoreTypeEnum.Coins), window => window.Closed += CoinsStoreWndOnClosed);

    private FreeCoinsWnd FreeCoinsWnd => field ??= Sibling(new FreeCoinsWnd(), window => window.Closed += FreeCoinsWndClosed);

    /// <summary>By how many whole per cent a pack is cheaper than its locked skins together; 0 if it is not on sale.</summary>
    public static int CalculateDiscount(SkinPack pack)
    {
        // Locked skins that the store does not list count as 0.
        float separately = pack.Skins.Where(skin => !skin.IsUnlocked).Sum(skin => Store.GetItem(skin.Id)?.Price ?? 0);
        // The cast cuts off the fraction: a pack at 200 against skins at 300 together gives 33. A
        // dearer pack gives a negative number. With nothing left to pay for, the first test
        // prevents a division by zero.
        return separately > 0 && Store.GetItem(pack.Id) is { } item ? (int)((1 - item.Price / separately) * 100) : 0;
    }

    private void ShowPackOffer()
    {
        if (SelectedPack is not { } pack)
            return;

        // Reading IsUnlocked also marks skins bought meanwhile, so it comes before the discount,
        // which counts only locked ones.
        BuySkinPackBtn.Enabled = !pack.IsUnlocked;
        int discount = CalculateDiscount(pack);
        FreeGroup.Visible = discount >= LeastDiscountShown;
        FreeGroup.FreeLabel.Source = () => LanguageWrapper.Format(LangResources.Store.Free, discount);
    }

    private void ShowPreview(int skinIndx)
    {
        _skinPreviewWnd ??= Sibling(new SkinPreviewWnd(), window => window.Closed += ActiveUserAction);
        _skinPreviewWnd.Init(skinIndx, _packs.SelectedIndex);
        _skinPreviewWnd.Enabled = true;
    }

    private void ResumePurchase()
    {
        if (_lastClickedStoreItem is not { } item)
            return;

        // A skin is offered again only if the selected pack holds it: GetSkinIndx gives −1 for a
        // foreign id, and the pattern below also rejects null.
        if (item.Type != StoreItemType.Skin)
        {
            StoreItemPreviewWnd.Init(item);
            StoreItemPreviewWnd.Enabled = true;
        }
        else if (SelectedPack?.GetSkinIndx(item.Id) is >= 0 and int skinIndx)
        {
            ShowPreview(skinIndx);
        }
    }

    private void OnBuySkinPackBtnClicked() => OutsideServices.Sdk.ShowRewardedVideo(AdvertId.SkinPackVideo, () =>
    {
        _packs.HideDropDown();
        // Set before the grant, so that OnSkinPackUnlocked can clear it.
        _lastClickedStoreItem = Store.GetItem(SelectedPack?.Id ?? "");
        if (_lastClickedStoreItem is { } pack)
            RewardedPurchase.Grant(pack);
        // The list was closed above, so this toggle opens it, and the entries update their
        // appearance.
        _packs.OnButtonClicked();
    });

    private void OnSkinUnlocked(string id)
    {
        ForgetPurchaseOf(id);
        if (SelectedPack?.Skins.FirstOrDefault(skin => skin.Id == id) is { } bought)
        {
            // Must come before the call below, which wears an unlocked skin but opens the preview
            // for a locked one.
            bought.IsUnlocked = true;
            OnSkinItemSelected(bought);
        }

        ShowPackOffer();
    }

    private void OnSkinPackUnlocked(string id)
    {
        ForgetPurchaseOf(id);
        ShowPackOffer();
    }

    /// <summary>What has been bought is no longer offered when the window comes back.</summary>
    private void ForgetPurchaseOf(string id)
    {
        if (_lastClickedStoreItem?.Id == id)
            _lastClickedStoreItem = null;
    }

    private void OnPurchaseFailed(FailedReason reason, float missing)
    {
        if (reason == FailedReason.NotEnoughMoney)
            StoreItemPreviewWnd.ShowMissingCoins(missing);
    }

    private void OnStoreItemPreviewWndClosed(BuyItemWnd.Result result)
    {
        ActiveUserAction();
        StoreItemPreviewWnd.Enabled = false;
        if (result == BuyItemWnd.Result.BuyItem && StoreItemPreviewWnd.StoreItem is { } pack)
            Store.Purchase(pack);
    }

    /// <summary>With nowhere to get coins, nothing happens at all, and a pending purchase stays.</summary>
    private void MoreCoinsBtnClicked()
    {
        if (!OffersCoins)
            return;

        // This trip is not made for a particular item, unlike the one from the buy window, which
        // keeps its item.
        _lastClickedStoreItem = null;
        GoForCoins();
    }

    private void GoForCoins()
    {
        if (!OffersCoins)
            return;

        ActiveUserAction();
        // Hides the window without Close, so Closed is not raised while the player is only away
        // for coins.
        Enabled = false;
        if (Store.IsCoinsStoreAvailable)
            CoinsStoreWnd.SetEnabledState(true, false);
        else
            FreeCoinsWnd.Show();
    }

    private void CoinsStoreWndOnClosed(bool inGame)
    {
        Audio.PlaySounds();
        ComeBack();
    }

    private void FreeCoinsWndClosed()
    {
        Audio.PlayButtonClick();
        ComeBack();
    }

    /// <summary>
    /// The id is read before Show rebuilds the pack entries, and the new entry is then found by it.
    /// </summary>
    private void ComeBack() => Show(SelectedPack?.Id ?? "", false);
}
