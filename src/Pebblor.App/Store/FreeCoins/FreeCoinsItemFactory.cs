using Pebblor.App.Store.Catalogue;
using Pebblor.Engine.Hosting;

namespace Pebblor.App.Store.FreeCoins;

/// <summary>Picks an offer's kind by its id.</summary>
internal static class FreeCoinsItemFactory
{
    /// <summary>A description that begins with this is the name of the deployment setting that holds the real one.</summary>
    private const char SettingMark = '$';

    /// <summary>The offer, or null if its id is unknown or the deployment has not set what it needs.</summary>
    public static FreeCoinsItem? GetFreeCoinsItem(StoreEntry entry)
    {
        var description = entry.Description is [SettingMark, .. var key] ? DeploymentSettings.GetString(key) : entry.Description;
        if (description is null)
            return null;

        entry = entry with { Description = description };
        return entry.Id switch
        {
            "sponsored_video" => new WatchVideoFreeCoins(entry),
            "twitter_follow" when SocialNetwork.HasSite && SocialNetwork.HasApi => new TwitterFollowFreeCoins(entry),
            "twitter_post" when SocialNetwork.HasSite => new TwitterPostFreeCoins(entry),
            "google_plus" or "community_orvane" or "community_marrowind" or "youtube" or "facebook_like" or "instagram" =>
                new VisitWebSiteFreeCoins(entry),
            _ => null,
        };
    }
}
