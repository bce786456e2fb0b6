/*
 * Hands the chosen save to the globals and leaves the menu by loading the Empty scene.
 * LoadGameLevel starts the Launch routine, which first waits for ShowFullscreenAds when an advert
 * is cached and adverts are on. That nested routine learns how the advert fares from two flags,
 * which the AdsManager event handlers set and its wait condition polls.
 */
using Pebblor.App.Adverts;
using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Storage;

namespace Pebblor.App.Menus;

/// <summary>The last step of every way into a world: a full-screen advert if one is ready, then the change of scene.</summary>
internal sealed class GameLauncher(MainMenu menu) : Component
{
    private const int SinglePlayerProgressStep = 10;
    private const float AdDisplayTimeout = 5;
    private const int LeastProgressAfterAd = 76;
    private const int MostProgressAfterAd = 93;

    private bool _fullscreenAdDisplayed;
    private bool _fullscreenAdDismissed;

    /// <summary>Opens the menu's <see cref="MainMenu.SavedGame"/>.</summary>
    public void LoadGameLevel(bool isMultiplayer)
    {
        menu.StopShowProgress();
        (Globals.SavedGame, Globals.IsMultiplayerMode) = (menu.SavedGame, isMultiplayer);
        // Only single player moves the bar on, from 60 to 70 for example; multiplayer leaves it
        // where it stands.
        if (!isMultiplayer)
            menu.ProgressBar.SetProgress(menu.ProgressBar.Progress + SinglePlayerProgressStep);
        StartRoutine(Launch());
    }

    private IEnumerable<Wait> Launch()
    {
        if (AdsManager.IsFullscreenAdCachedForLocation(LocationType.ProgressBar) && AdsManager.ShowAds)
            yield return Wait.For(ShowFullscreenAds());

        yield return Wait.EndOfFrame;
        SceneLoader.Load(Constants.Scenes.Empty);
    }

    private IEnumerable<Wait> ShowFullscreenAds()
    {
        // Cleared before subscribing, so that an earlier advert's flags can't end this wait at
        // once.
        _fullscreenAdDisplayed = _fullscreenAdDismissed = false;
        double deadline = Time.Elapsed + AdDisplayTimeout;
        AdsManager.FullscreenAdDisplayed += AdsManagerOnFullscreenAdDisplayed;
        AdsManager.FullscreenAdDismissed += AdsManagerOnFullscreenAdDismissed;
        // The events belong to AdsManager and not to this component, so the handlers must come off
        // however the wait ends, or they would pile up with each launch.
        try
        {
            yield return Wait.EndOfFrame;
            AdsManager.Log("AdsManager.ShowFullscreenAd('loading') - delayed start");
            AdsManager.ShowFullscreenAd(LocationType.ProgressBar);
            // The deadline covers only an advert that has not appeared. Once displayed, it may
            // stay up for any length of time, and only its dismissal ends the wait.
            yield return Wait.Until(() => _fullscreenAdDismissed || (!_fullscreenAdDisplayed && Time.Elapsed >= deadline));
        }
        finally
        {
            AdsManager.FullscreenAdDisplayed -= AdsManagerOnFullscreenAdDisplayed;
            AdsManager.FullscreenAdDismissed -= AdsManagerOnFullscreenAdDismissed;
        }

        // After a timeout nothing was dismissed, so the bar keeps its value and text, and Launch
        // goes on to load the scene either way.
        if (_fullscreenAdDismissed)
        {
            int progress = Rng.Range(LeastProgressAfterAd, MostProgressAfterAd + 1);
            menu.ProgressBar.SetProgress(progress, LanguageWrapper.Get("MapGenerator_BUILDING_WORLD"));
        }
    }

    private void AdsManagerOnFullscreenAdDisplayed() => _fullscreenAdDisplayed = true;

    private void AdsManagerOnFullscreenAdDismissed() => _fullscreenAdDismissed = true;
}
