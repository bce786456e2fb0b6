/*
 * Composes the menu pictures in code from block dioramas, painted skies and the font. MenuSprites
 * builds the campfire once and draws it into four adverts, two layouts under a night and a dawn
 * sky, then adds three world plots. Lawn is the base for Hills, Town and the banner, while Camp
 * makes the island of the large advert. Adverts are built from back to front, and the frame comes
 * last so that nothing covers it.
 */
using Pebblor.Content.Fonts;
using Pebblor.Content.Ui;
using static Pebblor.Content.Ui.UiColours;

namespace Pebblor.Content.Posters;

/// <summary>Small scenes for the menus: kinds of world, and the adverts for our other game.</summary>
internal static class Vignettes
{
    private const string SiblingGame = "EMBERWILDS";

    private static readonly Ramp Night = new(0x17153a, 0x2a2358, 0x5a3572, 0xb0556a);
    private static readonly Ramp Dawn = new(0x34508f, 0x7a6bb0, 0xe58f8a, 0xffcf8a);

    public static IEnumerable<Sprite> MenuSprites(PixelFont font, Canvas flame)
    {
        var campfire = Campfire(flame);
        return
        [
            new("promo_window", Advert(campfire, font, Night, Illumination.Night)),
            new("promo_window_alt", Advert(campfire, font, Dawn, Illumination.Day)),
            new("promo_banner", Banner(campfire, font, Night, Illumination.Night)),
            new("promo_banner_alt", Banner(campfire, font, Dawn, Illumination.Day)),
            new("world_flat", Plot(Lawn())),
            new("world_hills", Plot(Hills())),
            new("world_town", Plot(Town())),
        ];
    }

    public static Sprite WorldPlaceholder()
    {
        var sky = Backdrop.Gradient(96, 54, new Ramp(0x57a5e2, 0xc6e4e8), 6).Cloud(2, 18, 30, 1).Cloud(66, 26, 28, 1);
        return new Sprite("world_placeholder", Hills().DrawOn(sky, 48, 20, Illumination.Day));
    }

    private static Diorama Lawn() => new Diorama().Box(0, 0, 0, 3, 1, 3, Stuff.Grass);

    /// <summary>
    /// A box takes a corner (x, y, z), then a size. The boxes overlap, so their order counts: Rock
    /// goes into a cell that Grass has just filled, and Water and Sand go into the lawn.
    /// </summary>
    private static Diorama Hills() => Lawn()
        .Box(0, 1, 0, 2, 1, 2, Stuff.Grass).Box(0, 1, 0, 1, 1, 1, Stuff.Rock).Box(0, 2, 0, 1, 1, 1, Stuff.Grass)
        .Box(2, 0, 1, 1, 1, 2, Stuff.Water).Box(1, 0, 2, 1, 1, 1, Stuff.Sand);

    private static Diorama Town() => Lawn()
        .Box(0, 1, 0, 2, 1, 2, Stuff.Plaster).Box(0, 1, 1, 1, 1, 1, Stuff.Window).Box(0, 2, 0, 2, 1, 2, Stuff.Tiles)
        .Box(0, 0, 2, 3, 1, 1, Stuff.Masonry);

    private static Canvas Plot(Diorama scene) => scene.DrawOn(new Canvas(64, 56), 32, 21, Illumination.Day).Outlined(Ink);

    private static Diorama Camp()
    {
        const int Ground = 4;
        var island = new Diorama();
        for (var cell = 0; cell < 15 * 15; cell++)
        {
            // Turns the running number into a place from -7 to 7 on both axes: cell 0 is (-7, -7)
            // and cell 112 is the middle.
            var (x, z) = (cell % 15 - 7, cell / 15 - 7);
            // Depth shrinks away from the middle, which rounds the island and tapers it below. At
            // (5, 0) a roll of 0.5 gives 6.9 - 5 + 0.45 = 2.35, cut to 2, so levels 2 and 3 are
            // filled. Near the middle Ground caps it at 4; in the corners it is negative and no
            // block is placed.
            var depth = (int)Math.Min(Ground, 6.9f - new Vector2(x, z).Length() + Dice.At(x, z, 2) * 0.9f);
            if (depth > 0)
            {
                // The column hangs down from level Ground - 1, so the surface stays flat; its top
                // rock is then replaced with grass.
                island.Box(x, Ground - depth, z, 1, depth, 1, Stuff.Rock)[x, Ground - 1, z] = Stuff.Grass;
            }
        }

        return island.Cottage(-1, Ground, -5, 4, Stuff.Tiles).Pine(-4, Ground, 2).Firelight(2, Ground, 3)
            .Box(4, Ground, 1, 1, 1, 1, Stuff.Trunk);
    }

    /// <summary>
    /// The flame loses its ink outline, then two crossed logs go over it, each a dark line with a
    /// lighter one a pixel above.
    /// </summary>
    private static Canvas Campfire(Canvas flame) => new Canvas(18, 19)
        .Draw(flame.Recoloured(colour => colour == Ink ? Rgba.Clear : colour), 1)
        .Line(2, 17, 15, 13, Timber[0]).Line(2, 16, 15, 12, Timber[2])
        .Line(2, 14, 15, 18, Timber[0]).Line(2, 13, 15, 17, Timber[3]);

    private static Canvas Advert(Canvas campfire, PixelFont font, Ramp sky, Illumination lighting)
    {
        var hills = new Ridge(Block: 3, Spread: 1.3f, sky[1], sky[2]);
        var picture = Backdrop.Gradient(240, 150, sky, 12).Stars().Glow(206, 58, 8, 0xfff3d0)
            .Peak(20, 150, 72, hills).Peak(222, 150, 62, hills);
        // The result is dropped and picture is used below, so this relies on DrawOn and Draw
        // painting into the canvas they are given.
        Camp().DrawOn(picture, 120, 132, lighting).Draw(campfire, 103, 112);
        return Framed(picture.DrawCentred(Title(font, zoom: 2), 0, -57));
    }

    private static Canvas Banner(Canvas campfire, PixelFont font, Ramp sky, Illumination lighting) => Framed(
        Lawn().Firelight(1, 1, 1).DrawOn(Backdrop.Gradient(128, 48, sky, 6).Stars(), 26, 19, lighting)
            .Draw(campfire, 17, 15).DrawCentred(Title(font, zoom: 1), 22, -8));

    private static Canvas Title(PixelFont font, int zoom)
    {
        var letters = font.Render(SiblingGame, Rgba.White).Scaled(zoom);
        var ember = new Ramp(0xfff5b8, 0xfff5b8, 0xffd95a, 0xffa332, 0xf0642a, 0xf0642a);
        // The letters are scaled first, so the glow changes with each row of the enlarged text.
        // The outline comes after, or its ink would be recoloured too.
        var glowing = Canvas.From(letters.Width, letters.Height, (x, y) =>
            letters[x, y].IsClear ? Rgba.Clear : ember.At(y / (float)letters.Height));
        return glowing.Outlined(Ink, corners: true);
    }

    /// <summary>
    /// Draws over the picture's own edge, with the bevel one pixel inside the ink, so the size
    /// stays the same.
    /// </summary>
    private static Canvas Framed(Canvas picture) =>
        picture.Frame(0, 0, picture.Width, picture.Height, Ink)
            .Bevel(1, 1, picture.Width - 2, picture.Height - 2, Honey[4], Honey[1]);
}
