/*
 * Grants coins by adding the entry's amount to the balance; the account's setter stores the sum
 * and then raises CoinsValueChanged with it.
 */
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.Store.Catalogue;

/// <summary>A pack of coins.</summary>
internal sealed class CoinsStoreItem(StoreEntry entry) : StoreItem(entry)
{
    public override bool IsGameMarketItem => false;

    public override string Name => $"{PurchasedAmount} {LanguageWrapper.Get("Store_COINS")}";

    public override void Purchased(Account account)
    {
        base.Purchased(account);
        account.Coins += PurchasedAmount;
    }
}
