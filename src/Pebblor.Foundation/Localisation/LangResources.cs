/*
 * Gives the shared texts names that the compiler checks, grouped by subject in nested classes that
 * hold no state. A property hands its fixed key to LanguageWrapper.Get, which searches the current
 * language's terms on the default sheet. A caller that keeps the returned string keeps the old
 * language, so read the property again after LanguageChanged. A key without a text is logged as an
 * error and comes back split into words. Properties can be renamed along with their callers, but a
 * changed key must change in the language files too.
 */
using static Pebblor.Foundation.Localisation.LanguageWrapper;

namespace Pebblor.Foundation.Localisation;

/// <summary>The shared texts by name. Each read translates afresh, so it follows a change of language.</summary>
public static partial class LangResources
{
    /// <summary>What went wrong online.</summary>
    public static class Errors
    {
        /// <summary>
        /// The dots in a key mean nothing to the look-up, which takes the whole string as one key.
        /// English stands in only for a language without a file of its own; a single term missing
        /// from an existing file is not looked up in English.
        /// </summary>
        public static string Error => Get("Constants.Errors.Error");
        public static string ErrorConnection => Get("Constants.Errors.ErrorConnection");
        public static string ErrorConnectionLost => Get("Constants.Errors.ErrorConnectionLost");
        public static string ErrorLoginBadWord => Get("Constants.Errors.ErrorLoginBadWord");
        public static string ErrorLoginDeviceIdBlacklisted => Get("Constants.Errors.ErrorLoginDeviceIdBlacklisted");
        public static string ErrorLoginIpBlacklisted => Get("Constants.Errors.ErrorLoginIpBlacklisted");
        /// <summary>
        /// A separate term from the one without the Format suffix, so a language needs both. Get
        /// fills in nothing: places such as {0} stay in the text until the caller passes it to
        /// LanguageWrapper.Format. The same holds for the IP variant below.
        /// </summary>
        public static string ErrorLoginDeviceIdBlacklistedFormat => Get("Constants.Errors.ErrorLoginDeviceIdBlacklistedFormat");
        public static string ErrorLoginIpBlacklistedFormat => Get("Constants.Errors.ErrorLoginIpBlacklistedFormat");
        public static string ErrorLoginNameForbidden => Get("Constants.Errors.ErrorLoginNameForbidden");
        public static string ErrorLoginNullPlayerName => Get("Constants.Errors.ErrorLoginNullPlayerName");
        public static string ErrorLoginTooLong => Get("Constants.Errors.ErrorLoginTooLong");
        public static string ErrorLoginUnknownError => Get("Constants.Errors.ErrorLoginUnknownError");
        /// <summary>
        /// Keys are matched whole. If the WrongPassword term below is missing, its own split key is
        /// shown, not this more general text.
        /// </summary>
        public static string EnterRoomFailed => Get("Constants.Errors.EnterRoomFailed");
        public static string EnterRoomFailedWrongPassword => Get("Constants.Errors.EnterRoomFailedWrongPassword");
        public static string EnterRoomName => Get("Constants.Errors.EnterRoomName");
        public static string EnterRoomPassword => Get("Constants.Errors.EnterRoomPassword");
        public static string CreateRoomFailedExist => Get("Constants.Errors.CreateRoomFailedExist");
        public static string CreateRoomFailedNameContainsBadWord => Get("Constants.Errors.CreateRoomFailedNameContainsBadWord");
        public static string CreateRoomFailedNameContainsForbiddenCharacters =>
            Get("Constants.Errors.CreateRoomFailedNameContainsForbiddenCharacters");
        public static string CreateRoomFailedNameIsTooLong => Get("Constants.Errors.CreateRoomFailedNameIsTooLong");
        /// <summary>
        /// The general text beside four that name a cause. Nothing here chooses between them, so
        /// the caller picks the property that fits the failure.
        /// </summary>
        public static string CreateRoomFailed => Get("Constants.Errors.CreateRoomFailed");
        public static string UploadFileFailed => Get("Constants.Errors.UploadFileFailed");
    }

