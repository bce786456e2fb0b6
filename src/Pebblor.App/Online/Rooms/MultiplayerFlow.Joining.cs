/*
 * Brings the player from a search or a clicked room into that room's world. JoinRoom remembers the
 * room and asks the server; on its consent the download starts, and LoadMultiplayerMap waits
 * beside it. The two meet in menu.SavedGame, which is emptied on consent and filled once the
 * package is unpacked. A refused join leads back to the lobby through Refuse, while a failed
 * download or unpacking ends the session through GiveUp.
 */
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Utilities;
using Pebblor.Protocol.Records;
using Pebblor.Simulation.Storage;
using static Pebblor.Foundation.Localisation.LangResources;

namespace Pebblor.App.Online.Rooms;

// Getting into somebody's room: the search, the password, and the download of its world.
internal sealed partial class MultiplayerFlow
{
    private const float NameErrorDelay = 0.1f;
    private const int DownloadedProgress = 30;
    private const int MostProgressByUnpacking = 20;
    private const float DownloadPollSeconds = 0.1f;
    private const string Ellipsis = "...";

    private SearchWnd? _searchWnd;
    private RoomPack? _roomPack;

    /// <summary>
    /// The handlers are attached as the window is made, on first use, so showing it again does not
    /// attach them twice.
    /// </summary>
    public SearchWnd SearchWnd => _searchWnd ??= menu.Adopt(new SearchWnd(), window =>
    {
        window.Closed += SearchWndOnClosed;
        window.ItemSelected += MultiPlayerWndOnRoomSelected;
    });

    private void SearchWndOnClosed(DefaultWnd.Result result, string text)
    {
        // An earlier search may still await its reply; removing its handler first keeps it from
        // being attached twice.
        Session.SearchRoomListed -= MultiplayerOnSearchRoomListed;
        bool isWanted = result == DefaultWnd.Result.LeftButton;
        if (isWanted && text.Length > 0 && StringUtils.IsASCIIString(text) && Tools.IsAllowedName(text))
        {
            SearchWnd.ClearLists();
            Session.SearchRoomListed += MultiplayerOnSearchRoomListed;
            Session.RoomSearch(text, fromIndex: 0);
            return;
        }

        // From here on there is no search. The tests below run in the order of the condition
        // above, so the last branch is left with ASCII names that IsAllowedName refuses.
        SearchWnd.Hide();
        if (!isWanted)
            ShowLobby();
        else if (text.Length == 0)
            Prompts.TellError(Messages.PleaseEnterWorldName, SearchWnd.Ask);
        else if (!StringUtils.IsASCIIString(text))
            Prompts.TellError(Messages.EnglishOnly, SearchWnd.Ask);
        else
            this.After(Wait.Seconds(NameErrorDelay), () => Prompts.TellError(Messages.SpecialCharacter, SearchWnd.Ask));
    }

    private void MultiplayerOnSearchRoomListed(List<RoomPack> rooms)
    {
        // One reply answers one search, so later ones are not added to the results.
        Session.SearchRoomListed -= MultiplayerOnSearchRoomListed;
        SearchWnd.AddItems(rooms);
    }

    private void MultiPlayerWndOnRoomSelected(RoomPack room)
    {
        if (!room.HasPassword)
        {
            JoinRoom(room, password: null);
            return;
        }

        var question = new TextQuestion(Messages.EnterPassword)
        {
            Placeholder = Messages.EnterPasswordInput,
            MaxChars = Constants.InputMaxLengths.Password,
            IsPassword = true,
        };
        Prompts.AskText(question, password => JoinRoom(room, password), ShowLobby);
    }

    /// <summary>
    /// The server's consent does not say which room it is for, so the room is kept here for its
    /// name and id. The password is null for a room without one.
    /// </summary>
    private void JoinRoom(RoomPack room, string? password)
    {
        (_roomPack, room.Password) = (room, password);
        menu.SetLoaderState(true, withFade: true, FullFade);
        Session.JoinRoom(room.Name, room.Password);
    }

    private void MultiplayerOnJoinRoomFail(sbyte code, string? message) =>
        Refuse(Or(message, Multiplayer.GetErrorJoinRoomMessage(code)), ShowLobby);

    private void MultiplayerOnUserJoinedRoom()
    {
        // No room has been chosen through JoinRoom, so there is nothing to download.
        if (_roomPack is null)
            return;

        (Globals.WorldName, menu.SavedGame) = (_roomPack.Name, null);
        menu.SetLoaderState(false);
        menu.FileHelper.DownLoadMapFile(_roomPack.Id, out bool isAccessError);
        if (isAccessError)
        {
            GiveUp(Messages.UnauthorizedAccessError);
            return;
        }

        // SavedGame had to be emptied before this starts, or a world left from an earlier game
        // would end the wait at once.
        StartRoutine(LoadMultiplayerMap());
        (menu.LoadingProgress, menu.LoadingText) = (0, LanguageWrapper.Get("MainMenu_DOWNLOADING") + Ellipsis);
        menu.StartShowProgress();
        Session.StopPing();
        // Stays off until ConnectToServer turns it on again.
        Session.ProcessEvents = false;
    }

    /// <summary>
    /// The download fills the first 30 points: 50 percent gives 15. Multiplying first matters,
    /// since 50 / 100 in whole numbers is 0.
    /// </summary>
    private void FileHelperOnDownloadProgressChanged(int percent) => menu.LoadingProgress = percent * DownloadedProgress / 100;

    private void FileHelperDecompressProgressEvent()
    {
        // Each event adds one point below 20 only: 19 becomes 20, and from there neither the
        // number nor the text changes.
        if (menu.LoadingProgress < MostProgressByUnpacking)
            (menu.LoadingProgress, menu.LoadingText) = (menu.LoadingProgress + 1, LanguageWrapper.Get("MainMenu_EXTRACTING") + Ellipsis);
    }

    private void FileHelperOnDownloadDataCompleted(FileInfo package)
    {
        if (menu.FileHelper.DecompressMap(package) is not { } directory)
        {
            // This also stops LoadMultiplayerMap, which would otherwise wait without end for a
            // SavedGame.
            GiveUp(Messages.WorldIsCorrupted);
            return;
        }

        menu.SavedGame = new SavedGame(directory, _roomPack!.Name);
    }

    /// <summary>
    /// Waits for the world to be downloaded and unpacked, and opens it. The title noted last never reaches the bar, whose routine
    /// the opening stops: the bar keeps that of the download or of the unpacking until the world takes it over.
    /// </summary>
    private IEnumerable<Wait> LoadMultiplayerMap()
    {
        while (menu.SavedGame is null)
            yield return Wait.Seconds(DownloadPollSeconds);

        yield return Wait.EndOfFrame;
        menu.LoadingText = $"{LanguageWrapper.Get("MainMenu_LOADING")} {Globals.WorldName}{Ellipsis}";
        menu.Launcher.LoadGameLevel(isMultiplayer: true);
    }
}
