/*
 * Builds houses in local coordinates, with y up, z running north and the door in the south wall at
 * z 0. House, LongHouse and Block each call Rooms, which clears the ground, stacks furnished
 * storeys and returns a site at the top of the walls, on which the roof is then built. Later fills
 * replace earlier ones throughout, so the order of the calls decides what remains: windows cut
 * into walls, posts cover windows, and chimneys pierce roofs.
 */
using static Pebblor.Content.Worlds.Kit.Run;
using static Pebblor.Content.Worlds.Kit.Solids;
using static Pebblor.Foundation.Geometry.CardinalDirections;
using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Kit;

/// <summary>
/// Square buildings with furnished, lit rooms. The door stands on the origin; the walls reach <c>half</c> blocks (3 or more) to
/// either side of it and <c>depth</c> blocks (even, 4 or more) behind it.
/// </summary>
internal static class Houses
{
    /// <summary>
    /// One layer of floor and three of room. The frame ring at y 4 lies level with the floor of the
    /// next storey.
    /// </summary>
    public const int StoreyHeight = 4;

    /// <summary>A house that shows its gable to the front.</summary>
    public static void House(this Site site, Style style, int half, int depth, int storeys = 1)
    {
        var eaves = site.Rooms(style, half, depth, storeys, hasRoofHatch: false);
        eaves.GableRoof(style, half, depth);
        // The stack stands above the furnace in the back left corner. The ridge is at half + 1, so
        // the cobble ends one block above it.
        eaves.At(1 - half, 0, depth - 1).Chimney(half + 2);
    }

    /// <summary>A house whose ridge runs along its front.</summary>
    public static void LongHouse(this Site site, Style style, int half, int depth, int storeys = 1)
    {
        var eaves = site.Rooms(style, half, depth, storeys, hasRoofHatch: false);
        // Turned east from the middle of the west wall, the roof's half is half the house's depth,
        // and its length is the house's full width. An odd depth would put the ridge off centre.
        eaves.At(-half, 0, depth / 2, East).GableRoof(style, depth / 2, 2 * half);
        eaves.At(1 - half, 0, depth - 1).Chimney(depth / 2 + 3);
    }

    /// <summary>A building with a flat roof to walk on, which is the site returned.</summary>
    public static Site Block(this Site site, Style style, int half, int depth, int storeys = 1)
    {
        var roof = site.Rooms(style, half, depth, storeys, hasRoofHatch: true);
        roof.Fill(Edge(Around(half), (0, depth)), 1, style.Frame);
        return roof;
    }

    /// <summary>A pitched roof from y 0 up, with its ridge running north and an overhang all round.</summary>
    public static void GableRoof(this Site site, Style style, int half, int depth)
    {
        // Each layer is one block narrower on both sides, from half + 1 at y 0, which overhangs
        // the walls, to 0 at the ridge. The roof blocks are set after the gable wall and replace
        // its ends.
        for (int y = 0; y <= half + 1; y++)
        {
            int reach = half + 1 - y;
            if (y > 0)
            {
                site.Fill(Around(reach), y, 0, style.Wall);
                site.Fill(Around(reach), y, depth, style.Wall);
            }

            foreach (var (x, z) in Area(-reach, (-1, depth + 1)).Concat(Area(reach, (-1, depth + 1))))
                site.Set(x, y, z, y == 0 || z < 0 || z > depth ? style.Trim ?? style.Roof : style.Roof);
        }

        // A post up the middle of each gable, into which the next fill cuts a window. A half of 4
        // gives a post from 1 to 4 and glass at 2 and 3.
        site.Fill(Corners(0, (0, depth)), (1, half), style.Frame);
        site.Fill(Corners(0, (0, depth)), (2, half / 2 + 1), Glass);
        site.Torch(0, 1, depth / 2);
    }

