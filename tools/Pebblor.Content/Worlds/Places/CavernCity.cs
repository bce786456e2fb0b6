/*
 * Raises a mountain, hollows it out and builds a town inside, then returns the player's start on a
 * ledge and the view from there. Woods and flowers come before Hollow, so that its daylight shaft
 * also clears the trees above it, and the town comes after, because Hollow refills and empties the
 * columns it works on. The town is placed with At and fixed heights, since On would land on the
 * mountain's outer slope wherever there is a roof.
 */
using Pebblor.Content.Worlds.Kit;
using static Pebblor.Content.Worlds.Kit.Relief;
using static Pebblor.Content.Worlds.Kit.Run;
using static Pebblor.Content.Worlds.Kit.Solids;
using static Pebblor.Foundation.Geometry.CardinalDirections;
using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Places;

/// <summary>A forge town in a hollow mountain, lit by lava, glowing stalactites and one shaft of daylight.</summary>
internal static class CavernCity
{
    private const int Radius = 33;
    /// <summary>
    /// Height of the cave at its middle, before Hills varies it. The daylight shaft is cleared up
    /// to twice this, 54, which has to stay above the mountain and its trees.
    /// </summary>
    private const int Vault = 27;

    private static readonly Paint Veined =
        Paint.Flecked(Stone, 40, GoldOre, DiamondOre, RedstoneOre, LapisLazuliOre, Cobble, Cobble);

    private static readonly Style Carved =
        new(PavingSandstone, DarkBricks, MalachiteBlock, DarkBricks) { Door = ClosedIronDoor };

    public static Viewpoint Build(Site land)
    {
        land.Landscape(Soil.Meadow, (x, z) => 2 + 2 * Hills(x, z, 12) + 33 * Ease(Distance(x, z), 62, 22));
        land.Scatter(500, DirtWithGrass, 2, Trees.Pine, (x, z) => Distance(x, z) > 16);
        land.Wildflowers();
        Hollow(land);

        Hall(land.At(0, 4, 13));
        // Climbs from z 1 to z 8 and ends at y 4, flush with the hall's foundation, which begins
        // at z 9.
        land.At(0, 0, 1).Stairs(2, 4, PavingSandstone, Paint.SandstoneSlab);
        land.At(0, 0, -13).Bridge(12, arch: 1.5f);
        foreach (int side in Both(1))
        {
            land.At(10 * side, 0, 1).House(Carved with { Roof = DalleRed }, 3, 6);
            land.At(20 * side, 0, 0).House(Carved, 3, 6, storeys: 2);
            // Turned so that the doors on both halves of the town face the middle.
            land.At(16 * side, 0, -16, side > 0 ? East : West).LongHouse(Carved with { Roof = BronzePlate }, 3, 6);
            foreach (var (x, z) in new[] { (4, -1), (15, -2), (24, -3), (4, -14), (12, -13), (8, -21) })
                land.At(x * side, 0, z).Lamp();
            Crystal(land.At(9 * side, 0, -16), side > 0 ? DiamondBlock : Emerald);
            Crystal(land.At(25 * side, 1, 12), side > 0 ? Emerald : DiamondBlock);
        }

        var ledge = land.At(0, 6, -25);
        Tunnel(ledge);
        // Heads south for 12 blocks, from z -14 to -25, and its last step at y 6 replaces a strip
        // of the ledge's front row. It comes after Tunnel so that the ledge does not overwrite it.
        land.At(0, 0, -14, South).Stairs(1, 6, StoneBrick, Paint.StoneBrickSlab);
        return ledge.LookingAt(land.At(0, 9, 10));
    }