    /// <summary>Prompts and notices.</summary>
    public static class Messages
    {
        /// <summary>
        /// The prompt and the Input term below are looked up separately, so a change to one text
        /// leaves the other as it was.
        /// </summary>
        public static string EnterPassword => Get("Constants.Messages.EnterPassword");
        public static string EnterPasswordInput => Get("Constants.Messages.EnterPasswordInput");
        public static string EnterNameLabel => Get("Constants.Messages.EnterNameLabel");
        public static string EnterStoreNameLabel => Get("Constants.Messages.EnterStoreNameLabel");
        public static string EnterNameMessage => Get("Constants.Messages.EnterNameMessage");
        public static string SaveWorldTitle => Get("Constants.Messages.SaveWorldTitle");
        public static string SaveWorldProposal => Get("Constants.Messages.SaveWorldProposal");
        public static string ReadOnly => Get("Constants.Messages.ReadOnly");
        public static string DeleteRoomConfirm => Get("Constants.Messages.DeleteRoomConfirm");
        public static string DoYouLikeWorld => Get("Constants.Messages.DoYouLikeWorld");
        public static string EnterWorldName => Get("Constants.Messages.EnterWorldName");
        /// <summary>
        /// This key starts with "LangResources.Messages." where its neighbours start with
        /// "Constants.Messages.". A term filed under the neighbours' prefix would not be found.
        /// </summary>
        public static string PleaseEnterWorldName => Get("LangResources.Messages.PleaseEnterWorldName");
        public static string CreateWorldInSingleFirst => Get("Constants.Messages.CreateWorldInSingleFirst");
        public static string UpdateAvailable => Get("Constants.Messages.UpdateAvailable");
        public static string CriticalUpdateAvailable => Get("Constants.Messages.CriticalUpdateAvailable");
        public static string NoMessagesFromPlayer => Get("Constants.Messages.NoMessagesFromPlayer");
        public static string EnterReportDescr => Get("Constants.Messages.EnterReportDescr");
        public static string EnglishOnly => Get("Constants.Messages.EnglishOnly");
        public static string ChoosePlayer => Get("Constants.Messages.ChoosePlayer");
        /// <summary>
        /// The line breaks are added here, outside the look-up, because the term reader trims blank
        /// space around a text. A term "Rate us" comes back with an empty line's break before and
        /// after it, and so does the split key when the term is missing.
        /// </summary>
        public static string RateUsMessage => $"\n{Get("Constants.Messages.RateUsMessage")}\n";
        public static string Warning => Get("Constants.Messages.Warning");
        public static string OverwriteRoomConfirm => Get("Constants.Messages.OverwriteRoomConfirm");
        /// <summary>
        /// Neither this nor the Survival variant looks at Globals.GameType; the caller has to
        /// choose by mode.
        /// </summary>
        public static string MemoryWarning => Get("Constants.Messages.MemoryWarning");
        public static string MemoryWarningSurvival => Get("Constants.Messages.MemoryWarningSurvival");
        public static string YouCanOnlySleepAtNight => Get("Constants.Messages.YouCanOnlySleepAtNight");
        public static string YouCantSleepMonstersNearby => Get("Constants.Messages.YouCantSleepMonstersNearby");
        public static string WorldIsCorrupted => Get("Constants.Messages.WorldIsCorrupted");
        public static string WorldCannotBeRead => Get("Constants.Messages.WorldCannotBeRead");
        public static string SpecialCharacter => Get("Constants.Messages.SpecialCharacter");
        public static string OverwriteRoom => Get("Constants.Messages.OverwriteRoom");
        public static string UnauthorizedAccessError => Get("Constants.Messages.UnauthorizedAccessError");
        public static string OpenPhotoGallery => Get("Constants.Messages.OpenPhotoGallery");
        public static string OpenPhotoGalleryDialog => Get("Constants.Messages.OpenPhotoGalleryDialog");
    }

    /// <summary>The reasons for a ban.</summary>
    public static class BanMessages
    {
        /// <summary>
        /// No ban code is mapped to a text in this class; the caller selects the property.
        /// </summary>
        public static string BadWords => Get("Constants.BanMessages.BadWords");
        public static string InappropriateBehavior => Get("Constants.BanMessages.InappropriateBehavior");
        public static string BadWordsInName => Get("Constants.BanMessages.BadWordsInName");
        public static string AbuseReported => Get("Constants.BanMessages.AbuseReported");
    }

