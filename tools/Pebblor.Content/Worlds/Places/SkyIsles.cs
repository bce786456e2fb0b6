/*
 * Hangs a group of islands over a shallow sea and links them with bridges. Island returns the site
 * it was given, with its lawn at y 0, so everything built on an island is placed relative to that
 * lawn. Build therefore makes the islands first, then bridges and buildings. Waterfall reads the
 * blocks already placed to find the edge, so its island must exist before it runs.
 */
using Pebblor.Content.Worlds.Kit;
using static Pebblor.Content.Worlds.Kit.Relief;
using static Pebblor.Content.Worlds.Kit.Run;
using static Pebblor.Content.Worlds.Kit.Solids;
using static Pebblor.Foundation.Geometry.CardinalDirections;
using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Places;

/// <summary>Islands adrift above the sea, joined by rope bridges, with waterfalls and a balloon.</summary>
internal static class SkyIsles
{
    private static readonly Paint Rock = Paint.Flecked(Stone, 12, Cobble, Cobble, MossStone, GoldOre);

    public static Viewpoint Build(Site land)
    {
        // The bed stays at -5 until the noise passes 0.15 and rises to at most 4, so only the
        // stronger humps become islets.
        land.Landscape(Soil.Meadow, (x, z) => -5 + 9 * Ease(Hills(x, z, 17, seed: 2), 0.15f, 0.8f));
        land.Scatter(200, DirtWithGrass, 2, Trees.Palm);
        var sky = land.At(0, 26, 0);

        var home = Island(sky.At(0, 0, -30), 7);
        var village = Island(sky.At(0, 3, 4), 12);
        var mill = Island(sky.At(-29, 8, 4), 8);
        var shrine = Island(sky.At(30, 9, 4), 8);
        var far = Island(sky.At(0, 7, 40), 10);
        var orchard = Island(sky.At(-27, -3, -30), 7);
        // Each rise is the difference in height between the two islands, such as 7 - 3 = 4 from
        // village to far. Moving an island means changing its bridge's rise and length as well.
        home.At(0, 0, 6).Bridge(18, rise: 3, arch: -1.5f);
        home.At(-6, 0, 0, West).Bridge(15, rise: -3, arch: -1);
        village.At(-10, 0, 0, West).Bridge(13, rise: 5, arch: -0.5f);
        village.At(10, 0, 0, East).Bridge(14, rise: 6, arch: -0.5f);
        village.At(0, 0, 11).Bridge(16, rise: 4, arch: -1);

        var blue = Style.Masonry with { Roof = LapisLazuliBlock };
        village.At(4, 0, 5).Tower(blue, 3, 14).Spire(blue, 3, WoolYellow);
        village.At(-5, 0, 2).House(Style.Tiled with { Trim = WoodenPlanks }, 3, 6, storeys: 2);
        village.Trail(DirtRoad, 1, (0, -10), (0, -1), (-9, -1), (9, -1));
        village.At(-4, 0, -7).Bush();
        home.At(-3, 0, -3).Oak();
        Waterfall(village.At(6, 0, -5));
        mill.At(-1, 0, 1).Windmill(Style.Thatched);
        Waterfall(mill.At(3, 0, -4));
        shrine.Rotunda(Marble, InlaidMarble, MalachiteBlock);
        far.LongHouse(Style.Thatched, 5, 6);
        orchard.At(-1, 0, -3).Field(3, 6, Crops);

        foreach (var (x, y, z) in new[] { (-19, 21, 22), (-42, 2, -12), (36, -3, -18), (-36, 14, 34), (38, 4, 36) })
            Island(sky.At(x, y, z), 4).Oak();
        // Makes sure of firm ground under the viewpoint at (5, 5), which lies close to the ragged
        // rim.
        home.Fill(Area((3, 5), (3, 5)), 0, DirtWithGrass);
        Balloon(sky.At(20, 12, 12));
        land.Wildflowers();
        return home.At(5, 0, 5).LookingAt(village.At(1, 4, 0));
    }

    /// <summary>A level lawn at y 0, on a ragged root of rock.</summary>
    private static Site Island(Site site, int radius)
    {
        // One seed for the whole island keeps neighbouring columns coherent, while another draw
        // gives the next island a different outline.
        int seed = site.Dice.Next(1000);
        // Looks three blocks beyond the radius because the noise can push the rim outwards.
        foreach (var (x, z) in Disc(radius + 3))
        {
            // Runs from 1 at the centre to 0 at the rim; columns at or past the rim are left as
            // air.
            float inward = 1 - Distance(x, z) / (radius + 1.2f + 1.5f * Hills(x, z, 5, seed));
            if (inward <= 0)
                continue;

            // Deepest in the middle and at least one block at the rim: radius 12 with zero noise
            // gives 19 at the centre.
            int depth = 1 + (int)(inward * radius * (1.5f + 0.6f * Hills(x, z, 2.5f, seed + 2)));
            // Rock fills the column first, and dirt and grass then take over its upper end.
            site.Fill(x, (-depth, -1), z, Rock);
            site.Set(x, -1, z, Dirt);
            site.Set(x, 0, z, DirtWithGrass);
            // Now and then a column near the rim trails leaves, which also replace its grass.
            if (inward < 0.12f && site.Dice.Chance(0.15f))
                site.Fill(x, (-site.Dice.Next(2, 6), 0), z, Leaves);
        }

        return site;
    }

    /// <summary>A spring whose brook runs south to the edge, and falls from there all the way down.</summary>
    private static void Waterfall(Site spring)
    {
        spring.Fill(Disc(1.5f), 0, StillWater);
        // Each of the two columns finds its own edge, as the rim is ragged.
        foreach (int x in new Run(0, 1))
        {
            int z = 0;
            // Turns the lawn to water going south and leaves z on the first column of air. It
            // needs open air somewhere to the south to stop.
            for (; spring[x, 0, z] != Air; z--)
                spring.Set(x, 0, z, StillWater);
            // Falls through that air until it meets any other block, be it sea, ground or
            // something built below.
            for (int y = 0; spring[x, y, z] == Air; y--)
                spring.Set(x, y, z, StillWater);
        }
    }

    private static void Balloon(Site basket)
    {
        basket.Fill(Around(1), 0, Around(1), WoodenPlanks);
        basket.Fill(Edge(Around(1), Around(1)), 1, Bale);
        basket.Fill(Corners(Around(1), Around(1)), (2, 4), FenceId);
        float[] outline = [1.2f, 2, 2.8f, 3.6f, 4.3f, 4.7f, 5, 5, 4.7f, 4.2f, 3.3f, 2];
        // Twelve discs stacked from y 5 to 16, widest at the middle. Halving y gives each colour
        // two rows, and the three colours repeat after six.
        foreach (var (y, radius) in outline.Index())
            basket.Fill(Disc(radius), 5 + y, (y / 2 % 3) switch { 0 => WoolRed, 1 => WoolYellow, _ => Wool });
        basket.Set(0, 4, 0, GlowStone);
    }
}
