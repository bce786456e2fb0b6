/*
 * Answers advert and privacy requests locally, with notices, log lines or fixed replies. What
 * needs the player's eye goes through NoticeWnd, which queues notices and reports an answer a
 * frame later; the rest finishes before it returns.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Publisher;
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.StandIns;

/// <summary>Stands in for the publisher's SDK. It plays no advert and says so; a reward is simply claimed.</summary>
internal sealed class PublisherSdkStandIn : IPublisherSdk
{
    public bool IsSdkInitialized { get; private set; }

    private static string Close => LanguageWrapper.Get("StandIn_CLOSE");

    public void InitializeSdk() => IsSdkInitialized = true;

    public void ShowInterstitialAd(AdvertId id, float delaySeconds, Action? closed)
    {
        AdsManager.Log($"Full-screen advert {(int)id} is not shown");
        // Runs before this method returns and without the delay, so a caller waiting for the
        // advert to close can carry on.
        closed?.Invoke();
    }

    public void ShowRewardedVideo(AdvertId id, Action reward) => NoticeWnd.Show(new Notice(
        LanguageWrapper.Get("StandIn_REWARD_TITLE"),
        LanguageWrapper.Get("StandIn_NO_ADVERT"),
        Close,
        Accept: LanguageWrapper.Get("StandIn_CLAIM"),
        isClaimed =>
        {
            // Dismissing the notice, also by the back key, drops the request without a reward.
            if (isClaimed)
                reward();
        }));

    public void OpenPrivacyPage() => NoticeWnd.Show(
        new Notice(LanguageWrapper.Get("StandIn_PRIVACY_TITLE"), LanguageWrapper.Get("StandIn_PRIVACY_TEXT"), Close));

    /// <summary>
    /// The empty title makes NoticeWnd hide its title bar.
    /// </summary>
    public void ShowMessageDialog(string text) => NoticeWnd.Show(new Notice("", text, LangResources.Windows.Ok));

    public string[] GetAdvertState(string command) => QueryCommand(command);

    /// <summary>
    /// The reply has a single element, "1" for the privacy consent command and "0" for any other.
    /// </summary>
    public string[] QueryCommand(string command) => [command == SdkCommands.PrivacyConsent ? "1" : "0"];

    public void SendCommand(string command) => AdsManager.Log($"Publisher command {command}");

    public string GetNoticeText(int index) => LanguageWrapper.Get("StandIn_NOTICE");
}
