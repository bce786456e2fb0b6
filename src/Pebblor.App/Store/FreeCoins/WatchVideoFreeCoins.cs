/*
 * Works out the reward of the video offer from the number of videos already paid for. UpdateInfo
 * must run before the offer is listed, because it sets the amount that the row shows and the base
 * class later adds to the account.
 */
using System.Globalization;
using Pebblor.App.Store.Catalogue;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;

namespace Pebblor.App.Store.FreeCoins;

/// <summary>Pays for a video by the steps of its description, such as "[1:20][2:30]". The last step repeats for ever.</summary>
internal sealed class WatchVideoFreeCoins(StoreEntry entry) : FreeCoinsItem(entry)
{
    private readonly OrderedDictionary<string, string> _additionalParams = JsonUtils.ParseAdditionalParams(entry.Description);

    public override void GetFreeCoins(string data) => FreeCoinsManager.Instance.WatchVideo(this);

    public override void UpdateInfo()
    {
        var step = (OptionsStorage.SponsoredVideoShowCount + 1).ToString(CultureInfo.InvariantCulture);
        // With "[1:20][2:30]", a count of 0 looks up step "1" and gives 20, while a count of 5
        // finds no step "6" and falls back to the last value, 30.
        var reward = _additionalParams.GetValueOrDefault(step) ?? _additionalParams.Values.LastOrDefault();
        // Text that is no number, or no steps at all, leaves the earlier amount standing.
        if (int.TryParse(reward, CultureInfo.InvariantCulture, out var coins))
            PurchasedAmount = coins;
        else
            SLogger.Log(SLogger.LogComponents.Store, "Problem with parsing additional params for free coins by watching video");
    }

    public override void Purchased(Account account)
    {
        base.Purchased(account);
        OptionsStorage.SponsoredVideoShowCount++;
    }
}
