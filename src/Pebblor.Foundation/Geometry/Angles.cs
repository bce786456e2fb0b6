using System.Collections.Frozen;
using Pebblor.Engine.Hosting;

namespace Pebblor.Foundation.Geometry;

/// <summary>
/// Converts between a heading in radians (0 at +z, π/2 at −x) and the "look at" vector by which online rooms share it.
/// The vectors are points of a coarse grid, not unit vectors; peers expect exactly these.
/// </summary>
public static class Angles
{
    public const float PI = 3.1415927f;
    public const float HALF_OF_PI = 1.5707964f;
    public const float ONE_AND_HALF_OF_PI = 4.712389f;
    public const float MIN_AT_X = -1;
    public const float MAX_AT_X = 1;
    public const float MIN_AT_Z = -1;
    public const float MAX_AT_Z = 1;
    public const float MOVE_STEP = 0.01f;

    private const float FullTurnKey = 6.28f;

    /// <summary>From an angle rounded to two decimals to the first grid point that has it.</summary>
    public static IReadOnlyDictionary<float, Vector3> Map => Table.Directions;

    /// <summary>The heading of a direction; 0 when it has no length or lies outside the unit square.</summary>
    public static float GetAngle(float atX, float atZ)
    {
        float angle = (atX, atZ) switch
        {
            ( >= MIN_AT_X and < 0, >= 0 and <= MAX_AT_Z) => HALF_OF_PI - Arc(atX, atZ),
            ( >= MIN_AT_X and < 0, >= MIN_AT_Z and <= 0) => HALF_OF_PI + Arc(atX, atZ),
            ( >= 0 and <= MAX_AT_X, >= MIN_AT_Z and <= 0) => PI + Arc(atZ, atX),
            ( >= 0 and <= MAX_AT_X, > 0 and <= MAX_AT_Z) => ONE_AND_HALF_OF_PI + PI - Arc(atX, atZ),
            _ => 0,
        };
        return float.IsNaN(angle) ? 0 : angle;
    }

    /// <summary>The vector for a heading from 0 to 2π; any other is logged and gives zero.</summary>
    public static Vector3 GetAt(float angle)
    {
        if (Table.Directions.TryGetValue(KeyOf(angle), out var at))
            return at;

        Log.Error(FormattableString.Invariant($"{angle}"));
        Log.Exception(new KeyNotFoundException("No direction is known for this angle."));
        return Vector3.Zero;
    }

    private static float Arc(float u, float w) => MathF.Acos(-u / MathF.Sqrt(u * u + w * w));

    private static float KeyOf(float angle) => (float)Math.Round(angle, 2);

    /// <summary>Built on the first look-up, which only online play makes.</summary>
    private static class Table
    {
        public static readonly FrozenDictionary<float, Vector3> Directions = Build();

        private static FrozenDictionary<float, Vector3> Build()
        {
            // The steps must accumulate in single precision: its rounding decides which keys exist.
            var table = new Dictionary<float, Vector3>();
            for (float atX = MIN_AT_X; atX <= MAX_AT_X; atX += MOVE_STEP)
            {
                for (float atZ = MIN_AT_Z; atZ <= MAX_AT_Z; atZ += MOVE_STEP)
                    table.TryAdd(KeyOf(GetAngle(atX, atZ)), new Vector3(atX, 0, atZ));
            }

            table.Add(FullTurnKey, table[0]);
            return table.ToFrozenDictionary();
        }
    }
}
