/*
 * Builds a city scene from the ground up: Build lays two streets, lines them with buildings, adds
 * the park, traffic and a footbridge, and returns the view from that bridge. Later fills overwrite
 * earlier ones, so surfaces come first and details last. The avenue runs along z and ends at 0,
 * where the second street passes along x. The helpers draw in the local coordinates of the site
 * they receive, so turning the site turns what they draw.
 */
using Pebblor.Content.Worlds.Kit;
using static Pebblor.Content.Worlds.Kit.Relief;
using static Pebblor.Content.Worlds.Kit.Run;
using static Pebblor.Content.Worlds.Kit.Solids;
using static Pebblor.Foundation.Geometry.CardinalDirections;
using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Places;

/// <summary>A modern avenue of shops and towers around a crossing and a park, seen from a footbridge.</summary>
internal static class Downtown
{
    /// <summary>
    /// Half widths from the street's centre line: the carriageway spans -4 to 4, and the pavement
    /// fills what is left out to 8.
    /// </summary>
    private const int Road = 4;
    private const int Kerb = 8;

    private static readonly Style[] Styles =
    [
        new(BrickBlock, Marble, StonePlate, StonePlate, Glazing.Tall),
        new(LapisLazuliBlock, Wool, StonePlate, StonePlate, Glazing.Ribbon),
        new(SandStone, ExtrudedBricks, StonePlate, StonePlate, Glazing.Tall),
        new(Wool, SteelPlate, StonePlate, StonePlate, Glazing.Ribbon),
        new(WoolYellow, Wool, StonePlate, StonePlate, Glazing.Tall),
        new(Onyx, IronBlock, StonePlate, StonePlate, Glazing.Ribbon),
        new(WoolRed, Marble, StonePlate, StonePlate, Glazing.Ribbon),
    ];

    private static readonly Paint[] Colours = [WoolRed, WoolYellow, LapisLazuliBlock, MalachiteBlock];

    public static Viewpoint Build(Site land)
    {
        land.Landscape(Soil.Meadow, (x, z) => -4 * Mound(x - 24, z + 22, 9));
        Street(land, (Site.Extent.From, 0));
        Street(land.At(0, 0, 0, East), Site.Extent.Grown(1));
        // The second street has just laid its pavement across the avenue, so the carriageway is
        // restored here from z -8 to 0.
        land.Fill(Around(Road), 0, (-Kerb, 0), Asphalt);
        // Stripes lie on even x only, -4, -2, 0, 2 and 4, across z -7 to -6, just before the
        // junction.
        land.Fill(Area(Around(Road), (-Kerb + 1, -Road - 2)).Where(at => at.X % 2 == 0), 0, Wool);

        // Each number is a storey count and its position sets the place in the row; six or more
        // storeys also earn a crown in Building.
        int[] crossStreet = [6, 8, 4, 6, 10, 5, 7, 3, 5], avenue = [3, 2, 4, 3], skyline = [5, 9, 12, 8, 6];
        // A plot is 13 wide (Half + 1 on both sides of the centre), so a step of 13 makes the
        // pavements meet without overlap. Index 4 lands on x 0, facing down the avenue, and is set
        // back to z 15.
        foreach (var (index, storeys) in crossStreet.Index())
            Building(land.At(13 * index - 52, 0, index == 4 ? 15 : 10), index + 2, storeys);
        foreach (var (index, storeys) in avenue.Index())
            Building(land.At(-11, 0, -15 - 13 * index, West), 2 * index, storeys);
        foreach (var (index, storeys) in skyline.Index())
            Building(land.At(20 * index - 40, 0, 34), index, storeys);
        foreach (int x in new Run(-56, -30).Every(13))
            land.At(x, 0, -11, South).LongHouse(Style.Tiled with { Frame = Marble }, 4, 6, storeys: 2);

        Park(land);
        foreach (var (x, z) in new[] { (-7, -10), (-7, -22), (8, 7), (-8, 7), (20, 7), (-20, 7) })
            land.At(x, 0, z).Poplar();
        Traffic(land);
        var footbridge = land.At(0, 6, -34);
        footbridge.At(-7, 0, 0, East).Bridge(14);
        land.At(21, 0, -34, West).Stairs(1, 6, StonePlate, Paint.StoneSlab);
        footbridge.Foundation(Area(8, Around(1)).Concat(Area(-8, Around(1))), StonePlate);
        // Clears the row at z 2, above the deck, where the returned viewpoint stands.
        footbridge.Fill((1, 7), 1, 2, Air);
        // The predicate keeps trees out of the built-up middle and off the streets nearest the
        // viewpoint.
        land.Scatter(500, DirtWithGrass, 3, Trees.Oak, (x, z) => Math.Abs(x) > 26 || z is > 24 or < -40);
        land.Wildflowers();
        return footbridge.At(4, 0, 2).LookingAt(land.At(7, 11, 12));
    }

