using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Storage;
using static Pebblor.Foundation.Localisation.LangResources;

namespace Pebblor.App.Online.Rooms;

// Opening a room: the form, the server's consent, and the upload of a creative world.
internal sealed partial class MultiplayerFlow
{
    private const int PackedProgress = 5;

    private CreateRoomWnd? _createRoomWnd;

    public CreateRoomWnd CreateRoomWnd =>
        _createRoomWnd ??= menu.Adopt(new CreateRoomWnd(), window => window.Closed += CreateRoomWndOnClosed);

    private SavedGame WorldToHost => CreateRoomWnd.SelectedItem!.GetValue<SavedGame>()!;

    /// <summary>Logs in and goes past the lobby, to the form for a room with this world.</summary>
    public void BeginHosting(SavedGame world)
    {
        CreateRoomWnd.SelectedItemGame = world;
        MultiplayerButtonOnClick();
    }

    private void ShowCreateRoomWnd()
    {
        _multiPlayerWnd?.Enabled = false;
        if (menu.FileHelper.GetSavedGames(onlyCreative: true) is { Count: > 0 } worlds)
            CreateRoomWnd.Show(worlds);
        else
            Prompts.Tell(Windows.Information, Messages.CreateWorldInSingleFirst, ShowLobby);
    }

    private void CreateRoomWndOnClosed(DefaultWnd.Result result, string roomName)
    {
        if (result != DefaultWnd.Result.LeftButton)
        {
            ShowFreshLobby();
        }
        else if (!StringUtils.IsASCIIString(roomName))
        {
            Prompts.TellError(Messages.EnglishOnly, ShowCreateRoomWnd);
        }
        else if (WorldPackage.RefusalToRead(WorldToHost.Path) is { } reason)
        {
            // Before the server makes a room, which would wait for a world that can never come.
            Refuse(LanguageWrapper.Format(Messages.WorldCannotBeRead, reason), then: ShowFreshLobby);
        }
        else if (WorldPackage.HasDamagedLevel(WorldToHost.Path))
        {
            Refuse(Messages.WorldIsCorrupted, then: ShowFreshLobby);
        }
        else
        {
            Globals.WorldName = roomName;
            menu.SetLoaderState(true, withFade: true, FullFade);
            Session.CreateRoom(roomName, CreateRoomWnd.Password, CreateRoomWnd.IsReadOnly);
        }
    }

    private void MultiplayerOnCreateRoomFailed(sbyte code) =>
        Refuse(Multiplayer.GetErrorCreateRoomMessage(code), ShowCreateRoomWnd);

    private void MultiplayerOnCreateRoomOk(string uploadToken)
    {
        menu.SetLoaderState(false);
        Session.StopPing();
        StartRoutine(CompressAndUploadMapRoutine(uploadToken));
    }

    private IEnumerable<Wait> CompressAndUploadMapRoutine(string uploadToken)
    {
        menu.ProgressBar.SetProgress(0, LanguageWrapper.Get("MainMenu_COMPRESSING"));
        yield return Wait.EndOfFrame;
        if (Pack(WorldToHost) is not { } package)
        {
            FailUpload(then: ShowCreateRoomWnd);
            yield break;
        }

        menu.ProgressBar.SetProgress(PackedProgress, LanguageWrapper.Get("MainMenu_UPLOADING"));
        yield return Wait.EndOfFrame;
        menu.FileHelper.UploadMapfile(package, uploadToken);
    }

    private FileInfo? Pack(SavedGame world)
    {
        try
        {
            return menu.FileHelper.CompressMap(world.Path);
        }
        catch (Exception exception) when (FileBase.IsFileFailure(exception))
        {
            // A missing or refused file, which the player is told of: no fault of the program.
            FileBase.NoteReadRefusal(exception);
            return null;
        }
    }

    /// <summary>The host plays on the uploaded copy, so that nothing done in the room can touch their own world.</summary>
    private void FileHelperOnFileUploadOk()
    {
        menu.SavedGame = new SavedGame(FileHelper.UploadedWorld, WorldToHost.GameName);
        menu.Launcher.LoadGameLevel(isMultiplayer: true);
    }

    private void FileHelperOnFileUploadFail() => FailUpload(then: ShowFreshLobby);

    private void FailUpload(Action then)
    {
        Session.StartPing();
        Refuse(Errors.UploadFileFailed, then);
    }
}
