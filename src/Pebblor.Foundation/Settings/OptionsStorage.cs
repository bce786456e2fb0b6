using System.Globalization;
using System.Security.Cryptography;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Randomness;
using Pebblor.Foundation.Utilities;
using static Pebblor.Foundation.Constants;

namespace Pebblor.Foundation.Settings;

/// <summary>
/// The player's stored settings. They are read once, on first use; after that a getter reads memory, on any thread, and a
/// setter, on the main thread, also writes through to the store.
/// </summary>
public static partial class OptionsStorage
{
    public const int MinChunkRadius = 2;
    public const int FPS = 48;

    private const int SmallDeviceMegabytes = 256;
    private const int BlocksPerChunk = 16;
    private const int DeveloperCodeLength = 4;

    private static readonly Lock LoadGate = new();
    private static volatile Values? _values;
    private static bool? _isDebugBuild;

    static OptionsStorage()
    {
        Runtime.Started += Forget;
        Runtime.Stopped += Forget;
    }

    /// <summary>Raised after <see cref="PlayerName"/> or <see cref="Skin"/> has been set.</summary>
    public static event Action? ProfileChanged;

    public static event Action? TexturePackChanged;

    /// <summary>Raised after <see cref="ChunkletLookRadius"/> has been set, for the fog and the far plane to follow.</summary>
    public static event Action? ViewDistanceChanged;

    /// <summary>Raised with true when the application becomes active again, and false when it is paused.</summary>
    public static event Action<bool>? ApplicationStateChanged;

    /// <summary>Developer mode: logging and the debug overlays.</summary>
    public static bool IsDebugBuild
    {
        get => _isDebugBuild ??= Device.IsDevelopmentBuild || IsDeveloperCode(Stored.ReadSecret(Prefs.DeveloperMode));
        set
        {
            _isDebugBuild = value;
            if (value && IsDebugBuildTrueValue is { } code)
                Stored.WriteSecret(Prefs.DeveloperMode, code);
            else
                Preferences.SetInt(Prefs.DeveloperMode, 0);

            if (value)
                SLogger.EnabledComponents = SLogger.LogComponents.All;
            SLogger.Enabled = value;
        }
    }

    /// <summary>The view distance in chunks. Only the setter clamps it; a stored value is taken as it is.</summary>
    public static int ChunkletLookRadius
    {
        get => Current.ChunkletLookRadius.Value;
        set
        {
            Current.ChunkletLookRadius.Set(Math.Clamp(value, MinChunkRadius, MaxChunkRadius));
            ViewDistanceChanged?.Invoke();
        }
    }

    public static int MaxChunkRadius => IsSmallDevice ? MinChunkRadius : 6;

    /// <summary>The view distance in blocks.</summary>
    public static int FogDistance => ChunkletLookRadius * BlocksPerChunk;

    public static int MainCameraFarClip => FogDistance;

    public static bool IsMusicEnabled => MusicVolume > 0;

    public static bool IsSoundEnabled => SoundVolume > 0;

    public static bool IsApplicationStartedFirstTime => Current.IsFirstStart;

    /// <summary>Set at every launch, until the menu has been shown once. It is not stored.</summary>
    public static bool IsMainMenuFirstTimeShown { get; set; } = true;

    public static string PersistentDataPath => Runtime.Host.DataDirectory;

    /// <summary>Names this device to the game server.</summary>
    public static string DeviceId =>
        StringHash.Of(Device.UniqueId + PlatformDependentConstants.BundleId).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The code that unlocks developer mode; null, so that nothing does, unless the deployment sets four digits.
    /// </summary>
    private static string? IsDebugBuildTrueValue =>
        DeploymentSettings.GetString("DeveloperCode") is { Length: DeveloperCodeLength } code && code.All(char.IsAsciiDigit)
            ? code
            : null;

    /// <summary>Tools that use the game's code without running the engine get the defaults of an ordinary machine.</summary>
    private static DeviceInfo Device => Runtime.IsStarted ? Runtime.Host.Device : OrdinaryDevice;

    private static DeviceInfo OrdinaryDevice { get; } = new("", "", "", Language: "en", MemoryMegabytes: 4096);

