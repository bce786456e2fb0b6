/*
 * Checks how options are stored, read back and protected, together with the first language, the
 * coin cipher and the logger, which depend on them. Each test starts a headless host of its own,
 * writes through OptionsStorage or straight into Preferences, and reads the other side. Restarting
 * the host makes values come from the store rather than from memory. A store without the current
 * build number is treated as an older build's, so tests that write raw values set that number
 * first where they do not want this.
 */
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;
using Pebblor.Testing;
using static Pebblor.Foundation.Logging.SLogger;

namespace Pebblor.Foundation.Tests;

public sealed class SettingsTests
{
    /// <summary>
    /// One row for each setting: its property, the key it is stored under, its default and a
    /// different value. Property and key often differ, and the keys must stay as they are or
    /// players lose what they stored. Values are compared as boxed objects, so their types must
    /// match exactly, hence the casts to short.
    /// </summary>
    private static readonly (string Property, string Key, object Default, object Changed)[] Settings =
    [
        ("MusicVolume", "MusicValue", 0.8f, 0.5f),
        ("SoundVolume", "SoundValue", 0.3f, 0.1f),
        ("PlayerName", "PlayerName", "", "Robin"),
        ("Skin", "Skin", (short)0, (short)261),
        ("InvertYAxis", "InvertYAxis", false, true),
        ("SkipRecommendedSocialAuth", "SkipRecommendedSocialAuth", false, true),
        ("HorizontalMovementMode", "HorizontalMovementMode", true, false),
        ("IsLeftHandedMode", "LeftHandedMode", false, true),
        ("IsSplitControlMode", "SplitControlsMode", false, true),
        ("IsRated", "Rated", false, true),
        ("IsApplicationStarted", "ApplicationIsStarted", false, true),
        ("RateUsPeriod", "RateUsPeriod", 10, 3),
        ("CrossAdsPostponeTimes", "CrossAdsPeriod", 0, 4),
        ("GamesStarted", "GamesStarted", 0, 5),
        ("CreativeGamesMoved", "CreativeGamesMoved", false, true),
        ("EulaAccepted", "EulaAccepted", false, true),
        ("TouchOrClassicalAccepted", "TouchOrClassicalAccepted", false, true),
        ("TouchOrClassical", "TouchOrClassical", false, true),
        ("ShowAds", "AdsShow", true, false),
        ("HideMovePad", "HideMovePad", false, true),
        ("Autojump", "Autojump", true, false),
        ("LockScreenOrientation", "LockScreenOrientation", false, true),
        ("DarkAreaBrightness", "DarkAreaBrightness", 0.835f, 0.7f),
        ("EnableClouds", "EnableSkies", false, true),
        ("Coins", "EncodedCoins", 0, 120),
        ("Resurrections", "Resurrections", 0, 6),
        ("MarketOperationVersion", "MarketOperationversion", 0, 7),
        ("Purchases", "PurchasesId", "", "compass"),
        ("ShowCompass", "CompassId", false, true),
        ("ChatColorHex", "ChatColorHexPref", "", "FF8800"),
        ("TexturePack", "TexturePackPref", 1, 3),
        ("EnableChat", "ChatEnablePref", true, false),
        ("ParentalControlPassword", "ParentPasswordPref", "", "sesame"),
        ("ParentalControlEmail", "ParentalControllEmailPref", "", "parent@example.org"),
        ("IsEmailConfirmed", "IsEmailConfirmedPref", false, true),
        ("ConfirmEmailCode", "ConfirmEmailCodePref", "", "4711"),
        ("IsFirstEnterInParentalControl", "IsFistEnterInParentalControlPref", true, false),
        ("SponsoredVideoShowCount", "SponsoredVideoCountPrefs", 0, 8),
        ("FullscreenAdsCallsCount", "FullscreenAdsCallsCount", 0, 9),
        ("BannerAdsCallsCount", "BannerAdsCallsCount", 0, 11),
        ("ChunkletLookRadius", "ChunkLoadRadius", 4, 6),
    ];

