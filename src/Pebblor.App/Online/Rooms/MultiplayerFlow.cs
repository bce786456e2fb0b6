/*
 * Leads through multiplayer as a chain of callbacks. The button asks for a player name if none is
 * stored, then subscribes to the events, connects and checks the version; the session's replies
 * lead on to the login and then to the lobby or the form for a room. What the windows report picks
 * the next step. Refuse tells of an error and returns to a given window with the connection kept,
 * whereas GiveUp abandons everything, disconnects and ends at the main menu. MultiplayerSubscribe
 * has to be matched by MultiplayerUnsubscribe before the next visit.
 */
using Pebblor.App.Menus;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Utilities;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using Pebblor.Simulation.Render.Sound;
using static Pebblor.Foundation.Localisation.LangResources;

namespace Pebblor.App.Online.Rooms;

/// <summary>
/// The way from the multiplayer button into a room: the player's name, the connection, the version check, the login and the
/// lobby, then hosting or joining. Every failure on the way is told and leads back to a window.
/// </summary>
internal sealed partial class MultiplayerFlow(MainMenu menu) : Component
{
    private const int ReceiveTimeoutMilliseconds = 2000;
    private const float FullFade = 1;

    private MultiPlayerWnd? _multiPlayerWnd;

    public MultiPlayerWnd MultiPlayerWnd => _multiPlayerWnd ??= menu.Adopt(new MultiPlayerWnd(), window =>
    {
        window.Closed += MultiPlayerWndOnClosed;
        window.RoomSelected += MultiPlayerWndOnRoomSelected;
    });

    private static Multiplayer Session => Multiplayer.Instance;

    private Prompts Prompts => menu.Prompts;

    public void MultiplayerButtonOnClick()
    {
        menu.MakeWayForWindow(MainMenu.LightFade);
        if (OptionsStorage.PlayerName.Length == 0)
            ShowEnterPlayerNameWindow();
        else
            ShowMultiplayerWindow();
    }

    /// <summary>Hides the windows of the flow, without telling anyone.</summary>
    public void Hide()
    {
        // The fields are used and not the properties, which would create a window only to hide it.
        _multiPlayerWnd?.Enabled = false;
        _searchWnd?.Hide();
        _createRoomWnd?.Hide();
    }

    protected override void OnDestroy() => MultiplayerUnsubscribe();

    /// <summary>
    /// The server's own text wins; null or empty falls back to ours.
    /// </summary>
    private static string Or(string? serversText, string ours) => string.IsNullOrEmpty(serversText) ? ours : serversText;

    /// <summary>
    /// Runs when the server accepts the version, and also when the player declines an optional
    /// update.
    /// </summary>
    private static void CheckVersionOk() =>
        Session.Login(OptionsStorage.PlayerName, OptionsStorage.Skin, Constants.ClientVersionActual, OptionsStorage.DeviceId);

    private void ShowEnterPlayerNameWindow()
    {
        var question = new TextQuestion(Messages.EnterNameLabel, Messages.EnterNameMessage)
        {
            Placeholder = LanguageWrapper.Get("Constants.Messages.EnterAkkaNameLabel"),
            MaxChars = Constants.InputMaxLengths.PlayerName,
        };
        Prompts.AskText(question, PlayerNameInputWndOnClosed, ShowMainMenu);
    }

    private void PlayerNameInputWndOnClosed(string name)
    {
        // Both refusals lead back to the question, so it repeats until the name is valid or the
        // player cancels.
        if (name.Length == 0 || !StringUtils.IsStringAlphanumeric(name))
        {
            Prompts.TellError(name.Length == 0 ? Messages.EnterNameLabel : Messages.EnglishOnly, ShowEnterPlayerNameWindow);
            return;
        }

        // Saved before connecting, so the name is kept even if the connection fails.
        OptionsStorage.PlayerName = name;
        Preferences.Save();
        ShowMultiplayerWindow();
    }

    private void ShowMultiplayerWindow()
    {
        // Subscribed before connecting, so that no reply comes before its handler.
        MultiplayerSubscribe();
        menu.SetLoaderState(true);
        ConnectToServer();
    }

    private void ConnectToServer()
    {
        Session.Connect(Constants.MultiplayerServerIp, Constants.Port, ReceiveTimeoutMilliseconds, Connected, Failed);
        // Joining a room turns this off, and without turning it on here a later visit would get no
        // replies.
        Session.ProcessEvents = true;

        void Failed(Exception reason) => MultiplayerOnConnectionLost();

        static void Connected(bool isOpen)
        {
            if (isOpen)
                Session.CheckVersion(PlatformDependentConstants.MarketName, Constants.BuildNumber);
        }
    }

