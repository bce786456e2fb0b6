using Pebblor.App.Store.Catalogue;
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.Store.FreeCoins;

/// <summary>An offer that pays coins for something done outside the store.</summary>
internal abstract class FreeCoinsItem(StoreEntry entry) : StoreItem(entry)
{
    public override bool IsGameMarketItem => false;

    public override bool IsFreeCoinsItem => true;

    public override string Name => LanguageWrapper.Get("FREE_COINS_" + Id.ToUpperInvariant());

    /// <summary>Data, not prose: the offer's link, account name, message or reward steps.</summary>
    public override string Description => DescriptionFromStoreConfig;

    /// <summary>Whether the player must first be asked for their name on the social network.</summary>
    public virtual bool ShowInputWnd => false;

    /// <summary>Starts the offer. It ends in one of the <see cref="FreeCoinsManager"/>'s two events.</summary>
    /// <param name="data">What the player typed, if they were asked.</param>
    public abstract void GetFreeCoins(string data);

    /// <summary>Brings the reward up to date before the offer is listed.</summary>
    public virtual void UpdateInfo()
    {
    }

    public string GetInputWndMessage() => ShowInputWnd ? LangResources.Store.CheckTwitterMessage : "";

    public override void Purchased(Account account)
    {
        base.Purchased(account);
        account.Coins += PurchasedAmount;
    }
}
