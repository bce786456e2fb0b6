using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Navigation;

/// <summary>Eases a mob's head toward a local rotation, as far as its neck allows, and back to rest.</summary>
public sealed class HeadTurner(Mob mob)
{
    private const float YawLimit = 70;
    private const float NodLimit = 85;
    private const float SmoothingTime = 0.1f;
    private const float TopDegreesPerSecond = 250;
    private const int ReturnFrames = 10;

    /// <summary>Euler angles; absent while the head is at rest.</summary>
    private Vector3? _goal;

    private int? _returnFramesLeft;
    private float _headYRotationVelocity;
    private float _headZRotationVelocity;

    public void TurnTo(Quaternion localRotation) => (_goal, _returnFramesLeft) = (localRotation.EulerAngles, null);

    /// <summary>Turns back for a few frames, and then puts the head exactly at rest.</summary>
    public void ReturnHead()
    {
        (_goal, _returnFramesLeft) = (mob.DefaultHeadRotation.EulerAngles, ReturnFrames);
        (_headYRotationVelocity, _headZRotationVelocity) = (0, 0);
    }

    /// <summary>Once a frame.</summary>
    public void Turn()
    {
        if (_goal is not { } goal || mob.Head is not { } head)
            return;

        if (_returnFramesLeft-- == 0)
        {
            (head.LocalRotation, _goal) = (mob.DefaultHeadRotation, null);
            return;
        }

        var now = head.LocalEulerAngles;
        head.LocalEulerAngles = new Vector3(
            goal.X,
            Smooth(now.Y, Tools.ClampAngle(goal.Y, YawLimit), ref _headYRotationVelocity),
            Smooth(now.Z, Tools.ClampAngle(goal.Z, NodLimit), ref _headZRotationVelocity));
    }

    private static float Smooth(float from, float to, ref float velocity) =>
        Maths.SmoothAngle(from, to, ref velocity, SmoothingTime, TopDegreesPerSecond, Time.DeltaTime);
}
