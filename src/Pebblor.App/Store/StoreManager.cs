using Pebblor.App.Online;
using Pebblor.App.Store.Catalogue;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;

namespace Pebblor.App.Store;

/// <summary>The store service: owns the catalogue and grants its items against the <see cref="Account"/>.</summary>
internal sealed class StoreManager
{
    private static StoreManager? _instance;

    private readonly Account _account = Account.Instance;
    private readonly StoreItemSet _storeItemSet = new();

    static StoreManager() => Runtime.Stopped += () => _instance = null;

    private StoreManager() => Multiplayer.Instance.CheckVersionFail += (errorId, text) => UpdateAvailable?.Invoke(errorId, text);

    /// <summary>Raised each time <see cref="Init"/> finds the catalogue loaded.</summary>
    public event Action? ConfigLoaded;

    /// <summary>Raised once, when the store becomes ready to sell.</summary>
    public event Action? MarketUpdated;

    /// <summary>Raised with the reason and, for <see cref="FailedReason.NotEnoughMoney"/>, the coins that are missing.</summary>
    public event Action<FailedReason, float>? PurchaseFailed;

    public event Action<StoreItem>? PurchaseSucceeded;

    /// <summary>Raised with the error and its text whenever the game server refuses this version.</summary>
    public event Action<sbyte, string?>? UpdateAvailable;

    public static StoreManager Instance => _instance ??= new StoreManager();

    public bool IsConfigLoaded { get; private set; }

    /// <summary>Whether the store is ready to sell. It needs nothing beyond its catalogue.</summary>
    public bool IsInitialized => IsConfigLoaded;

    public bool IsCoinsStoreAvailable => _storeItemSet.CoinsStoreAvailable;

    public bool IsFreeCoinsStoreAvailable => _storeItemSet.FreeCoinsStoreAvailable;

    public bool IsRemoveAdsAvailable => _storeItemSet.RemoveAdsAvailable;

    public bool IsResourcesAvailable => _storeItemSet.ResourcesAvailable;

    public bool IsResurrectionsAvailable => _storeItemSet.ResurrectionAvailable;

    public bool IsCompassAvailable => _storeItemSet.CompassAvailable;

    public void Init() => _storeItemSet.InitItems(OnConfigLoaded);

    /// <summary>The items by id, in the catalogue's order.</summary>
    public IReadOnlyDictionary<string, StoreItem> AllItems() => _storeItemSet.AllItems();

    public StoreItem? GetItem(string id) => _storeItemSet.GetItem(id);

    public void Purchase(string itemId)
    {
        if (GetItem(itemId) is { } item)
            Purchase(item);
        else
            OnPurchaseFailed(FailedReason.MarketFailed);
    }

    /// <summary>
    /// Ends in <see cref="PurchaseSucceeded"/> or <see cref="PurchaseFailed"/>: at once for what is priced in coins.
    /// </summary>
    /// <returns>Whether the item has been bought with coins.</returns>
    public bool Purchase(StoreItem storeItem)
    {
        SLogger.LogWarning(
            SLogger.LogComponents.Warnings,
            $"StoreManager.Purchase [storeItem.IsGameMarketItem = {storeItem.IsGameMarketItem}, id = {storeItem.Id}, "
            + $"isConnected = {Multiplayer.Instance.IsConnected}");

        if (storeItem.IsGameMarketItem)
            return PurchaseForCoins(storeItem);

        OutsideServices.Payments.Pay(storeItem, isPaid => OnPaymentFinished(storeItem, isPaid));
        return false;
    }

    private void OnConfigLoaded()
    {
        var wasReady = IsInitialized;
        IsConfigLoaded = true;
        ConfigLoaded?.Invoke();
        if (!wasReady)
            MarketUpdated?.Invoke();
    }

    private bool PurchaseForCoins(StoreItem item)
    {
        if (item.Price > _account.Coins)
        {
            SLogger.LogWarning(SLogger.LogComponents.Store, "StoreManager Purchase(StoreItem storeItem) Not enough coins");
            PurchaseFailed?.Invoke(FailedReason.NotEnoughMoney, item.Price - _account.Coins);
            return false;
        }

        _account.Coins -= (int)item.Price;
        _account.AddPurchase(item.Id);
        item.Purchased(_account);
        PurchaseSucceeded?.Invoke(item);
        return true;
    }

    private void OnPaymentFinished(StoreItem item, bool isPaid)
    {
        if (!isPaid)
        {
            OnPurchaseFailed(FailedReason.PaymentCancelled);
            return;
        }

        item.Purchased(_account);
        _account.AddPurchase(item.Id);
        PurchaseSucceeded?.Invoke(item);
    }

    private void OnPurchaseFailed(FailedReason reason)
    {
        SLogger.LogWarning(SLogger.LogComponents.Store, "StoreManager OnPurchaseFailed(FailedReason reason, object par = null)");
        PurchaseFailed?.Invoke(reason, 0);
    }
}
