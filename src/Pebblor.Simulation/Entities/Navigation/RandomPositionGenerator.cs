using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Navigation;

/// <summary>Picks scene positions for a mob to walk to: the one it likes best of ten random cells within the ranges.</summary>
public static class RandomPositionGenerator
{
    private const int Tries = 10;

    /// <summary>The wanderers' own dice, apart from every other draw of the AI. Creatures think on the main thread only.</summary>
    private static Random Rand = new();

    /// <summary>Starts the dice again from a seed, so that a run of the creatures can be repeated.</summary>
    public static void Seed(int seed) => Rand = new Random(seed);

    public static Vector3? FindRandomTarget(Mob mob, int horizontal, int vertical) =>
        FindRandomTargetBlock(mob, horizontal, vertical, Vector3.Zero);

    public static Vector3? FindRandomTargetBlockTowards(Mob mob, int horizontal, int vertical, Vector3 point) =>
        FindRandomTargetBlock(mob, horizontal, vertical, point - mob.Position);

    public static Vector3? FindRandomTargetBlockAwayFrom(Mob mob, int horizontal, int vertical, Vector3 point) =>
        FindRandomTargetBlock(mob, horizontal, vertical, mob.Position - point);

    /// <summary>Cells that lie against the direction are passed over; the zero vector allows all.</summary>
    public static Vector3? FindRandomTargetBlock(Mob mob, int horizontal, int vertical, Vector3 direction)
    {
        var origin = (Vector3i)Vector3.Round(mob.Position, MidpointRounding.ToNegativeInfinity);
        Vector3? best = null;
        float bestWeight = float.MinValue;
        for (int i = 0; i < Tries; i++)
        {
            var step = new Vector3i(Within(horizontal), Within(vertical), Within(horizontal));
            if (direction.X * step.x + direction.Z * step.z < 0)
                continue;

            var candidate = origin + step;
            float weight = mob.GetBlockPathWeight(candidate.InvertXCoord());
            if (weight > bestWeight)
                (best, bestWeight) = ((Vector3)candidate, weight);
        }

        return best;

        static int Within(int range) => Rand.Next(2 * range) - range;
    }
}
