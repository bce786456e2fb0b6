using Pebblor.Simulation.Blocks;

namespace Pebblor.Content.Worlds.Kit;

/// <summary>The plain shapes that everything else is put together from. Round ones stand on the site's origin.</summary>
internal static class Solids
{
    /// <summary>The columns of a rectangle.</summary>
    public static IEnumerable<(int X, int Z)> Area(Run xs, Run zs) => xs.Every(1).SelectMany(_ => zs.Every(1), (x, z) => (x, z));

    /// <summary>The columns on the edge of a rectangle.</summary>
    public static IEnumerable<(int X, int Z)> Edge(Run xs, Run zs) =>
        Area(xs, zs).Where(at => at.X == xs.From || at.X == xs.To || at.Z == zs.From || at.Z == zs.To);

    public static IEnumerable<(int X, int Z)> Corners(Run xs, Run zs) =>
        [(xs.From, zs.From), (xs.To, zs.From), (xs.From, zs.To), (xs.To, zs.To)];

    public static IEnumerable<(int X, int Z)> Disc(float radius) =>
        Area(Run.Around((int)radius + 1), Run.Around((int)radius + 1)).Where(at => IsWithin(at.X, at.Z, radius));

    /// <summary>The columns on the edge of a disc, each joined to the next by a side, as fences need.</summary>
    public static IEnumerable<(int X, int Z)> Circle(float radius) =>
        Disc(radius).Where(at => !IsWithin(Math.Abs(at.X) + 1, Math.Abs(at.Z) + 1, radius));

    public static void Fill(this Site site, IEnumerable<(int X, int Z)> columns, Run ys, Paint paint)
    {
        foreach (var (x, z) in columns)
            site.Fill(x, ys, z, paint);
    }

    /// <summary>Every other column, as on a chessboard.</summary>
    public static IEnumerable<(int X, int Z)> Alternate(this IEnumerable<(int X, int Z)> columns) =>
        columns.Where(at => (at.X + at.Z) % 2 == 0);

    /// <summary>Props up columns from y 0 down to whatever is solid.</summary>
    public static void Foundation(this Site site, IEnumerable<(int X, int Z)> columns, Paint paint)
    {
        foreach (var (x, z) in columns)
        {
            site.Set(x, 0, z, paint);
            for (int y = -1; site.IsInWorld(x, y, z) && site[x, y, z] is BlockId.Air or BlockId.StillWater; y--)
                site.Set(x, y, z, paint);
        }
    }

    /// <summary>Narrows from a radius at y 0 to a point.</summary>
    public static void Cone(this Site site, float radius, int height, Paint paint)
    {
        for (int y = 0; y < height; y++)
            site.Fill(Disc(radius * (height - 1 - y) / height), y, paint);
    }

    /// <summary>A ball, flattened or stretched to a height, that leaves standing whatever it meets.</summary>
    /// <param name="roughness">The share of the radius by which its skin may fray.</param>
    public static void Blob(this Site site, float radius, float halfHeight, Paint paint, float roughness = 0)
    {
        foreach (var (x, z) in Disc(radius))
        {
            foreach (int y in Run.Around((int)halfHeight + 1))
            {
                float reach = new Vector3(x / (radius + 0.5f), y / (halfHeight + 0.5f), z / (radius + 0.5f)).Length();
                if (reach < 1 - roughness * site.Dice.Next())
                    site.Add(x, y, z, paint);
            }
        }
    }

    /// <summary>A line from the origin.</summary>
    public static void Beam(this Site site, int x, int y, int z, Paint paint)
    {
        int steps = Math.Max(1, Math.Max(Math.Abs(y), Math.Max(Math.Abs(x), Math.Abs(z))));
        for (int step = 0; step <= steps; step++)
        {
            var point = Vector3.Round(new Vector3(x, y, z) * step / steps);
            site.Set((int)point.X, (int)point.Y, (int)point.Z, paint);
        }
    }

    private static bool IsWithin(int x, int z, float radius) => x * x + z * z <= radius * (radius + 0.9f);
}
