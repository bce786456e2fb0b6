using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Sound;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Display;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Models;
using Pebblor.Simulation.Render.Sound;
using Pebblor.Simulation.Streaming;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities.Players;

/// <summary>The person at the screen: a player's body with the main camera for a head and an item in the hand.</summary>
public sealed partial class Player : PlayerEntity, IStreamedPlayer
{
    /// <summary>How far the camera is above the feet.</summary>
    public const float HeadHeight = 1.6f;

    private const int HandLayer = 29;
    private const float LeastWalkInput = 0.001f;
    private const float StepPeriod = 0.3f;
    private const float LeastStepMotionSquared = 0.01f;

    private readonly HeadMotion _headMotion = new();

    private Player(Camera camera, ItemGO hand) => (Camera, Hand) = (camera, hand);

    public event Action? CurrentInventoryItemChanged;

    public static Player? Instance { get; private set; }

    public Camera Camera { get; }

    public Node Head => Camera.Node;

    /// <summary>The arm or the held item, as the player sees it.</summary>
    public ItemGO Hand { get; }

    public new PlayerModel Model => (PlayerModel)base.Model;

    /// <summary>The head's rotation; the body never turns.</summary>
    public new Quaternion Rotation
    {
        get => Head.LocalRotation;
        set => Head.LocalRotation = value;
    }

    /// <summary>The bow is being drawn.</summary>
    public bool IsPlayingBowAnimation { get; set; }

    /// <summary>Builds the player with the main camera and the hand. The map must exist.</summary>
    /// <param name="currentSkin">Tells the material of the worn skin's pack, and the skin's index in it.</param>
    public static Player Create(Func<(Material Pack, int Index)> currentSkin)
    {
        var body = new Node(nameof(Player));
        var head = new Node(nameof(Head), body) { LocalPosition = Vector3.UnitY * HeadHeight };
        Camera.Main = head.Add<Camera>();
        head.Add<SoundListener>();

        // The hand has a camera of its own, so that it never sinks into a wall.
        var handView = new Node(nameof(Hand), head) { Layer = HandLayer };
        handView.Add(new Camera { Order = 1, LayerMask = 1 << HandLayer, Background = null, FieldOfView = HandRig.FieldOfView });
        var hand = ItemGO.CreateHand(handView, currentSkin);

        // The body steers by its model's rotation, which is thus the head's.
        new Node(nameof(Model), head).Add<PlayerModel>().ItemGo = hand;
        return body.Add(new Player(Camera.Main, hand));
    }

    public void Look(Quaternion rotation) => Rotation = rotation;

    public void SetPosition(Vector3i position) => SetPosition(Vector3i.Map2EnginePosition(position));

    public void SetPosition(Vector3 position) =>
        SetPosition(Map.GetChunk(Chunk.ToChunkPosition(Vector3i.Engine2MapPosition(position))), position);

    /// <summary>Puts the body down at rest, whatever fall it was in.</summary>
    public override void SetPosition(Chunk chunk, Vector3 worldPos)
    {
        base.SetPosition(chunk, worldPos);
        var (x, y, z) = (worldPos.X, worldPos.Y, worldPos.Z);
        BoundingBox.SetBounds(x - HalfWidth, y, z - HalfWidth, x + HalfWidth, y + Height, z + HalfWidth);
        (Motion, FallDistance) = (Vector3.Zero, 0);
        _headMotion.Reset(worldPos);
    }

    /// <summary>Puts a respawned player back into play.</summary>
    public void RestorePlayerPosition(Vector3i newPosition)
    {
        SetPosition(newPosition);
        SetStrafingAndForward(0, 0);
        Revive();
    }

    /// <summary>Takes a stack in hand; null empties it.</summary>
    public override void SetCurrentItem(ItemStack? stack)
    {
        byte light = LightComputer.GetAlphaBlockLightLevel(Vector3i.Engine2MapPosition(Position));
        Model.SetItem(stack, light == LightComputer.AlphaBlockLight_SolidCase ? LightComputer.MAX_LIGHT : light);
        base.SetCurrentItem(stack);
        CurrentInventoryItemChanged?.Invoke();
    }

    /// <summary>Takes the stack of a hot-bar cell in hand; an index outside the bar empties it.</summary>
    public void SetCurrentItem(int currentItem) => SetCurrentItem(Inventory.HotBar.ElementAtOrDefault(currentItem));

    public override void SetStrafingAndForward(float strafing, float forward)
    {
        bool isWalking = MathF.Abs(strafing) >= LeastWalkInput || MathF.Abs(forward) >= LeastWalkInput;
        if (Hand.IsWalk != isWalking)
            Hand.WalkAnimation(isWalking);
        base.SetStrafingAndForward(strafing, forward);
    }

    public void Crouch() => IsSneaking = true;

    public void CrouchReleased() => IsSneaking = false;

    public void JumpReleased() => IsJumping = false;

    public void MoveDownReleased() => IsMoveDown = false;

    /// <summary>Strikes with whatever is in hand, unless the last blow was less than a second ago.</summary>
    public new void AttackTarget(Entity target)
    {
        if (!IsAttackTimeout())
            return;

        // Tamed animals go for their owner's revenge target.
        var victim = target as LivingEntity;
        RevengeTarget = victim ?? RevengeTarget;
        target.DamageEntity(Inventory.GetDamageVsEntity(target), this);
        Log.Error($"=======>{target.Node.Name}");
        CurrentAttackTicks = MaxAttackTimeOut;
        FoodExhaustionLevel += AtackEnemyExhaustion;
        if (victim is not null)
            CurrentItem?.HitEntity(victim, this);
    }

    /// <summary>A routine that sounds the ground under the walking feet.</summary>
    public IEnumerable<Wait> PlayStepsSound()
    {
        while (true)
        {
            bool isWalking = IsGrounded && IsGravity && Motion.LengthSquared() > LeastStepMotionSquared;
            bool isPaused = TimeController.Instance is { Paused: true };
            if (isWalking && !isPaused && Map.GetBlock(Position3i + Vector3i.Down) is { } ground)
                Audio.PlayStep(ground.Id);
            yield return Wait.Seconds(StepPeriod);
        }
    }

    protected override void AwakeInternal()
    {
        Instance = Instance is null ? this : throw new InvalidOperationException("Duplicate Player");
        base.AwakeInternal();
        StartRoutine(PlayStepsSound());
    }

    protected override void UpdateInternal()
    {
        // The player has no chunk until the streamer has put them into the world.
        if (Enabled && Chunk is not null)
            base.UpdateInternal();
    }

    protected override void OnEntityUpdate()
    {
        bool wasGrounded = IsGrounded;
        base.OnEntityUpdate();
        _headMotion.Follow(NextPosition, staysOnGround: wasGrounded && IsGrounded);
    }

    protected override void LateUpdateInternal()
    {
        if (!Enabled)
            _headMotion.Reset(NextPosition);
        Head.Position = _headMotion.At(TimeController.Instance?.TickProgress ?? 1, Time.DeltaTime) + Vector3.UnitY * HeadHeight;
    }

    protected override void DestroyInternal()
    {
        base.DestroyInternal();
        if (Instance == this)
            Instance = null;
    }

    protected override void StopAnimations() => Hand.StopAllAnimations();
}
