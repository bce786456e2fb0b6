/*
 * Adds the entry's amount to the stored resurrections, so grants add up: two held and three bought
 * give five, which ResurrectPlayer uses singly.
 */
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.Store.Catalogue;

/// <summary>A number of resurrections.</summary>
internal sealed class ResurrectionsStoreItem(StoreEntry entry) : StoreItem(entry)
{
    public override string Name => TermWithAmount("Store_Resurrections");

    public override string Description => LanguageWrapper.Get("Store_Resurrections_DESCRIPTION");

    public override void Purchased(Account account)
    {
        base.Purchased(account);
        account.Resurrections += PurchasedAmount;
    }
}
