using Pebblor.App.Adverts.Publisher;
using Pebblor.App.Hud;
using Pebblor.App.Store;
using Pebblor.App.Store.Catalogue;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.World;

namespace Pebblor.App.Session.Flows;

/// <summary>Damage, death and the ways back to life. Nothing is autosaved while the player is dead.</summary>
internal sealed class Death(Game game)
{
    private const float RespawnFade = 0.2f;
    private const float RespawnDelay = 0.25f;

    private bool _isRespawning;

    private HUD Hud => game.Hud;

    public void Wire()
    {
        game.Player.NotifyPlayerDamaged += OnPlayerDamaged;
        game.Player.RespawnAction += OnPlayerRespawn;
        Hud.DieWnd.Closed += OnDieWndClosed;
    }

    /// <summary>Whether the player is on the way back to the bed or the world's spawn, with the controls in hand.</summary>
    public bool IsRespawning => _isRespawning;

    public void OnPlayerDie()
    {
        game.Tools.OnArmorChanged();
        game.Menu.Close();
        game.Tools.Close();
        game.SetInputState(false);
        game.World.AutoSaver?.Enabled = false;
        game.Store.Close();
        ShowDieWnd();
    }

    public void OnDieWndClosed(DieWnd.Result result)
    {
        Hud.DieWnd.Close();
        switch (result)
        {
            case DieWnd.Result.Resurrect when Account.Instance.ResurrectPlayer():
                game.Player.Resurrect();
                ResumeLife();
                break;
            case DieWnd.Result.Resurrect:
                OfferResurrections();
                break;
            case DieWnd.Result.Respawn:
                Respawn(RespawnFade);
                break;
            case DieWnd.Result.BuyCompass:
                game.Store.Open(StoreItemType.Compass, StoreClosedAfterDead);
                break;
            case DieWnd.Result.QuitToTitle:
                game.Exit.QuitToTitle();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result));
        }
    }

    /// <summary>
    /// Darkens the screen until the player stands at the bed or the world's spawn. The controls come back at once, in the dark.
    /// </summary>
    public void Respawn(float fadeSeconds)
    {
        _isRespawning = Hud.Loader.Enabled = true;
        game.World.AutoSaver?.Enabled = false;
        Hud.Fading(true, fadeSeconds);
        game.ResumeClock();
        game.SetInputState(true);
        game.After(Wait.Seconds(RespawnDelay), () =>
        {
            if (!game.Exit.IsLeaving)
                game.Player.Respawn();
        });
    }

    private void OnPlayerDamaged()
    {
        SLogger.Log(SLogger.LogComponents.Store, "Player damaged");
        game.Store.Close();
        Hud.OnPlayerDamaged();
    }

    private void ShowDieWnd()
    {
        if (!game.Player.IsDead || _isRespawning || game.Exit.IsLeaving)
            return;

        var chunk = Chunk.ToChunkPosition(game.Player.Position3i);
        Hud.DieWnd.DieLbl.Text = LanguageWrapper.Format(LanguageWrapper.Get("DieWnd_YOU_DIED"), chunk.X, chunk.Z);
        Hud.DieWnd.Show();
    }

    private void StoreClosedAfterDead() => ShowDieWnd();

    private void OfferResurrections() => Hud.Prompts.Ask(
        LangResources.Store.NotEnoughResurrectionsTitle,
        LangResources.Store.NotEnoughResurrectionsHint,
        LangResources.Store.BuyMore,
        LangResources.Windows.Cancel,
        MoreResurrectionWndClose);

    private void MoreResurrectionWndClose(DefaultWnd.Result result)
    {
        if (result != DefaultWnd.Result.LeftButton)
        {
            ShowDieWnd();
            return;
        }

        OutsideServices.Sdk.ShowRewardedVideo(AdvertId.StoreItemVideo, GrantMedkit);
        game.Store.Open(StoreItemType.Resurrections, StoreClosedAfterDead);
    }

    /// <summary>
    /// The store that was opened with the video makes way, or it would be left standing over the living player.
    /// </summary>
    private void GrantMedkit()
    {
        if (StoreManager.Instance.GetItem(StoreItemIds.Medkit) is not { } medkit || !RewardedPurchase.Grant(medkit))
            return;

        game.Store.Close();
        ShowDieWnd();
    }

    private void OnPlayerRespawn()
    {
        _isRespawning = false;
        if (game.Exit.IsLeaving)
            return;

        // The controls came back as the respawn began. A game menu opened since keeps the clock until it closes.
        Hud.Loader.Enabled = false;
        Hud.Fading(false, RespawnFade);
        game.World.AutoSaver?.Enabled = true;
        if (!GameMenuWnd.IsShowing)
            game.ResumeClock();
        Hud.Toolbox.SyncHudWithHotBar();
    }

    /// <summary>A game menu opened meanwhile stays, and its own way back to the game resumes play.</summary>
    private void ResumeLife()
    {
        game.World.AutoSaver?.Enabled = true;
        if (!GameMenuWnd.IsShowing)
        {
            game.BackToGame();
            game.ResumeClock();
        }

        Hud.Toolbox.SyncHudWithHotBar();
    }
}
