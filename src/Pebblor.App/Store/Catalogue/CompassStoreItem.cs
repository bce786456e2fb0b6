/*
 * Grants the compass through the account, which stores the unlocked flag before raising
 * CompassUnlocked, so that listeners already read the new state.
 */
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.Store.Catalogue;

/// <summary>The compass of the HUD.</summary>
internal sealed class CompassStoreItem(StoreEntry entry) : StoreItem(entry)
{
    public override string Name => LanguageWrapper.Get("Store_COMPASS");

    public override string Description => LanguageWrapper.Get("Store_COMPASS_DESCRIPTION");

    public override void Purchased(Account account)
    {
        base.Purchased(account);
        account.UnlockCompass();
    }
}
