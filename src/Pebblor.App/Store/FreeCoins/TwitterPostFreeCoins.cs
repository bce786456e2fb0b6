using Pebblor.App.Store.Catalogue;

namespace Pebblor.App.Store.FreeCoins;

/// <summary>Pays for posting the description, which must hold a link.</summary>
internal sealed class TwitterPostFreeCoins(StoreEntry entry) : FreeCoinsItem(entry)
{
    public override bool ShowInputWnd => true;

    public override void GetFreeCoins(string data) => FreeCoinsManager.Instance.PostOnTwitter(this, data);
}
