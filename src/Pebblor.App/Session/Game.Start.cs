/*
 * Takes a loaded world to the moment the player gets control. OnStart restores the player, sets up
 * the clock, the light and the systems of the mode, and starts the world's first build, whose
 * events drive the progress bar. When the build completes, the bar goes and the HUD is
 * initialised, and the HUD's Initialized event leads to ToolboxOnInitialized, which wires the
 * flows and starts play. Until that last step the clock is paused and attacks on the player are
 * disabled.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Diagnostics;
using Pebblor.App.Online;
using Pebblor.App.Session.Flows;
using Pebblor.App.Ui.Progress;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Simulation.Items.Potions;
using Pebblor.Simulation.Render.Effects;
using Pebblor.Simulation.Render.Sky;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.World;

namespace Pebblor.App.Session;

// From the level file to the first frame of play, behind the loading screen.
internal sealed partial class Game
{
    public const float FadeInSeconds = 0.5f;

    /// <summary>
    /// What the bar showed when this stage took over; the build's percentages are scaled into the
    /// part that is left.
    /// </summary>
    private int _startProgress;

    private Level Level => World.Level;

    protected override void OnStart()
    {
        Runtime.Host.Window.KeepAwake = true;
        Map.IsAttackOnPlayerDisabled = true;
        // Applies only in a room whose world this player may not edit; a world played alone is
        // never read-only by this rule.
        Map.IsReadOnlyGuest = Globals.IsMultiplayerMode && !Multiplayer.Instance.CanEditRoom;
        InitOptions(withHUD: false);
        RestorePlayer();
        DebugPanel.CreateInDeveloperMode(Player);

        // A new world starts at tick 0 and ignores the level's time. The clock is set here but
        // stands until ResumeClock at the hand-over.
        Clock.Init(World.IsNew ? 0 : Level.Time);
        Clock.Paused = true;
        // Must exist before StartSurvival, which subscribes it to the ticks.
        _sunLightController = new SunLightController(Map, Environment, Clock);
        Environment.Init(Globals.IsSurvival);
        if (Globals.IsSurvival)
            StartSurvival();
        if (!Globals.IsMultiplayerMode)
            StartBlockParticles();

        ShowProgress(ProgressBar.GetOrCreate());
        // This and the progress handlers are attached before World.Start, so that no report from
        // the build can be missed.
        MapOptimizer.InitialBuildCompleted += MapOptimizerInitialBuildCompleted;
        World.Start(MapOptimizer);
    }

    private static void ProgressBarOnCancelButtonClicked()
    {
        // A cancel is ignored while a fullscreen advert is up.
        if (AdsManager.IsDisplayingFullscreenAds)
            return;

        // The map download and the connection are ended before the menu loads, so that neither
        // runs on behind it.
        FileHelper.Instance?.StopDownloadMapFile();
        Multiplayer.Instance.HardDisconnect();
        SceneLoader.Load(Constants.Scenes.Menu);
    }

    private static void AddNeedParticlesBlock(InteractableItem item, Chunk chunk) => chunk.AddNeedParticlesBlock(item);

    private static void RemoveNeedParticlesBlock(InteractableItem item, Chunk chunk)
    {
        chunk.RemoveNeedParticlesBlock(item);
        ParticleGenerator.Instance?.RemoveParticle(item.Position);
    }

    private void RestorePlayer()
    {
        // A new world needs its inventory set up too; everything after the return below is only
        // for a world that was played before.
        Player.InitInventory(Level.MainInventory, Level.ArmorInventory, Level.HotBar);
        if (World.IsNew)
            return;

        Player.Rotation = Level.PlayerRotation;
        // Survival always starts with gravity, whatever the level says; otherwise a player who was
        // flying goes on flying.
        Player.IsGravity = Globals.IsSurvival || Level.IsGravity;
        (Player.SpawnWorldPosition, Player.SpawnBedPosition) = (Level.SpawnWorldPosition, Level.SpawnBedPosition);
        (Player.FoodLevel, Player.FoodTickTimer) = (Level.FoodLevel, Level.FoodTimer);
        (Player.FoodExhaustionLevel, Player.FoodSaturationLevel) = (Level.FoodExhaustionLevel, Level.FoodSaturationLevel);

        // Creative has no death, and so no respawn that would ever hand a dead player the controls.
        Player.Health = Globals.IsSurvival || Level.Health > 0 ? Level.Health : Player.MaxHealth;
        // Comes after the health, which it depends on. A player who was saved dead stays disabled
        // until the respawn at the end of the hand-over.
        Player.Enabled = !Player.IsDead;
    }

    private void StartSurvival()
    {
        _sunLightController.SubscribeForTicks();
        var randomTicks = new RandomTicksController(Map);
        randomTicks.SubscribeEvent();
        Ended += randomTicks.UnSubscribeEvent;

        // Asking for the controller makes it, in time for the first chunk's chests and crops.
        Map.SurvivalController.PlayerDie += Death.OnPlayerDie;
        Player.HealthsChanged += Hud.PlayerEntityHealthsChanged;
        Player.FoodLevelChanged += level => Hud.HungerUI.SetValue(level);
        Player.NotifyPoisonStateChanged += Hud.PlayerEntityPoisonChanged;
        Player.NotifyHungerStateChanged += Hud.PlayerEntityHungerChanged;
        // The event above only reports later changes, so the starting level is set by hand.
        Hud.HungerUI.SetValue(Player.FoodLevel);
        PotionEffectParticles.Create(Player);
        Level.ActiveEffects.ForEach(Player.AddPotionEffect);
    }

    private void StartBlockParticles()
    {
        Clock.Tick += ParticleGenerator.Instance!.UpdateTick;
        Chunk.NotifyAddNeedParticlesBlock += AddNeedParticlesBlock;
        Chunk.NotifyRemoveNeedParticlesBlock += RemoveNeedParticlesBlock;
        // The two chunk events belong to the type and would otherwise go on calling these handlers
        // after the session.
        Ended += () =>
        {
            Chunk.NotifyAddNeedParticlesBlock -= AddNeedParticlesBlock;
            Chunk.NotifyRemoveNeedParticlesBlock -= RemoveNeedParticlesBlock;
        };
    }

    /// <summary>The bar goes on from where the menu left it.</summary>
    private void ShowProgress(ProgressBar bar)
    {
        bar.SetProgress(_startProgress = bar.Progress);
        MapOptimizer.InitialBuildProgressChanged += OnMapOptimizerInitialBuildProgressChanged;
        MapOptimizer.InitialBuildLabelChanged += text => bar.SetProgress(bar.Progress, text);
        bar.CancelButtonClicked += ProgressBarOnCancelButtonClicked;
        Ended += () => bar.CancelButtonClicked -= ProgressBarOnCancelButtonClicked;
    }

    /// <summary>
    /// Maps the build's 0 to 100 onto what remains of the bar. From a start of 40, 50 percent gives
    /// 40 + 60 * 50 / 100 = 70, and 100 percent fills the bar. The multiplication comes first,
    /// since dividing whole numbers first would give 0 until the very end.
    /// </summary>
    private void OnMapOptimizerInitialBuildProgressChanged(int percent) =>
        ProgressBar.Instance?.SetProgress(_startProgress + (100 - _startProgress) * percent / 100);

    private void MapOptimizerInitialBuildCompleted()
    {
        ProgressBar.Instance?.Enabled = false;
        ProgressBar.Instance?.Node.Destroy();
        // Subscribed before Init, so that the event is caught even if Init raises it at once.
        Hud.Initialized += ToolboxOnInitialized;
        Hud.Init();
    }

    /// <summary>
    /// Runs at the hand-over, when the HUD whose events the flows subscribe to has been
    /// initialised.
    /// </summary>
    private void WireFlows()
    {
        Actions.Wire();
        Tools.Wire();
        Menu.Wire();
        Store.Wire();
        Exit.Wire();
        new SaveTrouble(this).Wire();
        if (!Globals.IsSurvival)
            return;

        Death.Wire();
        new BlockActivations(this).Wire();
    }

    /// <summary>The hand-over to play.</summary>
    private void ToolboxOnInitialized()
    {
        // Only now, since the hot bar has been cut to the window, which may have taken the cell that was in hand.
        Player.SetCurrentItem(Level.CurrentItem);
        GameSceneLoader.Destroy();
        WireFlows();
        if (Globals.IsSurvival)
        {
            Hud.ArmorUI.SetValue(Player.Inventory.TotalArmorValue);
            Hud.LivesUI.SetValue(Player.Health, highLighted: false);
            // The effects were added in StartSurvival, before the HUD was initialised, so they are
            // announced again now. OfType drops any effect for which no potion was found.
            var potions = Player.ActivePotions.Values.Select(effect => Potion.GetPotion(effect.PotionId));
            foreach (var potion in potions.OfType<Potion>())
                Player.DoNotifyAddPotionEffect(potion);
        }
        else
        {
            Hud.Toolbox.Inventory!.Initialize();
            // Derived from the restored gravity, so the fly button starts out in step with the
            // body.
            Hud.IsFlyMode = !Player.IsGravity;
        }

        Hud.InitChatWindow();
        Hud.Toolbox.SetActiveHotkey(Player.Inventory.CurrentItemIndex);
        Hud.Fading(false, FadeInSeconds);
        Map.IsAttackOnPlayerDisabled = false;
        HasBegun = true;
        ShowHUD();
        ResumeClock();
        Resources.UnloadUnusedAssets();
        // Stays after WireFlows, which wires Death, and after play has begun. It brings back a
        // player who was saved dead and whom RestorePlayer left disabled.
        if (Player.IsDead)
            Death.Respawn(fadeSeconds: 0);
    }
}