    private static void Street(Site site, Run length)
    {
        site.Fill(Around(Kerb), 0, length, DoubleSlab);
        site.Fill(Around(Road), 0, length, Asphalt);
        // Dashes are two blocks on and two off. The mask also works for negative z, where % would
        // give negative remainders: -12 and -11 are painted, -10 and -9 are not. Nothing is
        // painted within the junction.
        site.Fill(Area(0, length).Where(at => Math.Abs(at.Z) > Kerb && (at.Z & 3) < 2), 0, WoolYellow);
        // Zero is skipped because its lamps would stand at z 2, on the other street's carriageway.
        foreach (int z in length.Every(1).Where(z => z % 20 == 0 && z != 0))
        {
            StreetLamp(site.At(-Road - 1, 0, z + 2));
            // Turned half round so that its arm, too, reaches over the road.
            StreetLamp(site.At(Road + 1, 0, z + 2, South));
        }
    }

    private static void StreetLamp(Site site)
    {
        site.Fill(0, (1, 5), 0, FenceId);
        site.Fill((0, 1), 6, 0, Paint.StoneSlab);
        site.Set(1, 5, 0, GlowStone);
    }

    private static void Building(Site front, int kind, int storeys)
    {
        const int Half = 5, Depth = 10;
        // Kinds wrap round both tables. With seven styles and four colours, a pairing of wall and
        // awning repeats only after 28 kinds.
        var style = Styles[kind % Styles.Length] with { Door = ClosedIronDoor };
        front.Fill(Around(Half + 1), 0, (-2, Depth + 1), DoubleSlab);
        // Block hands back a site on top of the building, so the roof details below count from
        // there.
        var roof = front.Block(style, Half, Depth, storeys);
        front.At(0, 4, -1).Awning(Half - 1, 1, Colours[kind % Colours.Length]);
        if (storeys < 6)
        {
            roof.Fill((-3, -1), (1, 2), (5, 7), MetalContainer);
            roof.At(2, 0, 6).Bush();
            return;
        }

        // The crown is a second, smaller block standing on the roof; the value kept is the top of
        // that block, which carries the mast.
        var crown = roof.At(0, 0, 4).Block(style, 3, 4);
        crown.Fill(0, (1, 6), 2, FenceId);
        crown.Set(0, 7, 2, WoolRed);
    }

    private static void Park(Site land)
    {
        land.At(15, 0, -15).Fountain(Marble);
        land.Trail(Sand, 1, (9, -24), (15, -15), (34, -12), (36, -32), (22, -34));
        land.At(12, 0, -25, East).Stall(WoolRed, Melon);
        land.At(24, 0, -12).Oak();
        land.At(31, 0, -17).Oak();
    }

    private static void Traffic(Site land)
    {
        // Even indices take the lane at x -2 and odd ones x 2. Colours is indexed directly, so
        // this list may not outgrow it.
        foreach (var (index, z) in new[] { -19, -13, -46, -55 }.Index())
            Car(land.At(index % 2 == 0 ? -2 : 2, 0, z), Colours[index]);
        // Colours are taken from the end, so index 0 gets the last one and the order differs from
        // the avenue's.
        foreach (var (index, x) in new[] { -20, 26, -42, 48 }.Index())
            Car(land.At(x, 0, index % 2 == 0 ? 2 : -2, East), Colours[^(index + 1)]);

        var bus = land.At(-3, 0, 2, East);
        bus.Fill(Around(1), (1, 4), Around(4), WoolRed);
        // Only the outer ring turns to glass, and the corners stay red as pillars; the inside
        // remains solid.
        bus.Fill(Edge(Around(1), Around(4)).Except(Corners(Around(1), Around(4))), 3, Glass);
        bus.Fill(Around(1), 4, Around(4), Wool);
        bus.Fill(Corners(Around(1), Around(3)), 1, Onyx);
    }

    private static void Car(Site site, Paint colour)
    {
        site.Fill(Around(1), 1, Around(2), colour);
        // Wheels replace body blocks, so they must follow the body.
        site.Fill(Corners(Around(1), Around(1)), 1, Onyx);
        site.Fill(Around(1), 2, (-1, 0), Glass);
        site.Fill(Around(1), 3, (-1, 0), colour);
    }
}
