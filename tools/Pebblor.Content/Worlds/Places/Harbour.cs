/*
 * Shapes a bay, cuts a stepped town into its hillside and puts boats, a lighthouse and a lookout
 * in front. Height decides the ground first, including rocks placed to carry the lighthouse and
 * the viewpoint. Build then works upwards through the terraces, joins them with stairs and adds
 * the waterfront. Level is the single source of each terrace's origin, so the terraces, stairs and
 * top tower stay aligned when the constants change.
 */
using Pebblor.Content.Worlds.Kit;
using static Pebblor.Content.Worlds.Kit.Relief;
using static Pebblor.Content.Worlds.Kit.Run;
using static Pebblor.Content.Worlds.Kit.Solids;
using static Pebblor.Foundation.Geometry.CardinalDirections;
using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Places;

/// <summary>A town that climbs in terraces from its quay, with a ship at the jetty and a lighthouse on the point.</summary>
internal static class Harbour
{
    private const int TownHalf = 30;
    private const int TerraceDepth = 13;
    private const int TerraceRise = 6;
    private const int Terraces = 3;

    private static readonly Style[] Styles =
    [
        Style.Tiled,
        new(WoolYellow, Wool, DarkBricks, Cobble),
        new(BrickBlock, Wool, DalleRed, Cobble, Glazing.Tall),
        new(Wool, Wood, LapisLazuliBlock, Cobble),
        new(SandStone, WoodPlankJungle, DalleRed, Cobble, Glazing.Tall),
        new(WoolRed, Wool, DarkBricks, Cobble),
        Style.Thatched,
    ];

    public static Viewpoint Build(Site land)
    {
        land.Landscape(Soil.Meadow, Height);
        // Lowest first: each terrace clears 12 blocks of air over its depth, and its back row is
        // the next one's front row. In reverse order that clearing would erase the upper wall and
        // its fence.
        for (int level = 0; level < Terraces; level++)
            Terrace(Level(level), level);
        // Stairs wait until the terraces stand, as the upper one would otherwise be built over
        // them. They arrive at the gap left in its fence.
        for (int level = 0; level < Terraces - 1; level++)
            Level(level).At(0, 0, 2).Stairs(1, TerraceRise, PavingStone, Paint.StoneSlab);
        Level(Terraces - 1).At(0, 0, 6).Tower(Style.Masonry, 3, 14).Spire(Style.Masonry with { Roof = MalachiteBlock }, 3);

        land.At(-6, 1, -7, South).Jetty(21);
        land.At(9, 1, -7, South).Jetty(6);
        Ship(land.At(-23, -1, -12, East));
        land.At(3, -1, -11, East).Dinghy(WoolRed);
        land.At(18, -1, -24, West).Dinghy(WoolYellow);
        land.At(16, -1, -40, West).Dinghy(Wool);
        Lighthouse(land.On(22, -10));

        // Stands on the second rock raised in Height, around (-2, -38); the fills below level it
        // and clear headroom.
        var start = land.On(-1, -34);
        start.Foundation(Area(Around(1), (-2, 0)), Cobble);
        start.Fill(Around(1), (1, 3), (-2, 0), Air);
        land.Scatter(900, DirtWithGrass, 2, Trees.Oak, (_, z) => z > -8);
        land.Scatter(300, DirtWithGrass, 1, Trees.Poplar, (_, z) => z > -8);
        land.Wildflowers();
        return start.LookingAt(land.At(-1, 9, 4));

        // Origins come out at (y 1, z -6), (y 7, z 7) and (y 13, z 20) for levels 0 to 2.
        Site Level(int level) => land.At(0, 1 + level * TerraceRise, level * TerraceDepth - 6);
    }

    private static float Height(int x, int z)
    {
        // The shoreline as a z for each x: near -3 before the town, then drawn towards -25 as |x|
        // goes from 28 to 56, which curves the coast into a bay.
        float shore = -3 - 22 * Ease(Math.Abs(x), TownHalf - 2, 56) + 3 * Hills(x, 0, 12);
        // The sea bed climbs from -6 to 1 around the shore, and the long slope behind it adds
        // about 21 more over 55 blocks.
        float hill = float.Lerp(-6, 1, Ease(z, shore - 6, shore + 2)) + (21 + 4 * Hills(x, z, 14)) * Ease(z, shore, shore + 55);
        // The edges are given far to near, so each rock is full height close to its centre and
        // fades to nothing outside: 7 high within 5 of (23, -11), gone at 9.
        float rocks = 7 * Ease(Distance(x - 23, z + 11), 9, 5) + 14 * Ease(Distance(x + 2, z + 38), 13, 2);
        return hill + rocks * (1 + 0.15f * Hills(x, z, 4, seed: 5));
    }

