using Pebblor.App.Adverts;
using Pebblor.App.Skins;
using Pebblor.App.Store.Catalogue;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Items;

namespace Pebblor.App.Store;

/// <summary>
/// The player's purse: coins, resurrections, the compass and what has been bought, all kept in the stored settings.
/// </summary>
internal sealed class Account
{
    private const char PurchaseSeparator = '&';

    private static Account? _instance;

    static Account() => Runtime.Stopped += () => _instance = null;

    // Only settings altered from outside can hold a negative balance.
    private Account() => Coins = Math.Max(OptionsStorage.Coins, 0);

    public event Action? AdsRemoved;

    /// <summary>Raised with the balance whenever it is set, changed or not.</summary>
    public event Action<int>? CoinsValueChanged;

    public event Action? CompassUnlocked;

    /// <summary>Raised for each stack of a resource pack; the open world puts it into the player's inventory.</summary>
    public event Action<ItemStack>? ResourcePurchased;

    /// <summary>Raised after the last stack of a resource pack, for the open world to be saved.</summary>
    public event Action? WorldSaveRequested;

    public event Action<string>? SkinPackUnlocked;

    public event Action<string>? SkinUnlocked;

    public static Account Instance => _instance ??= new Account();

    public int Coins
    {
        get => OptionsStorage.Coins;
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), "Coins value can`t be < 0");

            OptionsStorage.Coins = value;
            CoinsValueChanged?.Invoke(value);
        }
    }

    public bool IsCompassUnlocked
    {
        get => OptionsStorage.ShowCompass;
        set => OptionsStorage.ShowCompass = value;
    }

    /// <summary>Counts the purchases and the resurrections used.</summary>
    public int MarketOperationVersion
    {
        get => OptionsStorage.MarketOperationVersion;
        set => OptionsStorage.MarketOperationVersion = value;
    }

    /// <summary>The ids of the bought items, in their stored form.</summary>
    public string Purchases
    {
        get => OptionsStorage.Purchases;
        set => OptionsStorage.Purchases = value;
    }

    public int Resurrections
    {
        get => OptionsStorage.Resurrections;
        set => OptionsStorage.Resurrections = value;
    }

    public string[] GetPurchases() => Purchases.Split(PurchaseSeparator);

    public bool IsItemAlreadyBought(string storeItemId) => GetPurchases().Contains(storeItemId);

    /// <summary>Records a purchase. Consumables are not listed, and a pack is listed as its skins.</summary>
    public void AddPurchase(string purchaseId)
    {
        var isListable = StoreManager.Instance.GetItem(purchaseId) is { Consumable: false } and not SkinPackStoreItem;
        if (isListable && !IsItemAlreadyBought(purchaseId))
            Purchases = Purchases.Length == 0 ? purchaseId : Purchases + PurchaseSeparator + purchaseId;
        MarketOperationVersion++;
    }

    /// <summary>Uses up one resurrection; false if there is none.</summary>
    public bool ResurrectPlayer()
    {
        if (Resurrections <= 0)
            return false;

        Resurrections--;
        MarketOperationVersion++;
        return true;
    }

    public void OnResourcePurchased(ItemStack itemStack) => ResourcePurchased?.Invoke(itemStack);

    public void RequestWorldSave() => WorldSaveRequested?.Invoke();

    public void RemoveAds()
    {
        AdsManager.RemoveAds();
        OptionsStorage.ShowAds = false;
        AdsRemoved?.Invoke();
    }

    public void UnlockCompass()
    {
        IsCompassUnlocked = true;
        CompassUnlocked?.Invoke();
    }

    public void UnlockSkin(string id) => SkinUnlocked?.Invoke(id);

    public void UnlockSkinPack(string id)
    {
        SkinPackSet.GetSkinPackById(id)?.OnUnlockSkinPack();
        SkinPackUnlocked?.Invoke(id);
    }
}
