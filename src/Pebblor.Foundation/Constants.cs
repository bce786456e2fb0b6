namespace Pebblor.Foundation;

/// <summary>The game's fixed names, versions and limits.</summary>
public static partial class Constants
{
    public const string SaveDirName = "Saved";
    public const string CreativeSaveDirName = "Creative";
    public const string SurvivalSaveDirName = "Survival";
    public const string RegionDirName = "region";
    public const string LevelDatName = "level.dat";
    public const string SavedChunksName = "saved.chk";
    public const string McrName = "/r.{0}.{1}.mcr";
    public const string ScreenShotName = "screen.png";
    public const string CompressedWorldName = "game.tar.gz";

    public const string ClientVersionActual = "3.3.2";
    public const int BuildNumber = 28;
    public const int BundleVersionCode = 3320;

    public const int MaxEventSize = 5000;
    public const int NetBufferSize = 512;
    public const int MaxVisibleChatMessagesCount = 128;
    public const int ReconnectTryCount = 3;
    public const int ParentalControlMaxPasswordLength = 16;
    public const float EpsilonFloat = 0.001f;

    private static readonly (string Code, string Name)[] LanguageNames =
    [
        ("en", "english"), ("de", "deutsch"), ("ru", "русский"), ("ukr", "українська"), ("it", "italiano"), ("tr", "türk"),
        ("es", "español"), ("pt", "português"), ("fr", "français"), ("sv", "swedish"), ("zh", "中文"), ("ja", "日本人"),
        ("ko", "한국어"),
    ];

    public static bool IsMakingPhotoSupport => false;

    public static bool IsUndegroundBuild => PlatformDependentConstants.BundleId.Contains("underground", StringComparison.Ordinal);

    /// <summary>
    /// From a language's code to its own name, in menu order. Swedish is listed only in <see cref="Languages2"/>.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Languages { get; } = new OrderedDictionary<string, string>(
        LanguageNames.Where(row => row.Code != "sv").Select(row => KeyValuePair.Create(row.Code, row.Name)));

    /// <summary>From a language's name, in any case, to its code, in menu order.</summary>
    public static IReadOnlyDictionary<string, string> Languages2 { get; } = new OrderedDictionary<string, string>(
        LanguageNames.Select(row => KeyValuePair.Create(row.Name, row.Code)), StringComparer.OrdinalIgnoreCase);

    /// <summary>The directory of the current game type's worlds, relative to the data directory.</summary>
    public static string SaveSubDirName => $"{SaveDirName}/{(Globals.IsSurvival ? SurvivalSaveDirName : CreativeSaveDirName)}";

    /// <summary>A format: {0} is the data directory and {1} the world's name, as in the three that follow.</summary>
    public static string SavePathMap => $"{{0}}/{SaveSubDirName}/{{1}}/";

    public static string SavePathRegion => $"{SavePathMap}{RegionDirName}/";

    public static string ScreenShotSavePathMap => SavePathMap + ScreenShotName;

    /// <summary>Where a screenshot waits while its world has no directory yet.</summary>
    public static string ScreenShotSaveTempPathMap => $"{{0}}/{SaveSubDirName}/{ScreenShotName}";

    /// <summary>The longest accepted inputs, in characters.</summary>
    public static class InputMaxLengths
    {
        public const int ChatMessage = 50;
        public const int Password = 16;
        public const int PlayerName = 16;
        public const int RoomName = 16;
    }

    /// <summary>The names that scenes are loaded by.</summary>
    public static class Scenes
    {
        public const string Menu = "Menu";
        public const string Empty = "Empty";
        public const string Game = "Game";
    }

    /// <summary>The store's price icons.</summary>
    public static class SpritesName
    {
        public const string CoinsSpriteName = "coins_icon";
        public const string DollarSpriteName = "dollar";
    }
}