    private static void Terrace(Site terrace, int level)
    {
        // Terraces narrow as they climb, with half widths 30, 25 and 20.
        var xs = Around(TownHalf - 5 * level);
        // Cut into the hill before the foundation and paving are laid, since the hillside may
        // stand higher than the terrace.
        terrace.Fill(xs, (1, 12), (0, TerraceDepth), Air);
        terrace.Foundation(Area(xs, (0, TerraceDepth)), Paint.Flecked(StoneBrick, 4, StoneBrickMossy));
        terrace.Fill(xs, 0, (1, TerraceDepth), Paint.Flecked(PavingStone, 6, Gravel));
        if (level > 0)
            terrace.Fill(Area(xs, 0).Where(at => Math.Abs(at.X) > 1), 1, FenceId);

        // Starting three styles further on at each level keeps a house from repeating the style
        // directly below it.
        int count = 3 * level;
        // A house reaches 3 to each side of x and must end inside the terrace. Level 0 fits x 7,
        // 16 and 25; levels 1 and 2 fit only 7 and 16. The middle stays free for the stairs.
        for (int x = 7; x + 3 < xs.To; x += 9)
        {
            foreach (int side in Both(1))
            {
                terrace.At(side * x, 0, 5).House(Styles[count++ % Styles.Length], 3, 6, level == 0 ? 1 : 2);
                terrace.At(side * (x - 4), 0, 0).Lamp();
            }
        }

        if (level > 0)
            return;

        terrace.At(7, 0, 0).Stall(WoolRed, Melon);
        terrace.Fill((15, 16), 1, 1, Bale);
        terrace.Fill((-14, -13), 1, 1, terrace.Facing(Chest, South));
    }

    private static void Lighthouse(Site site)
    {
        const int Height = 12;
        var deck = site.Tower(new Style(Wool, DarkBricks, WoolRed, Cobble), 2, Height);
        foreach (var (x, z) in Disc(2))
        {
            // Bands are three high: y / 3 is odd for 3 to 5 and 9 to 11. Testing for Wool repaints
            // the wall alone and spares openings, trim and the hollow inside.
            foreach (int y in new Run(1, Height).Every(1).Where(y => y / 3 % 2 == 1 && site[x, y, z] == Wool))
                site.Set(x, y, z, WoolRed);
        }

        deck.Fill(Circle(3), 1, FenceId);
        deck.Fill(0, (1, 2), 0, DarkBricks);
        deck.Fill(Disc(1), (3, 4), GlowStone);
        deck.At(0, 5, 0).Cone(3, 4, WoolRed);
    }

    /// <summary>A two-master with her bow to the north and a gangplank to port.</summary>
    private static void Ship(Site ship)
    {
        const int Deck = 3;
        for (int z = -11; z <= 11; z++)
        {
            // The hull is 4 to each side up to z 6, then tapers to the bow: 3 at z 7, 2 at z 8 and
            // 9, 1 at z 10, 0 at z 11.
            int beam = Math.Min(4, (12 - z) * 2 / 3);
            // Integer division draws the hull in towards the keel: nothing at y 3 and 2, one block
            // at y 1 and 0, two at y -1.
            for (int y = -1; y <= Deck; y++)
                ship.Fill(Around(beam - (Deck - y) / 2), y, z, y == 2 ? WoolYellow : WoodPlankJungle);
            ship.Fill(Around(beam - 1), Deck, z, WoodPlankPine);
            ship.Fill(Corners(Around(beam), z), Deck + 1, FenceId);
        }

        var deck = ship.At(0, Deck, 0);
        deck.At(0, 0, -7, South).Block(new Style(WoodenPlanks, WoodPlankJungle, WoodPlankPine, WoodPlankPine), 3, 4);
        // Opens the rail that the loop has closed, so this must come after it; the slabs outside
        // form the gangplank.
        deck.Fill(-4, 1, (0, 1), Air);
        deck.Fill(-5, 0, (0, 1), Paint.PlankSlab);
        deck.At(0, 1, 10).Beam(0, 2, 5, Wood);
        foreach (var (z, height) in new[] { (-3, 16), (5, 13) })
        {
            deck.Fill(0, (1, height), z, Wood);
            deck.At(0, height, z, West).Flag(WoolRed);
            // Both sails derive from the mast. At height 16 the lower has 5 rows from y 4 and the
            // upper 4 rows from y 11, ending below the masthead.
            Sail(deck.At(0, 4, z + 1), 4, height / 2 - 3);
            Sail(deck.At(0, height / 2 + 3, z + 1), 3, height / 2 - 4);
        }
    }

    private static void Sail(Site foot, int half, int height)
    {
        foot.Fill(Around(half), height, 0, WoodenPlanks);
        // Top and bottom rows stay in line with the yard while those between move one forward, so
        // the sail bellies. With two rows it hangs flat. The red stripe needs at least four rows:
        // height 5 puts it at y 2.
        for (int y = 0; y < height; y++)
            foot.Fill(Around(half), y, y == 0 || y == height - 1 ? 0 : 1, y == height / 2 && height > 3 ? WoolRed : Wool);
    }
}
