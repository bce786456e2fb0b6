using Pebblor.App.Store.Catalogue;

namespace Pebblor.App.Store.FreeCoins;

/// <summary>Pays for following the account that the description names.</summary>
internal sealed class TwitterFollowFreeCoins(StoreEntry entry) : FreeCoinsItem(entry)
{
    public override bool ShowInputWnd => true;

    public override void GetFreeCoins(string data) => FreeCoinsManager.Instance.FollowOnTwitter(this, data);
}
