using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Models;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities;

/// <summary>
/// A body in the block world. Physics moves its box once a tick, and its node glides after it every frame. Positions are in
/// scene space, at the centre of the box's bottom face. Add the component to a node that already stands in place and
/// has its model.
/// </summary>
public abstract partial class Entity : Component, IThreadSafeEntity
{
    /// <summary>Where the physics has put the entity; <see cref="Position"/> follows it.</summary>
    public Vector3 NextPosition;

    /// <summary>Velocity in blocks per tick.</summary>
    public Vector3 Motion;

    private const int FramesPerRelight = 5;

    private readonly Lock _safeGate = new();
    private Vector3 _safePosition;
    private Quaternion _safeRotation = Quaternion.Identity;
    private int _isDisposed;

    /// <summary>The world of the game scene.</summary>
    public static Map Map => Map.Instance ?? throw new InvalidOperationException("There is no map.");

    /// <summary>The key of the entity's kind, as stored with chunks.</summary>
    public abstract string Id { get; }

    /// <summary>The entity's own box, moved in place and never pooled.</summary>
    public AABB BoundingBox { get; } = new(0, 0, 0, 0, 0, 0);

    public float Width { get; private set; }

    public float HalfWidth => Width * 0.5f;

    public float Height { get; private set; }

    /// <summary>Stored with the entity for its kind to interpret: a mob keeps its skin here.</summary>
    public virtual int MetaData { get; set; } = -1;

    /// <summary>Whether the entity takes part in ticks and box queries.</summary>
    public virtual bool Enabled { get; set; }

    public virtual bool CanBePushed { get; set; }

    public virtual bool CanBeCollidedWith { get; set; }

    public virtual bool CanBeSaved => true;

    /// <summary>An animal or a monster. A chunk that holds one is always saved.</summary>
    public virtual bool IsMob => false;

    /// <summary>How many blocks a path may drop.</summary>
    public virtual int SafeDistance => 3;

    public virtual float EyeHeight => 0;

    /// <summary>By how much the box is grown for picking it with a ray.</summary>
    public float CollisionBorderSize => 0.1f;

    /// <summary>The chunk that lists the entity. It follows <see cref="Position"/>.</summary>
    public Chunk? Chunk { get; protected set; }

    /// <summary>The cell of <see cref="NextPosition"/>, as of the last write of <see cref="Position"/>.</summary>
    public virtual Vector3i Position3i { get; set; }

    /// <summary>True from the moment of <see cref="Dispose"/>, although the node stays until the frame ends.</summary>
    public bool IsDisposed => Volatile.Read(ref _isDisposed) != 0;

    /// <summary>Disposed, or destroyed with its scene. Whoever still holds the entity must treat it as absent.</summary>
    public bool IsGone => IsDisposed || IsDestroyed;

    public Vector3 EyePosition => Position + Vector3.UnitY * EyeHeight;

    public ModelBase Model =>
        field ??= Node.GetInChildren<ModelBase>() ?? throw new InvalidOperationException("Entity must contains a model");

    /// <summary>Where the entity is shown. Writing it moves the entity between chunks, or disposes it outside the map.</summary>
    public Vector3 Position
    {
        get => Node.Position;
        set
        {
            Position3i = Vector3i.Engine2MapPosition(NextPosition);
            var from = ChunkPositionOf(Node.Position);
            Node.Position = value;
            Rehome(from, ChunkPositionOf(value));
        }
    }

    /// <summary>The model's pitch, yaw and roll in degrees. The entity's own node never turns.</summary>
    public Vector3 Rotation
    {
        get => Model.Node.EulerAngles;
        set => Model.Node.EulerAngles = value;
    }

    public Vector3 SafePosition
    {
        get
        {
            lock (_safeGate)
                return _safePosition;
        }
    }

    public Quaternion SafeRotation
    {
        get
        {
            lock (_safeGate)
                return _safeRotation;
        }
    }

    /// <summary>Resizes the box from its lowest corner. Kinds call this from their constructors.</summary>
    public void SetSize(float width, float height)
    {
        if (Maths.Approximately(width, Width) && Maths.Approximately(height, Height))
            return;

        (Width, Height) = (width, height);
        BoundingBox.MaxX = BoundingBox.MinX + width;
        BoundingBox.MaxY = BoundingBox.MinY + height;
        BoundingBox.MaxZ = BoundingBox.MinZ + width;
    }

