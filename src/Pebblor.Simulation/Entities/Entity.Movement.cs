using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities;

// Moving the box through the blocks. Main thread only, since it uses pooled boxes and the map's shared collision list.
public abstract partial class Entity
{
    /// <summary>By how much a sneaking move is shortened at a time until it stays over ground.</summary>
    private const float SneakStep = 0.05f;

    /// <summary>How much of the top and the bottom of a body does not count as being in a liquid.</summary>
    private const float LiquidMargin = 0.4f;

    private const float FastestStoredMotion = 16;

    /// <summary>The last move was stopped on the way down.</summary>
    public bool IsGrounded { get; set; }

    public virtual bool IsSneaking { get; set; }

    /// <summary>False while flying.</summary>
    public virtual bool IsGravity { get; set; } = true;

    public bool IsPushingOut { get; set; }

    public bool IsInWater { get; protected set; }

    public float FallDistance { get; set; }

    /// <summary>Moves ignore blocks.</summary>
    public bool NoClip { get; set; }

    /// <summary>The highest obstacle that the entity walks onto.</summary>
    public float StepHeight { get; set; }

    public bool IsCollidedHorizontally { get; protected set; }

    public bool IsCollidedVertically { get; protected set; }

    /// <summary>Whether the body stands in lava.</summary>
    public bool HandleLavaMovement => Map.IsMaterialInAABB(BoundingBox.Contract(0.1f, LiquidMargin, 0.1f), BlockMaterial.Lava);

    public void AddVelocity(float x, float y, float z) => Motion += new Vector3(x, y, z);

    public void AddVelocity(Vector3 velocity) => Motion += velocity;

    /// <summary>Takes a stored motion, unless it is so wild that scanning for what lies in its way would hang the game.</summary>
    public void RestoreMotion(Vector3 stored) => Motion = stored.Length() <= FastestStoredMotion ? stored : Vector3.Zero;

    /// <summary>
    /// Moves the box as far as the blocks allow, and zeroes <see cref="Motion"/> on each axis that was stopped.
    /// </summary>
    public virtual void MoveEntity(float x, float y, float z)
    {
        if (NoClip)
        {
            NextPosition = BoundingBox.Offset(x, y, z).BottomCenter;
            return;
        }

        if (IsGrounded && IsSneaking && this is ILocalPlayer)
            KeepOverGround(ref x, ref z);

        var wanted = new Vector3(x, y, z);
        var start = BoundingBox.Copy();
        var moved = Sweep(wanted);
        if (StepHeight > 0 && (IsGrounded || Lands(moved, wanted)) && IsBlockedSideways(moved, wanted))
            moved = TryStepUp(start, wanted, moved);

        NextPosition = BoundingBox.BottomCenter;
        IsCollidedHorizontally = IsBlockedSideways(moved, wanted);
        IsCollidedVertically = Differs(moved.Y, y);
        IsGrounded = Lands(moved, wanted);
        CalculateFallDistance(moved.Y, IsGrounded);
        Motion = new Vector3(
            Differs(moved.X, x) ? 0 : Motion.X, IsCollidedVertically ? 0 : Motion.Y, Differs(moved.Z, z) ? 0 : Motion.Z);
    }

    /// <summary>Accelerates by up to <paramref name="coof"/>, relative to where the model faces.</summary>
    /// <param name="strafe">Input straight ahead, despite its name.</param>
    /// <param name="forward">Input to the left, despite its name.</param>
    /// <param name="coof">The acceleration at full input, in blocks per tick per tick.</param>
    public virtual void MoveFlying(float strafe, float forward, float coof)
    {
        float squared = strafe * strafe + forward * forward;
        if (squared < 1e-4f)
            return;

        var heading = SafeRotation;
        if (IsGravity || OptionsStorage.HorizontalMovementMode)
            heading = Engine.Rotation.Around(Vector3.UnitY, heading.EulerAngles.Y);

        Motion += Vector3.Transform(new Vector3(-forward, 0, strafe) * (coof / MathF.Max(MathF.Sqrt(squared), 1)), heading);
    }

    public virtual void ApplyEntityCollision(Entity entity)
    {
    }

    /// <summary>Updates and returns <see cref="IsInWater"/>. Water breaks a fall.</summary>
    public bool HandleWaterMovement()
    {
        var wetPart = BoundingBox.Contract(0, LiquidMargin, 0).Contract(0.001f, 0.001f, 0.001f);
        IsInWater = Map.HandleMaterialAcceleration(wetPart, BlockMaterial.Water, this);
        if (IsInWater)
            FallDistance = 0;
        return IsInWater;
    }

