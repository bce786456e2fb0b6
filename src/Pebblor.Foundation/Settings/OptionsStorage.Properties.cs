/*
 * Exposes the settings as static properties over the Stored fields that Values declares, reached
 * through Current. A getter returns the value held in memory, and a setter normally goes through
 * Set. Settings that others must react to go through Change, which runs a follow-up action after
 * the new value is in place. A new setting needs a field in Values with its key and default, and a
 * property here.
 */
using System.Globalization;

namespace Pebblor.Foundation.Settings;

public static partial class OptionsStorage
{
    /// <summary>
    /// Out-of-range input is pulled to the nearer end and not rejected: 1.4 becomes 1 and -0.2
    /// becomes 0.
    /// </summary>
    public static float MusicVolume { get => Current.MusicVolume.Value; set => Current.MusicVolume.Set(Math.Clamp(value, 0, 1)); }

    /// <summary>
    /// Accepts up to 1, while the Values constructor caps what it reads from the store at 0.3. A
    /// volume of 0.8 set here therefore comes back as 0.3 when the settings are next loaded.
    /// </summary>
    public static float SoundVolume { get => Current.SoundVolume.Value; set => Current.SoundVolume.Set(Math.Clamp(value, 0, 1)); }

    /// <summary>
    /// The name and the skin raise the same notification, so a listener cannot tell from it which
    /// of them changed.
    /// </summary>
    public static string PlayerName { get => Current.PlayerName.Value; set => Change(Current.PlayerName, value, ProfileChanged); }

    /// <summary>The pack's index times 256, plus the skin's index in the pack.</summary>
    public static short Skin { get => (short)Current.Skin.Value; set => Change(Current.Skin, value, ProfileChanged); }

    public static bool InvertYAxis { get => Current.InvertYAxis.Value; set => Current.InvertYAxis.Set(value); }

    public static bool SkipRecommendedSocialAuth
    {
        get => Current.SkipRecommendedSocialAuth.Value;
        set => Current.SkipRecommendedSocialAuth.Set(value);
    }

    public static bool HorizontalMovementMode
    {
        get => Current.HorizontalMovementMode.Value;
        set => Current.HorizontalMovementMode.Set(value);
    }

    public static bool IsLeftHandedMode { get => Current.IsLeftHandedMode.Value; set => Current.IsLeftHandedMode.Set(value); }

    public static bool IsSplitControlMode
    {
        get => Current.IsSplitControlMode.Value;
        set => Current.IsSplitControlMode.Set(value);
    }

    public static bool IsRated { get => Current.IsRated.Value; set => Current.IsRated.Set(value); }

    /// <summary>Set while the game runs, so that finding it set at the start reveals a crash.</summary>
    public static bool IsApplicationStarted
    {
        get => Current.IsApplicationStarted.Value;
        // Read the old value at the start before setting this, because setting it overwrites the
        // trace of the previous run.
        set => Current.IsApplicationStarted.Set(value);
    }

    public static int RateUsPeriod { get => Current.RateUsPeriod.Value; set => Current.RateUsPeriod.Set(value); }

    /// <summary>A negative value is ignored.</summary>
    public static int CrossAdsPostponeTimes
    {
        get => Current.CrossAdsPostponeTimes.Value;
        set
        {
            // Zero is accepted. A negative value leaves the earlier count in place without an
            // exception.
            if (value >= 0)
                Current.CrossAdsPostponeTimes.Set(value);
        }
    }

    public static int GamesStarted { get => Current.GamesStarted.Value; set => Current.GamesStarted.Set(value); }

    public static bool CreativeGamesMoved
    {
        get => Current.CreativeGamesMoved.Value;
        set => Current.CreativeGamesMoved.Set(value);
    }

    public static bool EulaAccepted { get => Current.EulaAccepted.Value; set => Current.EulaAccepted.Set(value); }

    public static bool TouchOrClassicalAccepted
    {
        get => Current.TouchOrClassicalAccepted.Value;
        set => Current.TouchOrClassicalAccepted.Set(value);
    }

    public static bool TouchOrClassical { get => Current.TouchOrClassical.Value; set => Current.TouchOrClassical.Set(value); }

    public static bool ShowAds { get => Current.ShowAds.Value; set => Current.ShowAds.Set(value); }

    public static bool HideMovePad { get => Current.HideMovePad.Value; set => Current.HideMovePad.Set(value); }

    public static bool Autojump { get => Current.Autojump.Value; set => Current.Autojump.Set(value); }

