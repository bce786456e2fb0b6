using Pebblor.Engine.Hosting;

namespace Pebblor.Engine.Scenes;

/// <summary>What a routine yields: the moment at which it wants to go on.</summary>
public readonly struct Wait
{
    private Wait(RoutinePhase phase, double scaledSeconds = 0, double realSeconds = 0, object? subject = null)
    {
        Phase = phase;
        ScaledDelay = scaledSeconds;
        RealDelay = realSeconds;
        Subject = subject;
    }

    public static Wait NextFrame => default;

    /// <summary>After this frame has been drawn.</summary>
    public static Wait EndOfFrame => new(RoutinePhase.EndOfFrame);

    /// <summary>The next step of <see cref="Time.FixedDeltaTime"/>.</summary>
    public static Wait FixedStep => new(RoutinePhase.FixedStep);

    internal RoutinePhase Phase { get; }

    internal double ScaledDelay { get; }

    internal double RealDelay { get; }

    /// <summary>The nested steps to run, or the task or condition to wait for.</summary>
    internal object? Subject { get; }

    /// <summary>Seconds of game time, which follow <see cref="Time.Scale"/>.</summary>
    public static Wait Seconds(float seconds) => new(RoutinePhase.Frame, scaledSeconds: seconds);

    public static Wait RealSeconds(float seconds) => new(RoutinePhase.Frame, realSeconds: seconds);

    /// <summary>Runs other steps as a part of this routine, beginning at once.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(RoutinePhase.Frame, subject: steps);

    /// <summary>Until a task has ended, however it ends.</summary>
    public static Wait For(Task task) => new(RoutinePhase.Frame, subject: Background.Track(task));

    /// <summary>Until a condition holds, asked once a frame from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(RoutinePhase.Frame, subject: condition);
}
