using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Threading;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Streaming;

/// <summary>
/// Keeps the world around the player loaded, built and lit. The main thread moves the grid and lets go of what leaves it, all in
/// one step; workers fill the gaps in the order in which the player sees them, and give up once the player has moved on.
/// </summary>
public sealed partial class MapOptimizer : Component
{
    /// <summary>Degrees that the view may turn without a rebuild.</summary>
    private const float TurnTolerance = 30;

    /// <summary>
    /// Degrees by which a turn measured from single-precision rotations may exceed the turn made (30.000006 for 30).
    /// </summary>
    private const float TurnRounding = 1e-3f;

    /// <summary>The player's cell when no start is known.</summary>
    private static readonly Vector3i DefaultPlayerPosition = new(58, 80, 68);

    /// <summary>
    /// Makes a move of the view one step for the workers, which hold it to test the view and act on the answer.
    /// </summary>
    private readonly Lock _viewGate = new();

    private Map _map = null!;
    private IStreamedPlayer _player = null!;
    private Bounds2i _mapLimits;
    private int _loadDistance;
    private int _lookDistance;

    /// <summary>The player as of this frame. Guarded by the view gate.</summary>
    private PlayerTransform _playerTransform;

    /// <summary>The player as of the last rebuild.</summary>
    private PlayerTransform _prevTransform;

    /// <summary>The chunklet that the grid and the look bounds were last laid around.</summary>
    private Vector3i? _center;

    private volatile bool _isStreaming;

    /// <summary>The walk of the last rebuild, kept for the next: it holds every chunklet in view. Only rebuilds use it, one at a time.</summary>
    private readonly List<Vector3i> _visibleOrder = [];

    public static MapOptimizer? Instance { get; private set; }

    public static Tools.Timer RebuildTimer { get; } = new();

    public ChunkProviderBase ChunkProvider { get; set; } = null!;

    /// <summary>The limits of the map in scene space, just inside the faces of its outermost blocks.</summary>
    public Box PlayerLimit { get; set; }

    /// <summary>The initial build is over.</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>False until the initial build is over, during a respawn and after <see cref="Stop"/>.</summary>
    public bool IsStreaming => _isStreaming;

    private bool IsLoadAllMap => _mapLimits != Bounds2i.Infinite;

    /// <summary>Sets up the map around the start and begins the initial build. The map must have its local player.</summary>
    /// <param name="playerStartPos">In scene space; null in a new world, where a place is searched for.</param>
    public void Init(ChunkProviderBase chunkProvider, int seed, Vector3? playerStartPos, Bounds2i mapLimits)
    {
        // The view as the player had it when the scene began, which the initial build keeps.
        StartIfDue();
        _map = Map.Instance ?? throw new InvalidOperationException("There is no map.");
        _player = _map.LocalPlayer as IStreamedPlayer
            ?? throw new InvalidOperationException("The map has no player to stream for.");
        (ChunkProvider, _mapLimits) = (chunkProvider, mapLimits);
        _lookDistance = OptionsStorage.ChunkletLookRadius;
        _loadDistance = _lookDistance + 1;
        PlayerLimit = Box.FromCorners(
            new Vector3(-Chunk.SIZE_X * (mapLimits.Max.X + 1) + 0.6f, 0, Chunk.SIZE_Z * mapLimits.Min.Z - 0.4f),
            new Vector3(-Chunk.SIZE_X * mapLimits.Min.X + 0.4f, Map.MaxBlockY - 2, Chunk.SIZE_Z * (mapLimits.Max.Z + 1) - 0.6f));

        var start = IntoWorld(playerStartPos ?? Vector3i.Map2EnginePosition(DefaultPlayerPosition));
        _map.Init(GetLoadBounds(Vector3i.Engine2MapPosition(start)), mapLimits, seed);
        StartRoutine(InitialBuild(start, isNewWorld: playerStartPos is null));
    }

    /// <summary>The chunks to keep loaded for a player in this cell.</summary>
    public Bounds2i GetLoadBounds(Vector3i playerPos) =>
        IsLoadAllMap ? _mapLimits : new Bounds2i(Chunk.ToChunkPosition(playerPos), _loadDistance);