    /// <summary>The parental lock's prompts and mails.</summary>
    public static class ParentalControlMessages
    {
        /// <summary>
        /// The keys of this class have two prefixes: "ParentaControl_" from here to
        /// CheckEmailAndSendCodeMsg, and "ParentalControl_" from EnterConfirmCodeMsg to the end.
        /// The look-up forgives a difference in case but not in letters, so a new term must copy
        /// the prefix its property uses.
        /// </summary>
        public static string ParentalControl => Get("ParentaControl_PARENTAL_CONTROL");
        /// <summary>
        /// Subject and body are two look-ups. Read them together, or a language switch in between
        /// gives a mail in two languages.
        /// </summary>
        public static string ResetPasswordEmailSubject => Get("ParentaControl_EMAIL_SUBJECT");
        /// <summary>
        /// The language file holds one term a line, so a body of several lines writes its breaks as
        /// \n, which TermSheet turns into real ones. An equals sign in the body survives, because a
        /// line is split only at its first one.
        /// </summary>
        public static string ResetPasswordEmailBody => Get("ParentaControl_EMAIL_BODY");
        public static string ForgotYourPassword => Get("ParentaControl_FORGOT_YOUR_PASSWORD");
        public static string WrongPasswordMsg => Get("ParentaControl_WRONG_PASSWORD");
        public static string SendPasswordMsg => Get("ParentaControl_SEND_PASSWORD");
        public static string SetPasswordMsg => Get("ParentaControl_SET_PASSWORD_MSG");
        public static string EnterEmailMsg => Get("ParentaControl_ENTER_EMAIL_MSG");
        public static string EnterPasswordMsg => Get("ParentaControl_ENTER_PASSWORD_MSG");
        public static string EnterNewPasswordMsg => Get("ParentaControl_ENTER_NEW_PASSWORD_MSG");
        public static string EnterNewEmailMsg => Get("ParentaControl_ENTER_NEW_EMAIL_MSG");
        /// <summary>
        /// The Msg ending belongs to the property alone here, while other keys such as
        /// ENTER_EMAIL_MSG carry it. Take the key from the string, not from the property's name.
        /// </summary>
        public static string ChangeEmailMsg => Get("ParentaControl_CHANGE_EMAIL");
        public static string ChangePasswordMsg => Get("ParentaControl_CHANGE_PASSWORD");
        public static string TooShortPasswordMsg => Get("ParentaControl_PASSWORD_TOO_SHORT");
        public static string IncorrectEmailMsg => Get("ParentaControl_INCORRECT_EMAIL");
        public static string SendConfirmCodeMsg => Get("ParentaControl_SEND_CONFIRM_CODE");
        public static string CheckEmailAndSendCodeMsg => Get("ParentaControl_CHECK_EMAIL_AND_SEND");
        public static string EnterConfirmCodeMsg => Get("ParentalControl_ENTER_CONFIRM_CODE");
        public static string WrongConfirmCodeMsg => Get("ParentalControl_WRONG_CONFIRM_CODE");
        public static string ConfirmEmailSubject => Get("ParentalControl_CONFIRM_YOUR_EMAIL");
        /// <summary>
        /// Copy this key letter by letter into a language file; one changed letter makes it a
        /// different term.
        /// </summary>
        public static string ConfirmationCodeMsg => Get("ParentalControl_CONFIRAMTION_CODE");
        public static string EmptyEmailFiledMsg => Get("ParentalControl_EMPTY_EMAIL");
        public static string ConfirmPasswordMsg => Get("ParentalControl_CONFIRM_PASSWORD");
        /// <summary>
        /// A term of its own, although its key begins with the whole key of the line above.
        /// </summary>
        public static string ConfirmPasswordErrorMsg => Get("ParentalControl_CONFIRM_PASSWORD_ERROR");
    }

