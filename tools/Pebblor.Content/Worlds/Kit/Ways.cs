using static Pebblor.Content.Worlds.Kit.Run;
using static Pebblor.Content.Worlds.Kit.Solids;
using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Kit;

/// <summary>Bridges, stairs and jetties. Each leaves the origin heading north.</summary>
internal static class Ways
{
    /// <summary>A railed plank bridge that climbs in half steps; a negative arch makes it sag.</summary>
    public static void Bridge(this Site site, int length, int rise = 0, float arch = 0)
    {
        for (int z = 0; z <= length; z++)
        {
            float along = (float)z / length;
            int halves = (int)MathF.Round(2 * (rise * along + 4 * arch * along * (1 - along)));
            int y = (halves + 1) >> 1;
            site.Fill(Around(1), (y + 1, y + 3), z, Air);
            site.Fill(Around(1), y, z, halves % 2 == 0 ? WoodenPlanks : Paint.PlankSlab);
            foreach (int x in Both(2))
            {
                site.Set(x, y, z, WoodPlankJungle);
                site.Set(x, y + 1, z, FenceId);
                if (z == 0 || z == length)
                    site.At(x, y, z).TorchPost();
            }
        }
    }

    /// <summary>A flight of half steps, two blocks long for each that it climbs, cut into whatever is in its way.</summary>
    public static void Stairs(this Site site, int half, int rise, Paint block, Paint slab)
    {
        for (int z = 0; z < 2 * rise; z++)
        {
            int y = z / 2 + 1;
            site.Fill(Around(half), (y, y + 3), z, Air);
            site.At(0, y - 1, 0).Foundation(Area(Around(half), z), block);
            site.Fill(Around(half), y, z, z % 2 == 0 ? slab : block);
        }
    }

    public static void Jetty(this Site site, int length)
    {
        site.Fill(Around(1), 0, (0, length), WoodenPlanks);
        foreach (int z in new Run(length % 5, length).Every(5))
        {
            site.At(0, 1, 0).Foundation([(-2, z), (2, z)], Wood);
            site.Torch(z % 2 == 0 ? -2 : 2, 2, z);
        }
    }
}
