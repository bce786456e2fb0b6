namespace Pebblor.Engine.Scenes;

/// <summary>The frame clock, in seconds. It moves only between frames, by what the host reports.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A stall counts as no more than this in game time.</summary>
    public const float LongestFrame = 1f / 3;

    private static double _unsteppedTime;

    /// <summary>How fast game time runs: 1 is normal, 0 stands still.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>The game time that this frame covers.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>The real time that this frame covers.</summary>
    public static float RealDeltaTime { get; private set; }

    /// <summary>Game time since the start.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Real time since the start.</summary>
    public static double RealElapsed { get; private set; }

    public static long FrameCount { get; private set; }

    internal static void Advance(float realSeconds)
    {
        RealDeltaTime = realSeconds;
        DeltaTime = MathF.Min(realSeconds, LongestFrame) * Scale;
        RealElapsed += RealDeltaTime;
        Elapsed += DeltaTime;
        _unsteppedTime += DeltaTime;
        FrameCount++;
    }

    internal static bool TakeFixedStep()
    {
        if (_unsteppedTime < FixedDeltaTime)
            return false;

        _unsteppedTime -= FixedDeltaTime;
        return true;
    }

    internal static void Reset()
    {
        Scale = 1;
        DeltaTime = RealDeltaTime = 0;
        Elapsed = RealElapsed = _unsteppedTime = 0;
        FrameCount = 0;
    }
}
