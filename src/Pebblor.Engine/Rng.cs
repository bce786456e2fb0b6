namespace Pebblor.Engine;

/// <summary>Random numbers for whatever need not repeat. Each thread draws from a sequence of its own.</summary>
public static class Rng
{
    [ThreadStatic]
    private static Random? _random;

    /// <summary>A number from 0 to 1.</summary>
    public static float Value => Source.NextSingle();

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1)
                    return point;
            }
        }
    }

    private static Random Source => _random ??= new Random();

    /// <summary>Makes the calling thread's draws repeatable.</summary>
    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>From <paramref name="min"/> up to but excluding <paramref name="max"/>; min if the range is empty.</summary>
    public static int Range(int min, int max) => max > min ? Source.Next(min, max) : min;

    public static float Range(float min, float max) => min + (max - min) * Value;
}