    /// <summary>Enters a new entity into the world. The box stays where the node stood at creation.</summary>
    public virtual void SetPosition(Chunk chunk, Vector3 worldPos)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        MoveTo(chunk);
        NextPosition = worldPos;
        Position = worldPos;
        RefreshSafeCopies();
    }

    public float GetDistanceSqr(float x, float y, float z) => Vector3.DistanceSquared(Position, new Vector3(x, y, z));

    public float GetDistanceSqrToEntity(Entity other) => Vector3.DistanceSquared(Position, other.Position);

    public virtual void DamageEntity(int damage, Entity? source)
    {
    }

    /// <summary>Called every tick while the entity is within the player's reach.</summary>
    public virtual void OnCollideWithPlayer(PlayerEntity player)
    {
    }

    /// <summary>Wakes the entity and shows it. For any thread.</summary>
    public void Enable() => Switch(true);

    /// <summary>Suspends the entity and hides it, which drops its routines. For any thread.</summary>
    public void Disable() => Switch(false);

    /// <summary>Takes the entity out of its chunk at once, and destroys it at the end of the frame. For any thread.</summary>
    public virtual void Dispose()
    {
        if (Interlocked.Exchange(ref _isDisposed, 1) != 0)
            return;

        Chunk?.RemoveEntity(this);
        MainThread.Run(() => Node.Destroy());
    }

    /// <summary>Set-up at creation. An override calls this first.</summary>
    protected virtual void AwakeInternal()
    {
        var at = Position;
        BoundingBox.SetBounds(at.X - HalfWidth, at.Y, at.Z - HalfWidth, at.X + HalfWidth, at.Y + Height, at.Z + HalfWidth);
        RefreshSafeCopies();
    }

    /// <summary>Before the first frame: joins the clock.</summary>
    protected virtual void StartInternal() => TimeController.Instance?.Tick += OnTick;

    /// <summary>Once a tick while the entity is enabled.</summary>
    protected virtual void OnEntityUpdate() => HandleWaterMovement();

    /// <summary>Once a frame: glides toward <see cref="NextPosition"/> and keeps the model lit.</summary>
    protected virtual void UpdateInternal()
    {
        if (Chunk is null)
            throw new InvalidOperationException($"Entity {Node.Name} has not Chunk assigned!");
        if (Map.Instance is null || IsDisposed)
            return;

        var from = Position;
        Position = Glide(from, NextPosition, TimeController.Instance?.ElapsedPartialTicks ?? 0);
        if (Vector3i.Engine2MapPosition(Position) != Vector3i.Engine2MapPosition(from))
            MapPositionChanged();
        ProcessEntityLighting();
    }

    protected virtual void LateUpdateInternal()
    {
    }

    protected virtual void DestroyInternal() => TimeController.Instance?.Tick -= OnTick;

    /// <summary>The shown position has entered another cell.</summary>
    protected virtual void MapPositionChanged()
    {
    }

    /// <summary>Gives the model the light of its cell every few frames. Inside an opaque cell it keeps what it had.</summary>
    protected virtual void ProcessEntityLighting()
    {
        if (Time.FrameCount % FramesPerRelight == 0)
            Relight();
    }

    protected void Relight()
    {
        byte level = LightComputer.GetAlphaBlockLightLevel(Vector3i.Engine2MapPosition(Position));
        if (level != LightComputer.AlphaBlockLight_SolidCase)
            Model.SetLight(level);
    }

    /// <summary>Ends the entity's part in ticks, queries and saves, but leaves it to be seen.</summary>
    protected void Withdraw()
    {
        Enabled = false;
        Chunk?.RemoveEntity(this);
    }

    /// <summary>Runs the entity's last steps and then disposes it, also if being hidden cuts them short.</summary>
    protected void DisposeAfter(IEnumerable<Wait> lastSteps)
    {
        if (!StartRoutine(Steps()).IsRunning)
            Dispose();

        IEnumerable<Wait> Steps()
        {
            try
            {
                yield return Wait.For(lastSteps);
            }
            finally
            {
                Dispose();
            }
        }
    }

    /// <summary>Copies the position and the model's rotation for other threads. It happens by itself every frame.</summary>
    protected void RefreshSafeCopies()
    {
        var (position, rotation) = (Position, Model.Node.Rotation);
        lock (_safeGate)
            (_safePosition, _safeRotation) = (position, rotation);
    }

    protected sealed override void OnCreate() => AwakeInternal();

    protected sealed override void OnStart() => StartInternal();

    protected sealed override void OnUpdate()
    {
        RefreshSafeCopies();
        UpdateInternal();
    }

    protected sealed override void OnLateUpdate() => LateUpdateInternal();

    protected sealed override void OnDestroy() => DestroyInternal();

    private static Vector2i ChunkPositionOf(Vector3 position) => Chunk.ToChunkPosition(Vector3i.Engine2MapPosition(position));

    /// <summary>
    /// Closes a share of the gap. An axis that rounding would leave just short, inside the floor, lands on its target.
    /// </summary>
    private static Vector3 Glide(Vector3 from, Vector3 to, float share)
    {
        var next = from + (to - from) * share;
        return share > 0 ? Vector3.ConditionalSelect(Vector3.Equals(next, from), to, next) : from;
    }

    private void OnTick()
    {
        if (Enabled && !IsDisposed)
            OnEntityUpdate();
    }

    private void Switch(bool on)
    {
        // Every rebuild of the view wakes all that is in it, which is mostly awake already.
        if (on && Enabled && !IsDestroyed && Node.IsActive)
            return;

        Enabled = on;
        SetShown(on);
    }

    private void SetShown(bool on) => MainThread.Run(() =>
    {
        if (!IsDestroyed)
            Node.IsActive = on;
    });

    private void Rehome(Vector2i from, Vector2i to)
    {
        var map = Map;
        if (!map.IsCorrectChunkPosition(to))
        {
            Dispose();
            return;
        }

        if (!IsDisposed && (to != from || Chunk is null or { IsStub: true } or { IsDisposed: true }))
            MoveTo(map.GetChunk(to));

        // The streamer waits for the local player, so nothing would ever wake it again.
        var chunklet = map.GetChunkletData(Chunklet.ToChunkletPosition(Position3i));
        if (this is not ILocalPlayer && chunklet is ChunkletReal { IsDisabled: true })
            Disable();
    }

    private void MoveTo(Chunk chunk)
    {
        // An autosave of only one of the two chunks would leave the entity stored twice, or not at all.
        if (Chunk is { } left && left != chunk && CanBeSaved)
            left.WasChanged = chunk.WasChanged = true;

        Chunk?.RemoveEntity(this);
        Chunk = chunk;
        chunk.AddEntity(this);
    }
}
