/*
 * Turns the key and value pairs that JsonUtils reads into typed store items. GetStoreItem fills a
 * StoreEntry, using GetType for the kind, and CreateItemByType picks the class for it. A missing
 * key takes a default, while a malformed number throws and so ends the parse of the whole
 * catalogue. Entries that give null are left out by StoreItemSet.ParseItems.
 */
using System.Globalization;
using Pebblor.App.Store.FreeCoins;

namespace Pebblor.App.Store.Catalogue;

/// <summary>Makes store items from the catalogue's entries.</summary>
internal static class StoreItemFactory
{
    /// <summary>
    /// These must match the catalogue's keys exactly, case included, or the default is silently
    /// used: a missing "consumable" reads as 1, which makes the item not consumable.
    /// </summary>
    private const string IdKey = "id";
    private const string NameKey = "name";
    private const string DescriptionKey = "description";
    private const string TypeKey = "type";
    private const string PriceKey = "price";
    private const string ConsumableKey = "consumable";
    private const string AmountKey = "purchased_amount";

    /// <summary>The entry that the coins store shows after its packs. It is not part of the catalogue.</summary>
    public static GetFreeCoins GetFreeCoinStoreItem { get; } = new(new StoreEntry("free_coins", StoreItemType.GetFreeCoins));

    /// <summary>The entry's item, or null if the store has nothing of its kind.</summary>
    /// <exception cref="FormatException">A number is malformed.</exception>
    public static StoreItem? GetStoreItem(IReadOnlyDictionary<string, string> entry) => CreateItemByType(new StoreEntry(
        Id: entry.GetValueOrDefault(IdKey, ""),
        Type: GetType(entry.GetValueOrDefault(TypeKey, "")),
        Price: float.Parse(entry.GetValueOrDefault(PriceKey, "0"), CultureInfo.InvariantCulture),
        // The catalogue's format has it this way round: 0 is consumable.
        Consumable: int.Parse(entry.GetValueOrDefault(ConsumableKey, "1"), CultureInfo.InvariantCulture) == 0,
        PurchasedAmount: int.Parse(entry.GetValueOrDefault(AmountKey, "0"), CultureInfo.InvariantCulture),
        Name: entry.GetValueOrDefault(NameKey, ""),
        Description: entry.GetValueOrDefault(DescriptionKey, "")));

    /// <summary>
    /// The match is exact, so "coins" in lower case gives None and the entry yields no item.
    /// </summary>
    public static StoreItemType GetType(string keyword) => keyword switch
    {
        "COINS" => StoreItemType.Coins,
        "GET_FREE_COINS" => StoreItemType.GetFreeCoins,
        "FREE_COINS" => StoreItemType.FreeCoinsItem,
        "SKIN" => StoreItemType.Skin,
        "SKIN_PACK" => StoreItemType.SkinPack,
        "ITEM" => StoreItemType.Item,
        "RESOURCES" => StoreItemType.Resources,
        "REMOVE_ADS" => StoreItemType.RemoveAds,
        "COMPASS" => StoreItemType.Compass,
        "RESURRECTIONS" => StoreItemType.Resurrections,
        _ => StoreItemType.None,
    };

    /// <summary>
    /// A new kind needs an arm here as well as a keyword in GetType. Item has only the keyword, so
    /// it gives null just as None does.
    /// </summary>
    public static StoreItem? CreateItemByType(StoreEntry entry) => entry.Type switch
    {
        StoreItemType.Coins => new CoinsStoreItem(entry),
        StoreItemType.GetFreeCoins => new GetFreeCoins(entry),
        StoreItemType.FreeCoinsItem => FreeCoinsItemFactory.GetFreeCoinsItem(entry),
        StoreItemType.Skin => new SkinStoreItem(entry),
        StoreItemType.SkinPack => new SkinPackStoreItem(entry),
        StoreItemType.Resources => new ResourcesStoreItem(entry),
        StoreItemType.RemoveAds => new RemoveAdsStoreItem(entry),
        StoreItemType.Compass => new CompassStoreItem(entry),
        StoreItemType.Resurrections => new ResurrectionsStoreItem(entry),
        _ => null,
    };
}
