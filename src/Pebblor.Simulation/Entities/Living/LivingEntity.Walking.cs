using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks.Facing;

namespace Pebblor.Simulation.Entities.Living;

// How movement input becomes motion: on the ground, in the air, on ladders and in liquids. Speeds are in blocks per tick.
public abstract partial class LivingEntity
{
    /// <summary>The upward speed of a jump.</summary>
    public const float VerticalSpeed = 0.42f;

    /// <summary>The upward speed that a hit gives.</summary>
    protected const float HopSpeed = 0.3f;

    private const float LeastMotion = 0.005f;
    private const int JumpPause = 10;
    private const float Gravity = 0.08f;
    private const float FallDrag = 0.98f;
    private const float AirFriction = 0.91f;
    private const float DefaultSlipperiness = 0.6f;

    /// <summary>The cube of ordinary ground's friction, so that acceleration there is exactly the land movement factor.</summary>
    private const float OrdinaryGrip = 0.16277136f;

    private const float SwimUpSpeed = 0.04f;
    private const float SwimAcceleration = 0.02f;
    private const float SinkSpeed = 0.02f;
    private const float WaterDrag = 0.8f;
    private const float LavaDrag = 0.5f;
    private const float BankHeight = 0.6f;
    private const float BankClimbSpeed = 0.3f;
    private const float LadderSpeedLimit = 0.15f;
    private const float LadderClimbSpeed = 0.2f;

    private readonly List<Entity> _nearby = [];
    private int _jumpTicks;

    /// <summary>Input straight ahead, despite its name. Mobs walk on this one.</summary>
    public float MoveStrafing { get; set; }

    /// <summary>Input to the left, despite its name.</summary>
    public float MoveForward { get; set; }

    public bool IsJumping { get; set; }

    /// <summary>The input to descend while flying.</summary>
    public bool IsMoveDown { get; set; }

    /// <summary>Acceleration while airborne.</summary>
    public float JumpMovementFactor { get; set; } = 0.02f;

    public virtual float LandMovementFactor => 0.1f;

    public virtual bool IsOnLadder =>
        Map.GetBlock(Vector3i.Engine2MapPosition(Position with { Y = BoundingBox.MinY })) is LadderBlock;

    /// <summary>False for a body that moves through liquids as through air.</summary>
    protected virtual bool IsSlowedByLiquids => true;

    /// <summary>True for a body that does not slide down a ladder.</summary>
    protected virtual bool HoldsOnToLadder => false;

    public virtual void SetStrafingAndForward(float strafing, float forward) => (MoveStrafing, MoveForward) = (strafing, forward);

    /// <summary>Asks for a jump.</summary>
    public abstract void DoJump();

    /// <summary>Nudges this body and the other apart.</summary>
    public override void ApplyEntityCollision(Entity entity)
    {
        const float PushSpeed = 0.05f;

        var apart = (entity.Position - Position) with { Y = 0 };
        float gap = MathF.Max(MathF.Abs(apart.X), MathF.Abs(apart.Z));
        if (gap < 0.01f)
            return;

        float root = MathF.Sqrt(gap);
        var push = apart / root * (MathF.Min(1 / root, 1) * PushSpeed);
        AddVelocity(-push);
        entity.AddVelocity(push);
    }

    protected virtual void Jump() => Motion.Y = VerticalSpeed;

    protected virtual void MoveEntityWithHeading(float strafe, float forward)
    {
        if (IsSlowedByLiquids && IsInWater)
            Swim(strafe, forward, WaterDrag);
        else if (IsSlowedByLiquids && HandleLavaMovement)
            Swim(strafe, forward, LavaDrag);
        else
            Walk(strafe, forward);
    }

    protected virtual void CollideWithEntity(Entity entity) => entity.ApplyEntityCollision(this);

    /// <summary>The other entities that touch the box grown by these margins. The next call overwrites the list.</summary>
    protected List<Entity> EntitiesAround(float sideways, float upAndDown) =>
        Map.GetEntitiesWithinAABBExcludingEntity(this, BoundingBox.Expand(sideways, upAndDown, sideways), _nearby);

    private void Collide()
    {
        foreach (var other in EntitiesAround(0.2f, 0))
        {
            if (other.CanBePushed)
                CollideWithEntity(other);
        }
    }

    private void ApplyVerticalInput()
    {
        _jumpTicks = IsJumping ? Math.Max(_jumpTicks - 1, 0) : 0;
        if (IsJumping && (IsInWater || HandleLavaMovement))
        {
            Motion.Y += SwimUpSpeed;
        }
        else if (IsJumping && (!IsGravity || (IsGrounded && _jumpTicks == 0)))
        {
            Jump();
            _jumpTicks = JumpPause;
        }

        if (IsGravity)
            IsMoveDown = false;
        else if (IsMoveDown)
            Motion.Y = -VerticalSpeed;
    }

    private void Swim(float strafe, float forward, float drag)
    {
        float startY = NextPosition.Y;
        MoveFlying(strafe, forward, SwimAcceleration);
        MoveEntity(Motion.X, Motion.Y, Motion.Z);
        Motion *= drag;
        Motion.Y -= SinkSpeed;

        // The bank is looked for from where the body began this tick, not from where its stroke took it.
        float rise = NextPosition.Y - startY;
        if (IsCollidedHorizontally && IsOffsetPositionInLiquid(Motion.X, Motion.Y + BankHeight - rise, Motion.Z))
            Motion.Y = BankClimbSpeed;
    }

    private void Walk(float strafe, float forward)
    {
        float friction = IsGrounded ? GroundSlipperiness() * AirFriction : AirFriction;
        float grip = OrdinaryGrip / (friction * friction * friction);
        MoveFlying(strafe, forward, IsGrounded ? grip * LandMovementFactor : JumpMovementFactor);
        if (IsOnLadder)
            GripLadder();

        MoveEntity(Motion.X, Motion.Y, Motion.Z);
        if (IsCollidedHorizontally && IsOnLadder)
            Motion.Y = LadderClimbSpeed;

        if (IsGravity)
            Motion = new Vector3(Motion.X * friction, (Motion.Y - Gravity) * FallDrag, Motion.Z * friction);
        else
            Motion *= Maths.Approximately(strafe, 0) && Maths.Approximately(forward, 0) ? 0 : friction;
    }

    private float GroundSlipperiness() =>
        Map.GetBlock(Maths.FloorToInt(-Position.X), Maths.FloorToInt(BoundingBox.MinY) - 1, Maths.FloorToInt(Position.Z))
            ?.Slipperiness ?? DefaultSlipperiness;

    private void GripLadder()
    {
        FallDistance = 0;
        Motion = new Vector3(
            Math.Clamp(Motion.X, -LadderSpeedLimit, LadderSpeedLimit),
            MathF.Max(Motion.Y, HoldsOnToLadder ? 0 : -LadderSpeedLimit),
            Math.Clamp(Motion.Z, -LadderSpeedLimit, LadderSpeedLimit));
    }
}
