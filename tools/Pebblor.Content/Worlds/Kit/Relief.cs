namespace Pebblor.Content.Worlds.Kit;

/// <summary>The terms from which a place adds up the height of its land.</summary>
internal static class Relief
{
    public static float Distance(float x, float z) => MathF.Sqrt(x * x + z * z);

    /// <summary>Rises smoothly from 0 to 1 as a value goes from one bound to the other, in either direction.</summary>
    public static float Ease(float value, float from, float to)
    {
        float t = Math.Clamp((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Rolling ground from −1 to 1, with crests about <paramref name="size"/> apart.</summary>
    public static float Hills(float x, float z, float size, int seed = 0) =>
        1.4f * Dice.Noise(x / size, z / size, seed) + 0.6f * Dice.Noise(x / size * 2.3f, z / size * 2.3f, seed + 1) - 1;

    /// <summary>1 at (0, 0), falling to 0 at the radius.</summary>
    public static float Mound(float x, float z, float radius) => Ease(Distance(x, z), radius, 0);

    /// <summary>Rises to 1 toward the edge of the world, for hills that hide it.</summary>
    public static float Rim(float x, float z) => Ease(Distance(x, z), 44, 70);
}
