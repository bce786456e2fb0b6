using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Entities.Projectiles;

/// <summary>
/// A small body in free flight. Each tick it tests the stretch ahead, and the first block or entity there ends the flight.
/// </summary>
public abstract class ThrowableEntity : Entity, IProjectile
{
    public const float GravityVelocity = 0.03f;

    private const float Drag = 0.99f;
    private const float Spread = 0.0075f;
    private const float TargetMargin = 0.3f;
    private const int FirstTickToHitThrower = 5;
    private const float FacingPeriod = 0.1f;

    private readonly List<Entity> _candidates = [];
    private int _ticksInAir;

    protected ThrowableEntity() => SetSize(0.25f, 0.25f);

    /// <summary>Raised after every impact.</summary>
    public event Action? ImpactAction;

    /// <summary>The local player, for an object that was loaded in mid-flight.</summary>
    public LivingEntity? Thrower
    {
        get => field ??= PlayerEntity.Local;
        private set;
    }

    /// <summary>The item that the object is.</summary>
    public Item Item => new ItemStack(ItemId).Item;

    protected abstract byte ItemId { get; }

    protected virtual float ThrowSpeed => 1.5f;

    protected virtual float Accuracy => 1;

    /// <summary>Sends the object off along the ray's direction.</summary>
    public virtual void Initialize(LivingEntity thrower, Ray ray)
    {
        Enabled = true;
        Thrower = thrower;
        SetThrowableHeading(ray.Direction, ThrowSpeed, Accuracy);
    }

    /// <summary>The spread only ever adds to each component.</summary>
    public void SetThrowableHeading(Vector3 direction, float speed, float accuracy) =>
        Motion = (direction.Normalized + new Vector3(Rng.Value, Rng.Value, Rng.Value) * (Spread * accuracy)) * speed;

    public void DoImpact(MovingObjectPosition hit)
    {
        OnImpact(hit);
        ImpactAction?.Invoke();
    }

    protected abstract void OnImpact(MovingObjectPosition hit);

    /// <summary>Turns the object, ten times a second.</summary>
    protected virtual void Face()
    {
    }

    protected override void OnEnable() => StartRoutine(KeepFacing());

    protected override void OnEntityUpdate()
    {
        base.OnEntityUpdate();
        _ticksInAir++;
        if (FindHit() is { } hit)
            DoImpact(hit);

        Motion *= Drag;
        Motion.Y -= GravityVelocity;
        NextPosition += Motion;
        BoundingBox.Offset(Motion);
    }

    private IEnumerable<Wait> KeepFacing()
    {
        while (true)
        {
            Face();
            yield return Wait.Seconds(FacingPeriod);
        }
    }

    /// <summary>A block is hit at the centre of the free cell in front of it.</summary>
    private MovingObjectPosition? FindHit()
    {
        var (from, to) = (Position, NextPosition + Motion);
        var freeCell = RayBoxCollision.Raycast(Map, inside: false, new Ray(from, to - from), Vector3.Distance(from, to));
        if (freeCell is { } cell)
            to = Vector3i.Map2EnginePosition(cell);

        if (FindEntityBetween(from, to) is { } entity)
            return new MovingObjectPosition(entity);
        return freeCell is null ? null : new MovingObjectPosition(0, 0, 0, sideHit: 1, to);
    }

    private Entity? FindEntityBetween(Vector3 from, Vector3 to)
    {
        var swept = BoundingBox.AddCoord(Motion.X, Motion.Y, Motion.Z).Expand(1, 1, 1);
        var nearest = (Entity: default(Entity), Distance: float.MaxValue);
        foreach (var entity in Map.GetEntitiesWithinAABBExcludingEntity(this, swept, _candidates))
        {
            if (!entity.CanBeCollidedWith || (entity == Thrower && _ticksInAir < FirstTickToHitThrower))
                continue;

            var crossing = entity.BoundingBox.Expand(TargetMargin, TargetMargin, TargetMargin).CalculateIntercept(from, to);
            float distance = crossing is null ? float.MaxValue : Vector3.DistanceSquared(from, crossing.HitVec);
            if (distance < nearest.Distance)
                nearest = (entity, distance);
        }

        return nearest.Entity;
    }
}