    public static bool LockScreenOrientation
    {
        get => Current.LockScreenOrientation.Value;
        // The orientation is applied after the setting has its new value, so the choice takes
        // effect at once.
        set => Change(Current.LockScreenOrientation, value, SetScreenOrientation);
    }

    public static float DarkAreaBrightness
    {
        get => Current.DarkAreaBrightness.Value;
        set => Current.DarkAreaBrightness.Set(value);
    }

    public static bool EnableClouds { get => Current.EnableClouds.Value; set => Current.EnableClouds.Set(value); }

    /// <summary>
    /// The amount is written by WriteCoins as enciphered text and not as a plain number, so a
    /// reader of the preference must decipher and parse it.
    /// </summary>
    public static int Coins { get => Current.Coins.Value; set => Current.Coins.Set(value); }

    public static int Resurrections { get => Current.Resurrections.Value; set => Current.Resurrections.Set(value); }

    public static int MarketOperationVersion
    {
        get => Current.MarketOperationVersion.Value;
        set => Current.MarketOperationVersion.Set(value);
    }

    public static string Purchases { get => Current.Purchases.Value; set => Current.Purchases.Set(value); }

    public static bool ShowCompass { get => Current.ShowCompass.Value; set => Current.ShowCompass.Set(value); }

    public static string ChatColorHex { get => Current.ChatColorHex.Value; set => Current.ChatColorHex.Set(value); }

    public static int TexturePack
    {
        get => Current.TexturePack.Value;
        set => Change(Current.TexturePack, value, TexturePackChanged);
    }

    public static bool EnableChat { get => Current.EnableChat.Value; set => Current.EnableChat.Set(value); }

    public static string ParentalControlPassword
    {
        get => Current.ParentalControlPassword.Value;
        set => Current.ParentalControlPassword.Set(value);
    }

    public static string ParentalControlEmail
    {
        get => Current.ParentalControlEmail.Value;
        set => Current.ParentalControlEmail.Set(value);
    }

    public static bool IsEmailConfirmed { get => Current.IsEmailConfirmed.Value; set => Current.IsEmailConfirmed.Set(value); }

    public static string ConfirmEmailCode { get => Current.ConfirmEmailCode.Value; set => Current.ConfirmEmailCode.Set(value); }

    public static bool IsFirstEnterInParentalControl
    {
        get => Current.IsFirstEnterInParentalControl.Value;
        set => Current.IsFirstEnterInParentalControl.Set(value);
    }

    /// <summary>A local time in the invariant culture. It is stored only together with the count.</summary>
    public static string SponsoredVideoLastTimeShow
    {
        get => Current.SponsoredVideoLastTimeShow.Value;
        // Assigns Value where the other setters call Set, so the text changes only in memory. The
        // next change of the count replaces it with the time of that moment and stores that.
        set => Current.SponsoredVideoLastTimeShow.Value = value;
    }

    /// <summary>Setting it also stores the present time as <see cref="SponsoredVideoLastTimeShow"/>.</summary>
    public static int SponsoredVideoShowCount
    {
        get => Current.SponsoredVideoShowCount.Value;
        // The count is set first and the time second, so the time stamp always belongs to a count
        // that is already in place.
        set => Change(Current.SponsoredVideoShowCount, value, StampSponsoredVideo);
    }

    public static int FullscreenAdsCallsCount
    {
        get => Current.FullscreenAdsCallsCount.Value;
        set => Current.FullscreenAdsCallsCount.Set(value);
    }

    public static int BannerAdsCallsCount
    {
        get => Current.BannerAdsCallsCount.Value;
        set => Current.BannerAdsCallsCount.Set(value);
    }

    /// <summary>
    /// Sets the value and then runs the action, in that order, so that a handler reading the
    /// property sees the new value. The action may be null, as an event without subscribers is.
    /// Nothing is compared here, so assigning the value that a setting already has runs the action
    /// too.
    /// </summary>
    private static void Change<T>(Stored<T> setting, T value, Action? then)
    {
        setting.Set(value);
        then?.Invoke();
    }

    /// <summary>
    /// The invariant culture keeps the text readable after the device's language changes. It holds
    /// whole seconds and no time zone, so parse it with the same culture and compare it with local
    /// time.
    /// </summary>
    private static void StampSponsoredVideo() =>
        Current.SponsoredVideoLastTimeShow.Set(DateTime.Now.ToString(CultureInfo.InvariantCulture));
}
