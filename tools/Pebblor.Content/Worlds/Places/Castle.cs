/*
 * Builds the castle scene and returns where the player starts and looks. Build shapes the land
 * first, because On reads the height of whatever already stands in a column, then raises walls,
 * towers, gatehouse and keep on a court at y 2. Farms, roads, trees and flowers follow in that
 * order, as the later ones take only open ground that is left. The wall and gate helpers get a
 * site with the outside at negative z, and all share one world, so a later step overwrites an
 * earlier one.
 */
using Pebblor.Content.Worlds.Kit;
using static Pebblor.Content.Worlds.Kit.Relief;
using static Pebblor.Content.Worlds.Kit.Run;
using static Pebblor.Content.Worlds.Kit.Solids;
using static Pebblor.Foundation.Geometry.CardinalDirections;
using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Places;

/// <summary>A moated castle among its farms, first seen from a hill beside the road.</summary>
internal static class Castle
{
    /// <summary>
    /// Half the width of the court, measured to the middle of the walls. The corner towers reach 3
    /// further, to 20, which is where Height starts its slope to the moat, so the numbers there
    /// must follow a change here.
    /// </summary>
    private const int Bailey = 17;
    private const int WallHeight = 7;

    private static readonly Style Walls = Style.Masonry;

    public static Viewpoint Build(Site land)
    {
        land.Landscape(Soil.Meadow, Height);
        // Taken before anything grows: a flower on this column would count as its top and lift the
        // player by one block.
        var start = land.On(8, -46);
        var court = land.At(0, 2, 0);
        court.Fill(Around(Bailey), 0, Around(Bailey), Paint.Flecked(PavingStone, 5, Cobble, Gravel));
        foreach (var side in court.Sides)
            Rampart(side.At(0, 0, -Bailey));
        // Must follow the ramparts, whose galleries would cut through the towers. Turning each
        // tower West puts its door on the side's east, at the end of the gallery.
        foreach (var side in court.Sides)
            side.At(-Bailey, 0, -Bailey, West).Tower(Walls, 3, 12).Spire(Walls, 3, WoolYellow);
        Gatehouse(court.At(0, 0, -Bailey));
        Keep(court.At(0, 0, -6));
        court.At(-7, 0, -12).Stall(WoolRed, Melon);
        court.At(7, 0, -12).Stall(WoolYellow, Pumpkin);

        // Runs from z -32 to -21 and from y 1 to 2, so its last row meets the gatehouse paving at
        // court level.
        land.At(0, 1, -32).Bridge(11, rise: 1, arch: 1);
        Farms(land);
        land.Trail(DirtRoad, 1, (0, -32), (0, -37), (-6, -46), (-2, -62));
        land.Trail(DirtRoad, 1, (-15, -36), (27, -35), (36, -20), (36, 20));
        land.Scatter(700, DirtWithGrass, 2, Trees.Oak, (x, z) => Distance(x, z) > 34 && Distance(x, z + 36) > 26);
        land.Scatter(120, DirtWithGrass, 1, Trees.Bush, (x, z) => Distance(x - 8, z + 42) > 9);
        // Last of the planting, since a flower hides the grass that Scatter looks for.
        land.Wildflowers();
        return start.LookingAt(court.At(1, 13, -4));
    }

    private static float Height(int x, int z)
    {
        // Distance to a square with rounded corners.
        float fromCourt = MathF.Sqrt(Distance(x * x, z * z));
        float fields = 1 + Hills(x, z, 18) + Rim(x, z) * (12 + 6 * Hills(x, z, 20, seed: 3)) + 6 * Mound(x - 9, z + 47, 14);
        // Both branches use -4 for the moat bed, so they meet at 26. Landscape then floods y -3 to
        // -1, which makes the water three deep.
        return fromCourt < 26 ? float.Lerp(2, -4, Ease(fromCourt, 20, 23)) : float.Lerp(-4, fields, Ease(fromCourt, 28, 33));
    }

