/*
 * Holds the settings in memory, each as a Stored field that joins a preference key to a default.
 * The field initializers load nearly all of them when the object is made, and the constructor then
 * finishes those that depend on its argument or on a value already read. Coins are the exception:
 * they start at 0 and carry their own writer, which enciphers them. The keys tie the fields to
 * what players have saved, so a changed key makes a setting fall back to its default.
 */
using Pebblor.Engine.Hosting;
using static Pebblor.Foundation.Constants;
using static Pebblor.Foundation.Settings.Stored;

namespace Pebblor.Foundation.Settings;

public static partial class OptionsStorage
{
    /// <summary>Every setting with its key and default, read from the store when this is made.</summary>
    private sealed class Values
    {
        /// <summary>
        /// Public, like the fields, because an enclosing class cannot reach the private members of
        /// a nested one.
        /// </summary>
        public const int DefaultRateUsPeriod = 10;

        /// <summary>Also the loudest volume that is taken from the store.</summary>
        private const float DefaultSoundVolume = 0.3f;

        public readonly Stored<float> MusicVolume = Fraction(Prefs.MusicValuePref, 0.8f);
        public readonly Stored<float> SoundVolume = Fraction(Prefs.SoundValuePref, DefaultSoundVolume);
        public readonly Stored<string> PlayerName = Text(Prefs.PlayerNamePref);
        public readonly Stored<int> Skin = Number(Prefs.SkinPref);
        public readonly Stored<bool> InvertYAxis = Flag(Prefs.InvertYAxisPref);
        public readonly Stored<bool> SkipRecommendedSocialAuth = Flag(Prefs.SkipRecommendedSocialAuth);
        public readonly Stored<bool> HorizontalMovementMode = Flag(Prefs.HorizontalMovementMode, true);
        public readonly Stored<bool> IsLeftHandedMode = Flag(Prefs.LeftHandedMode);
        public readonly Stored<bool> IsSplitControlMode = Flag(Prefs.SplitControlsMode);
        public readonly Stored<bool> IsRated = Flag(Prefs.Rated);
        public readonly Stored<bool> IsApplicationStarted = Flag(Prefs.ApplicationIsStarted);
        public readonly Stored<int> RateUsPeriod = Number(Prefs.RateUsPeriod, DefaultRateUsPeriod);
        public readonly Stored<int> CrossAdsPostponeTimes = Number(Prefs.CrossAdsPostponeTimesPref);
        public readonly Stored<int> GamesStarted = Number(Prefs.GamesStarted);
        public readonly Stored<bool> CreativeGamesMoved = Flag(Prefs.CreativeGamesMoved);
        public readonly Stored<bool> EulaAccepted = Flag(Prefs.EulaAccepted);
        public readonly Stored<bool> TouchOrClassicalAccepted = Flag(Prefs.TouchOrClassicalAccepted);
        public readonly Stored<bool> TouchOrClassical = Flag(Prefs.TouchOrClassical);
        public readonly Stored<bool> ShowAds = Flag(Prefs.AdsShowPref, true);
        public readonly Stored<bool> HideMovePad = Flag(Prefs.HideMovePad);
        public readonly Stored<bool> Autojump = Flag(Prefs.Autojump, true);
        public readonly Stored<bool> LockScreenOrientation = Flag(Prefs.LockScreenOrientation);
        public readonly Stored<float> DarkAreaBrightness = Fraction(Prefs.DarkAreaBrightness, 0.835f);
        public readonly Stored<bool> EnableClouds = Flag(Prefs.EnableSkies);
        /// <summary>
        /// Starts at 0 without reading the store, unlike its neighbours, so a new Values object
        /// does not know the saved balance until one is assigned. WriteCoins takes the place of a
        /// plain number preference.
        /// </summary>
        public readonly Stored<int> Coins = new(0, WriteCoins);
        public readonly Stored<int> Resurrections = Number(Prefs.ResurrectionsPref);
        public readonly Stored<int> MarketOperationVersion = Number(Prefs.MarketOperationversionPref);
        public readonly Stored<string> Purchases = Text(Prefs.PurchasesIdPref);
        public readonly Stored<bool> ShowCompass = Flag(Prefs.CompassIdPref);
        public readonly Stored<string> ChatColorHex = Text(Prefs.ChatColorHexPref);
        /// <summary>
        /// The default depends on the build: pack 0 if IsTessaryBuild is true, otherwise pack 1. A
        /// saved choice takes precedence over both.
        /// </summary>
        public readonly Stored<int> TexturePack =
            Number(Prefs.TexturePackPref, PlatformDependentConstants.IsTessaryBuild ? 0 : 1);
        public readonly Stored<bool> EnableChat = Flag(Prefs.ChatEnablePref, true);
        public readonly Stored<string> ParentalControlPassword = Secret(Prefs.ParentPasswordPref);
        public readonly Stored<string> ParentalControlEmail = Text(Prefs.ParentalControllEmailPref);
        public readonly Stored<bool> IsEmailConfirmed = Flag(Prefs.IsEmailConfirmedPrefs);
        public readonly Stored<string> ConfirmEmailCode = Secret(Prefs.ConfirmEmailCodePrefs);
        public readonly Stored<bool> IsFirstEnterInParentalControl = Flag(Prefs.IsFistEnterInParentalControlPref, true);
        public readonly Stored<string> SponsoredVideoLastTimeShow = Text(Prefs.SponsoredVideoLastTimeShowPrefs);
        public readonly Stored<int> SponsoredVideoShowCount = Number(Prefs.SponsoredVideoCountPrefs);
        public readonly Stored<int> FullscreenAdsCallsCount = Number(Prefs.FullscreenAdsCallsCount);
        public readonly Stored<int> BannerAdsCallsCount = Number(Prefs.BannerAdsCallsCount);
        /// <summary>
        /// Has no initializer, because its default is known only to the constructor's caller.
        /// </summary>
        public readonly Stored<int> ChunkletLookRadius;

        /// <summary>
        /// The field initializers have run by the time this body starts, so the values used below
        /// are already loaded.
        /// </summary>
        public Values(int defaultRadius)
        {
            DefaultRadius = defaultRadius;
            ChunkletLookRadius = Number(Prefs.ChunkLoadRadiusPref, defaultRadius);
            // Limits a saved volume to between 0 and 0.3, so 0.8 becomes 0.3 and 0.2 stays.
            // Assigning Value corrects only the copy in memory and leaves the stored number alone.
            SoundVolume.Value = Math.Clamp(SoundVolume.Value, 0, DefaultSoundVolume);
            // Takes a banner count of 0 as the sign of a first start. It is worked out once, so it
            // stays true for this object even after the count rises, and it is true again at a
            // later start if the count was still 0.
            IsFirstStart = BannerAdsCallsCount.Value == 0;
        }

        /// <summary>
        /// Remains the given default even when the store supplied another radius or the player
        /// changes it.
        /// </summary>
        public int DefaultRadius { get; }

        public bool IsFirstStart { get; }

        /// <summary>
        /// Turns the number into invariant digits, enciphers them and saves the Base64 text, so 250
        /// is enciphered as the three characters "250". Using the ciphers can create the
        /// installation's key file if the deployment supplies no secrets.
        /// </summary>
        private static void WriteCoins(int coins) =>
            Preferences.SetString(Prefs.EncodedCoinsPref, CryptoUtils.EncryptString(FormattableString.Invariant($"{coins}")));
    }
}
