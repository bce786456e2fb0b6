using Pebblor.App.Store.Catalogue;

namespace Pebblor.App.Store.FreeCoins;

/// <summary>Pays for opening the link that is its description.</summary>
internal sealed class VisitWebSiteFreeCoins(StoreEntry entry) : FreeCoinsItem(entry)
{
    public override void GetFreeCoins(string data) => FreeCoinsManager.Instance.VisitWebSite(this);
}
