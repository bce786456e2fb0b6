/*
 * Holds the string keys under which settings are stored, as compile-time constants with no logic
 * of their own. The string is what ties a key to a saved value, so a constant can be renamed
 * freely, while a changed string no longer finds what was saved under the old one. The strings are
 * all distinct, and a new one must be too, or two settings would overwrite each other.
 */
namespace Pebblor.Foundation;

public static partial class Constants
{
    /// <summary>The keys of the stored settings. They are on players' disks, so the odd spellings stay.</summary>
    public static class Prefs
    {
        /// <summary>
        /// The suffix belongs to the constant's name only: the stored key is MusicValue. Further
        /// down some strings do carry a suffix, so copy the string rather than derive it from the
        /// name.
        /// </summary>
        public const string MusicValuePref = "MusicValue";
        public const string SoundValuePref = "SoundValue";
        public const string PlayerNamePref = "PlayerName";
        public const string SkinPref = "Skin";
        public const string InvertYAxisPref = "InvertYAxis";
        public const string SkipRecommendedSocialAuth = "SkipRecommendedSocialAuth";
        public const string HorizontalMovementMode = "HorizontalMovementMode";
        public const string LeftHandedMode = "LeftHandedMode";
        public const string SplitControlsMode = "SplitControlsMode";
        public const string Rated = "Rated";
        public const string ApplicationIsStarted = "ApplicationIsStarted";
        public const string RateUsPeriod = "RateUsPeriod";
        /// <summary>
        /// Name and string differ beyond the suffix here: the value is stored under CrossAdsPeriod.
        /// </summary>
        public const string CrossAdsPostponeTimesPref = "CrossAdsPeriod";
        public const string GamesStarted = "GamesStarted";
        public const string CreativeGamesMoved = "CreativeGamesMoved";
        public const string BuildNumber = "BuildNumber";
        public const string EulaAccepted = "EulaAccepted";
        public const string TouchOrClassicalAccepted = "TouchOrClassicalAccepted";
        public const string TouchOrClassical = "TouchOrClassical";
        public const string AdsShowPref = "AdsShow";
        public const string HideMovePad = "HideMovePad";
        public const string Autojump = "Autojump";
        public const string LockScreenOrientation = "LockScreenOrientation";
        public const string DarkAreaBrightness = "DarkAreaBrightness";
        public const string EnableSkies = "EnableSkies";
        /// <summary>
        /// A separate entry from Coins below; writing one key leaves the other as it was.
        /// </summary>
        public const string EncodedCoinsPref = "EncodedCoins";
        public const string CoinsPref = "Coins";
        public const string ResurrectionsPref = "Resurrections";
        public const string MarketOperationversionPref = "MarketOperationversion";
        public const string PurchasesIdPref = "PurchasesId";
        public const string CompassIdPref = "CompassId";
        /// <summary>
        /// Here the suffix is part of the stored string too, unlike in TexturePack-free keys such
        /// as Skin.
        /// </summary>
        public const string ChatColorHexPref = "ChatColorHexPref";
        public const string TexturePackPref = "TexturePackPref";
        public const string ChatEnablePref = "ChatEnablePref";
        public const string ParentPasswordPref = "ParentPasswordPref";
        public const string ParentalControllEmailPref = "ParentalControllEmailPref";
        /// <summary>
        /// The constant ends in Prefs but its string in Pref, and the next one does the same.
        /// </summary>
        public const string IsEmailConfirmedPrefs = "IsEmailConfirmedPref";
        public const string ConfirmEmailCodePrefs = "ConfirmEmailCodePref";
        public const string IsFistEnterInParentalControlPref = "IsFistEnterInParentalControlPref";
        public const string Language = "Language";
        public const string SponsoredVideoLastTimeShowPrefs = "SponsoredVideoLastTimeShowPrefs";
        public const string SponsoredVideoCountPrefs = "SponsoredVideoCountPrefs";
        public const string FullscreenAdsCallsCount = "FullscreenAdsCallsCount";
        public const string BannerAdsCallsCount = "BannerAdsCallsCount";
        public const string ChunkLoadRadiusPref = "ChunkLoadRadius";
        /// <summary>
        /// The string shares nothing with the constant's name, so look for ISDB when inspecting
        /// stored settings.
        /// </summary>
        public const string DeveloperMode = "ISDB";
    }
}
