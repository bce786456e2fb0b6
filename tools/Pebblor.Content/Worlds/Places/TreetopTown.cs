/*
 * Builds a forest town in which every home is a giant tree with a railed deck and a hut, and hands
 * back the viewpoint that the world starts from. Build lays the landscape from Height, then calls
 * Home for each tree, keeping the deck sites that bridges start from. The bridges come after the
 * decks, and their lengths and rises are worked out by hand from the positions and heights given
 * to Home, so moving one home means correcting each bridge that meets it.
 */
using Pebblor.Content.Worlds.Kit;
using Pebblor.Foundation.Geometry;
using static Pebblor.Content.Worlds.Kit.Relief;
using static Pebblor.Content.Worlds.Kit.Run;
using static Pebblor.Content.Worlds.Kit.Solids;
using static Pebblor.Foundation.Geometry.CardinalDirections;
using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Places;

/// <summary>Huts and walkways high in the giants of a river forest.</summary>
internal static class TreetopTown
{
    private const int DeckRadius = 6;

    private static readonly Style Hut = new(WoodPlankPine, WoodPlankJungle, Tabling, WoodenPlanks);

    public static Viewpoint Build(Site land)
    {
        land.Landscape(Soil.Meadow, Height);
        var start = Home(land.At(-22, 0, -30), 13, Hut, South);
        var west = Home(land.At(-22, 0, -2), 15, Hut, West);
        var middle = Home(land.At(0, 0, -2), 17, Hut with { Wall = Wool, Roof = DalleRed }, South);
        var east = Home(land.At(22, 0, -2), 12, Hut with { Wall = WoolYellow, Roof = LapisLazuliBlock }, East);
        Home(land.At(22, 0, -26), 9, Hut with { Wall = Wool }, West);
        Home(land.At(0, 0, 21), 13, Hut with { Roof = DalleRed }, West);
        Home(land.At(22, 0, 21), 15, Hut, East);

        // Decks reach 6 cells, so from z -30 to z -2 the gap is 28 - 12 = 16, and the rise is 15 -
        // 13 = 2.
        start.At(0, 0, DeckRadius).Bridge(16, rise: 2, arch: -1);
        west.At(DeckRadius, 0, 0, East).Bridge(10, rise: 2);
        middle.At(DeckRadius, 0, 0, East).Bridge(10, rise: -5);
        middle.At(0, 0, DeckRadius).Bridge(11, rise: -4);
        east.At(0, 0, DeckRadius).Bridge(11, rise: 3);
        east.At(0, 0, -DeckRadius, South).Bridge(12, rise: -3, arch: -0.5f);
        // This bridge runs from z -23 to -7, centred on the river's middle line near z -15.
        land.At(10, 1, -23).Bridge(16, arch: 1.5f);

        land.At(-2, -1, -15, East).Dinghy(WoolRed);
        land.Scatter(900, DirtWithGrass, 2, Trees.Oak, (x, z) => z > 4 || Math.Abs(x) > 30);
        land.Scatter(220, DirtWithGrass, 2, Toadstool);
        land.Scatter(200, DirtWithGrass, 1, Trees.Bush);
        land.Wildflowers();

        var lookout = start.At(6, 0, 5);
        // Layer 1 is emptied to open the railing that Home put round the deck, so this has to
        // follow Home.
        lookout.Fill(Area((-2, 0), (-2, 0)), 0, WoodenPlanks);
        lookout.Fill(Area((-2, 0), (-2, 0)), 1, Air);
        return lookout.LookingAt(middle.At(5, -2, 0));
    }

    private static float Height(int x, int z)
    {
        // Distance in z from a winding middle line: where Hills gives 0, the river is centred on z
        // -15.
        float fromRiver = Math.Abs(z + 15 - 3 * Hills(x, 0, 22, seed: 4));
        // The bed lies at -4, and the ease blends it into the banks, which climb by up to 13 more
        // as Rim grows to 1.
        return float.Lerp(-4, 1 + Hills(x, z, 12) + 13 * Rim(x, z), Ease(fromRiver, 2, 9 + 8 * Rim(x, z)));
    }

    /// <summary>A giant with a ladder up to a railed deck, which is the site returned, and a hut on one side of that.</summary>
    private static Site Home(Site roots, int height, Style hut, CardinalDirections hutSide)
    {
        var deck = roots.At(0, height, 0);
        deck.Fill(Disc(DeckRadius), 0, WoodenPlanks);
        // Replaces the outer ring of the disc just laid, so the order matters.
        deck.Fill(Circle(DeckRadius), 0, WoodPlankJungle);
        deck.Fill(Circle(DeckRadius), 1, FenceId);
        roots.Giant(height + 13);
        foreach (var side in deck.Sides)
        {
            side.At(1, -5, 1).Beam(3, 4, 3, Wood);
            side.Torch(1, 3, 3, North);
            side.Set(5, -1, 3, FenceId);
            side.Set(5, -2, 3, GlowStone);
        }

        roots.Fill(0, (2, 5), (3, 5), Air);
        // The ladder's top rung takes the place of a deck plank, which leaves the way up: at
        // height 13 it fills 2 to 13.
        roots.Fill(0, (2, height), 3, roots.Facing(Ladder, North));

        var porch = deck.At(0, 0, 0, hutSide).At(0, 0, DeckRadius + 1);
        porch.Fill(Around(3), -1, (-2, 4), WoodPlankJungle);
        // A brace from 2 cells off the deck's centre and 8 below it, up to just under the porch.
        porch.At(0, -8, 1 - DeckRadius).Beam(0, 7, 8, Wood);
        porch.House(hut, 3, 4);
        return deck;
    }

    private static void Toadstool(Site site)
    {
        int height = site.Dice.Next(2, 5);
        site.Fill(0, (1, height), 0, Wool);
        // With a height of 3, the stem fills 1 to 3 and the cap lies at 4 and 5.
        site.Fill(Disc(2), height + 1, Paint.Flecked(WoolRed, 5, Wool));
        site.Fill(Disc(1), height + 2, Paint.Flecked(WoolRed, 5, Wool));
    }
}
