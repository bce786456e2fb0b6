/*
 * Runs the free-coin offers and reports each result through two events. A video offer waits for
 * the advert to be dismissed; a browser offer opens a link, waits for the application to come back
 * to the front, then runs a check routine that reports through a shared box. Both kinds keep their
 * handler in a field, so starting one offer detaches the handler of the one before. Checks already
 * running are not stopped, which is why they carry their own item and failure reason instead of
 * reading the current one.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Pebblor.App.Adverts;
using Pebblor.App.Session;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Utilities;

namespace Pebblor.App.Store.FreeCoins;

/// <summary>
/// Carries out the free-coin offers. An offer that opens the browser is checked when the player comes back; only the offer
/// started last waits for that, and each check pays its own offer, once.
/// </summary>
internal sealed partial class FreeCoinsManager
{
    private static FreeCoinsManager? _instance;

    /// <summary>
    /// The two handlers are kept because a lambda can be unsubscribed only through the same
    /// delegate. Both are null while no offer is waiting.
    /// </summary>
    private Action<bool>? _onVideoDissmisedAction;
    private Action<bool>? _appStateChanged;

    static FreeCoinsManager() => Runtime.Stopped += () =>
    {
        // The adverts and the options storage would otherwise go on calling the dropped instance
        // through its handlers.
        _instance?.ForgetPendingOffer();
        _instance = null;
    };

    private FreeCoinsManager()
    {
    }

    public event Action<FreeCoinsItem>? CoinsGained;

    public event Action<CoinsGainFailedReason>? CoinsGainFailed;

    public static FreeCoinsManager Instance => _instance ??= new FreeCoinsManager();

    /// <summary>The browser offer that is awaited. It stays after a failure, so that the player can try it again.</summary>
    public FreeCoinsItem? CurrentItem { get; set; }

    private static LanguageWrapper.LanguageCode DeviceLanguage =>
        LanguageWrapper.LanguageNameToCode(Extensions.ToSystemLanguage(Runtime.Host.Device.Language));

    /// <summary>
    /// The closing \b makes the match give back trailing punctuation, so a full stop after a link
    /// does not become part of the search key.
    /// </summary>
    [GeneratedRegex(@"\b(?:https?://|www\.)\S+\b")]
    private static partial Regex Link { get; }

    public void WatchVideo(FreeCoinsItem item)
    {
        // Tested before anything is forgotten, so a missing advert leaves a browser offer that is
        // already waiting untouched.
        if (!AdsManager.IsRewardedAdCached())
        {
            OnCoinsGainFailed(CoinsGainFailedReason.NoRewardedAds);
            return;
        }

        ForgetPendingOffer();
        // Subscribed before the advert is shown, so that its dismissal cannot be missed. The
        // lambda captures the item, so CurrentItem plays no part in paying for videos.
        AdsManager.RewardedAdDismissed += _onVideoDissmisedAction = finished => OnRewardedVideoDismissed(item, finished);
        AdsManager.ShowRewardedAd();
    }

    public void VisitWebSite(FreeCoinsItem item) => CheckOnReturn(
        item,
        item.Description,
        CoinsGainFailedReason.ProblemToVisitWebSite,
        isVisited => CheckWebSiteAvailability(item.Description, isVisited));

    public void FollowOnTwitter(FreeCoinsItem item, string twitterId) => CheckOnReturn(
        item,
        SocialNetwork.ProfilePage(item.Description),
        CoinsGainFailedReason.CheckTwitterFollowProblem,
        isFollower => SocialNetwork.CheckTwitterFollowers(item.Description, twitterId, isFollower));

    /// <summary>
    /// The page searched afterwards is the profile of the name the player typed, and the key is
    /// made only of the links in the text, so the player may reword the rest of the post.
    /// </summary>
    public void PostOnTwitter(FreeCoinsItem item, string twitterId) => CheckOnReturn(
        item,
        SocialNetwork.ComposePage(item.Description, DeviceLanguage.ToString()),
        CoinsGainFailedReason.CheckTweetProblem,
        isPosted => ParseTweets(SocialNetwork.ProfilePage(twitterId), string.Concat(Link.Matches(item.Description)), isPosted));

    /// <summary>Opening the page is taken as the visit; nothing in it is read.</summary>
    private static IEnumerable<Wait> CheckWebSiteAvailability(string link, StrongBox<bool> isVisited)
    {
        var page = Web.Client.GetByteArrayAsync(link);
        yield return Wait.For(page);
        // A failed or cancelled request, or an empty body, leaves the box false, which Settle
        // reports as a failure.
        isVisited.Value = page is { IsCompletedSuccessfully: true, Result.Length: > 0 };
    }

    private static IEnumerable<Wait> ParseTweets(string address, string searchKey, StrongBox<bool> isPosted)
    {
        yield return Wait.EndOfFrame;
        Log($"url {address} searchKey {searchKey}");
        // Every string contains the empty string, so without this exit a description with no link
        // would pay for any page.
        if (searchKey.Length == 0)
            yield break;

        var page = Web.Client.GetStringAsync(address);
        yield return Wait.For(page);
        if (!page.IsCompletedSuccessfully)
        {
            Log("Error " + SocialNetwork.Failure(page));
            yield break;
        }

        Log(page.Result);
        if (page.Result.Contains(searchKey, StringComparison.Ordinal))
        {
            Log("Twitter checked");
            isPosted.Value = true;
        }
    }

    private static void Log(string text) => SLogger.Log(SLogger.LogComponents.Store, text);

    /// <param name="check">The routine that tells whether the offer was taken up.</param>
    private void CheckOnReturn(
        FreeCoinsItem item, string link, CoinsGainFailedReason failure, Func<StrongBox<bool>, IEnumerable<Wait>> check)
    {
        ForgetPendingOffer();
        CurrentItem = item;
        // A link that cannot be opened fails at once, inside the caller's own call, and no handler
        // is attached. CurrentItem stays set for a retry.
        if (!Runtime.Host.Shell.OpenLink(link))
        {
            OnCoinsGainFailed(failure);
            return;
        }

        OptionsStorage.ApplicationStateChanged += _appStateChanged = isInFront =>
        {
            // The event also comes when the application goes to the back, as it does when the
            // browser opens; only the return counts.
            if (!isInFront || CurrentItem is null)
                return;

            // Detaching first means that one return starts one check, however often the player
            // switches applications later.
            ForgetPendingOffer();
            Immortal.Instance.StartRoutine(Settle(item, check, failure));
        };
    }

    private IEnumerable<Wait> Settle(
        FreeCoinsItem item, Func<StrongBox<bool>, IEnumerable<Wait>> check, CoinsGainFailedReason failure)
    {
        // Iterators cannot have ref or out parameters, so the check writes its answer into this
        // box. It starts false, and a check that ends early therefore counts as a failure.
        var isTakenUp = new StrongBox<bool>();
        yield return Wait.For(check(isTakenUp));
        if (!isTakenUp.Value)
        {
            OnCoinsGainFailed(failure);
            yield break;
        }

        // The player may have started another offer while this check ran; that one must stay
        // current.
        if (CurrentItem == item)
            CurrentItem = null;
        // The same offer can be started again while its first check is still running, and the
        // second success must not pay twice.
        if (!Account.Instance.IsItemAlreadyBought(item.Id))
            Purchase(item);
    }

    private void OnRewardedVideoDismissed(FreeCoinsItem item, bool finished)
    {
        ForgetPendingOffer();
        if (finished)
            Purchase(item);
        else
            OnCoinsGainFailed(CoinsGainFailedReason.RewardedDidNotFinish);
    }

    private void ForgetPendingOffer()
    {
        // Removing a null handler does nothing, so this may be called when no offer is waiting.
        // CurrentItem is left alone on purpose, since a retry needs it.
        AdsManager.RewardedAdDismissed -= _onVideoDissmisedAction;
        OptionsStorage.ApplicationStateChanged -= _appStateChanged;
        _onVideoDissmisedAction = _appStateChanged = null;
    }

    private void Purchase(FreeCoinsItem item)
    {
        // The reward and the record come before the event, because the window rebuilds its list
        // from the account as soon as it hears of the gain.
        item.Purchased(Account.Instance);
        Account.Instance.AddPurchase(item.Id);
        CoinsGained?.Invoke(item);
    }

    private void OnCoinsGainFailed(CoinsGainFailedReason reason)
    {
        Log($"Some problem {reason}");
        CoinsGainFailed?.Invoke(reason);
    }
}