    /// <summary>The store's notices.</summary>
    public static class Store
    {
        /// <summary>
        /// Five keys in this class contain "NOT_ENOUGHT", and the language files must spell them
        /// the same way.
        /// </summary>
        public static string NotEnoughCoinsTitle => Get("Store_NOT_ENOUGHT_COINS_TITLE");
        public static string NotEnoughCoinsHint => Get("Store_NOT_ENOUGHT_COINS_HINT");
        public static string PurchaseFailedTitle => Get("Store_PURCHASE_FAILED_TITLE");
        public static string PurchaseFailedHint => Get("Store_PURCHASE_FAILED_HINT");
        public static string BuyCoins => Get("Store_BUY_COINS");
        public static string NotEnoughResurrectionsTitle => Get("Store_NOT_ENOUGHT_RESURRECTIONS_TITLE");
        public static string NotEnoughResurrectionsHint => Get("Store_NOT_ENOUGHT_RESURRECTIONS_HINT");
        /// <summary>
        /// Coins and resurrections have a title and a hint; resources have only this title here.
        /// </summary>
        public static string NotEnoughResourcesTitle => Get("Store_NOT_ENOUGHT_RESOURCES_TITLE");
        public static string BuyMore => Get("Store_BUY_MORE");
        public static string TryAgainLater => Get("Store_TRY_AGAIN_LATER");
        public static string ProblemOccurred => Get("Store_PROBLEM_OCCURRED");
        public static string CheckTwitterMessage => Get("Store_CHECK_TWITTER_MESSAGE");
        public static string RewardedVideoProblemTitle => Get("Store_REWARDED_VIDEO_PROBLEM_TITLE");
        /// <summary>
        /// The key says TWITTER where the property says Tweet, so search the language files by the
        /// key.
        /// </summary>
        public static string CheckTweetFailedMessage => Get("Store_CHECK_TWITTER_FAILED_MESSAGE");
        public static string CheckTwitterFollowFailedMessage => Get("Store_CHECK_TWITTER_FOLLOW_FAILED_MESSAGE");
        /// <summary>
        /// Takes no amount and fills none in; a caller with a number to show has to format the text
        /// itself. The mixed case of the key makes no difference to the look-up.
        /// </summary>
        public static string NeedXCoins => Get("Store_NeedXCoins");
        public static string Free => Get("Store_FREE");
    }

    /// <summary>The texture packs' names.</summary>
    public static class TexturePack
    {
        public static string ClassicTexturePack => Get("TexturePack_CLASSIC");
        public static string MedievalTexturePack => Get("TexturePack_MEDIEVAL");
        public static string ModernTexturePack => Get("TexturePack_MODERN");
        /// <summary>
        /// Callers depend on the spelling of the property and language files on that of the key, so
        /// the two can be changed independently.
        /// </summary>
        public static string TechnolgyTexturePack => Get("TexturePack_TECHNOLOGY");
        public static string CurrentTexturePack => Get("TexturePack_CURRENT");
        public static string TexturePackLabel => Get("TexturePack_Label");
    }

    /// <summary>Captions that many windows share.</summary>
    public static class Windows
    {
        /// <summary>
        /// The keys of this class come from several groups, such as Common_, MainMenu_ and
        /// MultiplayerGame_. Editing one of these terms changes the caption wherever the same key
        /// is read.
        /// </summary>
        public static string Ok => Get("Common_OK");
        public static string Yes => Get("Common_YES");
        public static string Cancel => Get("Common_CANCEL");
        public static string No => Get("Common_NO");
        public static string Export => Get("Common_EXPORT");
        public static string Information => Get("MainMenu_INFORMATION");
        public static string Search => Get("MainMenu_SEARCH");
        /// <summary>
        /// This key and the next have no group prefix; the whole string, underscores included, is
        /// the term's name.
        /// </summary>
        public static string RecordInProgress => Get("Record_in_progress");
        public static string StopRecord => Get("Stop_record");
        public static string EnableChat => Get("MultiplayerGame_ENABLE_CHAT");
        public static string Send => Get("Common_SEND");
        public static string SendAgain => Get("Common_SEND_AGAIN");
        public static string Recover => Get("Common_RECOVER");
    }
}
