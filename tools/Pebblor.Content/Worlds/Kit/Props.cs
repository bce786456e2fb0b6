/*
 * Small outdoor pieces, each placed relative to its site's origin, with y 0 as the ground or water
 * level for those that stand on it. They are built from overlapping fills in which the later one
 * wins, so reordering the lines changes the shape.
 */
using Pebblor.Simulation.Blocks.Plants;
using static Pebblor.Content.Worlds.Kit.Run;
using static Pebblor.Content.Worlds.Kit.Solids;
using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Kit;

/// <summary>The small things that make a place look lived in.</summary>
internal static class Props
{
    public static void TorchPost(this Site site)
    {
        site.Fill(0, (1, 2), 0, FenceId);
        site.Torch(0, 3, 0);
    }

    public static void Lamp(this Site site)
    {
        site.Fill(0, (1, 3), 0, FenceId);
        site.Set(0, 4, 0, GlowStone);
        site.Set(0, 5, 0, Paint.PlankSlab);
    }

    public static void Flag(this Site site, Paint cloth)
    {
        site.Fill(0, (1, 4), 0, FenceId);
        // The cloth is two by two beside the top of the pole, and one more cell on the lower row
        // gives it a ragged end.
        site.Fill((1, 2), (3, 4), 0, cloth);
        site.Set(3, 3, 0, cloth);
    }

    /// <summary>A market stall under a striped awning.</summary>
    public static void Stall(this Site site, Paint stripe, Paint goods)
    {
        site.Fill(Corners(Around(2), (0, 2)), (1, 3), FenceId);
        site.Fill(Around(1), 1, 0, goods);
        // Starting above the back posts at z 2 and reaching 3 south, the cloth ends at z -1, one
        // block beyond the front posts.
        site.At(0, 4, 2).Awning(2, 3, stripe);
    }

    /// <summary>Striped cloth that reaches south from the origin.</summary>
    public static void Awning(this Site site, int half, int reach, Paint stripe)
    {
        // The remainder of a negative odd number is -1, not 1, so the test is against 0. A half of
        // 2 puts stripes at -2, 0 and 2.
        foreach (int x in Around(half))
            site.Fill(x, 0, (-reach, 0), x % 2 == 0 ? stripe : Wool);
    }

    public static void Fountain(this Site site, Paint stone)
    {
        site.Fill(Disc(4), (-1, 0), stone);
        site.Fill(Disc(4), 1, Paint.StoneSlab);
        // Hollowing out the slab layer leaves just its outer ring as the rim. The water then
        // replaces the upper stone layer, and the lower one stays as the bed.
        site.Fill(Disc(3), 1, Air);
        site.Fill(Disc(3), 0, StillWater);
        site.Fill(Disc(0.9f), (1, 3), StillWater);
        // Takes the place of the water in the middle, and carries the spout above it.
        site.Fill(0, (0, 3), 0, stone);
        site.Fill(0, (4, 5), 0, StillWater);
    }

    /// <summary>A fenced, level field of ripe crops with a ditch down its middle.</summary>
    public static void Field(this Site site, int half, int depth, byte crop)
    {
        var (xs, zs) = (Around(half), new Run(0, depth));
        site.Foundation(Area(xs, zs), Wood);
        site.Fill(xs, (1, 5), zs, Air);
        site.Fill(Edge(xs, zs), 1, FenceId);
        site.Fill(xs.Grown(-1), 0, zs.Grown(-1), new Paint(Farmland, SownBlock.Ripe));
        site.Fill(xs.Grown(-1), 1, zs.Grown(-1), new Paint(crop, SownBlock.Ripe));
        // Removes the crops over the ditch and also the fence at z 0, which makes the entrance.
        // The back fence stays, as the run stops at depth - 1.
        site.Fill(0, 1, (0, depth - 1), Air);
        site.Fill(0, 0, zs.Grown(-1), StillWater);
    }

    /// <summary>A small sailing boat, afloat when the origin is on the water.</summary>
    public static void Dinghy(this Site site, Paint sail)
    {
        site.Fill(Around(1), 0, Around(2), WoodenPlanks);
        site.Fill(Edge(Around(1), Around(2)), 1, Paint.PlankSlab);
        site.Fill(Corners(0, Around(3)), (0, 1), WoodPlankJungle);
        site.Fill(0, (1, 8), 1, FenceId);
        // The sail narrows upwards: integer division rounds toward zero, so its far edge is at z
        // -3, -2, -1, 0 and 0 for y 3 to 7.
        for (int y = 3; y <= 7; y++)
            site.Fill(0, y, ((y - 7) * 3 / 4, 0), sail);
    }
}
