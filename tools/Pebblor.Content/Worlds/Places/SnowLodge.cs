/*
 * Sets a lodge and cabins beside a frozen lake ringed by mountains. Height forms the lake, valley
 * and peaks; Build then freezes the water and bares rock on the slopes before anything is built.
 * That order matters because the pass looks at the top block of each column, which a roof would
 * change. Buildings follow, then trees, whose placing tests the ground beneath them, and last the
 * snowfall.
 */
using Pebblor.Content.Worlds.Kit;
using static Pebblor.Content.Worlds.Kit.Relief;
using static Pebblor.Content.Worlds.Kit.Run;
using static Pebblor.Content.Worlds.Kit.Solids;
using static Pebblor.Foundation.Geometry.CardinalDirections;
using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Places;

/// <summary>A timber lodge and its cabins on a frozen lake under the peaks.</summary>
internal static class SnowLodge
{
    private static readonly Style Logs = new(WoodPlankPine, Wood, SnowBlockId, Cobble, Glazing.Tall) { Trim = WoodPlankJungle };
    private static readonly Style RedCabin = new(WoolRed, Wool, SnowBlockId, Cobble) { Trim = WoodenPlanks };

    /// <summary>
    /// Cones given by centre, radius at the foot and height at the tip; Height combines them.
    /// </summary>
    private static readonly (int X, int Z, int Radius, int Height)[] Peaks =
        [(-17, 21, 19, 36), (19, 20, 18, 30), (-45, 8, 22, 26), (44, 6, 22, 28)];

    public static Viewpoint Build(Site land)
    {
        land.Landscape(new Soil(SnowBlockId, SnowBlockId, Paint.Flecked(Stone, 5, Cobble), SnowBlockId), Height);
        // Only the block at water level turns to ice. Slopes with tops from 14 to 32 lose three
        // blocks of cover to stone where the noise allows, so snow stays in patches, in the valley
        // and on the summits.
        foreach (var (x, z) in Terrain.Everywhere)
        {
            if (land[x, Terrain.WaterLevel, z] == StillWater)
                land.Set(x, Terrain.WaterLevel, z, Ice);
            else if (land.Top(x, z) is > 13 and < 33 && Hills(x, z, 5) > -0.1f)
                land.On(x, z).Fill(0, (-2, 0), 0, Stone);
        }

        var start = land.On(-3, -33);

        Lodge(land.At(2, 3, 1));
        land.On(-21, -5).House(RedCabin, 3, 6);
        land.On(-28, -17, West).LongHouse(Logs, 4, 6);
        land.On(23, -9, East).House(RedCabin with { Wall = WoolYellow }, 3, 6);
        land.On(21, -22, East).House(RedCabin, 3, 6);
        land.On(27, 3).Tower(Style.Masonry, 3, 11).Spire(Style.Masonry, 3, WoolRed);
        land.At(-14, 0, -15, East).Jetty(5);
        // Its origin is the ice itself, so the body starts one block above.
        Snowman(land.At(-3, Terrain.WaterLevel, -15));
        land.Trail(Gravel, 0.9f, (-26, -17), (-19, -9), (-8, -6), (14, -6), (20, -10), (18, -24), (-3, -33));
        foreach (var (x, z) in new[] { (-14, -9), (14, -9), (16, -17), (-22, -13) })
            land.On(x, z).Lamp();

        // Trees keep more than 22 from (0, -19), which leaves the lake and the view open. The tree
        // line test wants plain Stone three below the surface, so columns with a cobble fleck
        // there are refused as well.
        land.Scatter(1300, SnowBlockId, 2, Trees.Pine, (x, z) => Distance(x, z + 19) > 22 && IsBelowTreeLine(land, x, z));
        land.Snowfall(Gravel, WoodPlankPine, WoodenPlanks);
        return start.LookingAt(land.At(1, 9, 4));
    }

    /// <summary>Roofs are snow too, but have no rock under them.</summary>
    private static bool IsBelowTreeLine(Site land, int x, int z) => land.Top(x, z) < 15 && land.On(x, z)[0, -3, 0] == Stone;

    private static float Height(int x, int z)
    {
        float crags = 1 - Math.Abs(Hills(x, z, 13, seed: 6));
        // The highest cone wins rather than their sum, so overlapping mountains meet in a ridge
        // instead of a taller bulge. Beyond its radius a cone counts as 0.
        float peaks = Peaks.Max(peak => peak.Height * Math.Max(0, 1 - Distance(x - peak.X, z - peak.Z) / peak.Radius));
        // The mound around (-3, -35) raises the viewpoint, and crags scale the peaks from 0.8
        // upwards to break up the smooth cones.
        float valley = 1.5f + Hills(x, z, 14) + 16 * Rim(x, z) + 6 * Mound(x + 3, z + 35, 11) + peaks * (0.8f + 0.25f * crags);
        // Scaling x by 0.62 stretches the lake from west to east about (0, -17). Apart from the
        // noise, the bed is flat at -3 within a distance of 6, and the valley takes over fully at
        // 12.
        return float.Lerp(-3, valley, Ease(Distance(x * 0.62f, z + 17) + Hills(x, z, 7), 6, 12));
    }

    private static void Lodge(Site front)
    {
        // The site runs into the slope, so the ground above floor level is cleared before the
        // foundation goes in.
        front.Fill(Around(16), (1, 12), (-4, 10), Air);
        front.Foundation(Area(Around(16), (-4, 10)), Cobble);
        front.Fill(Around(15), 0, (-3, 1), WoodPlankPine);
        // The gap of three in the middle is where the stairs arrive.
        front.Fill(Area(Around(16), -4).Where(at => Math.Abs(at.X) > 1), 1, FenceId);
        front.At(0, -3, -9).Stairs(1, 3, WoodPlankPine, Paint.PlankSlab);
        foreach (int side in Both(1))
        {
            front.At(11 * side, 0, 2).LongHouse(Logs, 4, 8, storeys: 1);
            front.At(2 * side, 0, -4).TorchPost();
            front.At(16 * side, 0, -4).Lamp();
        }

        front.House(Logs, 6, 10, storeys: 2);
        // A balcony at the height of the upper floor, with a rail one block above it and posts
        // beneath. It follows the house because the door must then be cut into the finished front
        // wall.
        front.Fill(Around(5), Houses.StoreyHeight, (-2, -1), WoodPlankPine);
        front.Fill(Around(5), Houses.StoreyHeight + 1, -2, FenceId);
        front.Fill([(-5, -2), (5, -2)], (1, Houses.StoreyHeight), Wood);
        front.Door(0, Houses.StoreyHeight + 1, 0);
        front.Torch(1, Houses.StoreyHeight + 2, 1, North);
    }

    private static void Snowman(Site site)
    {
        site.Fill(Disc(1), (1, 2), SnowBlockId);
        site.Set(0, 3, 0, WoolRed);
        site.Fill([(-1, 0), (1, 0)], 3, FenceId);
        // Faces south, towards the viewpoint.
        site.Set(0, 4, 0, site.Facing(PumpkinLantern, South));
    }
}