    private void CheckVersionFail(sbyte errorId, string? message)
    {
        // The pings rest while the player is asked; UpdateGameOnClosed starts them again if the
        // login goes on.
        Session.StopPing();
        switch (errorId)
        {
            // An optional update keeps the connection, since declining it leads on to the login.
            case GameEvent.ErrorUpdateAvailable:
                OfferUpdate(Or(message, Messages.UpdateAvailable), UpdateGameOnClosed);
                break;
            case GameEvent.ErrorCriticalUpdate:
                // Neither answer leads to a login, so the connection is dropped before the
                // question is asked.
                Session.HardDisconnect();
                OfferUpdate(Or(message, Messages.CriticalUpdateAvailable), CriticalUpdateGameOnClosed);
                break;
            // Any other code is told as a failed login.
            default:
                MultiplayerOnLoginFail(errorId, message);
                break;
        }
    }

    private void OfferUpdate(string message, Action<DefaultWnd.Result> answered)
    {
        string title = LanguageWrapper.Get("MainMenu_UPDATE_AVAILABLE");
        Prompts.Ask(title, message, LanguageWrapper.Get("MainMenu_DOWNLOAD"), Windows.Cancel, answered);
    }

    private void UpdateGameOnClosed(DefaultWnd.Result result)
    {
        if (result == DefaultWnd.Result.LeftButton)
        {
            LeaveForTheStore();
            return;
        }

        // The version check sends no second approval, so the login is started by hand.
        Session.StartPing();
        CheckVersionOk();
    }

    private void CriticalUpdateGameOnClosed(DefaultWnd.Result result)
    {
        if (result == DefaultWnd.Result.LeftButton)
            LeaveForTheStore();
        else
            ShowMainMenu();
    }

    /// <summary>The menu comes first, since it would dismiss the message that the link cannot be opened.</summary>
    private void LeaveForTheStore()
    {
        ShowMainMenu();
        Prompts.OpenLink(PlatformDependentConstants.UpdateLinkAtStore);
    }

    private void MultiplayerOnLoginOk(int playerId)
    {
        menu.SetLoaderState(false);
        // A world is set at this point only if BeginHosting brought the player here; the form then
        // opens in place of the lobby.
        if (CreateRoomWnd.SelectedItemGame is null)
            ShowFreshLobby();
        else
            ShowCreateRoomWnd();
    }

    private void MultiplayerOnLoginFail(sbyte code, string? message) =>
        GiveUp(Or(message, Multiplayer.GetErrorLoginMessage(code)));

    /// <summary>
    /// Serves both a failed connection and a failed download, and tells the same general error for
    /// each.
    /// </summary>
    private void MultiplayerOnConnectionLost() => GiveUp(Errors.ErrorConnection);

    private void SessionOnConnectionLost() => GiveUp(Session.LossMessage(Errors.ErrorConnection));

