/*
 * Composes the menu picture from two layers. Distance paints sky, clouds, mountains, sea and boats
 * from back to front, and Bay builds a block scene that is drawn over it. The land comes from
 * Elevation, a formula in picture terms with flat terraces pressed into it, and Build sets its
 * props at fixed heights that depend on those terraces. A change to a terrace therefore needs a
 * matching change in Build.
 */
namespace Pebblor.Content.Posters;

/// <summary>The picture behind the main menu: a bay between a castle and a village, calm in the middle for the buttons.</summary>
internal static class MenuPoster
{
    private const int Width = 640;
    private const int Height = 360;
    private const int Horizon = 178;

    private static readonly Rgba Haze = 0xffe9c4;
    private static readonly Ridge Alps = new(Block: 3, Spread: 1.05f, 0x9fabd8, Haze, SnowLine: 56);
    /// <summary>
    /// Without a snow line the default of 1000 applies, far above these hills, so they stay bare.
    /// </summary>
    private static readonly Ridge Hills = new(Block: 2, Spread: 3.2f, 0x3f9483, 0x9fd0bb);

    /// <summary>
    /// The levels are odd so that the ledge rounding in Raise leaves them alone. The first free
    /// level is one higher, which gives the 10, 8 and 6 used in Build.
    /// </summary>
    private static readonly Terrace[] Terraces = [new(-6, 24, 6, Level: 9), new(28, -2, 5, Level: 7), new(33, 7, 4, Level: 5)];

    public static Canvas Paint() => Bay().DrawOn(Distance(), Width / 2, Horizon + 28, Illumination.Day);

    private static Canvas Distance() => new Canvas(Width, Height)
        .Draw(Backdrop.Gradient(Width, Horizon, new Ramp(0x3a86d4, 0x57a5e2, 0x8ac8ec, 0xc6e4e8, Haze), bands: 18))
        .Glow(206, 124, 15, 0xfffbe0)
        .Cloud(-20, 56, 130, 1).Cloud(490, 62, 140, 1).Cloud(405, 108, 76, 0.85f).Cloud(574, 118, 84, 0.9f)
        .Cloud(140, 84, 56, 0.7f).Cloud(208, 148, 62, 0.75f).Cloud(318, 152, 46, 0.6f)
        .Peak(618, Horizon, 92, Alps).Peak(536, Horizon, 104, Alps).Peak(468, Horizon, 62, Alps)
        .Peak(14, Horizon, 84, Alps).Peak(98, Horizon, 100, Alps).Peak(166, Horizon, 48, Alps)
        .Peak(590, Horizon, 44, Hills).Peak(480, Horizon, 26, Hills).Peak(404, Horizon, 11, Hills)
        .Peak(120, Horizon, 34, Hills).Peak(222, Horizon, 13, Hills)
        .Sea(Horizon, new Ramp(0xc9ebe0, 0x6cc4e0, 0x3fa3d8, 0x2f8ccb, 0x2c80c2))
        .SailingBoat(432, 218, 14).SailingBoat(214, 194, 6)
        .Bird(64, 16).Bird(80, 24).Bird(98, 13);

    private static Diorama Bay()
    {
        var scene = new Diorama();
        // Keeps a strip that is upright in the picture: 45 steps across are 360 pixels, enough to
        // pass the poster's half width of 320.
        var columns = Enumerable.Range(0, 96 * 96).Select(cell => (X: cell % 96 - 32, Z: cell / 96 - 32))
            .Where(column => Math.Abs(column.X - column.Z) < 46 && column.X + column.Z is > -6 and < 56)
            .ToList();
        columns.ForEach(column => Raise(scene, column.X, column.Z));
        // Needs all land raised first, since it looks at neighbouring columns. The stream then
        // follows the finished ground, and pines go last so that they see where grass is left.
        columns.ForEach(column => Shoal(scene, column.X, column.Z));
        Waterfall(scene, x: -1, z: 28);
        Build(scene);
        columns.FindAll(column => column.X % 4 == 0 && column.Z % 4 == 0).ForEach(column => Plant(scene, column.X, column.Z));
        return scene;
    }

