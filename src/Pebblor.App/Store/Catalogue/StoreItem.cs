using System.Globalization;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Store.Catalogue;

/// <summary>Something that the store offers. Each kind knows its texts and what granting it does to the account.</summary>
internal abstract class StoreItem(StoreEntry entry)
{
    /// <summary>The catalogue's key, and the name of the item's sprite.</summary>
    public string Id { get; } = entry.Id;

    public StoreItemType Type { get; } = entry.Type;

    public float Price { get; } = entry.Price;

    /// <summary>Whether it can be granted again and again.</summary>
    public bool Consumable { get; } = entry.Consumable;

    public int PurchasedAmount { get; protected set; } = entry.PurchasedAmount;

    public string DescriptionFromStoreConfig { get; } = entry.Description;

    /// <summary>Whether <see cref="Price"/> is a number of coins.</summary>
    public virtual bool IsGameMarketItem => true;

    public virtual bool IsFreeCoinsItem => false;

    public virtual string Name => "Item";

    public virtual string Description => "Description";

    public virtual void Purchased(Account account) => Audio.PlayCoinsPurchase();

    protected string TermWithAmount(string term) => LanguageWrapper.Get(term)
        .Replace("[X]", PurchasedAmount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
