namespace Pebblor.App.Adverts.Publisher;

/// <summary>The publisher's SDK: its own adverts, videos, pages and switches. Main thread only.</summary>
internal interface IPublisherSdk
{
    bool IsSdkInitialized { get; }

    void InitializeSdk();

    /// <summary>Returns at once; the advert follows after the delay.</summary>
    void ShowInterstitialAd(AdvertId id, float delaySeconds = 2, Action? closed = null);

    /// <summary>Runs <paramref name="reward"/> once, in a later frame, if the reward is earned, and never otherwise.</summary>
    void ShowRewardedVideo(AdvertId id, Action reward);

    void OpenPrivacyPage();

    void ShowMessageDialog(string text);

    /// <summary>Asks about one of the <see cref="SdkCommands"/>; the first answer is "1" when the feature is on.</summary>
    string[] GetAdvertState(string command);

    /// <inheritdoc cref="GetAdvertState"/>
    string[] QueryCommand(string command);

    void SendCommand(string command);

    string GetNoticeText(int index);
}
