namespace Pebblor.App.Adverts.Publisher;

/// <summary>The publisher's command codes.</summary>
internal static class SdkCommands
{
    public const string SkinAdvertButton = "300";
    public const string PrivacyConsent = "400";
    public const string MoreGames = "902";
    public const string StartScreenShown = "904";
    public const string StartScreenHidden = "905";

    /// <summary>Whether an answer of the SDK says that its feature is on.</summary>
    public static bool MeansYes(this string[] answer) => answer is ["1", ..];
}
