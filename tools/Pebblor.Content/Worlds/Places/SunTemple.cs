/*
 * Raises a stepped pyramid with a hidden hall behind a pool-lined avenue, on level ground among
 * dunes. Height keeps the middle flat, so Pyramid and Avenue can build from y 0 without clearing
 * anything. Pyramid stacks solid tiers, lays the stairs against them and calls Tomb last to hollow
 * out the base. Pond is shared by Height and Build, so the basin and the grass around it keep the
 * same outline.
 */
using Pebblor.Content.Worlds.Kit;
using static Pebblor.Content.Worlds.Kit.Relief;
using static Pebblor.Content.Worlds.Kit.Run;
using static Pebblor.Content.Worlds.Kit.Solids;
using static Pebblor.Foundation.Geometry.CardinalDirections;
using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Places;

/// <summary>A stepped temple at the end of a long pool, in an oasis between the dunes.</summary>
internal static class SunTemple
{
    private const int Tiers = 4;
    private const int TierHeight = 5;
    /// <summary>
    /// Each tier is 4 narrower on every side, giving half widths 18, 14, 10 and 6. More tiers would
    /// need a wider base.
    /// </summary>
    private const int BaseHalf = 18;

    private static readonly Style Adobe = new(SandStone, PavingSandstone, DalleRed, PavingSandstone);

    public static Viewpoint Build(Site land)
    {
        land.Landscape(new Soil(Sand, Sand, SandStone, DirtWithGrass), Height);
        Pyramid(land.At(0, 0, 14));
        Avenue(land.At(0, 0, -30));
        foreach (var (x, z, storeys) in new[] { (22, -28, 1), (26, -12, 2), (31, -22, 1), (27, -2, 1) })
        {
            var house = land.On(x, z, East);
            house.Block(Adobe, 3, 6, storeys).At(0, 0, 4).Cone(2, 3, storeys > 1 ? LapisLazuliBlock : Wool);
            house.At(0, 4, -1).Awning(2, 1, storeys > 1 ? LapisLazuliBlock : WoolRed);
        }

        land.On(16, -25, East).Stall(WoolRed, Melon);
        // Grass starts at 0.02 but the basin only at 0.3, which leaves a green belt round the
        // water. This precedes the scattering of palms, which are asked to grow on grass.
        foreach (var (x, z) in Terrain.Everywhere.Where(at => Pond(at.X, at.Z) > 0.02f && land.Surface(at.X, at.Z) == Sand))
            land.On(x, z).Set(0, 0, 0, DirtWithGrass);

        var start = land.At(0, 4, -35);
        start.Foundation(Area(Around(3), (-3, 0)), PavingSandstone);
        land.At(0, 0, -27, South).Stairs(1, 4, PavingSandstone, Paint.SandstoneSlab);
        // The parity test allows only every other column, like one colour of a chessboard; it
        // holds for negative sums too.
        land.Scatter(900, DirtWithGrass, 1, Trees.Palm, (x, z) => x < -21 && (x + z) % 2 == 0);
        land.Scatter(160, Sand, 2, spot => spot.Fill(0, (1, spot.Dice.Next(2, 5)), 0, Cactus), (x, _) => Math.Abs(x) > 14);
        land.Wildflowers();
        return start.LookingAt(land.At(0, 10, 10));
    }

    /// <summary>
    /// Strongest near (-30, -19) and fading over 16 blocks, with noise shifting x to make the
    /// outline irregular.
    /// </summary>
    private static float Pond(int x, int z) => Mound(x + 30 + 3 * Hills(x, z, 8), z + 19, 16);

    private static float Height(int x, int z)
    {
        // Folding the noise at zero gives sharp ridges, and squaring narrows them. Mixing z into x
        // sets the dunes at a slant.
        float crests = 1 - Math.Abs(Hills(x + z / 2f, z * 0.6f, 22));
        // Dunes are absent within a distance of 32 and full from 54, where they stand 3 to 14
        // high; the pond then digs up to 5 down.
        return Ease(Distance(x, z * 0.85f), 32, 54) * (3 + 11 * crests * crests) - 5 * Ease(Pond(x, z), 0.3f, 0.9f);
    }

