using Pebblor.App.Adverts;
using Pebblor.App.Hud;
using Pebblor.App.Online;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Utilities;
using Pebblor.Protocol;
using Pebblor.Simulation.Storage;

namespace Pebblor.App.Session.Flows;

/// <summary>
/// The ways out of a world: quitting, losing the connection and closing the window. A world played alone is always saved; a
/// room's world is kept if the player wants it. The menu comes only once everything is on the disk.
/// </summary>
internal sealed class WorldExit(Game game)
{
    private const float FadeSeconds = 0.05f;
    private const int LongestWorldName = 16;

    /// <summary>Seconds between quitting a world played alone and the start of its final save.</summary>
    private const float SaveDelay = 0.01f;

    /// <summary>Seconds for which the final save lets a running autosave go first.</summary>
    private const float AutosaveWaitSeconds = 30;

    /// <summary>Seconds after which a server that does not take the goodbye is simply cut off.</summary>
    private const float DisconnectPatience = 5;

    private Routine? _road;
    private bool _exitsApplication;

    /// <summary>Play has ended, and any window that is still open must go.</summary>
    public event Action? Leaving;

    /// <summary>The world is about to have its picture taken and be saved.</summary>
    public event Action? Saving;

    /// <summary>There is no way back into play.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>The final save has begun, so the clock must stand.</summary>
    public bool IsSaving { get; private set; }

    private static Multiplayer Session => Multiplayer.Instance;

    private HUD Hud => game.Hud;

    public void Wire()
    {
        Runtime.QuitHandler = OnQuitRequested;
        if (Globals.IsMultiplayerMode)
            Session.ConnectionLost += MultiplayerOnConnectionLost;
        game.Ended += () =>
        {
            Runtime.QuitHandler = null;
            Session.ConnectionLost -= MultiplayerOnConnectionLost;
        };
    }

    /// <summary>Alone, the clock runs a moment longer, and then the final save stops it.</summary>
    public void QuitToTitle()
    {
        EndPlay();
        if (!Globals.IsMultiplayerMode)
        {
            game.ResumeClock();
            Take(SaveSoonRoutine());
            return;
        }

        Hud.Prompts.Ask(
            LanguageWrapper.Get("Game_DO_YOU_LIKE"),
            LangResources.Messages.DoYouLikeWorld,
            LanguageWrapper.Get("Game_LIKE"),
            LanguageWrapper.Get("Game_DISLIKE"),
            LikeWndOnClosed);
    }

    private void Take(IEnumerable<Wait> road) => _road = game.StartRoutine(road);

    /// <summary>Takes the controls away for good, and clears the screen of windows.</summary>
    private void EndPlay()
    {
        Session.ConnectionLost -= MultiplayerOnConnectionLost;
        IsLeaving = game.Map.IsAttackOnPlayerDisabled = true;
        game.Sleep.Interrupt();
        game.Menu.Close();
        game.Tools.Close();
        game.Store.Close();
        Leaving?.Invoke();
        game.SetInputState(false);
        Hud.DieWnd.Close();
        Hud.Prompts.Dismiss();
        AdsManager.HideAllBannerAds(hideCover: false);
    }

    private void LikeWndOnClosed(DefaultWnd.Result result)
    {
        switch (result)
        {
            case DefaultWnd.Result.RightButton: Session.Dislike(); break;
            case DefaultWnd.Result.LeftButton: Session.Like(); break;
            default: throw new ArgumentOutOfRangeException(nameof(result), result, null);
        }

        Session.Disconnect();
        OfferToKeepWorld(LangResources.Messages.SaveWorldProposal);
    }

    private void MultiplayerOnConnectionLost()
    {
        EndPlay();
        Session.Disconnect();
        if (Hud.Fade)
            Hud.Fading(false, Game.FadeInSeconds);
        OfferToKeepWorld(Session.LossMessage(LangResources.Errors.ErrorConnectionLost));
    }

    private void OfferToKeepWorld(string message)
    {
        var question = new TextQuestion(LangResources.Messages.SaveWorldTitle, message)
        {
            Text = OneLine.Of(Session.JoinedRoomName ?? ""),
            MaxChars = LongestWorldName,
            Accept = LangResources.Windows.Yes,
            Decline = LangResources.Windows.No,
        };
        Hud.Prompts.AskText(question, SaveWorldWndOnClosed);
    }