    /// <summary>True, despite the name, when the box moved by the offset would be clear of both blocks and liquids.</summary>
    public bool IsOffsetPositionInLiquid(float x, float y, float z)
    {
        var box = BoundingBox.GetOffsetBoundingBox(x, y, z);
        return Map.GetCollidingBoundingBoxes(this, box).Count == 0 && !Map.IsAnyLiquid(box);
    }

    /// <summary>
    /// Gives a body that is stuck in blocks at this point a nudge toward a free side. False when it is not stuck.
    /// </summary>
    public bool PushOutOfBlocks(float x, float y, float z)
    {
        var point = new Vector3(x, y, z);
        var cell = Vector3i.Engine2MapPosition(point);
        if (Map.GetAllCollidingBoundingBoxes(BoundingBox).Count == 0 && !IsSolid(cell))
            return false;

        var within = point - Vector3i.Map2EnginePosition(cell);
        ReadOnlySpan<(Vector3i Side, float Cost)> ways =
        [
            (Vector3i.Right, within.X), (Vector3i.Left, 1 - within.X), (Vector3i.Up, 1 - within.Y),
            (Vector3i.Back, within.Z), (Vector3i.Forward, 1 - within.Z),
        ];

        var best = (Side: Vector3i.Up, Cost: float.MaxValue);
        foreach (var way in ways)
        {
            if (way.Cost < best.Cost && !IsSolid(cell + way.Side))
                best = way;
        }

        var escape = Vector3i.Map2EnginePosition(best.Side);
        Motion = Motion * (Vector3.One - Vector3.Abs(escape)) + escape * Rng.Range(0.1f, 0.3f);
        return true;

        static bool IsSolid(Vector3i cell) => Map.CheckAverageLength(cell.x, cell.y, cell.z);
    }

    /// <summary>Adds a downward move to <see cref="FallDistance"/>, or ends the fall on landing.</summary>
    protected virtual void CalculateFallDistance(float y, bool onGround)
    {
        if (!onGround)
        {
            FallDistance -= MathF.Min(y, 0);
        }
        else if (FallDistance > 0)
        {
            Fall(FallDistance);
            FallDistance = 0;
        }
    }

    /// <summary>The entity has landed after falling this far.</summary>
    protected virtual void Fall(float fallDistance)
    {
    }

    private static bool Differs(float a, float b) => !Maths.Approximately(a, b);

    private static bool Lands(Vector3 moved, Vector3 wanted) => Differs(moved.Y, wanted.Y) && wanted.Y < 0;

    private static bool IsBlockedSideways(Vector3 moved, Vector3 wanted) =>
        Differs(moved.X, wanted.X) || Differs(moved.Z, wanted.Z);

    private static float Shorten(float move) =>
        move is >= -SneakStep and < SneakStep ? 0 : move - MathF.CopySign(SneakStep, move);

    private void KeepOverGround(ref float x, ref float z)
    {
        while (x != 0 && HasNoGroundAt(x, 0))
            x = Shorten(x);
        while (z != 0 && HasNoGroundAt(0, z))
            z = Shorten(z);
        while (x != 0 && z != 0 && HasNoGroundAt(x, z))
            (x, z) = (Shorten(x), Shorten(z));
    }

    private bool HasNoGroundAt(float x, float z) =>
        Map.GetCollidingBoundingBoxes(this, BoundingBox.GetOffsetBoundingBox(x, -1, z)).Count == 0;

    /// <summary>Moves the box along Y, then X, then Z, and returns how far it got.</summary>
    private Vector3 Sweep(Vector3 move)
    {
        var obstacles = Map.GetCollidingBoundingBoxes(this, BoundingBox.AddCoord(move.X, move.Y, move.Z));
        foreach (var obstacle in obstacles)
            move.Y = obstacle.CalculateYOffset(BoundingBox, move.Y);
        BoundingBox.Offset(0, move.Y, 0);

        foreach (var obstacle in obstacles)
            move.X = obstacle.CalculateXOffset(BoundingBox, move.X);
        BoundingBox.Offset(move.X, 0, 0);

        foreach (var obstacle in obstacles)
            move.Z = obstacle.CalculateZOffset(BoundingBox, move.Z);
        BoundingBox.Offset(0, 0, move.Z);
        return move;
    }

    /// <summary>Makes the move again from higher up, and keeps whichever attempt got further.</summary>
    private Vector3 TryStepUp(AABB start, Vector3 wanted, Vector3 walked)
    {
        var afterWalking = BoundingBox.Copy();
        BoundingBox.SetBounds(start);
        var stepped = Sweep(wanted with { Y = StepHeight });
        if (stepped.X * stepped.X + stepped.Z * stepped.Z > walked.X * walked.X + walked.Z * walked.Z)
            return stepped;

        BoundingBox.SetBounds(afterWalking);
        return walked;
    }
}
