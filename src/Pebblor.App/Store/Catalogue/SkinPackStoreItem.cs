/*
 * Unlocks a pack by its id: the account has the pack unlock itself if it is found, and raises
 * SkinPackUnlocked either way.
 */
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.Store.Catalogue;

/// <summary>All the skins of a pack.</summary>
internal sealed class SkinPackStoreItem(StoreEntry entry) : StoreItem(entry)
{
    public override string Name { get; } = entry.Name;

    public override string Description => LanguageWrapper.Get("SKIN_SKINPACK");

    public override void Purchased(Account account)
    {
        base.Purchased(account);
        account.UnlockSkinPack(Id);
    }
}
