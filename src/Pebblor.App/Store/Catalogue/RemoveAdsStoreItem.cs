/*
 * Ends adverts through the account, which tells AdsManager first, then turns off the stored
 * ShowAds setting and raises AdsRemoved last.
 */
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.Store.Catalogue;

/// <summary>An end to banners and full-screen adverts.</summary>
internal sealed class RemoveAdsStoreItem(StoreEntry entry) : StoreItem(entry)
{
    public override string Name => LanguageWrapper.Get("Store_RemoveAds");

    public override string Description => LanguageWrapper.Get("Store_RemoveAds_DESCRIPTION");

    public override void Purchased(Account account)
    {
        base.Purchased(account);
        account.RemoveAds();
    }
}