    private static void Hollow(Site land)
    {
        foreach (var (x, z) in Disc(Radius + 3))
        {
            float outward = Distance(x, z) / (Radius + 2 * Hills(x, z, 7));
            if (outward >= 1)
                continue;

            int floor = (int)(5 * Ease(outward, 0.82f, 1));
            // The cube keeps the vault high until near the rim: without Hills it is 25 at outward
            // 0.5 and still 14 at 0.9.
            int ceiling = (int)(Vault * MathF.Sqrt(1 - outward * outward * outward) + 2 * Hills(x, z, 4, seed: 2));
            // Lines the column with ore before it is carved, which leaves up to three blocks of
            // veined rock over the ceiling. The limit of Top - 2 keeps the ore from showing on the
            // mountainside.
            land.Fill(x, (-2, Math.Min(ceiling + 3, land.Top(x, z) - 2)), z, Veined);
            land.Set(x, floor, z, Paint.Flecked(outward < 0.8f ? PavingStone : MossStone, 4, Cobble));
            land.Fill(x, (floor + 1, Distance(x, z - 14) < 8 + Hills(x, z, 4) ? Vault * 2 : ceiling), z, Air);
            // Where Hills is 0 this holds for z -9 to -5, a channel five wide. Its air goes up to
            // the floor so that the raised rim is cut through too.
            if (Math.Abs(z + 7 - 2 * Hills(x, 0, 9)) < 3)
            {
                land.Fill(x, (0, floor), z, Air);
                land.Fill(x, (-2, -1), z, StillLava);
            }

            // No stalactite hangs where the shaft has taken the roof away, or where the cave is
            // too low.
            if (land[x, ceiling + 1, z] != Air && ceiling > 12 && land.Dice.Chance(0.028f))
                Stalactite(land.At(x, ceiling, z));
            else if (outward > 0.85f && land.Dice.Chance(0.06f))
                land.Set(x, land.Dice.Chance(0.5f) ? floor : ceiling, z, GlowStone);
        }
    }

    private static void Stalactite(Site root)
    {
        int length = root.Dice.Next(2, 7);
        // Whole division keeps the thick part short: a length of 5 gives a collar down to -1
        // around a core that reaches -5. Both start at 1, inside the rock.
        root.Fill(Disc(0.9f), (-length / 3, 1), Stone);
        root.Fill(0, (-length, 0), 0, Stone);
        root.Set(0, -length, 0, GlowStone);
    }

    private static void Hall(Site front)
    {
        front.Foundation(Area(Around(14), (-4, 12)), DarkBricks);
        front.Fill(Around(13), 0, (-3, 11), DalleRed);
        var roof = front.Block(Carved with { Glazing = Glazing.Tall }, 6, 10, storeys: 2);
        roof.At(0, 0, 5).Rotunda(PavingSandstone, InlaidMarble, GoldBlock);
        foreach (int side in Both(1))
        {
            front.At(10 * side, 0, 2).Tower(Carved, 2, 10).Spire(Carved, 2);
            front.At(4 * side, 0, -4).Lamp();
            front.At(14 * side, 0, -4).Lamp();
            // Fills the one-block gap between the hall, 6 to each side, and the tower, whose wall
            // starts at 8.
            front.Fill(7 * side, (1, 8), 0, StillLava);
        }
    }

    /// <summary>The ledge that overlooks the town, and the lit way from it out of the mountain.</summary>
    private static void Tunnel(Site ledge)
    {
        ledge.Foundation(Area(Around(4), (-8, 0)), StoneBrick);
        ledge.Fill(Around(4), (1, 5), (-8, 0), Air);
        ledge.At(-4, 0, 0).TorchPost();
        ledge.At(4, 0, 0).TorchPost();
        ledge.Foundation(Area(Around(1), (-30, -8)), StoneBrick);
        ledge.Fill(Around(1), (1, 4), (-30, -8), Air);
        // Frames stand at z -28, -23, -18, -13 and -8, the last where the passage joins the ledge.
        foreach (int z in new Run(-28, -8).Every(5))
        {
            ledge.Fill([(-2, z), (2, z)], (0, 5), Wood);
            ledge.Fill(Around(1), 5, z, Wood);
            ledge.Torch(-1, 3, z, East);
        }
    }

    private static void Crystal(Site site, Paint gem)
    {
        site.Fill(0, (1, 4), 0, gem);
        foreach (var side in site.Sides)
            side.Fill(0, (1, site.Dice.Next(1, 4)), 1, gem);
        site.Set(1, 0, -1, GlowStone);
    }
}
