/*
 * Grants a skin by having the account raise SkinUnlocked with the item's id.
 */
namespace Pebblor.App.Store.Catalogue;

/// <summary>One skin.</summary>
internal sealed class SkinStoreItem(StoreEntry entry) : StoreItem(entry)
{
    public override string Name => Id;

    public override void Purchased(Account account)
    {
        base.Purchased(account);
        account.UnlockSkin(Id);
    }
}
