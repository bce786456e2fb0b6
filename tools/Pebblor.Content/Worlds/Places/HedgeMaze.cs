/*
 * Lays out a formal garden with a randomly carved hedge maze between a high viewing terrace and a
 * manor. Build shapes the ground, then has Maze cut its paths before a clearing for the fountain
 * is opened in the middle. House adds the manor on a raised platform behind it. Paths, trees and
 * the hollow under the bridge are placed by coordinates that must agree with the maze's plot, x
 * -19 to 20 and z -22 to -1.
 */
using Pebblor.Content.Worlds.Kit;
using static Pebblor.Content.Worlds.Kit.Relief;
using static Pebblor.Content.Worlds.Kit.Run;
using static Pebblor.Content.Worlds.Kit.Solids;
using static Pebblor.Foundation.Geometry.CardinalDirections;
using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Places;

/// <summary>A manor behind its hedge maze, seen from a terrace that overlooks the paths.</summary>
internal static class HedgeMaze
{
    private const int Columns = 13;
    private const int Rows = 7;
    /// <summary>
    /// One block of hedge plus two of path, so hedge lines fall on multiples of 3 in the maze's own
    /// coordinates.
    /// </summary>
    private const int Pitch = 3;

    private static readonly Style Manor = new(BrickBlock, Marble, DarkBricks, StoneBrick, Glazing.Tall) { Trim = Marble };

    public static Viewpoint Build(Site land)
    {
        land.Landscape(Soil.Meadow, (x, z) => Rim(x, z) * (10 + 6 * Hills(x, z, 16)) - 5 * Mound(x - 36, z + 8, 13));
        Maze(land.At(-Columns * Pitch / 2, 0, -22));
        // Comes after the carving. It only removes hedge, so it can join paths but never cut one.
        land.At(0, 0, -11).Fill(Disc(5), (1, 2), Air);
        land.At(0, 0, -11).Fountain(Marble);
        House(land.At(0, 3, 10));
        land.At(-33, 0, 0).Rotunda(Marble, InlaidMarble, MalachiteBlock);
        land.At(36, 0, -17).Bridge(18, arch: 2);

        var terrace = land.At(0, 13, -29);
        // The terrace stands 13 up, and both flights below must climb that same 13.
        terrace.Foundation(Area(Around(5), (-5, 0)), LightGrayBricks);
        terrace.Fill(Around(4), 0, (-4, -1), Tile);
        land.At(-31, 0, -32, East).Stairs(1, 13, LightGrayBricks, Paint.StoneSlab);
        land.At(31, 0, -32, West).Stairs(1, 13, LightGrayBricks, Paint.StoneSlab);
        land.Trail(Sand, 1, (-33, -32), (-23, -25), (-23, 2), (23, 2), (23, -25), (33, -32));
        land.Trail(Sand, 1, (-23, -25), (23, -25));
        foreach (int z in new Run(-18, 6).Every(6))
        {
            land.On(-26, z).Poplar();
            land.On(26, z).Poplar();
        }

        land.Scatter(800, DirtWithGrass, 2, Trees.Oak, (x, z) => Math.Abs(x) > 35 || z is > 24 or < -42);
        land.Wildflowers();
        return terrace.LookingAt(land.At(0, 6, 6));
    }

    /// <summary>Fills a plot with hedge, then wanders through it depth first, so that every path joins every other.</summary>
    private static void Maze(Site corner)
    {
        // The runs reach one block past the last cell, 0 to 39 and 0 to 21, which gives the far
        // sides their closing hedge.
        Run xs = (0, Columns * Pitch), zs = (0, Rows * Pitch);
        corner.Fill(xs, 0, zs, Sand);
        corner.Fill(xs, (1, 2), zs, Leaves);

        // The first cell counts as visited from the start; it is cleared when the first passage
        // out of it is cut.
        HashSet<(int X, int Z)> visited = [(0, 0)];
        var route = new Stack<(int X, int Z)>(visited);
        // The stack holds the way back to the first cell. Every cell is pushed once and popped
        // once, so the loop ends after the 91 cells are joined by 90 passages, leaving no loops.
        while (route.TryPeek(out var here))
        {
            (int X, int Z)[] around = [(here.X - 1, here.Z), (here.X + 1, here.Z), (here.X, here.Z - 1), (here.X, here.Z + 1)];
            var open = Array.FindAll(around, at => at is ( >= 0 and < Columns, >= 0 and < Rows) && !visited.Contains(at));
            if (open.Length == 0)
            {
                // Dead end: step back to the previous cell and look for another way from there.
                route.Pop();
                continue;
            }

            var next = open[corner.Dice.Next(open.Length)];
            // Clears both cells and the hedge between them in one go: from (2, 1) to (3, 1) that
            // is x 7 to 11 and z 4 to 5, with the hedge line at x 9.
            corner.Fill(Between(here.X, next.X), (1, 2), Between(here.Z, next.Z), Air);
            visited.Add(next);
            route.Push(next);
        }

        // The two gates, in the middle column at x 19 to 20, pierce the outer hedge on opposite
        // sides.
        corner.Fill(Between(Columns / 2, Columns / 2), (1, 2), 0, Air);
        corner.Fill(Between(Columns / 2, Columns / 2), (1, 2), zs.To, Air);
        foreach (var (x, z) in Corners(xs, zs))
        {
            corner.Fill(x, (1, 3), z, InlaidMarble);
            corner.Torch(x, 4, z);
        }

        // Blocks covered from the lower cell to the higher, without the hedge on either end. For a
        // single cell both arguments are equal: 6 gives 19 to 20.
        static Run Between(int a, int b) => (Math.Min(a, b) * Pitch + 1, Math.Max(a, b) * Pitch + Pitch - 1);
    }

    private static void House(Site front)
    {
        front.Foundation(Area(Around(24), (-6, 12)), LightGrayBricks);
        front.Fill(Around(23), 0, (-5, 11), PavingSandstone);
        front.At(0, -3, -11).Stairs(2, 3, Marble, Paint.StoneSlab);
        foreach (int side in Both(1))
        {
            // Centres 0, 11 and 20 with half widths 5, 5 and 3 make the main house, wing and tower
            // stand wall to wall.
            front.At(11 * side, 0, 2).LongHouse(Manor, 5, 8, storeys: 2);
            front.At(20 * side, 0, 3).Tower(Manor, 3, 12).Spire(Manor with { Roof = MalachiteBlock }, 3, WoolRed);
            front.At(4 * side, 0, -6).Lamp();
            front.Fill((11 * side - 5, 11 * side + 5), 0, (-5, -4), DirtWithGrass);
            front.Fill((11 * side - 5, 11 * side + 5), 1, (-5, -4), Flower);
        }

        front.House(Manor, 5, 10, storeys: 3);
        front.Fill([(-4, -3), (-2, -3), (2, -3), (4, -3)], (1, 7), InlaidMarble);
        // A stepped gable on the columns, which end at y 7: half widths 5, 3 and 1 at y 8, 9 and
        // 10. The gold block then replaces marble in its middle row.
        for (int y = 0; y < 3; y++)
            front.Fill(Around(5 - 2 * y), 8 + y, (-3, -1), Marble);
        front.Set(0, 9, -3, GoldBlock);
    }
}