    [Fact]
    public void EverySettingSurvivesARestartUnderItsKey()
    {
        using var host = new HeadlessHost();
        foreach (var setting in Settings)
        {
            Assert.Equal(setting.Default, Property(setting.Property).GetValue(null));
            Property(setting.Property).SetValue(null, setting.Changed);
        }

        // After this the changed values can only come from what was written to the store.
        host.Restart();

        Assert.All(Settings, setting =>
        {
            Assert.Equal(setting.Changed, Property(setting.Property).GetValue(null));
            // Deleting the key must bring the default back, which proves that the property really
            // reads this key and not another.
            OptionsStorage.DeletePref(setting.Key);
            Assert.Equal(setting.Default, Property(setting.Property).GetValue(null));
        });
    }

    [Fact]
    public void ADamagedValueGivesItsDefault()
    {
        using var host = new HeadlessHost();
        // Text settings are left out because any string is a valid value for them.
        var numbers = Settings.Where(setting => setting.Default is not string).ToList();
        numbers.ForEach(setting => Preferences.SetString(setting.Key, "#!"));
        // Without the current build number some settings would be reset as an older build's, and
        // the defaults would show up for the wrong reason.
        Preferences.SetInt("BuildNumber", Constants.BuildNumber);

        Assert.All(numbers, setting => Assert.Equal(setting.Default, Property(setting.Property).GetValue(null)));
    }

    [Fact]
    public void SecretsCannotBeReadInTheStoreOrTheLog()
    {
        using var host = new HeadlessHost(new() { Settings = { ["DeveloperCode"] = "9157" } });
        // Debug mode outlasts the restart only because a developer code is configured; it also
        // switches the logger on, so the log searched below is a full one.
        OptionsStorage.IsDebugBuild = true;
        OptionsStorage.ParentalControlPassword = "open-sesame";
        OptionsStorage.ConfirmEmailCode = "4711";
        OptionsStorage.Coins = 86420;
        host.Restart();

        Assert.True(OptionsStorage.IsDebugBuild && Enabled);
        string store = File.ReadAllText(Path.Combine(host.DataDirectory, Preferences.FileName));
        // The word boundaries keep a short number from matching by chance inside a longer run of
        // letters or digits.
        Assert.DoesNotMatch(@"\b(9157|open-sesame|4711|86420)\b", store + string.Concat(host.LogEntries));
        if (!OperatingSystem.IsWindows())
        {
            string keys = Path.Combine(host.DataDirectory, CipherKeys.FileName);
            // The key file may be read and written by its owner alone. Windows has no such mode
            // bits, so it is left out.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keys));
        }
    }

    [Fact]
    public void WithoutADeveloperCodeNothingUnlocksDeveloperMode()
    {
        using var host = new HeadlessHost();
        OptionsStorage.IsDebugBuild = true;
        host.Restart();

        // The flag was set before the restart, but with no code configured it does not come back.
        Assert.False(OptionsStorage.IsDebugBuild);
        Assert.All(new[] { "", "0", "0000" }, code => Assert.False(OptionsStorage.IsDeveloperCode(code)));
    }

    [Fact]
    public void WhatAnOlderBuildStoredIsTakenOver()
    {
        using var host = new HeadlessHost();
        Preferences.SetInt("Coins", 120);
        Preferences.SetString("ParentPasswordPref", "plain");
        Preferences.SetInt("Rated", 1);
        Preferences.SetInt("ChunkLoadRadius", 6);
        Preferences.SetFloat("SoundValue", 0.8f);

        // These reads come before the check on the old key, since the plain coin balance has to be
        // moved to its encrypted key first. The password stays under its key and is accepted in
        // plain form.
        Assert.Equal((120, "plain"), (OptionsStorage.Coins, OptionsStorage.ParentalControlPassword));
        // These three were stored too, as 1, 6 and 0.8, but from an older build they give way to
        // their defaults.
        Assert.Equal((false, 4, 0.3f), (OptionsStorage.IsRated, OptionsStorage.ChunkletLookRadius, OptionsStorage.SoundVolume));
        Assert.False(Preferences.HasKey("Coins"));
        Assert.Equal("120", CryptoUtils.DecryptString(Preferences.GetString("EncodedCoins")));
    }

