namespace Pebblor.Content.Posters;

/// <summary>The picture behind the main menu: a bay between a castle and a village, calm in the middle for the buttons.</summary>
internal static class MenuPoster
{
    private const int Width = 640;
    private const int Height = 360;
    private const int Horizon = 178;

    private static readonly Rgba Haze = 0xffe9c4;

    /// <summary>Ground made level for buildings: its middle, how far it reaches and its height.</summary>
    private static readonly (int X, int Z, int Reach, int Level)[] Terraces = [(-6, 24, 6, 9), (28, -2, 6, 6), (36, 9, 6, 3)];

    public static Canvas Paint() => Bay().DrawOn(Distance(), Width / 2, Horizon + 28, Lighting.Day);

    private static Canvas Distance() => new Canvas(Width, Height)
        .Draw(Backdrop.Gradient(Width, Horizon, new Ramp(0x3a86d4, 0x57a5e2, 0x8ac8ec, 0xc6e4e8, Haze), bands: 18))
        .Glow(190, 128, 15, 0xfffbe0)
        .Cloud(-20, 56, 130, 1).Cloud(470, 50, 150, 1).Cloud(395, 112, 76, 0.85f).Cloud(560, 96, 84, 0.9f)
        .Cloud(150, 30, 60, 0.6f).Cloud(200, 146, 62, 0.75f).Cloud(318, 152, 46, 0.6f)
        .Mountains(Horizon, peak: 104, block: 4, 0x9fb0d8, Haze, snowLine: 62)
        .Mountains(Horizon, peak: 51, block: 3, 0x62a3a6, 0xbfdcc8, snowLine: Height)
        .Sea(Horizon, new Ramp(0xc9ebe0, 0x6cc4e0, 0x3fa3d8, 0x2f8ccb, 0x2c80c2))
        .Bird(452, 128).Bird(466, 121).Bird(441, 119);

    private static Diorama Bay()
    {
        var scene = new Diorama();
        var columns = Enumerable.Range(0, 96 * 96).Select(cell => (X: cell % 96 - 32, Z: cell / 96 - 32))
            .Where(column => Math.Abs(column.X - column.Z) < 46 && column.X + column.Z is > -6 and < 56)
            .ToList();
        columns.ForEach(column => Raise(scene, column.X, column.Z));
        Waterfall(scene, x: 3, z: 29);
        Build(scene);
        columns.Where(column => column.X % 4 == 0 && column.Z % 4 == 0).ToList().ForEach(column => Plant(scene, column.X, column.Z));
        return scene;
    }

    /// <summary>The height of the land above the sea; it is shaped in picture terms, across and towards the viewer.</summary>
    private static float Elevation(int x, int z)
    {
        var (across, near) = (x - z, x + z);
        var land = MathF.Max(MathF.Max(Hill(-35, 21, 17, 19, 15), Hill(37, 24, 19, 21, 11)), Math.Min(4.2f, (near - 32) * 0.3f + across * across / 260f));
        var natural = land - 1.8f + Dice.Noise(x / 4f, z / 4f, 7) * 2f;
        return Terraces.Aggregate(natural, (height, terrace) =>
            float.Lerp(terrace.Level, height, Math.Clamp((Vector2.Distance(new(x, z), new(terrace.X, terrace.Z)) - terrace.Reach) / 2.5f, 0, 1)));

        float Hill(int atAcross, int atNear, float wide, float deep, float top) =>
            top * MathF.Exp(-1.6f * new Vector2((across - atAcross) / wide, (near - atNear) / deep).LengthSquared());
    }

    private static void Raise(Diorama scene, int x, int z)
    {
        var elevation = Elevation(x, z);
        var top = (int)MathF.Round(elevation);
        if (top < 1)
        {
            scene[x, 0, z] = elevation > 0.15f ? Stuff.Sand : elevation > -0.35f && x + z > 6 ? Stuff.Shallows : Stuff.Air;
            return;
        }

        scene.Box(x, 0, z, 1, top, 1, top == 1 ? Stuff.Sand : Stuff.Rock)[x, top, z] = elevation < 1 ? Stuff.Sand : Stuff.Grass;
    }

    /// <summary>A stream, two blocks wide, that runs along X from a spring down to the sea.</summary>
    private static void Waterfall(Diorama scene, int x, int z)
    {
        for (var level = scene.GroundAt(x, z) - 1; level > 0; x++)
        {
            var next = Math.Clamp(Math.Min(scene.GroundAt(x + 1, z), scene.GroundAt(x + 1, z + 1)) - 1, 0, level);
            scene.Box(x, level + 1, z, 1, 8, 2, Stuff.Air).Box(x, next, z, 1, level - next + 1, 2, Stuff.Water);
            level = x < 40 ? next : 0;
        }
    }

    private static void Build(Diorama scene) => scene
        .Keep(-8, 10, 22, 7, 5).Tower(-9, 10, 25, 9, Stuff.Slate).Tower(-2, 10, 21, 6, Stuff.Slate)
        .Cottage(25, 7, -5, 6, Stuff.Tiles)
        .Box(34, 4, 7, 5, 1, 2, Stuff.Wheat).Box(34, 4, 10, 5, 1, 2, Stuff.Wheat)
        .Box(18, 1, 9, 7, 1, 2, Stuff.Planks)
        .Boat(12, 0, -2);

    private static void Plant(Diorama scene, int cellX, int cellZ)
    {
        var dice = new Dice(cellX * 97 + cellZ);
        var (x, z) = (cellX + dice.Next(2), cellZ + dice.Next(2));
        var ground = scene.GroundAt(x, z);
        var isClear = Math.Abs(x - z) > 17 && Terraces.All(terrace => Vector2.Distance(new(x, z), new(terrace.X, terrace.Z)) > terrace.Reach);
        if (!isClear || scene[x, ground - 1, z] != Stuff.Grass || dice.Chance(0.4f))
        {
            return;
        }

        if (x + z < 24)
        {
            scene.Pine(x, ground, z);
        }
        else
        {
            scene.Tree(x, ground, z, dice.Next(5) switch { 0 => Stuff.Blossom, 1 => Stuff.Amber, _ => Stuff.Leaves });
        }
    }
}
