/*
 * Sorts store items by kind, which the free-coins window uses to pick out its offers.
 */
namespace Pebblor.App.Store.Catalogue;

/// <summary>The kinds of goods.</summary>
internal enum StoreItemType
{
    Coins,
    GetFreeCoins,
    FreeCoinsItem,
    Skin,
    SkinPack,
    Item,
    Resources,
    RemoveAds,
    Compass,
    Resurrections,
    None,
}
