using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Navigation;

/// <summary>Records what a mob attends to. It turns neither the body nor the head.</summary>
public sealed class LookEntityHelper
{
    /// <summary>In scene space; absent until the mob first looks at something.</summary>
    public Vector3? LookPosition { get; private set; }

    /// <summary>The yaw (X) and pitch (Y) in degrees per tick that the looker would allow.</summary>
    public Vector2 TurnLimits { get; private set; }

    /// <inheritdoc cref="MoveEntityHelper.WrapAngleTo180"/>
    public static float WrapAngleTo180_float(float angle) => MoveEntityHelper.WrapAngleTo180(angle);

    /// <summary>Turns from one angle toward another, the shorter way round, by at most <paramref name="deltaAngle"/>.</summary>
    public static float UpdateRotation(float curAngle, float newAngle, float deltaAngle) =>
        MoveEntityHelper.LimitAngle(curAngle, newAngle, deltaAngle);

    public void SetLookPosition(Vector3 point, float deltaYaw, float deltaPitch) =>
        (LookPosition, TurnLimits) = (point, new Vector2(deltaYaw, deltaPitch));

    /// <summary>Looks at the eyes of a living entity, or the middle of any other.</summary>
    public void SetLookPositionWithEntity(Entity entity, float deltaYaw, float deltaPitch) => SetLookPosition(
        entity is LivingEntity ? entity.EyePosition : entity.Position with { Y = entity.BoundingBox.Center.Y },
        deltaYaw,
        deltaPitch);
}
