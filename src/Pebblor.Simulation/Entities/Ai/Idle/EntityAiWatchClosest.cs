using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities.Ai.Idle;

/// <summary>Now and then follows the player, or the nearest entity of a class, with the head for some seconds.</summary>
public sealed class EntityAiWatchClosest(Mob watcher, Type watchedClassType, float distance) : EntityAIBase(AiChannels.Look)
{
    private const float Chance = 0.02f;
    private const float YawLimit = 70;
    private const float NodLimit = 85;
    private const float SmoothingTime = 0.1f;
    private const float TopDegreesPerSecond = 250;
    private const int ReturnFrames = 10;

    private int _lookTime;
    private float _headYRotationVelocity;
    private float _headZRotationVelocity;

    /// <summary>A head faces along its parent's −X, so it nods about Z.</summary>
    public static Quaternion HeadRotorOffset { get; } = Rotation.LookAlong(Vector3.UnitX);

    public LivingEntity? ClosestEntity { get; private set; }

    public override bool ShouldExecute()
    {
        if (Rng.Value >= Chance)
            return false;

        var closest = watcher.FindClosest(watchedClassType, distance);
        ClosestEntity = closest is PlayerEntity && !watcher.IsNearerThan(distance, closest) ? null : closest;
        return ClosestEntity is not null;
    }

    public override bool ContinueExecuting() =>
        ClosestEntity is { IsEntityAlive: true } watched && watcher.IsWithin(distance, watched) && _lookTime > 0;

    public override void StartExecuting()
    {
        if (IsTraced)
            Trace($"Start EntityAiWatchClosest: {watcher.Node.Name}");
        _lookTime = Rng.Range(100, 140);
    }

    public override void UpdateTask()
    {
        if (ClosestEntity is null || watcher.Head is not { Parent: { } neck } head)
            return;

        var direction = Quaternion.Inverse(neck.Rotation) * (ClosestEntity.EyePosition - head.Position);
        TurnHead(head, Rotation.LookAlong(direction) * HeadRotorOffset, 1f / TimeController.TickPerSecond);
        _lookTime--;
    }

    public override void ResetTask()
    {
        if (watcher.Head is not { } head)
            return;

        watcher.StartRoutine(ReturnHead(head));
        ClosestEntity = null;
    }

    private IEnumerable<Wait> ReturnHead(Node head)
    {
        (_headYRotationVelocity, _headZRotationVelocity) = (0, 0);
        var rest = watcher.DefaultHeadRotation;
        try
        {
            for (int frame = 0; frame < ReturnFrames && Rotation.Angle(head.LocalRotation, rest) > 0; frame++)
            {
                TurnHead(head, rest, Time.DeltaTime);
                yield return Wait.EndOfFrame;
            }
        }
        finally
        {
            head.LocalRotation = rest;
        }
    }

    private void TurnHead(Node head, Quaternion wanted, float seconds)
    {
        var (goal, now) = (wanted.EulerAngles, head.LocalEulerAngles);
        head.LocalEulerAngles = new Vector3(
            goal.X,
            Smooth(now.Y, Tools.ClampAngle(goal.Y, YawLimit), ref _headYRotationVelocity),
            Smooth(now.Z, Tools.ClampAngle(goal.Z, NodLimit), ref _headZRotationVelocity));

        float Smooth(float from, float to, ref float velocity) =>
            Maths.SmoothAngle(from, to, ref velocity, SmoothingTime, TopDegreesPerSecond, seconds);
    }
}
