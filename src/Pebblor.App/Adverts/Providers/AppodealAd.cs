/*
 * Turns the network's callbacks into C# events, to which AppodealAdapter subscribes. The callbacks
 * that begin with a small letter log through Report, which then raises the matching event if there
 * is one. ShowRewardedAd sets a flag that decides whether a closing skippable video ends a
 * rewarded video or a full-screen advert. A second flag remembers whether that video was played to
 * its end.
 */
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;

namespace Pebblor.App.Adverts.Providers;

/// <summary>The listener that the Appodeal network reports to. The network fixes the names of its callbacks.</summary>
internal sealed class AppodealAd : Component
{
    /// <summary>
    /// Set by ShowRewardedAd, and cleared when the rewarded video closes or fails to load.
    /// </summary>
    private bool _rewardedVideoIsDisplaying;
    private bool _skippableVideoFinished;

    public event Action? FullscreenLoaded;
    public event Action? FullscreenFailedToLoad;
    public event Action? FullscreenShown;
    public event Action? FullscreenClosed;
    public event Action? BannerShown;
    public event Action? BannerLoaded;
    public event Action? BannerFailedToLoad;
    public event Action? RewardedShown;
    public event Action<bool>? RewardedClosed;
    public event Action? RewardedFailedToLoad;

    public enum BannerPosition
    {
        Top,
        Bottom,
        Center,
    }

    /// <summary>
    /// Set when the component is created and null once it is destroyed, so callers have to test it.
    /// </summary>
    public static AppodealAd? Instance { get; private set; }

    public void Initialize(AdsType enabledAdsTypes) => AdsManager.Log($"Enabled Appodeal flags: {enabledAdsTypes}");

    /// <summary>
    /// Displays nothing by itself: it marks the next close or load failure as belonging to a
    /// rewarded video.
    /// </summary>
    public void ShowRewardedAd() => _rewardedVideoIsDisplaying = true;

    public void OnRewardedShown() => RewardedShown?.Invoke();

    public void OnRewardedClosed(bool finished) => RewardedClosed?.Invoke(finished);

    public void OnRewardedFailedToLoad() => RewardedFailedToLoad?.Invoke();

    public void onBannerLoaded(bool isPrecache) => Report("Banner loaded", BannerLoaded);

    public void onBannerFailedToLoad() => Report("Banner failed", BannerFailedToLoad);

    public void onBannerShown() => Report("Banner opened", BannerShown);

    public void onBannerClicked() => Report("banner clicked");

    public void onBannerExpired() => Report("Banner Expired");

    public void onInterstitialLoaded(bool isPrecache) => Report("Interstitial loaded", FullscreenLoaded);

    public void onInterstitialFailedToLoad() => Report("Interstitial failed", FullscreenFailedToLoad);

    public void onInterstitialShown() => Report("Interstitial opened", FullscreenShown);

    public void onInterstitialClosed() => Report("Interstitial closed", FullscreenClosed);

    public void onInterstitialClicked() => Report("Interstitial clicked");

    public void onInterstitialExpired() => Report("Interstitial Expired");

    public void onRewardedVideoLoaded(bool precache) => Report("Rewarded Video loaded");

    public void onRewardedVideoFailedToLoad()
    {
        Report("Rewarded Video failed");
        // A failure while no rewarded video was asked for is only logged; otherwise the request
        // ends here and RewardedFailedToLoad is raised.
        if (!_rewardedVideoIsDisplaying)
            return;

        _rewardedVideoIsDisplaying = false;
        OnRewardedFailedToLoad();
    }

    public void onRewardedVideoShown() => Report("Rewarded Video opened", OnRewardedShown);

    /// <summary>
    /// The amount and name go to the log only. Whether the reward was earned is reported on
    /// closing.
    /// </summary>
    public void onRewardedVideoFinished(double amount, string name) => Report($"Rewarded Video finished: Reward: {amount}{name}");

    public void onRewardedVideoClosed(bool finished) => CloseRewarded("Rewarded Video closed", finished);

    public void onRewardedVideoExpired() => Report("Rewarded Video Expired");

    public void onSkippableVideoLoaded() => Report("Video loaded", FullscreenLoaded);

    public void onSkippableVideoFailedToLoad() => Report("Video failed", FullscreenFailedToLoad);

    public void onSkippableVideoShown()
    {
        Report("Video opened", FullscreenShown);
        // Starts every video as unfinished, so that one closed early does not inherit the result
        // of the video before it.
        _skippableVideoFinished = false;
    }

    public void onSkippableVideoFinished()
    {
        Report("Video finished");
        _skippableVideoFinished = true;
    }

    public void onSkippableVideoClosed()
    {
        // After ShowRewardedAd, the order shown, finished, closed raises RewardedClosed with true,
        // and shown, closed raises it with false. Without ShowRewardedAd, closing raises
        // FullscreenClosed.
        if (_rewardedVideoIsDisplaying)
            CloseRewarded("Rewarded Video closed from onSkippableVideoClosed", _skippableVideoFinished);
        else
            Report("Video closed", FullscreenClosed);
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        // A later component may have taken over Instance, and destroying the earlier one must not
        // clear that.
        if (Instance == this)
            Instance = null;
    }

    private static void Report(string what, Action? listeners = null)
    {
        Log.Info($"Appodeal: {what}");
        listeners?.Invoke();
    }

    private void CloseRewarded(string what, bool finished)
    {
        Report(what);
        // Cleared before the listeners run, so that a handler which asks for another rewarded
        // video at once keeps its new flag.
        _rewardedVideoIsDisplaying = false;
        OnRewardedClosed(finished);
    }
}
