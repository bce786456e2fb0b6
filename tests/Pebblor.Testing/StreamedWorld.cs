using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Models;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Streaming;
using Pebblor.Simulation.World;

namespace Pebblor.Testing;

/// <summary>
/// A saved world that streams around a player, with no HUD or input. The clock stands still unless a test starts it, and the
/// player goes wherever the test carries them.
/// </summary>
public sealed class StreamedWorld : IDisposable
{
    private const int Seed = 7;

    private readonly (GameType Game, MapType Map, int ViewDistance) _kind;

    /// <summary>Chooses a new world, which is yet to be opened.</summary>
    public StreamedWorld(
        GameType gameType = GameType.Survival, MapType mapType = MapType.Random, int viewDistance = 2,
        HeadlessOptions? options = null)
    {
        Host = new HeadlessHost(options) { FrameTime = 0.25f };
        _kind = (gameType, mapType, viewDistance);
        Globals.GameType = gameType;
        Saved = SavedGame.Named("World");
    }

    public HeadlessHost Host { get; }

    /// <summary>The world that is opened next.</summary>
    public SavedGame Saved { get; set; }

    public PlayedWorld World { get; private set; } = null!;

    public MapOptimizer Streamer { get; private set; } = null!;

    public CarriedPlayer Player { get; private set; } = null!;

    public Map Map => Map.Instance!;

    public IEnumerable<Chunk> Chunks => Map.OfType<Chunk>();

    /// <summary>What the initial build has reported so far.</summary>
    public List<int> Progress { get; } = [];

    /// <summary>Opens the world and waits until it can be played.</summary>
    public StreamedWorld Open(bool asRoom = false)
    {
        BeginOpening(asRoom);
        Host.StepUntil(() => Streamer.IsBuilt);
        Settle();
        return this;
    }

    /// <summary>Builds the scene and starts the initial build.</summary>
    public void BeginOpening(bool asRoom = false)
    {
        (Globals.GameType, Globals.MapType, OptionsStorage.ChunkletLookRadius) = _kind;
        (Globals.IsGameMode, Globals.IsMultiplayerMode) = (true, asRoom);
        SceneServices.Create();
        var root = new Node("World");
        root.Add<AtlasResources>();
        root.Add<ItemSet>();
        root.Add<MaterialsLibrary>();
        root.Add<TimeController>().Paused = true;
        new Node("Map", root).Add<Map>();

        World = PlayedWorld.Open(Saved);
        ItemStack.CanChange = Globals.IsSurvival;
        Player = CarriedPlayer.Create();

        // As in the game, the streamer starts with the scene, before the player's stored view is restored.
        Progress.Clear();
        Streamer = root.Add<MapOptimizer>();
        Streamer.InitialBuildProgressChanged += Progress.Add;
        Streamer.StartIfDue();
        Player.InitInventory(World.Level.MainInventory, World.Level.ArmorInventory, World.Level.HotBar);
        if (World.IsNew)
            World.Level.Seed = Seed;
        else
            Player.Rotation = World.Level.PlayerRotation;

        World.Start(Streamer);
    }

    /// <summary>Waits, with time standing still, until streaming, light and saves have caught up.</summary>
    public void Settle()
    {
        Runtime.Frame(0);
        Host.PumpUntil(() => ThreadProcessor.Instance!.IsIdle && Chunks
            .SelectMany(chunk => chunk.Chunklets)
            .All(chunklet => chunklet is { IsBuilding: false, Dirty: Chunklet.DirtyStatus.None }));
    }

    /// <summary>Carries the player so many chunks along map X, one a frame, without waiting for the workers.</summary>
    public void Run(int chunks)
    {
        for (int left = Math.Abs(chunks); left > 0; left--)
        {
            Player.SetPosition(Player.Position - Vector3.UnitX * Math.Sign(chunks) * Chunk.SIZE_X);
            Runtime.Frame(0);
        }
    }

    public void Walk(int chunks)
    {
        Run(chunks);
        Settle();
    }

    public void WaitForAutosave()
    {
        Host.Run(AutoSaver.AutoSaveSeconds);
        Settle();
    }

    /// <summary>Makes the final save and leaves the world.</summary>
    public void Quit(SavedGame? keepAs = null)
    {
        var save = World.SaveGame(keepAs);
        Host.PumpUntil(() => save.IsCompleted);
        Abandon();
        save.GetAwaiter().GetResult();
    }

    /// <summary>Leaves the world without its final save.</summary>
    public void Abandon() => Host.Restart();

    public void Dispose() => Host.Dispose();

    /// <summary>A player with a camera, who respawns exactly where they are told to.</summary>
    public sealed class CarriedPlayer : PlayerEntity, IStreamedPlayer
    {
        private Camera _camera = null!;

        public new Quaternion Rotation
        {
            get => _camera.Node.Rotation;
            set => _camera.Node.Rotation = value;
        }

        public static CarriedPlayer Create()
        {
            var node = new Node("Player");
            GeneratedModel.Create(node);
            Camera.Main = new Node("Head", node) { LocalPosition = Vector3.UnitY * StandingEyeHeight }.Add<Camera>();
            return node.Add(new CarriedPlayer { _camera = Camera.Main });
        }

        public void SetPosition(Vector3 position)
        {
            Position = NextPosition = position;
            var half = new Vector3(HalfWidth, 0, HalfWidth);
            var (min, max) = (position - half, position + half + Vector3.UnitY * Height);
            BoundingBox.SetBounds(min.X, min.Y, min.Z, max.X, max.Y, max.Z);
        }

        /// <summary>Runs when a respawn has loaded the world again and asks where to put the player.</summary>
        public Action? ChoosingRespawn { get; set; }

        public Vector3i GetRespawnPosition(Vector3i position)
        {
            ChoosingRespawn?.Invoke();
            return position;
        }

        public void RestorePlayerPosition(Vector3i newPosition)
        {
            SetPosition(Vector3i.Map2EnginePosition(newPosition));
            Revive();
        }
    }
}
