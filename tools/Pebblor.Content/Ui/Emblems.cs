/*
 * Computes three round sprites, from shape calls or from a test on each pixel, and gives them an
 * ink outline.
 */
using static Pebblor.Content.Ui.UiColours;

namespace Pebblor.Content.Ui;

/// <summary>Round pictures that are easier computed than drawn.</summary>
internal static class Emblems
{
    public static IEnumerable<Sprite> Sprites() =>
        [new("compass_dial", CompassDial()), new("compass_needle", CompassNeedle()), new("part_forbidden", Forbidden())];

    private static Canvas CompassDial() => Shapes.Pebble(30, 30, Honey).Padded(1).Outlined(Ink)
        .Ellipse(4, 4, 24, 24, Honey[0]).Ellipse(5, 5, 22, 22, Chalk[2]).Ellipse(6, 6, 21, 21, Chalk[4])
        .Line(9, 9, 22, 22, Chalk[3]).Line(22, 9, 9, 22, Chalk[3])
        .Fill(15, 5, 2, 2, Clay[2]).Fill(15, 25, 2, 2, Stone[1]).Fill(5, 15, 2, 2, Stone[1]).Fill(25, 15, 2, 2, Stone[1]);

    /// <summary>
    /// The test leaves a diamond 8 pixels wide and 20 tall; its upper half shares Clay with the
    /// dial's top mark.
    /// </summary>
    private static Canvas CompassNeedle() => Canvas.From(32, 32, (x, y) =>
        MathF.Abs(x - 15.5f) * 2.6f + MathF.Abs(y - 15.5f) > 11 ? Rgba.Clear : (y < 16 ? Clay : River)[x < 16 ? 3 : 2])
        .Outlined(Ink).Fill(15, 15, 2, 2, Honey[4]);

    private static Canvas Forbidden() => Canvas.From(16, 16, (x, y) =>
    {
        // 7.5 is the middle of pixels 0 to 15. Beyond 5.4 lies the ring, and the diagonal bar
        // takes three pixels of each row it crosses.
        var distance = Vector2.Distance(new Vector2(x, y), new Vector2(7.5f));
        return distance > 8 ? Rgba.Clear : distance > 5.4f || Math.Abs(x - y) < 2 ? Clay[2] : Chalk[4];
    }).Embossed().Padded(1).Outlined(Ink);
}
