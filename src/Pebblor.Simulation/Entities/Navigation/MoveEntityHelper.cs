using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Navigation;

/// <summary>Turns a move target into a mob's movement input, heading and walking clip.</summary>
public sealed class MoveEntityHelper(Mob entity)
{
    /// <summary>Degrees per second.</summary>
    public const float RotationSpeed = 180;

    private Vector3 _position;

    /// <summary>The heading of the turn under way. A turn is completed before the next one begins.</summary>
    private float? _turningTo;

    private double _idleEndsAt;

    /// <summary>The movement input while on the way.</summary>
    public float Speed { get; private set; }

    /// <summary>Whether there is a target.</summary>
    public bool IsUpdate { get; private set; }

    /// <summary>Brings an angle into [−180, 180).</summary>
    public static float WrapAngleTo180(float angle) => (angle % 360) switch
    {
        >= 180 and var wrapped => wrapped - 360,
        < -180 and var wrapped => wrapped + 360,
        var wrapped => wrapped,
    };

    /// <summary>Turns from one angle toward another, the shorter way round, by at most <paramref name="step"/>.</summary>
    public static float LimitAngle(float from, float to, float step) => from + Math.Clamp(WrapAngleTo180(to - from), -step, step);

    public void SetMoveTo(Vector3 destination, float speed) => (_position, Speed, IsUpdate) = (destination, speed, true);

    public void SetMoveTo(float x, float y, float z, float speed) => SetMoveTo(new Vector3(x, y, z), speed);

    public void Stop()
    {
        IsUpdate = false;
        if (entity.Model.IsPlaying(Mob.WalkAnimation))
            entity.Model.Stop();
    }

    /// <summary>A routine that takes away the movement input, and ends a frame later.</summary>
    public IEnumerable<Wait> StopMoving()
    {
        entity.MoveStrafing = 0;
        yield return Wait.NextFrame;
    }

    /// <summary>Once a tick. A target less than a block away is reached, at whatever height it lies.</summary>
    public void OnUpdate()
    {
        entity.MoveStrafing = 0;
        if (!IsUpdate)
            return;

        if (((_position - entity.Position) with { Y = 0 }).LengthSquared() >= 1)
            Walk();
        else
            Arrive();
    }

    /// <summary>Once a frame: carries on the turn toward the target.</summary>
    public void Move()
    {
        if (_turningTo is { } heading && entity.TurnTowards(heading))
            _turningTo = null;
    }

    private void Walk()
    {
        entity.MoveStrafing = Speed;
        _turningTo ??= entity.HeadingTo(_position);
        if (entity.Model.IsPlaying(Mob.WalkAnimation) || entity.Model.IsPlaying(Mob.AttackAnimationStr))
            return;

        entity.Model.Play(Mob.WalkAnimation, entity.SpeedModifier, checkExistence: true);
        _idleEndsAt = 0;
    }

    private void Arrive()
    {
        entity.PathNavigate.ClearPathEntity();

        // A mob that stands at its mate or its prey arrives anew every tick, which must not pile up clips.
        if (!entity.Model.IsPlaying(Mob.AttackAnimationStr) && Time.Elapsed >= _idleEndsAt)
            _idleEndsAt = Time.Elapsed + entity.PlayIdleAnimation();
    }
}
