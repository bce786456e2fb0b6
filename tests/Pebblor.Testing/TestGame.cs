using Pebblor.App;
using Pebblor.App.Hud;
using Pebblor.App.Session;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.World;

namespace Pebblor.Testing;

/// <summary>
/// The real scenes on a headless host, with a world open and the mouse captured. Its steps go through the keys and the mouse;
/// only <see cref="Give"/>, <see cref="Set"/>, <see cref="StandAt"/> and <see cref="Die"/> go behind the player's back.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    public const string DefaultName = "Test world";

    private SavedGame? _world;
    private bool _isDisposed;

    /// <summary>Launches the game and stops at its menu, with the shortest view distance.</summary>
    public TestGame(HeadlessOptions? options = null)
        : this(new HeadlessHost(options))
    {
    }

    /// <summary>The same, on a host that has been made already.</summary>
    public TestGame(HeadlessHost host)
    {
        Host = host;
        OptionsStorage.ChunkletLookRadius = OptionsStorage.MinChunkRadius;
        OptionsStorage.EulaAccepted = true;
        Launch();
    }

    public HeadlessHost Host { get; }

    /// <summary>The directory of the world opened last.</summary>
    public SavedGame World => _world ?? throw new InvalidOperationException("No world has been opened.");

    public Player Player => Game.Player;

    public Map Map => Game.Map;

    public TimeController Clock => Game.Clock;

    public bool IsInMenu => SceneLoader.Current == Constants.Scenes.Menu && !Runtime.IsQuitting;

    /// <summary>The cell on the level of the feet, two steps to the north (+Z) of the player.</summary>
    public Vector3i CellAhead => Player.Position3i + Vector3i.Forward * 2;

    internal Game Game => (_isDisposed ? null : Game.Instance) ?? throw new InvalidOperationException("No world is open.");

    internal HUD Hud => Game.Hud;

    public BlockData this[Vector3i position] => Map.GetBlockData(position);

    /// <summary>A new survival world without monsters: generated from the seed, or flat without one.</summary>
    public static TestGame Survival(int? seed = null, HeadlessOptions? options = null, MobType mobs = MobType.Peaceful)
    {
        var game = new TestGame(options);
        game.Create(GameType.Survival, seed, mobs);
        return game;
    }

    /// <summary>A new creative world: generated from the seed, or flat without one.</summary>
    public static TestGame Creative(int? seed = null, HeadlessOptions? options = null)
    {
        var game = new TestGame(options);
        game.Create(GameType.Creative, seed);
        return game;
    }

    /// <summary>From the menu: makes a world and plays it.</summary>
    public void Create(GameType type, int? seed = null, MobType mobs = MobType.Peaceful, string name = DefaultName)
    {
        (Globals.GameType, Globals.MapType, Globals.MobType) = (type, seed is null ? MapType.Flat : MapType.Random, mobs);
        var world = SavedGame.Named(name);
        world.RegionDirectory.Create();
        BeginOpening(world);
        Host.StepUntil(() => Game.Instance is not null);
        Game.World.Level.Seed = seed ?? 0;
        AwaitPlay();
    }

    /// <summary>From the menu: starts loading a stored world, without waiting for it.</summary>
    public void BeginOpening(SavedGame world)
    {
        (Globals.SavedGame, Globals.WorldName, Globals.IsMultiplayerMode) = (_world = world, world.GameName, false);
        SceneLoader.Load(Constants.Scenes.Empty);
        Host.Step();
    }

    /// <summary>From the menu: plays the last world again, or another.</summary>
    public void Open(SavedGame? world = null)
    {
        BeginOpening(world ?? World);
        AwaitPlay();
    }

    /// <summary>Waits until the player has the controls and has come to rest, after a load or a window.</summary>
    public void AwaitPlay()
    {
        Host.StepUntil(() => Game.Instance is { HasBegun: true, UserInput.Enabled: true } && Mouse.IsCaptured);
        Settle();
        Host.Run(Game.FadeInSeconds);
    }

    /// <summary>Waits, with the clock standing, until the workers have caught up.</summary>
    public void Settle() => Host.PumpUntil(() => ThreadProcessor.Instance!.IsIdle);

    public void OpenMenu()
    {
        Host.Press(Key.Escape);
        Host.StepUntil(() => GameMenuWnd.IsShowing);
    }

    /// <summary>Leaves a world played alone by its menu, which saves it.</summary>
    public void QuitToTitle()
    {
        OpenMenu();
        Host.Click("Quit to title");
        Host.StepUntil(() => IsInMenu);
        Host.Step();
    }

    public void Reopen()
    {
        QuitToTitle();
        Open();
    }

    /// <summary>Ends the process with no final save, and launches it again.</summary>
    public void Restart()
    {
        Host.Restart();
        Launch();
    }

    /// <summary>Adds items to the survival inventory.</summary>
    public void Give(byte itemId, byte count = 1)
    {
        Player.Inventory.AddItemStackToInventory(ItemStack.New(itemId, count));
        Hud.Toolbox.SyncWithInventory();
    }

    public int CountOf(byte itemId) => Player.Inventory.MainInventory.Sum(stack => stack?.ItemId == itemId ? stack.StackSize : 0);

    /// <summary>Writes a block, or air, with its light and events.</summary>
    public void Set(Vector3i position, byte blockId, byte data = 0)
    {
        var cell = new BlockData(blockId, data);
        if (!(cell.IsEmpty ? Map.RemoveBlock(position) : Map.SetBlockAndRecompute(cell, position)))
            throw new InvalidOperationException($"Block {blockId} cannot be set at {position}.");
    }

    /// <summary>Puts the player on the floor of a loaded cell.</summary>
    public void StandAt(Vector3i cell)
    {
        Player.SetPosition(TestWorld.FeetIn(cell));
        Host.Step();
    }

    /// <summary>Takes all health away, and waits for the death window.</summary>
    public void Die()
    {
        Player.Health = 0;
        Host.StepUntil(() => DieWnd.IsShowing);
    }

    public void Dispose()
    {
        _isDisposed = true;
        Host.Dispose();
    }

    private void Launch()
    {
        PebblorApp.Start();
        Host.Step(2);
    }
}