    /// <summary>Whether the player has left the chunklet or turned away, or streaming has stopped. For any thread.</summary>
    public bool IsPlayerTransformChanged(PlayerTransform playerTransform)
    {
        lock (_viewGate)
        {
            return !_isStreaming
                || playerTransform.ChunkletPosition != _playerTransform.ChunkletPosition
                || Rotation.Angle(playerTransform.Rotation, _playerTransform.Rotation) > TurnTolerance + TurnRounding;
        }
    }

    /// <summary>Lays the world around the player anew, and has a worker show it.</summary>
    public void Rebuild(PlayerTransform playerTransform)
    {
        _cameraPlanes = Camera.Main is { Frustum: var frustum } ? [.. frustum] : [];
        lock (_viewGate)
        {
            _prevTransform = _playerTransform = playerTransform;
            if (_center != playerTransform.ChunkletPosition)
                MoveGrid(playerTransform);
        }

        ThreadProcessor.AddTask(() => Show(playerTransform), ThreadProcessor.Priority.Normal);
    }

    /// <summary>Follows a change of the view distance, as far as the grid of this scene reaches.</summary>
    public void Reinit()
    {
        _lookDistance = Math.Min(OptionsStorage.ChunkletLookRadius, IsLoadAllMap ? int.MaxValue : _loadDistance - 1);
        _center = null;
        Rebuild(_prevTransform);
    }

    /// <summary>Leaves the world as it stands for good, calling off any respawn.</summary>
    public void Stop()
    {
        StopAllRoutines();
        _isStreaming = false;
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        if (Map.Instance?.LocalPlayer is IStreamedPlayer player)
            _prevTransform = new PlayerTransform(player.Position3i, player.Rotation);
    }

    protected override void OnUpdate()
    {
        if (!_isStreaming || !_player.Enabled)
            return;

        var current = new PlayerTransform(_player.Position3i, _player.Rotation);
        lock (_viewGate)
            _playerTransform = current;
        if (IsPlayerTransformChanged(_prevTransform))
            Rebuild(current);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>A stored position may lie anywhere, and outside the map a body ceases to exist.</summary>
    private Vector3 IntoWorld(Vector3 position) =>
        Vector3.Clamp(position, PlayerLimit.Min, PlayerLimit.Max with { Y = Map.MaxBlockY });

    private void MoveGrid(PlayerTransform transform)
    {
        _center = transform.ChunkletPosition;
        HideChunklets(transform);
        var bounds = GetLoadBounds(transform.Position);
        if (bounds.Min == _map.MinChunk)
            return;

        // Entities can be created only while their chunk is in the grid, and a chunk saved before that would lose them.
        foreach (var chunk in _map.Chunks)
            chunk?.AdmitInhabitants();
        Unload(_map.Resize(bounds.Min, bounds.Max).Old);
    }

    private void Unload(List<Chunk> chunks)
    {
        if (!Globals.IsMultiplayerMode)
            ChunkProvider.SaveChunks(chunks);
        chunks.ForEach(chunk => chunk.Dispose());
    }

    private void Show(PlayerTransform transform)
    {
        RebuildTimer.StartAverageTimer();
        if (VisualiseChunklets(transform, _visibleOrder) && !Globals.IsMultiplayerMode)
            CalculateLight(transform, _visibleOrder);
        RebuildTimer.StopAverageTimer();
    }

    /// <summary>The player's cell and direction of view.</summary>
    public readonly record struct PlayerTransform(Vector3i Position, Quaternion Rotation)
    {
        /// <summary>A player above or below the world counts as being in its top or bottom layer.</summary>
        public Vector3i ChunkletPosition =>
            Chunklet.ToChunkletPosition(Position.x, Math.Clamp(Position.y, 0, Map.MaxBlockY - 1), Position.z);

        public override string ToString() => $"(PlayerTransform Pos = {Position}, Rot = {Rotation})";
    }
}
