namespace Pebblor.Foundation;

/// <summary>The values that tell this store edition from the others.</summary>
public static class PlatformDependentConstants
{
    public const string BundleId = "com.hollowmere.pebblor";
    public const string GameName = "Pebblor";
    public const string MarketName = "GooglePlay";
    public const string MarketNameDisplay = "Google Play";
    public const string MarrowindAdsConfigId = "com.hollowmere.pebblor(googleplay-v3.3.2)";

    public static bool IsNewButtonsLook => true;

    public static bool IsStoreAvailable => true;

    public static bool IsTessaryBuild => false;

    public static bool IsCrossAdsTessaryBuild => false;
}
