/*
 * Leads the player from the single-player button to a loading world. The button shows the list
 * window, whose result SinglePlayerWndOnClosed turns into playing, deleting, uploading or asking
 * for a new world. A new world passes the name checks, then Accept, which may first ask to
 * overwrite, and NewWorld.Prepare before Play. File work runs through Try, which picks the next
 * step by success or failure. Choices for the level are left in Globals and menu.SavedGame before
 * loading begins.
 */
using System.Globalization;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Render.Sound;
using Pebblor.Simulation.Storage;
using static Pebblor.Foundation.Localisation.LangResources;

namespace Pebblor.App.Menus.Worlds;

/// <summary>The way from the single-player button into a world: listing, making, replacing, deleting and opening one.</summary>
internal sealed class SinglePlayerFlow(MainMenu menu)
{
    private const string ConsentReminder = "请先阅读并同意隐私政策";
    /// <summary>
    /// Seconds between the closing of the new-game window and the message about a forbidden
    /// character. The message about a blank name comes without this wait.
    /// </summary>
    private const float NameErrorDelay = 0.1f;

    private SinglePlayerWnd? _singlePlayerWnd;
    private NewGameWnd? _newGameWnd;

    /// <summary>The player wants to open a room with this world. The list has hidden itself.</summary>
    public event Action<SavedGame>? UploadRequested;

    /// <summary>
    /// Created at the first access, and its Closed handler is attached through Adopt. Code that
    /// must not create a window, such as Hide, uses the field instead.
    /// </summary>
    private SinglePlayerWnd SinglePlayerWnd =>
        _singlePlayerWnd ??= menu.Adopt(new SinglePlayerWnd(), window => window.Closed += SinglePlayerWndOnClosed);

    private NewGameWnd NewGameWnd =>
        _newGameWnd ??= menu.Adopt(new NewGameWnd(), window => window.Closed += (result, _) => NewGameWndOnClosed(result));

    public void SinglePlayerButtonOnClick()
    {
        // Without consent only the reminder appears; the menu keeps its state and no window is
        // created.
        if (!menu.Buttons.ConsentToggle.Value)
        {
            OutsideServices.Sdk.ShowMessageDialog(ConsentReminder);
            return;
        }

        menu.MakeWayForWindow(MainMenu.LightFade);
        ShowList();
    }

    public void Hide()
    {
        // Switching the list off here does not raise its Closed event, so the main buttons are not
        // brought back as they are on Cancel.
        _singlePlayerWnd?.Enabled = false;
        _newGameWnd?.Hide();
    }

    private static string Naming(string format, SavedGame world) =>
        string.Format(CultureInfo.CurrentCulture, format, world.GameName);

    /// <summary>
    /// Each showing reads the worlds from the disk again, so a world deleted meanwhile is gone from
    /// the list.
    /// </summary>
    private void ShowList() => SinglePlayerWnd.Enabled = true;

    private void AskForNewWorld() => NewGameWnd.Ask();

    private void SinglePlayerWndOnClosed(SinglePlayerWnd.Result result)
    {
        Audio.PlayButtonClick();
        // SelectedItem keeps the last chosen row, so Cancel and NewGame ignore it. The other
        // results need a world and do nothing without one.
        switch (result, SinglePlayerWnd.SelectedItem?.GetValue<SavedGame>())
        {
            case (SinglePlayerWnd.Result.Cancel, _):
                menu.SetMainButtonsState(true);
                break;
            case (SinglePlayerWnd.Result.NewGame, _):
                AskForNewWorld();
                break;
            case (SinglePlayerWnd.Result.LoadLevel, { } world):
                Globals.MapType = MapType.Saved;
                Play(world);
                break;
            case (SinglePlayerWnd.Result.DeleteGame, { } world):
                AskToDelete(world);
                break;
            case (SinglePlayerWnd.Result.UploadOnline, { } world):
                UploadRequested?.Invoke(world);
                break;
        }
    }

    private void AskToDelete(SavedGame world)
    {
        menu.Prompts.Ask(
            LanguageWrapper.Get("MainMenu_DELETEWORLD"),
            Naming(Messages.DeleteRoomConfirm, world),
            Windows.Ok,
            Windows.Cancel,
            RemoveRoomDialogWndClosed);

        void RemoveRoomDialogWndClosed(DefaultWnd.Result result)
        {
            // Success, failure and refusal all end at the list; a failure shows its error first.
            if (result == DefaultWnd.Result.LeftButton)
                Try(() => Delete(world), ShowList, RemoveRoomDialogErrorOnClosed);
            else
                ShowList();
        }
    }