    private void SaveWorldWndOnClosed(DefaultWnd.Result result, string name)
    {
        switch (result)
        {
            case DefaultWnd.Result.RightButton: Take(LoadMenuRoutine()); return;
            case DefaultWnd.Result.LeftButton: break;
            default: throw new ArgumentOutOfRangeException(nameof(result), result, null);
        }

        if (Tools.IsAllowedWorldName(name))
        {
            Globals.WorldName = name;
            Take(SaveGameRoutine(SavedGame.Named(name)));
            return;
        }

        Hud.Prompts.TellError(
            string.IsNullOrWhiteSpace(name) ? LangResources.Messages.PleaseEnterWorldName : LangResources.Messages.SpecialCharacter,
            then: NotAllowedWorldNameMessageWndOnClosed);
    }

    private void NotAllowedWorldNameMessageWndOnClosed() =>
        OfferToKeepWorld(Session.LossMessage(LangResources.Errors.ErrorConnectionLost));

    /// <summary>The window is being closed. While a failed save is being reported, a second request gives up on it.</summary>
    private void OnQuitRequested()
    {
        _exitsApplication = true;
        if (_road is { IsRunning: true })
            return;

        if (_road is not null)
        {
            Runtime.Quit();
            return;
        }

        EndPlay();
        if (Globals.IsMultiplayerMode)
            Session.Disconnect();
        Take(Globals.IsMultiplayerMode ? LoadMenuRoutine() : SaveGameRoutine(keepAs: null));
    }

    private IEnumerable<Wait> SaveSoonRoutine()
    {
        yield return Wait.Seconds(SaveDelay);
        yield return Wait.For(SaveGameRoutine(keepAs: null));
    }

    private IEnumerable<Wait> SaveGameRoutine(SavedGame? keepAs)
    {
        IsSaving = game.Clock.Paused = Hud.Loader.Enabled = true;
        game.World.AutoSaver?.Enabled = false;
        Hud.HideHighlightBlock();
        Saving?.Invoke();
        yield return Wait.For(FadeOut());
        yield return Wait.For(AutosaveRoutine());

        var save = StartSave(keepAs);
        yield return Wait.For(save);

        if (save.Exception?.GetBaseException() is { } failure)
            TellFailure(failure, then: () => Take(SaveAgainRoutine(keepAs)));
        else
            yield return Wait.For(LoadMenuRoutine());
    }

    /// <summary>Says what did and did not reach the disk.</summary>
    private void TellFailure(Exception failure, Action then)
    {
        Hud.Loader.Enabled = false;
        // The level file goes last, so blocks that are no longer held have all reached the disk.
        bool areBlocksSaved = !game.World.Files.ChunkProcessor.HoldsRecords;
        string said = LanguageWrapper.Get(areBlocksSaved ? "Game_SAVE_PARTLY_FAILED" : "Game_SAVE_FAILED");
        Hud.Prompts.TellError($"{said}\n{failure.Message}", then);
    }

    /// <summary>
    /// Lets a running autosave finish first, within a limit. Past it the final save goes ahead and waits for the disk behind it.
    /// </summary>
    private IEnumerable<Wait> AutosaveRoutine()
    {
        double deadline = Time.RealElapsed + AutosaveWaitSeconds;
        while (game.World.AutoSaver is { Saving: true })
        {
            if (Time.RealElapsed >= deadline)
            {
                SLogger.LogWarning("Waiting time exceeded limit!");
                yield break;
            }

            yield return Wait.Seconds(Game.WindowDelay);
        }
    }

    /// <summary>
    /// While the error stood, the player may have made room on the disk. A second failure is told as well, and then the world
    /// is left as it stands.
    /// </summary>
    private IEnumerable<Wait> SaveAgainRoutine(SavedGame? keepAs)
    {
        Hud.Loader.Enabled = true;
        var save = StartSave(keepAs);
        yield return Wait.For(save);

        if (save.Exception?.GetBaseException() is { } failure)
            TellFailure(failure, then: () => Take(LoadMenuRoutine()));
        else
            yield return Wait.For(LoadMenuRoutine());
    }

    private Task StartSave(SavedGame? keepAs)
    {
        try
        {
            return game.World.SaveGame(keepAs);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return Task.FromException(exception);
        }
    }

    private IEnumerable<Wait> LoadMenuRoutine()
    {
        if (!Hud.Fade)
            yield return Wait.For(FadeOut());

        double deadline = Time.RealElapsed + DisconnectPatience;
        while (Globals.IsMultiplayerMode && Session.IsConnected && Time.RealElapsed < deadline)
            yield return Wait.NextFrame;

        if (_exitsApplication)
            Runtime.Quit();
        else
            SceneLoader.Load(Constants.Scenes.Menu);
    }

    private IEnumerable<Wait> FadeOut()
    {
        Hud.Fading(true, Hud.Fade ? 0 : FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);
    }
}
