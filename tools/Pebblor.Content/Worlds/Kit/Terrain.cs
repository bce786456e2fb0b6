using Pebblor.Simulation.Blocks;
using static Pebblor.Content.Worlds.Kit.Solids;
using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Kit;

/// <summary>Land and water, and what is laid or strewn on them.</summary>
internal static class Terrain
{
    public const int WaterLevel = -1;

    private const int CliffDrop = 3;

    public static IEnumerable<(int X, int Z)> Everywhere => Area(Site.Extent, Site.Extent);

    /// <summary>Fills the whole world up to a height, and floods what lies under the water level.</summary>
    public static void Landscape(this Site site, Soil soil, Func<int, int, float> height)
    {
        var withMargin = Site.Extent.Grown(1);
        var tops = Area(withMargin, withMargin).ToDictionary(at => at, at => (int)MathF.Round(height(at.X, at.Z)));
        foreach (var (x, z) in Everywhere)
        {
            int top = tops[(x, z)];
            int drop = top - Math.Min(Math.Min(tops[(x - 1, z)], tops[(x + 1, z)]), Math.Min(tops[(x, z - 1)], tops[(x, z + 1)]));
            site.Fill(x, (-Site.Depth, top), z, Stone);
            if (drop >= CliffDrop)
            {
                site.Fill(x, (top - drop, top), z, soil.Cliff);
            }
            else
            {
                site.Fill(x, (top - 2, top), z, top <= WaterLevel ? soil.Shore : soil.Under);
                site.Set(x, top, z, top <= WaterLevel ? soil.Shore : soil.Surface);
            }

            site.Fill(x, (top + 1, WaterLevel), z, StillWater);
        }
    }

    /// <summary>Paves the open grass, sand or snow along a line through the points.</summary>
    public static void Trail(this Site site, Paint paint, float halfWidth, params (int X, int Z)[] points)
    {
        foreach (var (from, to) in points.Zip(points.Skip(1)))
        {
            int steps = Math.Max(Math.Abs(to.X - from.X), Math.Abs(to.Z - from.Z));
            for (int step = 0; step <= steps; step++)
            {
                var middle = site.At(from.X + (to.X - from.X) * step / steps, 0, from.Z + (to.Z - from.Z) * step / steps);
                foreach (var (x, z) in Disc(halfWidth).Where(at => IsSoft(middle.Surface(at.X, at.Z))))
                    middle.Set(x, middle.Top(x, z), z, paint);
            }
        }

        static bool IsSoft(byte id) => id is DirtWithGrass or Sand or SnowBlockId;
    }

    /// <summary>
    /// Tries so many spots all over the world, and builds on those where nothing but the given ground lies open to the sky
    /// for so much room around.
    /// </summary>
    public static void Scatter(
        this Site site, int tries, byte ground, int room, Action<Site> build, Func<int, int, bool>? where = null)
    {
        var range = Site.Extent.Grown(-room);
        for (int i = 0; i < tries; i++)
        {
            int x = site.Dice.Next(range.From, range.To + 1), z = site.Dice.Next(range.From, range.To + 1);
            if (where?.Invoke(x, z) != false && Disc(room).All(at => site.Surface(x + at.X, z + at.Z) == ground))
                build(site.On(x, z));
        }
    }

    /// <summary>Tufts and drifts of flowers on all open grass.</summary>
    public static void Wildflowers(this Site site)
    {
        foreach (var (x, z) in Everywhere)
        {
            int top = site.Top(x, z);
            bool isDrift = Relief.Hills(x, z, 7, seed: 40) > 0.4f;
            if (site[x, top, z] == DirtWithGrass && site.Dice.Chance(isDrift ? 0.3f : 0.09f))
                site.Set(x, top + 1, z, isDrift ? Flower : Grass);
        }
    }

    /// <summary>A layer of snow on every full block under the open sky, but for the bare kinds.</summary>
    public static void Snowfall(this Site site, params byte[] bare)
    {
        foreach (var (x, z) in Everywhere)
        {
            int top = site.Top(x, z);
            byte id = site[x, top, z];
            if (id is not (Slab or SnowBlockId) && !bare.Contains(id) && BlockSet.Instance[id] is { Transparent: false })
                site.Set(x, top + 1, z, SnowId);
        }
    }
}
