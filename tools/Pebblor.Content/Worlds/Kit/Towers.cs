using static Pebblor.Content.Worlds.Kit.Run;
using static Pebblor.Content.Worlds.Kit.Solids;
using static Pebblor.Foundation.Geometry.CardinalDirections;
using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Kit;

/// <summary>Round buildings, centred on the origin, and what crowns them.</summary>
internal static class Towers
{
    private const int FloorHeight = 5;

    /// <summary>A tower with a door, lit floors and a ladder to its deck, which is the site returned.</summary>
    public static Site Tower(this Site site, Style style, int radius, int height)
    {
        site.Foundation(Disc(radius).Concat(Area(0, (-radius - 1, -radius))), style.Base);
        site.Fill(Disc(radius), (1, height), style.Wall);
        site.Fill(Disc(radius - 1), (1, height - 1), Air);
        for (int y = 0; y + 3 < height; y += FloorHeight)
        {
            site.Fill(Disc(radius - 1), y, WoodPlankPine);
            site.Set(1 - radius, y + 1, 0, y == 0 ? site.Facing(Chest, East) : Bookshelf);
            site.Torch(radius - 1, y + 1, 0);
            if (y > 0)
                site.Fill([(-radius, 0), (radius, 0), (0, -radius)], (y + 2, y + 3), Glass);
        }

        site.Fill(Disc(radius + 1), height, style.Frame);
        site.Fill(0, (1, height), radius - 1, site.Facing(Ladder, South));
        site.Fill(0, (1, 2), -radius - 1, Air);
        site.Door(0, 1, -radius, style.Door);
        return site.At(0, height, 0);
    }

    /// <summary>A pointed roof on posts, over a deck that stays open to look out from.</summary>
    public static void Spire(this Site deck, Style style, int radius, Paint? flag = null)
    {
        int height = 2 * radius + 3;
        deck.Fill(Circle(radius + 1), 1, style.Frame);
        deck.Fill(Circle(radius + 1).Alternate(), 2, style.Frame);
        deck.At(0, 3, 0).Cone(radius + 2.2f, height, style.Roof);
        deck.Torch(0, 1, 0);
        if (flag is { } cloth)
            deck.At(0, height + 2, 0).Flag(cloth);
    }

    /// <summary>A solid little tower for the corner of a wall.</summary>
    public static void Turret(this Site site, Style style, int height)
    {
        site.Fill(Disc(1.2f), (-2, height), style.Wall);
        site.At(0, height + 1, 0).Cone(2.4f, 6, style.Roof);
    }

    public static void Windmill(this Site site, Style style)
    {
        const int Radius = 3, Arm = 7;
        var deck = site.Tower(style, Radius, 11);
        deck.Spire(style, Radius - 1);
        var hub = deck.At(0, 1, -Radius - 2);
        hub.Fill(0, 0, (-1, 2), Wood);
        foreach (var (x, y) in Corners(Around(1), Around(1)))
        {
            hub.Beam(x * Arm, y * Arm, 0, WoodenPlanks);

            // Every sail trails its arm in the same sense of rotation.
            var (dx, dy) = x == y ? (0, -y) : (-x, 0);
            for (int width = 1; width <= 3; width++)
                hub.At(3 * x + dx * width, 3 * y + dy * width, 0).Beam(x * (Arm - 3), y * (Arm - 3), 0, Wool);
        }
    }

    /// <summary>A dome on a ring of columns.</summary>
    public static void Rotunda(this Site site, Paint stone, Paint column, Paint dome)
    {
        const int Radius = 4, Height = 6;
        site.Foundation(Disc(Radius + 1), stone);
        site.Fill(Disc(Radius + 1), (1, Height), Air);
        site.Fill(Disc(2), 0, Tile);
        foreach (var side in site.Sides)
            side.Fill([(-2, Radius), (2, Radius)], (1, Height - 1), column);
        site.Fill(Disc(Radius + 1), Height, stone);
        for (int y = 0; y <= Radius; y++)
            site.Fill(Disc(MathF.Sqrt(Radius * Radius - y * y)), Height + 1 + y, dome);
        site.Set(0, Height, 0, GlowStone);
        site.Set(0, Height + Radius + 2, 0, GoldBlock);
    }
}