    /// <summary>
    /// Anything but the left button goes back to the list. A blank or forbidden name brings an
    /// error and then the new-game window again, and only a name that passes both tests reaches
    /// Accept.
    /// </summary>
    private void NewGameWndOnClosed(DefaultWnd.Result result)
    {
        string name = NewGameWnd.WorldName;
        if (result != DefaultWnd.Result.LeftButton)
            ShowList();
        else if (string.IsNullOrWhiteSpace(name))
            menu.Prompts.TellError(Messages.PleaseEnterWorldName, NotAllowedNewWorldNameMessageWndOnClosed);
        else if (!Tools.IsAllowedWorldName(name))
            menu.After(Wait.Seconds(NameErrorDelay), TellSpecialCharacter);
        else
            Accept(name);
    }

    private void Accept(string name)
    {
        // The choices are stored before any file work, because NewWorld.Prepare consults Globals
        // to decide between an empty region directory and a packaged map. They stay stored even if
        // the player then declines to overwrite.
        NewGameWnd.WorldIndex++;
        (Globals.GameType, Globals.MapType, Globals.MobType) = (NewGameWnd.GameType, NewGameWnd.Map, NewGameWnd.Mob);
        Globals.WorldName = name;

        var world = SavedGame.Named(name);
        if (world.Exists)
        {
            string question = Naming(Messages.OverwriteRoomConfirm, world);
            menu.Prompts.Ask(Messages.OverwriteRoom, question, Windows.Ok, Windows.Cancel, OverwriteRoomDialogWndClosed);
        }
        else
        {
            NewGameRoutine();
        }

        void OverwriteRoomDialogWndClosed(DefaultWnd.Result result)
        {
            // The old world must be gone before the new one is laid out. If deleting fails,
            // nothing is prepared and the player returns to the list.
            if (result == DefaultWnd.Result.LeftButton)
                Try(() => Delete(world), NewGameRoutine, NewGameRoutineErrorOnClosed);
            else
                ShowList();
        }

        // Play runs only after Prepare has finished without a file failure.
        void NewGameRoutine() => Try(() => NewWorld.Prepare(world), () => Play(world), NewGameRoutineErrorOnClosed);
    }

    private void TellSpecialCharacter() => menu.Prompts.TellError(Messages.SpecialCharacter, NotAllowedNewWorldNameMessageWndOnClosed);

    private void NotAllowedNewWorldNameMessageWndOnClosed() => AskForNewWorld();

    private void NewGameRoutineErrorOnClosed() => ShowList();

    private void RemoveRoomDialogErrorOnClosed() => ShowList();

    /// <summary>Deletes a world, but only one that lies directly in the directory of a game type.</summary>
    /// <exception cref="UnauthorizedAccessException">The world lies anywhere else.</exception>
    private static void Delete(SavedGame world)
    {
        string saves = Path.GetFullPath(Path.Combine(OptionsStorage.PersistentDataPath, Constants.SaveDirName));
        // The parent must bear the name of a game type's directory and the grandparent must be the
        // saves directory itself. A world one level deeper, as in saves/type/other/world, fails
        // because its grandparent is not the saves directory. The check comes before the deletion,
        // so a refused world is left untouched.
        if (world.Path.Parent is not { Name: Constants.CreativeSaveDirName or Constants.SurvivalSaveDirName } type
            || type.Parent?.FullName is not { } parent
            || !string.Equals(Path.TrimEndingDirectorySeparator(parent), saves, StringComparison.Ordinal))
        {
            throw new UnauthorizedAccessException($"\"{world.Path.FullName}\" is not a world's own directory.");
        }

        world.Delete();
    }

    private void Play(SavedGame world)
    {
        // The world and the progress text are set first, because loading starts from the fade's
        // callback.
        menu.SavedGame = world;
        menu.ProgressBar.SetProgress(0, LanguageWrapper.Get("MainMenu_LOADING") + "...");
        menu.SetFadeSpriteState(true, alpha: 1, () => menu.Launcher.LoadGameLevel(isMultiplayer: false));
    }

    /// <summary>Goes on after some work on files; if that fails, says so and goes on with the error's own handler instead.</summary>
    private void Try(Action work, Action then, Action failed)
    {
        try
        {
            work();
        }
        catch (Exception exception) when (FileBase.IsFileFailure(exception))
        {
            // The failed handler is handed to the error prompt instead of being called here, so
            // the next window does not open ahead of the message.
            SLogger.LogError(exception.Message);
            menu.Prompts.TellError(Messages.UnauthorizedAccessError, failed);
            return;
        }

        // Stands outside the try block, so an exception from the next step is not reported as a
        // failure of this work. Exceptions that are not file failures pass through to the caller.
        then();
    }
}
