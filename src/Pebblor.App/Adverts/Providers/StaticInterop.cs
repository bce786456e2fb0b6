/*
 * Joins two sides that do not refer to each other: the game calls the first group of methods and
 * the host subscribes to their events, while the last group works the other way round. C# lets
 * only the declaring class raise an event, hence a method for each. A call without subscribers
 * does nothing. The events are static, so a subscriber stays reachable until it detaches, as
 * MicrosoftAdvertisingAdapter does in EndSession.
 */
namespace Pebblor.App.Adverts.Providers;

/// <summary>The events between the game and a Windows Store host that holds the Microsoft Advertising controls.</summary>
internal static class StaticInterop
{
    // From the game to the host.
    public static event Action<MicrosoftAdvertising>? InitializationMicrosoftAdvertising;
    public static event Action? UnInitializationMicrosoftAdvertising;
    public static event Action? PreLoadInterstitialAd;
    public static event Action? ShowInterstitialAd;
    /// <summary>
    /// Carries whether to show the banner, then the refresh frequency.
    /// </summary>
    public static event Action<bool, int>? ShowAdControlBanner;
    /// <summary>
    /// Carries the size as width and height, then the margin as left, top, right and bottom.
    /// </summary>
    public static event Action<double[], double[]>? SetAdControlBannerPosition;

    // From the host to the game.
    public static event Action? InterstitialAdReady;
    public static event Action? InterstitialAdCancelled;
    public static event Action? InterstitialAdCompleted;
    public static event Action<string>? InterstitialAdError;
    public static event Action<bool, string>? AdControlBannerError;

    /// <param name="isTestMode">Not passed on: the host decides by itself whether its adverts are tests.</param>
    public static void InitializationMicrosoftAdvertisingFromWindowsStore(bool isTestMode, MicrosoftAdvertising adsId) =>
        InitializationMicrosoftAdvertising?.Invoke(adsId);

    public static void UnInitializationMicrosoftAdvertisingFromWindowsStore() => UnInitializationMicrosoftAdvertising?.Invoke();

    public static void PreLoadInterstitialAdFromWindowsStore() => PreLoadInterstitialAd?.Invoke();

    public static void ShowInterstitialAdFromWindowsStore() => ShowInterstitialAd?.Invoke();

    /// <summary>
    /// The adapter passes a frequency of 0 when it hides or repositions a banner.
    /// </summary>
    public static void ShowAdControlBannerFromWindowsStore(bool isShow, int refreshFrequency) =>
        ShowAdControlBanner?.Invoke(isShow, refreshFrequency);

    public static void SetBannerPositionFromWindowsStore(double[] size, double[] margin) =>
        SetAdControlBannerPosition?.Invoke(size, margin);

    /// <summary>
    /// Raises InterstitialAdReady, on which the adapter marks its full-screen advert as ready.
    /// </summary>
    public static void InterstitialAdReadFromWindowsStore() => InterstitialAdReady?.Invoke();

    /// <summary>
    /// The adapter treats this and completion alike: both end the display and may start a delayed
    /// preload.
    /// </summary>
    public static void InterstitialAdCancelledFromWindowsStore() => InterstitialAdCancelled?.Invoke();

    public static void InterstitialAdCompletedFromWindowsStore() => InterstitialAdCompleted?.Invoke();

    public static void InterstitialAdErrorFromWindowsStore(string error) => InterstitialAdError?.Invoke(error);

    /// <summary>
    /// The adapter logs the error and marks the banner as hidden, whichever value isShow has.
    /// </summary>
    public static void AdControlBannerErrorFromWindowsStore(bool isShow, string error) =>
        AdControlBannerError?.Invoke(isShow, error);
}
