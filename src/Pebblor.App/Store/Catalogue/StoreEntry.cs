namespace Pebblor.App.Store.Catalogue;

/// <summary>One entry of the catalogue, from which a <see cref="StoreItem"/> is made.</summary>
/// <param name="PurchasedAmount">How many coins, resources or resurrections one grant gives.</param>
internal sealed record StoreEntry(
    string Id,
    StoreItemType Type,
    float Price = 0,
    bool Consumable = false,
    int PurchasedAmount = 0,
    string Name = "",
    string Description = "");