    private static bool IsSmallDevice => Device.MemoryMegabytes <= SmallDeviceMegabytes;

    private static Values Current => _values ?? LoadOnce();

    public static bool IsDeveloperCode(string text) => text == IsDebugBuildTrueValue;

    /// <summary>Reads every setting from the store again, and applies the orientation and the language.</summary>
    public static void Init()
    {
        var values = new Values(defaultRadius: IsSmallDevice ? MinChunkRadius : 4);
        LoadCoins(values.Coins);
        MigrateOlderBuild(values);
        if (IsSmallDevice)
            values.ChunkletLookRadius.Value = MinChunkRadius;
        _values = values;

        SetScreenOrientation();
        string language = Preferences.GetString(Prefs.Language) is { Length: > 0 } stored ? stored : LanguageOfDevice();
        SetLanguage(language);
        LanguageWrapper.SwitchLanguage(language);
    }

    /// <summary>Returns to the stored name after <see cref="SetPlayerName"/>.</summary>
    public static void LoadPlayerName() => SetPlayerName(Preferences.GetString(Prefs.PlayerNamePref));

    /// <summary>Adopts a name without storing or announcing it.</summary>
    public static void SetPlayerName(string name) => Current.PlayerName.Value = name;

    /// <summary>
    /// Stores the language for the next start; showing it is up to <see cref="LanguageWrapper.SwitchLanguage"/>.
    /// </summary>
    public static void SetLanguage(string code) => Preferences.SetString(Prefs.Language, code);

    public static void SetScreenOrientation() => Screen.IsOrientationLocked = LockScreenOrientation;

    /// <summary>Lowers the view distance by one, as after a crash.</summary>
    public static void DecrementChunkletLookRadius() => ChunkletLookRadius--;

    public static void Reset()
    {
        Preferences.DeleteAll();
        Init();
    }

    public static void DeletePref(string key)
    {
        Preferences.Delete(key);
        Init();
    }

    public static void OnApplicationPause(bool paused) => ApplicationStateChanged?.Invoke(!paused);

    internal static void EnsureLoaded() => _ = Current;

    private static Values LoadOnce()
    {
        lock (LoadGate)
        {
            if (_values is null)
                Init();
            return _values!;
        }
    }

    private static void Forget() => (_values, _isDebugBuild, IsMainMenuFirstTimeShown) = (null, null, true);

    private static void LoadCoins(Stored<int> coins)
    {
        if (Preferences.GetInt(Prefs.CoinsPref) is > 0 and var legacy)
        {
            coins.Set(legacy);
            Preferences.Delete(Prefs.CoinsPref);
        }
        else if (Preferences.GetString(Prefs.EncodedCoinsPref) is { Length: > 0 } encoded)
        {
            coins.Value = DecipherCoins(encoded);
        }
    }

    private static int DecipherCoins(string encoded)
    {
        try
        {
            return int.TryParse(CryptoUtils.DecryptString(encoded), CultureInfo.InvariantCulture, out int coins) ? coins : 0;
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException)
        {
            return 0;
        }
    }

    private static void MigrateOlderBuild(Values values)
    {
        if (Preferences.GetInt(Prefs.BuildNumber) >= BuildNumber)
            return;

        values.IsRated.Set(false);
        values.RateUsPeriod.Set(Values.DefaultRateUsPeriod);
        values.GamesStarted.Set(0);
        values.ChunkletLookRadius.Set(values.DefaultRadius);
        Preferences.SetInt(Prefs.BuildNumber, BuildNumber);
        Preferences.Save();
    }

    private static string LanguageOfDevice()
    {
        var language = Extensions.ToSystemLanguage(Device.Language);
        var shown = language switch
        {
            SystemLanguage.Chinese or SystemLanguage.French or SystemLanguage.German or SystemLanguage.Italian
                or SystemLanguage.Japanese or SystemLanguage.Korean or SystemLanguage.Portuguese or SystemLanguage.Russian
                or SystemLanguage.Spanish or SystemLanguage.Turkish or SystemLanguage.Ukrainian => language,
            SystemLanguage.Dutch or SystemLanguage.Swedish => SystemLanguage.German,
            _ => SystemLanguage.English,
        };
        return shown.ToCountryCode().Language;
    }
}