    /// <summary>One side of the curtain wall, with a gallery inside that leads to the towers.</summary>
    private static void Rampart(Site wall)
    {
        var length = Around(Bailey);
        wall.Fill(length, (-1, WallHeight), Around(1), Walls.Wall);
        wall.Fill(length, (-2, 1), -1, Walls.Base);
        wall.Fill(length, (WallHeight, WallHeight + 1), -2, Walls.Frame);
        wall.Fill(Area(length, -2).Alternate(), WallHeight + 2, Walls.Frame);
        wall.Fill(length, (1, 3), 0, Air);
        foreach (int x in Both(10))
        {
            wall.Fill(x, (1, 2), 1, Air);
            wall.Torch(x, 3, 0, North);
            wall.Fill(x, (3, WallHeight - 1), -2, LapisLazuliBlock);
            wall.Set(x, 5, -2, GoldBlock);
            // Two blocks beyond the doorway, at x 12 or -12, on the courtyard face of the wall and
            // up to its top.
            wall.Fill(x + Math.Sign(x) * 2, (1, WallHeight), 2, wall.Facing(Ladder, North));
        }
    }

    private static void Gatehouse(Site gate)
    {
        const int Height = 10;
        gate.Fill(Around(4), (-2, Height), (-3, 2), Walls.Wall);
        gate.Fill(Edge(Around(4), (-3, 2)).Alternate(), Height + 1, Walls.Frame);
        gate.Fill(Around(2), (0, 5), -3, Walls.Frame);
        // Carving after the frame leaves jambs at x -2 and 2 and a lintel at y 5. The floor and
        // the bars have to come after this.
        gate.Fill(Around(1), (1, 4), (-3, 2), Air);
        gate.Fill(Around(1), 0, (-4, 2), PavingStone);
        gate.Fill(Around(1), 4, -2, FenceId);
        gate.Fill(Around(1), (7, 9), -4, WoolRed);
        gate.Set(0, 6, -4, WoolRed);
        gate.Set(0, 8, -4, GoldBlock);
        foreach (int x in Both(1))
        {
            gate.Torch(2 * x, 3, -4, South);
            // A 3 by 3 footing that ends at y 0. The turret's shaft starts 2 below its site, at y
            // 1, and so stands right on it.
            gate.Fill(Area((4 * x - 1, 4 * x + 1), (-4, -2)), (-3, 0), Walls.Base);
            gate.At(4 * x, 3, -3).Turret(Walls, Height - 3);
        }
    }

    private static void Keep(Site keep)
    {
        const int Half = 7, Depth = 12;
        var slate = Walls with { Roof = LapisLazuliBlock, Glazing = Glazing.Tall };
        var roof = keep.Block(slate with { Roof = StoneTile }, Half, Depth, storeys: 5);
        roof.Fill(Edge(Around(Half), (0, Depth)).Alternate(), 2, Walls.Frame);
        foreach (var (x, z) in Corners(Around(Half + 1), (-1, Depth + 1)))
            roof.At(x, -2, z).Turret(slate, 5);
        roof.At(0, 0, Depth / 2).Tower(slate, 3, 9).Spire(slate, 3, WoolRed);
    }

    private static void Farms(Site land)
    {
        land.On(-15, -39, South).House(Style.Thatched, 3, 6);
        land.On(27, -38, South).LongHouse(Style.Tiled, 5, 6);
        land.On(39, -6, East).LongHouse(Style.Thatched, 4, 6);
        land.On(39, 10, East).House(Style.Tiled, 4, 8, storeys: 2);
        land.On(-41, 14).House(Style.Thatched, 3, 6);
        land.On(-33, -25).Windmill(Style.Thatched);
        land.On(-40, -10).Field(5, 8, Crops);
        land.On(44, -24).Field(4, 8, Carrots);
        land.On(4, -34).Lamp();
        land.On(-4, -34).Lamp();
    }
}
