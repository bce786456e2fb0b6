/*
 * Stands in for the publisher's SDK by writing requests to one list in the order they come, from
 * which tests read what was asked.
 */
using Pebblor.App.Adverts.Publisher;

namespace Pebblor.App.Tests.Adverts;

/// <summary>A publisher's SDK that notes what it is asked, and shows nothing.</summary>
internal sealed class RecordingSdk : IPublisherSdk
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Read from the log itself, so clearing Calls also undoes the start.
    /// </summary>
    public bool IsSdkInitialized => Calls.Contains("start");

    public void InitializeSdk() => Calls.Add("start");

    /// <summary>
    /// Only the id is noted, and closed is never called: to the caller the advert stays open.
    /// </summary>
    public void ShowInterstitialAd(AdvertId id, float delaySeconds, Action? closed) => Calls.Add($"{id:D}");

    public void ShowRewardedVideo(AdvertId id, Action reward) => Calls.Add($"{id:D}");

    public void OpenPrivacyPage() => Calls.Add("privacy");

    public void ShowMessageDialog(string text) => Calls.Add(text);

    public string[] GetAdvertState(string command) => ["1"];

    public string[] QueryCommand(string command) => [];

    public void SendCommand(string command) => Calls.Add(command);

    public string GetNoticeText(int index) => $"notice {index}";
}