    private void MultiplayerOnRoomListResponse(RoomType roomType, List<RoomPack> rooms)
    {
        menu.SetLoaderState(false);
        switch (roomType)
        {
            // Search results reach their window through SearchRoomListed, so there is nothing to
            // fill here.
            case RoomType.RoomsSearch:
                break;
            case RoomType.RoomsByPlayerNumber or RoomType.RoomsByRating or RoomType.RoomsReadOnly:
                MultiPlayerWnd.PopulateRoomList(rooms, roomType);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(roomType));
        }
    }

    private void MultiPlayerWndOnClosed(MultiPlayerWnd.Result result)
    {
        Audio.PlayButtonClick();
        // Join has no case because RoomSelected, raised just before, has already begun it.
        switch (result)
        {
            case MultiPlayerWnd.Result.Cancel: ShowMainMenu(); break;
            case MultiPlayerWnd.Result.Upload: ShowCreateRoomWnd(); break;
            case MultiPlayerWnd.Result.Search: SearchWnd.Ask(); break;
        }
    }

    /// <summary>
    /// Shows the lists as they were left; ShowFreshLobby also asks for them anew.
    /// </summary>
    private void ShowLobby() => MultiPlayerWnd.Enabled = true;

    private void ShowFreshLobby()
    {
        ShowLobby();
        MultiPlayerWnd.Refresh();
    }

    /// <summary>The connection stays open; the next visit replaces it.</summary>
    private void ShowMainMenu()
    {
        Abandon();
        OptionsStorage.LoadPlayerName();
        menu.SetMainButtonsState(true);
    }

    private void GiveUp(string error)
    {
        // Abandon comes first for two reasons: its unsubscribing keeps a loss reported by the
        // disconnect from leading back here, and its Dismiss would close the error message if it
        // came after.
        Abandon();
        Session.Disconnect();
        Prompts.TellError(error, ShowMainMenu);
    }

    /// <summary>Tells of a failure that leaves the player logged in.</summary>
    private void Refuse(string error, Action then)
    {
        menu.SetLoaderState(false);
        HideProgressBar();
        // The fade and the next window wait until the message is closed, with the fade set first
        // so that the window opens over it.
        Prompts.TellError(error, () =>
        {
            menu.SetFadeSpriteState(true, MainMenu.LightFade);
            then();
        });
    }

    /// <summary>Ends whatever is under way, so that nothing of it can open a window or a world later.</summary>
    private void Abandon()
    {
        // Handlers go first, so that nothing arriving meanwhile starts new work. This component,
        // the launcher and the file helper each run routines of their own, so all three have to be
        // stopped.
        MultiplayerUnsubscribe();
        StopAllRoutines();
        menu.Launcher.StopAllRoutines();
        menu.FileHelper.StopAllRoutines();
        Hide();
        HideProgressBar();
        Prompts.Dismiss();
    }

    private void HideProgressBar()
    {
        menu.StopShowProgress();
        // A bar that is not enabled has nothing to hide or reset, but the progress routine is
        // stopped in either case.
        if (!menu.ProgressBar.Enabled)
            return;
        menu.ProgressBar.Enabled = false;
        menu.ProgressBar.Reset();
    }

    private void MultiplayerSubscribe()
    {
        // Each += adds another call, so subscribing twice without unsubscribing would run every
        // step twice, the login included. An event added here needs its line in
        // MultiplayerUnsubscribe too.
        Session.CheckVersionOk += CheckVersionOk;
        Session.CheckVersionFail += CheckVersionFail;
        Session.LoginOk += MultiplayerOnLoginOk;
        Session.LoginFail += MultiplayerOnLoginFail;
        Session.RoomListed += MultiplayerOnRoomListResponse;
        Session.CreateRoomOk += MultiplayerOnCreateRoomOk;
        Session.CreateRoomFailed += MultiplayerOnCreateRoomFailed;
        Session.RoomJoined += MultiplayerOnUserJoinedRoom;
        Session.RoomJoinFailed += MultiplayerOnJoinRoomFail;
        Session.ConnectionLost += SessionOnConnectionLost;
        menu.FileHelper.FileUploadOk += FileHelperOnFileUploadOk;
        menu.FileHelper.FileUploadFail += FileHelperOnFileUploadFail;
        menu.FileHelper.DownloadProgressChanged += FileHelperOnDownloadProgressChanged;
        menu.FileHelper.DownloadFileCompleted += FileHelperOnDownloadDataCompleted;
        // A download that fails is treated as a lost connection and ends the session.
        menu.FileHelper.DownloadFileFailed += MultiplayerOnConnectionLost;
        menu.FileHelper.DecompressProgressEvent += FileHelperDecompressProgressEvent;
    }

    private void MultiplayerUnsubscribe()
    {
        // Without this, the next visit through the plain multiplayer button would open the form
        // for the old world and not the lobby.
        CreateRoomWnd.SelectedItemGame = null;
        Session.CheckVersionOk -= CheckVersionOk;
        Session.CheckVersionFail -= CheckVersionFail;
        Session.LoginOk -= MultiplayerOnLoginOk;
        Session.LoginFail -= MultiplayerOnLoginFail;
        Session.RoomListed -= MultiplayerOnRoomListResponse;
        // Attached by a search and not by MultiplayerSubscribe, so it may be absent; removing a
        // handler that is not there does nothing, which also lets this method run twice.
        Session.SearchRoomListed -= MultiplayerOnSearchRoomListed;
        Session.CreateRoomOk -= MultiplayerOnCreateRoomOk;
        Session.CreateRoomFailed -= MultiplayerOnCreateRoomFailed;
        Session.RoomJoined -= MultiplayerOnUserJoinedRoom;
        Session.RoomJoinFailed -= MultiplayerOnJoinRoomFail;
        Session.ConnectionLost -= SessionOnConnectionLost;
        menu.FileHelper.FileUploadOk -= FileHelperOnFileUploadOk;
        menu.FileHelper.FileUploadFail -= FileHelperOnFileUploadFail;
        menu.FileHelper.DownloadProgressChanged -= FileHelperOnDownloadProgressChanged;
        menu.FileHelper.DownloadFileCompleted -= FileHelperOnDownloadDataCompleted;
        menu.FileHelper.DownloadFileFailed -= MultiplayerOnConnectionLost;
        menu.FileHelper.DecompressProgressEvent -= FileHelperDecompressProgressEvent;
    }
}