    [Theory]
    [InlineData(1024, 9, 6)]
    [InlineData(256, 2, 2)]
    public void AStoredViewDistanceIsClampedOnlyWhenSet(int megabytes, int loaded, int clamped)
    {
        using var host = new HeadlessHost(new() { Device = new HeadlessOptions().Device with { MemoryMegabytes = megabytes } });
        Preferences.SetInt("BuildNumber", Constants.BuildNumber);
        Preferences.SetInt("ChunkLoadRadius", 9);
        // With 1024 MB the stored 9 is read unchanged; with 256 MB it is read as 2. Either way the
        // store keeps its 9.
        Assert.Equal((loaded, 9), (OptionsStorage.ChunkletLookRadius, Preferences.GetInt("ChunkLoadRadius")));

        OptionsStorage.ChunkletLookRadius = 9;
        // Setting writes the clamped value back, 6 or 2, and the fog follows at 16 units a step:
        // 96 or 32.
        Assert.Equal((clamped, clamped * 16), (Preferences.GetInt("ChunkLoadRadius"), OptionsStorage.FogDistance));
    }

    [Theory]
    [InlineData("nl-NL", "de", "de")]
    [InlineData("zh-TW", "zh", "zh")]
    [InlineData("uk", "uk", "ukr")]
    [InlineData("pl", "en", "en")]
    [InlineData("", "en", "en")]
    public void TheFirstLanguageFollowsTheDevice(string device, string stored, string shown)
    {
        using var host = new HeadlessHost(new() { Device = new HeadlessOptions().Device with { Language = device } });
        // The region is dropped, so zh-TW gives zh, and a language without a translation gives en.
        // For Ukrainian the stored code and the code in use differ.
        Assert.Equal((shown, stored), (LanguageWrapper.CurrentLanguage, Preferences.GetString("Language")));
    }

    [Fact]
    public void TheCoinCipherMatchesTheClassicPassPhraseDerivation()
    {
        const string Key = "0123456789abcdef", Phrase = "ABCDEFGHIJKLMNOP";
        using var host = new HeadlessHost(new() { Settings = { ["CipherKey"] = Key, ["CoinPassPhrase"] = Phrase } });
#pragma warning disable CA5373 // The obsolete derivation is the reference that stored balances were written with.
        using var derivation = new PasswordDeriveBytes(Phrase, null);
        using var aes = Aes.Create();
        // The pass phrase, not CipherKey, yields the 32-byte AES key. Changing the derivation
        // would make stored balances unreadable.
        aes.Key = derivation.GetBytes(32);
#pragma warning restore CA5373

        // CipherKey serves as the initialisation vector, so its 16 ASCII characters have to fill
        // one AES block exactly.
        byte[] expected = aes.EncryptCbc("250"u8, Encoding.ASCII.GetBytes(Key));
        Assert.Equal(Convert.ToBase64String(expected), CryptoUtils.EncryptString("250"));
    }

    [Fact]
    public void TheLoggerFiltersByModeAndComponent()
    {
        using var host = new HeadlessHost();
        // The logger is off here, so an ordinary error is dropped while a forced message still
        // gets through.
        LogError("silent");
        LogForcibly("forced");

        Enabled = true;
        // The message is built only if it will be written. Map is filtered out, so the throwing
        // delegate must never be called; an error for Map does pass.
        SLogger.Log(LogComponents.Map, () => throw new InvalidOperationException());
        SLogger.Log(LogComponents.Network, "x");
        LogError(LogComponents.Map, "y");
        SLogger.Log("masked");

        // Plain messages pass only in debug mode, which is why "masked" is missing and "z" is
        // there.
        OptionsStorage.IsDebugBuild = true;
        SLogger.Log("z");

        Assert.Equal(["forced", "Q>Network: x", "Q>Map: y", "Q>Messages: z"], host.LogEntries.Select(entry => entry.Text));
    }

    private static PropertyInfo Property(string name) => typeof(OptionsStorage).GetProperty(name)!;
}
