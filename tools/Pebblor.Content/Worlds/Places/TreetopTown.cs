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
        var start = Home(land.At(0, 0, -34), 13, hut: South);
        var middle = Home(land.At(0, 0, 2), 15, hut: null);
        var west = Home(land.At(-24, 0, 2), 18, hut: South);
        var east = Home(land.At(26, 0, 2), 12, hut: South);
        Home(land.At(-24, 0, -34), 11, hut: West);
        Home(land.At(26, 0, 30), 16, hut: East);
        Home(land.At(-24, 0, 30), 15, hut: West);

        start.At(0, 0, DeckRadius).Bridge(24, rise: 2, arch: -2);
        start.At(-DeckRadius, 0, 0, West).Bridge(12, rise: -2, arch: -0.5f);
        middle.At(-DeckRadius, 0, 0, West).Bridge(12, rise: 3, arch: -0.5f);
        middle.At(DeckRadius, 0, 0, East).Bridge(14, rise: -3, arch: -0.5f);
        east.At(0, 0, DeckRadius).Bridge(16, rise: 4, arch: -1);
        west.At(0, 0, DeckRadius).Bridge(16, rise: -3, arch: -1);

        land.At(12, -1, -13, East).Dinghy(WoolRed);
        land.Scatter(900, DirtWithGrass, 2, Trees.Oak, (x, z) => z > 10 || Math.Abs(x) > 34);
        land.Scatter(60, DirtWithGrass, 2, Toadstool);
        land.Scatter(200, DirtWithGrass, 1, Trees.Bush);
        land.Wildflowers();
        return start.At(4, 0, 4).LookingAt(middle.At(0, 0, 0));
    }

    private static float Height(int x, int z)
    {
        float fromRiver = Math.Abs(z + 15 - 6 * Hills(x, 0, 22, seed: 4));
        return float.Lerp(-4, 1 + Hills(x, z, 12) + 13 * Rim(x, z), Ease(fromRiver, 2, 9 + 8 * Rim(x, z)));
    }

    /// <summary>A giant with a railed deck around it, which is the site returned, and a ladder up from its roots.</summary>
    private static Site Home(Site roots, int height, CardinalDirections? hut)
    {
        var deck = roots.At(0, height, 0);
        deck.Fill(Disc(DeckRadius), 0, WoodenPlanks);
        deck.Fill(Circle(DeckRadius), 0, WoodPlankJungle);
        deck.Fill(Circle(DeckRadius), 1, FenceId);
        roots.Giant(height + 15);
        foreach (var side in deck.Sides)
        {
            side.At(1, -5, 1).Beam(3, 4, 3, Wood);
            side.Torch(1, 3, 3, North);
            side.Set(5, -1, 3, FenceId);
            side.Set(5, -2, 3, GlowStone);
        }

        roots.Fill(0, (2, 5), (3, 5), Air);
        roots.Fill(0, (2, height), 3, roots.Facing(Ladder, North));
        if (hut is { } facing)
        {
            var porch = deck.At(0, 0, 0, facing).At(0, 0, DeckRadius + 1);
            porch.Fill(Around(3), -1, (-2, 4), WoodPlankJungle);
            porch.Fill(Around(1), -1, -2, WoodPlankJungle);
            porch.At(0, -8, 1 - DeckRadius).Beam(0, 7, 8, Wood);
            porch.House(Hut, 3, 4);
        }

        return deck;
    }

    private static void Toadstool(Site site)
    {
        int height = site.Dice.Next(2, 5);
        site.Fill(0, (1, height), 0, Wool);
        site.Fill(Disc(2), height + 1, Paint.Flecked(WoolRed, 5, Wool));
        site.Fill(Disc(1), height + 2, Paint.Flecked(WoolRed, 5, Wool));
    }
}
