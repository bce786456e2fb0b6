using Pebblor.App.Hud;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Storage;

namespace Pebblor.App.Session.Flows;

/// <summary>
/// Tells the player when the world stops reaching the disk during play, once for each run of failed saves, and whether the disk
/// is full or its folder refuses to be written. What could not be written stays in the game and goes with the next save that
/// succeeds.
/// </summary>
internal sealed class SaveTrouble(Game game)
{
    private HUD Hud => game.Hud;

    public void Wire()
    {
        var files = game.World.Files;
        files.SavesFailing += OnSavesFailing;
        game.Ended += () => files.SavesFailing -= OnSavesFailing;
    }

    /// <summary>On the thread that saved, which may look at the disk.</summary>
    private void OnSavesFailing(Exception failure)
    {
        bool isRefused = FileBase.IsWriteRefused(game.World.Files.SavedGame);
        Runtime.Post(() =>
        {
            if (!game.Node.IsDestroyed)
                game.StartRoutine(TellRoutine(isRefused));
        });
    }

    /// <summary>Waits for play, since a window or the death screen may be in front; leaving says it all by itself.</summary>
    private IEnumerable<Wait> TellRoutine(bool isRefused)
    {
        yield return Wait.Until(() => Hud.IsInPlay || game.Exit.IsLeaving);
        if (game.Exit.IsLeaving)
            yield break;

        game.SetInputState(false);
        game.PauseClock();
        Hud.Prompts.TellError(
            isRefused ? LanguageWrapper.Get("Game_AUTOSAVE_READ_ONLY") : LanguageWrapper.Get("Game_AUTOSAVE_FAILED"),
            then: game.BackToGame);
    }
}