    private static void Pyramid(Site temple)
    {
        for (int tier = 0; tier < Tiers; tier++)
        {
            var square = Around(BaseHalf - 4 * tier);
            var step = temple.At(0, tier * TierHeight, 0);
            // The bottom row of a tier shares its height with the top of the one below, so no seam
            // is left.
            step.Fill(square, (0, TierHeight), square, PavingSandstone);
            step.Fill(Edge(square, square), TierHeight - 1, LapisLazuliBlock);
            // Replaces every other block of the blue band, so the order of these two fills
            // matters.
            step.Fill(Edge(square, square).Alternate(), TierHeight - 1, GoldBlock);
            step.Fill(Edge(square, square), TierHeight, ChiseledSandstone);
            foreach (var (x, z) in Corners(square, square))
                Brazier(step.At(x, TierHeight, z));
        }

        const int Summit = Tiers * TierHeight;
        for (int y = 1; y <= Summit; y++)
        {
            // One step up for each block forward: y 1 lies at z -26 and y 20 at z -7, right
            // against the top tier at -6.
            int z = y - Summit - 7;
            // Laid across the full width, then cut back by the air and sandstone below, so red
            // remains only at x -3 and 3 as a parapet one block above the tread.
            temple.Fill(Around(3), (0, y + 1), z, DalleRed);
            temple.Fill(Around(2), (y + 1, y + 3), z, Air);
            temple.Fill(Around(2), (0, y), z, SandStone);
            temple.Set(0, y, z, WoolRed);
        }

        temple.At(0, Summit, 0).Rotunda(Marble, InlaidMarble, GoldBlock);
        // Must follow the tiers, whose solid fills would close the hall again.
        Tomb(temple);
    }

    /// <summary>A pillared hall inside the temple, reached by a passage on either side of the stairs.</summary>
    private static void Tomb(Site temple)
    {
        // The hall reaches up into the second tier, which is 14 to each side there and so still
        // encloses it.
        temple.Fill(Around(9), (1, 6), Around(9), Air);
        temple.Fill(Around(9), 0, Around(9), Tile);
        // The same corner is drawn once for each side of the temple, which gives a pillar in each
        // corner of the hall.
        foreach (var side in temple.Sides)
        {
            side.Fill(5, (1, 6), 5, ChiseledSandstone);
            side.Torch(4, 3, 5, West);
            side.Torch(0, 3, 9, South);
            side.Set(0, 1, 9, side.Facing(Chest, South));
        }

        temple.Fill(Around(1), 1, Around(2), GoldBlock);
        temple.Fill(0, 2, Around(1), DiamondBlock);
        temple.Set(0, 7, 0, GlowStone);
        foreach (int x in Both(8))
        {
            // Stands one block before the base, at z -19. The passage runs 10 blocks from there to
            // the hall's edge at z -9, and x 8 keeps it clear of the stairs.
            var porch = temple.At(x, 0, -BaseHalf - 1);
            porch.Fill(Around(1), (0, 4), 0, DalleRed);
            porch.Fill(0, (1, 3), (1, 10), Air);
            porch.Door(0, 1, 0);
            porch.Torch(0, 3, -1, South);
            porch.Torch(0, 3, 5, East);
        }
    }

    private static void Avenue(Site avenue)
    {
        avenue.Fill(Around(10), 0, (0, 25), PavingSandstone);
        // Tiles fill the whole basin and water then replaces the inside, leaving a rim one wide
        // and a floor at y -2.
        avenue.Fill(Around(4), (-2, 0), (4, 16), Tile);
        avenue.Fill(Around(3), (-1, 0), (5, 15), StillWater);
        foreach (int side in Both(1))
        {
            avenue.Fill(7 * side, 0, (0, 24), DalleRed);
            Obelisk(avenue.At(12 * side, 0, 15));
            // Braziers at z 4, 10 and 16 stand just outside the rim, at both ends and the middle.
            foreach (int z in new Run(4, 16).Every(6))
                Brazier(avenue.At(5 * side, 0, z));

            var bed = avenue.At(19 * side, 0, 14);
            bed.Fill(Disc(2), 0, DirtWithGrass);
            bed.Palm();
        }
    }

    private static void Obelisk(Site site)
    {
        site.Fill(Around(1), (0, 2), Around(1), DalleRed);
        site.Fill(Disc(0.9f), (3, 10), ChiseledSandstone);
        site.Fill(0, (11, 15), 0, ChiseledSandstone);
        site.Set(0, 16, 0, GoldBlock);
    }

    private static void Brazier(Site site)
    {
        site.Set(0, 1, 0, DalleRed);
        site.Torch(0, 2, 0);
    }
}
