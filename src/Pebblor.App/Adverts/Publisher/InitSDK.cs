using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Adverts.Publisher;

/// <summary>The publisher's share of the first screen: it starts the SDK and tells it when that screen comes and goes.</summary>
/// <param name="more">The more-games button, shown only if the publisher wants it.</param>
/// <param name="age">The age notice, which gets the publisher's line appended.</param>
internal sealed class InitSDK(Widget more, Label age) : Component
{
    private static IPublisherSdk Sdk => OutsideServices.Sdk;

    public static void More() => Sdk.SendCommand(SdkCommands.MoreGames);

    public static void About() => Sdk.OpenPrivacyPage();

    protected override void OnCreate()
    {
        if (Sdk.IsSdkInitialized)
            Sdk.ShowInterstitialAd(AdvertId.StartUp);
        else
            Sdk.InitializeSdk();
    }

    protected override void OnEnable() => Sdk.SendCommand(SdkCommands.StartScreenShown);

    protected override void OnStart()
    {
        more.Visible = Sdk.GetAdvertState(SdkCommands.MoreGames).MeansYes();
        var notice = age.Source;
        age.Source = () => $"{notice?.Invoke()}\n{Sdk.GetNoticeText(0)}";
        Sdk.SendCommand(SdkCommands.StartScreenShown);
    }

    protected override void OnDisable() => Sdk.SendCommand(SdkCommands.StartScreenHidden);

    protected override void OnDestroy() => Sdk.SendCommand(SdkCommands.StartScreenHidden);
}