    /// <summary>The height of the land above the sea; it is shaped in picture terms, across and towards the viewer.</summary>
    private static float Elevation(int x, int z)
    {
        var (across, near) = (x - z, x + z);
        // The shore rises towards the viewer and to both sides, capped at 3.2. In the middle at
        // near 0 it is about -4.6, which leaves the bay open.
        var shore = Math.Min(3.2f, (near - 27) * 0.17f + across * across / 520f);
        var land = MathF.Max(MathF.Max(Hill(-35, 21, 17, 19, 14), Hill(37, 24, 18, 21, 9)), shore);
        // A terrace is flat within its reach and blends into the land over the next 2.5 blocks;
        // 1.25 beyond it, both count half.
        return Terraces.Aggregate(land - 1.1f + Dice.Noise(x / 4f, z / 4f, 7) * 1.2f, (height, terrace) =>
            float.Lerp(terrace.Level, height, Math.Clamp(terrace.Beyond(x, z) / 2.5f, 0, 1)));

        // A bell shape: full height at the centre, about a fifth of it at a distance of wide or
        // deep.
        float Hill(int atAcross, int atNear, float wide, float deep, float top) =>
            top * MathF.Exp(-1.6f * new Vector2((across - atAcross) / wide, (near - atNear) / deep).LengthSquared());
    }

    private static void Raise(Diorama scene, int x, int z)
    {
        var top = (int)MathF.Round(Elevation(x, z));
        if (top >= 1)
        {
            // The hills rise in ledges two blocks high, so that rock shows between the meadows.
            top = top < 4 ? top : top | 1;
            // Fills the column with rock, then replaces only its top block. Level 0 stays empty
            // for Shoal.
            scene.Box(x, 1, z, 1, top, 1, Stuff.Rock)[x, top, z] = top == 1 ? Stuff.Sand : Stuff.Grass;
        }
    }

    private static void Shoal(Diorama scene, int x, int z)
    {
        // Tests the 5 by 5 columns around for land at level 1. It writes only to level 0, so the
        // order of columns doesn't matter.
        if (Enumerable.Range(0, 25).Any(cell => scene[x + cell % 5 - 2, 1, z + cell / 5 - 2] != Stuff.Air))
        {
            scene[x, 0, z] = Stuff.Shallows;
        }
    }

    /// <summary>A stream, two blocks wide, that runs along X from a spring down to the sea.</summary>
    private static void Waterfall(Diorama scene, int x, int z)
    {
        for (var level = scene.GroundAt(x, z) - 1; level > 0; x++)
        {
            // Takes the lower of the next two columns and never rises above the present level, so
            // the water can't run uphill.
            var next = Math.Clamp(Math.Min(scene.GroundAt(x + 1, z), scene.GroundAt(x + 1, z + 1)) - 1, 0, level);
            // Clears the air above, then fills from the next level up to this one, which makes the
            // fall: from 9 to 5 it is five blocks of water.
            scene.Box(x, level + 1, z, 1, 8, 2, Stuff.Air).Box(x, next, z, 1, level - next + 1, 2, Stuff.Water);
            // Ends the stream at x = 40 even if it has not reached the sea.
            level = x < 40 ? next : 0;
        }
    }

    private static void Build(Diorama scene) => scene
        .Keep(-8, 10, 22, 7, 5).Tower(-9, 10, 25, 9, Stuff.Slate).Tower(-2, 10, 21, 6, Stuff.Slate)
        .Cottage(25, 8, -5, 6, Stuff.Tiles)
        .Box(31, 6, 5, 5, 1, 2, Stuff.Wheat).Box(31, 6, 8, 5, 1, 2, Stuff.Wheat)
        .Box(13, 1, 3, 9, 1, 2, Stuff.Planks).Box(13, 1, 2, 1, 2, 1, Stuff.Trunk)
        .Tree(34, 7, -3, Stuff.Blossom).Tree(7, 3, 41, Stuff.Blossom).Tree(42, 3, 8, Stuff.Amber);

    private static void Plant(Diorama scene, int cellX, int cellZ)
    {
        // Seeded by the cell, so each cell's pine doesn't depend on the others.
        var dice = new Dice(cellX * 97 + cellZ);
        var (x, z) = (cellX + dice.Next(2), cellZ + dice.Next(2));
        var ground = scene.GroundAt(x, z);
        var behindBuildings = x + z < 24 && Terraces.All(terrace => terrace.Beyond(x, z) > 0);
        // An empty column has ground 0, and reading level -1 gives air, so nothing is planted
        // there.
        if (behindBuildings && scene[x, ground - 1, z] == Stuff.Grass && dice.Chance(0.7f))
        {
            scene.Pine(x, ground, z);
        }
    }

    /// <summary>Ground made level for buildings.</summary>
    private sealed record Terrace(int X, int Z, int Reach, int Level)
    {
        /// <summary>
        /// Negative inside the terrace, zero on its rim.
        /// </summary>
        public float Beyond(int x, int z) => Vector2.Distance(new Vector2(x, z), new Vector2(X, Z)) - Reach;
    }
}
