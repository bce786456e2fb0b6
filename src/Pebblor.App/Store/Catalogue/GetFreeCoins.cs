using Pebblor.Foundation.Localisation;

namespace Pebblor.App.Store.Catalogue;

/// <summary>The store's way to the free-coin offers. It grants nothing itself.</summary>
internal sealed class GetFreeCoins(StoreEntry entry) : StoreItem(entry)
{
    public override string Name => LanguageWrapper.Get("Store_GET_FREE_COINS");

    public override void Purchased(Account account)
    {
    }
}
