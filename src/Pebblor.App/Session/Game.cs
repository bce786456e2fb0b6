using Pebblor.App.Hud;
using Pebblor.App.Session.Controls;
using Pebblor.App.Session.Flows;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Sky;
using Pebblor.Simulation.Streaming;
using Pebblor.Simulation.World;
using Environment = Pebblor.Simulation.Render.Sky.Environment;

namespace Pebblor.App.Session;

/// <summary>
/// The controller of a running world. It has no step of its own: it starts the world, hands it over to the player, and keeps the
/// two switches that all its flows share, the input's and the clock's. The flows answer the events of input, HUD and world.
/// </summary>
internal sealed partial class Game : Component
{
    /// <summary>Seconds between opening or closing a window and what follows from it, so that one press does one thing.</summary>
    public const float WindowDelay = 0.1f;

    private const float InputDelay = 0.01f;

    private SunLightController _sunLightController = null!;
    private Routine? _pendingInput;
    private Routine? _pendingClock;
    private float _prevDarkAreaBrightness = OptionsStorage.DarkAreaBrightness;

    public Game()
    {
        (Actions, Tools, Menu) = (new PlayActions(this), new ToolWindows(this), new GameMenu(this));
        (Store, Death, Sleep, Exit) = (new StoreVisits(this), new Death(this), new Sleep(this), new WorldExit(this));
    }

    /// <summary>The scene is being torn down: the moment to leave events that outlive it.</summary>
    public event Action? Ended;

    public static Game? Instance { get; private set; }

    public required PlayedWorld World { get; init; }

    public required Map Map { get; init; }

    public required TimeController Clock { get; init; }

    public required MapOptimizer MapOptimizer { get; init; }

    public required Player Player { get; init; }

    public required Environment Environment { get; init; }

    public required PlayerInput UserInput { get; init; }

    public required HUD Hud { get; init; }

    public required MemoryController MemoryController { get; init; }

    public PlayActions Actions { get; }

    public ToolWindows Tools { get; }

    public GameMenu Menu { get; }

    public StoreVisits Store { get; }

    public Death Death { get; }

    public Sleep Sleep { get; }

    public WorldExit Exit { get; }

    /// <summary>The world has been handed over to the player.</summary>
    public bool HasBegun { get; private set; }

    private bool MayPlay => (!Player.IsDead || Death.IsRespawning) && !Exit.IsLeaving;

    /// <summary>Applies the stored options to the running scene. The sky follows the view distance by itself.</summary>
    public void InitOptions(bool withHUD)
    {
        Environment.Clouds.SetActive(OptionsStorage.EnableClouds);
        if (OptionsStorage.DarkAreaBrightness != _prevDarkAreaBrightness)
        {
            LightComputer.SetLightCoef(_prevDarkAreaBrightness = OptionsStorage.DarkAreaBrightness);
            _sunLightController.UpdateBrightness();
        }

        Player.StepHeight = OptionsStorage.Autojump ? 1 : 0.5f;
        if (withHUD)
            Hud.SetLeftRightHandedMode();
        Hud.Joystick.Visible = !OptionsStorage.HideMovePad;
    }

    /// <summary>
    /// Turns play input and the HUD on or off. They stay off for a player who is leaving, or dead and not yet on the way back.
    /// </summary>
    public void SetInputState(bool state)
    {
        Hud.Enabled = state && MayPlay;
        if (Hud.Enabled)
            EnableInput(InputDelay);
        else
            DisableInput();

        Player.JumpReleased();
        Player.MoveDownReleased();
    }

    public void ShowHUD() => SetInputState(!Player.IsDead);

    /// <summary>Turns the input on after a delay, unless it is turned off again first.</summary>
    public void EnableInput(float delay)
    {
        _pendingInput?.Stop();
        _pendingInput = this.After(Wait.Seconds(delay), () =>
        {
            UserInput.ContinueFrom(Player.Rotation);
            UserInput.Enabled = MayPlay;
        });
    }

    /// <summary>Turns the input off at once, and lets go of whatever was held.</summary>
    public void DisableInput()
    {
        _pendingInput?.Stop();
        UserInput.Enabled = false;
        Player.SetStrafingAndForward(0, 0);
        Player.JumpReleased();
        Player.MoveDownReleased();
    }

    /// <summary>Stops the clock for a window, except in a room. Of several orders to the clock, the last holds.</summary>
    public void PauseClock(float delay = 0)
    {
        if (!Globals.IsMultiplayerMode)
            SetClock(paused: true, delay);
    }

    public void ResumeClock(float delay = 0) => SetClock(paused: false, delay);

    /// <summary>Returns to play from a window that had taken the input and the clock.</summary>
    public void BackToGame()
    {
        SetInputState(true);
        UserInput.Lock = false;
        ResumeClock(WindowDelay);
    }

    protected override void OnCreate()
    {
        Instance = this;
        MemoryController.MemoryWarning += MemoryControllerOnMemoryWarning;
        OptionsStorage.ProfileChanged += OptionsStorageOnProfileChanged;
        Ended += () => OptionsStorage.ProfileChanged -= OptionsStorageOnProfileChanged;
    }

    protected override void OnDestroy()
    {
        Ended?.Invoke();
        Instance = null;
    }

    private void SetClock(bool paused, float delay)
    {
        _pendingClock?.Stop();
        if (delay > 0)
            _pendingClock = this.After(Wait.RealSeconds(delay), () => SetClock(paused, 0));
        else
            Clock.Paused = paused || Exit.IsSaving;
    }

    private void OptionsStorageOnProfileChanged() => Player.Hand.ReInit();

    private void MemoryControllerOnMemoryWarning()
    {
        MemoryController.MemoryWarning -= MemoryControllerOnMemoryWarning;
        var (heap, used) = (GC.GetGCMemoryInfo().TotalCommittedBytes, GC.GetTotalMemory(forceFullCollection: false));
        SLogger.Log(SLogger.LogComponents.Messages, () => FormattableString.Invariant(
            $"Heap: {heap}, used: {used}, chunks: {Map.OfType<Chunk>().Count()}"));
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Resources.UnloadUnusedAssets();
    }
}
