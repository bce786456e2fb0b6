/*
 * Draws a small scene of cubes from a pack's tiles. Draw asks BlockAt what fills each cell,
 * DrawBlock picks the faces that can be seen, and DrawFace maps a tile onto each of them. There is
 * no depth test: layers are painted from the bottom up, and later blocks cover earlier ones. Every
 * tile name that the scene uses must be in the atlas, or the lookup throws.
 */
namespace Pebblor.Content.Blocks;

/// <summary>A hut by a pond, drawn from above at a slant, for judging how a pack's tiles sit together.</summary>
internal static class SampleLandscape
{
    private const int Across = 15;
    private const int Layers = 11;
    private const int Lawn = 3;

    /// <summary>Half the width of a drawn cube, and the height of its upright edges, in pixels.</summary>
    private const int Edge = 32;

    private static readonly string[] Ores = ["coal_ore", "iron_ore", "gold_ore", "diamond_ore", "redstone_ore", "lapis_ore"];
    /// <summary>
    /// All of these are drawn as one upright picture instead of a cube. The first two are also
    /// strewn over the lawn, so their places in the list matter.
    /// </summary>
    private static readonly string[] Plants = ["tall_grass", "flower", "torch", "wheat_7", "carrots_ripe"];

    private static readonly Dictionary<string, string> Tops = new(StringComparer.Ordinal)
    {
        ["grass_side"] = "grass_top",
        ["log_side"] = "log_end",
        ["chest_front"] = "chest_top",
        ["furnace_lit"] = "furnace_top",
        ["workbench_front"] = "workbench_top",
    };

    public static Canvas Draw(TileAtlas atlas)
    {
        var picture = new Canvas(2 * Across * Edge, (Across + Lawn + 3) * Edge).Fill(0x9fcdee);
        for (var y = 0; y < Layers; y++)
        {
            foreach (var (x, z) in Tile.Area(0, 0, Across, Across))
            {
                if (BlockAt(x, y, z) is { } side)
                {
                    // The front corner of the cube's top face. A step in x goes 32 right and 16
                    // down, a step in z 32 left and 16 down, and a layer 32 up; cell (0, 3, 0)
                    // lands at (480, 96).
                    var nearCorner = new Vector2((Across + x - z) * Edge, (x + z) * Edge / 2 + (Lawn + 3 - y) * Edge);
                    DrawBlock(picture, atlas, side, nearCorner);
                }
            }
        }

        return picture;
    }

    /// <summary>
    /// The first matching arm wins, so special cases stand above general ones: water before the
    /// sand that rims it, doors and logs before the walls. Heights count from the lawn, which is
    /// level 0.
    /// </summary>
    private static string? BlockAt(int x, int y, int z) => (x, y - Lawn, z) switch
    {
        (_, < -1, _) => Dice.At(x + z, x + y, 3) < 0.3f ? Ores[(x + z + y) % Ores.Length] : "stone",
        (_, -1, _) => "dirt",
        ( >= 10, 0, >= 10) => "water",
        ( >= 8, 0, >= 9) => "sand",
        (4, 0, >= 8) => "gravel",
        ( >= 1 and <= 2, 0, >= 11) => "farmland_wet",
        ( >= 1 and <= 2, 1, >= 11) => x == 1 ? "wheat_7" : "carrots_ripe",
        (_, 0, _) => "grass_side",
        (4, 1, 7) => "wood_door_lower",
        (4, 2, 7) => "wood_door_upper",
        (2 or 6, <= 3, 3 or 7) => "log_side",
        (6, 2, 5) => "glass",
        ( >= 2 and <= 6, <= 3, >= 3 and <= 7) => y == Lawn + 1 ? "cobble" : "planks",
        ( >= 2 and <= 6, 4, >= 3 and <= 7) => "tabling",
        (7, 1, >= 3 and <= 6) => z switch { 3 => "stone_brick", 4 => "furnace_lit", 5 => "workbench_front", _ => "chest_front" },
        (3, 1, 8) => "torch",
        (12, <= 3, 3) => "log_side",
        ( >= 11 and <= 13, 4 or 5, >= 2 and <= 4) or (12, 6, 3) => "leaves",
        (_, 1, _) when BlockAt(x, Lawn, z) == "grass_side" && Dice.At(x, z, 1) < 0.12f => Plants[(x + z) % 2],
        _ => null,
    };

    private static void DrawBlock(Canvas picture, TileAtlas atlas, string side, Vector2 nearCorner)
    {
        var (down, left, right) = (new Vector2(0, Edge), new Vector2(-Edge, -Edge / 2), new Vector2(Edge, -Edge / 2));
        if (Plants.Contains(side))
        {
            // The foot of the picture lies 16 below the near corner, which is the middle of the
            // ground the plant stands on.
            DrawFace(picture, atlas[side], nearCorner + new Vector2(-Edge / 2, -Edge / 2), new Vector2(Edge, 0), down, 0xffffff);
            return;
        }

        if (side != "water")
        {
            DrawFace(picture, atlas[side], nearCorner + left, -left, down, 0xe6e6e6);
            DrawFace(picture, atlas[side], nearCorner, right, down, 0xcdcdcd);
        }

        // A block without an entry in Tops shows its side picture on top as well.
        DrawFace(picture, atlas[Tops.GetValueOrDefault(side, side)], nearCorner + left + right, -left, -right, 0xffffff);
    }

    private static void DrawFace(Canvas picture, Canvas tile, Vector2 origin, Vector2 across, Vector2 down, Rgba light)
    {
        // The matrix takes the unit square to the face; its inverse takes a picture pixel back to
        // a place in the tile.
        Matrix3x2.Invert(new Matrix3x2(across.X, across.Y, down.X, down.Y, origin.X, origin.Y), out var toTile);
        // One box serves every kind of face: it reaches 32 left of the origin for tops, 16 above
        // it for right sides and 48 below it for left sides.
        foreach (var (x, y) in Tile.Area((int)origin.X - Edge, (int)origin.Y - Edge / 2, 2 * Edge, 2 * Edge))
        {
            var at = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), toTile) * Tile.Size;
            // Floor turns -0.3 into -1, where a bare cast would give 0 and smear the edge pixels
            // outside the face.
            picture.Blend(x, y, tile[(int)MathF.Floor(at.X), (int)MathF.Floor(at.Y)].Multiply(light));
        }
    }
}