    /// <returns>The site on top of the front wall.</returns>
    private static Site Rooms(this Site site, Style style, int half, int depth, int storeys, bool hasRoofHatch)
    {
        int top = storeys * StoreyHeight;
        // Clears two cells in front of the door as well, where the doorstep and its torches go.
        site.Fill(Around(half), (1, top), (-2, depth), Air);
        site.Foundation(Area(Around(half), (0, depth)).Concat(Area(Around(1), (-2, -1))), style.Base);
        for (int storey = 0; storey < storeys; storey++)
        {
            var floor = site.At(0, storey * StoreyHeight, 0);
            floor.Storey(style, half, depth);
            floor.Furnish(half, depth, isGroundFloor: storey == 0, hasBed: storey > 0 || storeys == 1);
        }

        site.Fill(Around(half - 1), top, (1, depth - 1), hasRoofHatch ? style.Roof : WoodenPlanks);
        // Ribbon glazing puts glass at z 1 too, so a frame column replaces it to back the ladder.
        site.Fill(half, (1, top), 1, style.Frame);
        // Comes after the storeys because it cuts through their floors. With two storeys it ends
        // at 8 for a roof hatch, and otherwise at 4, the upper floor.
        site.Fill(half - 1, (1, hasRoofHatch ? top : top - StoreyHeight), 1, site.Facing(Ladder, West));
        // Walls up the windows beside the door, so that the outside torches have something to lean
        // on.
        site.Fill(Around(1), (1, 3), 0, style.Wall);
        site.Door(0, 1, 0, style.Door);
        site.Torch(-1, 2, -1, South);
        site.Torch(1, 2, -1, South);
        return site.At(0, top, 0);
    }

    private static void Storey(this Site site, Style style, int half, int depth)
    {
        var (xs, zs) = (Around(half), new Run(0, depth));
        site.Fill(xs.Grown(-1), 0, zs.Grown(-1), WoodPlankPine);
        site.Fill(Edge(xs, zs), (1, StoreyHeight - 1), style.Wall);
        site.Fill(Edge(xs, zs), StoreyHeight, style.Frame);

        // Side walls count along z and the others along x, with a pane in each even cell. A front
        // with a half of 4 gets -2, 0 and 2, since the posts set last cover the corners.
        var panes = Edge(xs, zs).Where(at => style.Glazing == Glazing.Ribbon || (Math.Abs(at.X) == half ? at.Z : at.X) % 2 == 0);
        site.Fill(panes, (2, style.Glazing == Glazing.Small ? 2 : 3), Glass);
        site.Fill(Corners(xs, zs), (1, StoreyHeight), style.Frame);
    }

    private static void Furnish(this Site site, int half, int depth, bool isGroundFloor, bool hasBed)
    {
        int left = 1 - half, back = depth - 1;
        // The rug replaces floor boards and is one block wide at a half of 3, otherwise three.
        if (isGroundFloor)
            site.Fill(Around(Math.Min(1, half - 3)), 0, (1, back - 1), WoolRed);
        site.Set(left, 1, back, isGroundFloor ? site.Facing(Furnace, South) : Bookshelf);
        site.Set(left + 1, 1, back, isGroundFloor ? WorkBench : Bookshelf);
        site.Set(left, 1, 1, site.Facing(Chest, East));
        site.Torch(left + 1, 2, back);
        // The bed's head touches the back wall. At a depth of 4 it fills z 2 and 3, which leaves z
        // 1 for the ladder.
        if (hasBed)
            site.Bed(half - 1, 1, back - 1);
        else
            site.Fill((half - 2, half - 1), (1, 2), back, Bookshelf);

        // At a depth of 4 the table's row would start at z 1, on top of the chest, and the shelf
        // at z 3 would cut into the bed.
        if (half > 3 && depth > 4)
        {
            site.Fill(left + 1, 1, (depth / 2 - 1, depth / 2), WoodPlankJungle);
            site.Fill(left, 1, (depth / 2 - 1, depth / 2), Paint.PlankSlab);
            site.Torch(left + 1, 2, depth / 2 - 1);
            site.Set(half - 1, 1, 3, Bookshelf);
            site.Torch(half - 1, 2, 3);
        }

        if (half > 4 && depth > 8)
        {
            foreach (int x in Both(2))
            {
                site.Fill(x, (1, StoreyHeight - 1), depth / 2 + 2, Wood);
                site.Torch(x, 2, depth / 2 + 1, South);
            }
        }
    }

    private static void Chimney(this Site site, int height)
    {
        site.Fill(0, (0, height), 0, Cobble);
        site.Set(0, height + 1, 0, Paint.StoneBrickSlab);
    }
}
