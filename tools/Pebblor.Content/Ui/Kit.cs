/*
 * Paints the window sprites layer upon layer: a larger shape goes down first, and a smaller one on
 * top leaves a rim of it in view. Key is the shared raised slab, which HudArt uses too, and Groove
 * is its sunken counterpart. Light comes from above, so raised things are bright along the top and
 * sunken ones dark. Calls such as Fill and DrawCentred paint in place, so a picture needed in two
 * forms is copied or made anew.
 */
using static Pebblor.Content.Ui.UiColours;

namespace Pebblor.Content.Ui;

/// <summary>Paints the panels and controls that every window is built from.</summary>
internal static class Kit
{
    /// <summary>
    /// Looks turns each entry into four sprites: plain, _hover, _pressed and _disabled.
    /// </summary>
    private static readonly (string Name, Ramp Ramp)[] ButtonColours =
        [("button", Stone), ("button_accent", Moss), ("button_danger", Clay), ("button_gold", Honey), ("button_wood", Timber)];

    public static IEnumerable<Sprite> Sprites() =>
    [
        new("white", new Canvas(4, 4).Fill(Rgba.White)),
        new("white_rounded", new Canvas(10, 10).Rounded(0, 0, 10, 10, 3, Rgba.White), new Border(4)),
        new("plate", new Canvas(10, 10).Rounded(0, 0, 10, 10, 3, Ink.WithAlpha(0.6f)), new Border(4)),
        new("divider", new Canvas(4, 2).Fill(Walnut[0]).Fill(0, 1, 4, 1, Walnut[4])),
        Panel(),
        TitleStrip(),
        Well("panel_inset", Walnut[1], Walnut[4]),
        Field("field", Stone[2]),
        Field("field_focused", Honey[3]),
        Well("slot", 0x6a5b55, 0x94816c),
        Well("slot_hover", 0x85746a, 0xb09c80),
        new("slot_selected", SelectionFrame(), new Border(5)),
        Card("row", Walnut[3], Walnut[0]),
        Card("row_hover", Walnut[4], Walnut[0]),
        Card("row_selected", Moss[1], Moss[4]),
        Tab("tab", Timber.Map(colour => colour.Shade(-0.3f))),
        Tab("tab_hover", Timber),
        Tab("tab_selected", Moss),
        .. ButtonColours.SelectMany(button => Looks(button.Name, button.Ramp)),
        new("track", Groove(8, 8, Walnut[0]), new Border(3)),
        new("fill", Bar(Moss), new Border(3)),
        new("fill_gold", Bar(Honey), new Border(3)),
        new("thumb", Key(10, 12, Chalk, 2, sunk: 0), new Border(3, 3, 3, 5)),
        new("checkbox", Groove(16, 16, Walnut[0]).Frame(1, 1, 14, 14, Stone[2])),
        new("checkbox_on", Tick(Key(16, 16, Moss, 2, sunk: 0))),
        new("radio", Radio()),
        new("radio_on", Radio().DrawCentred(Shapes.Pebble(8, 8, Moss.Map(colour => colour.Shade(0.15f))))),
        new("switch_off", Groove(28, 14, Walnut[1]).Draw(Key(14, 14, Stone, 2, sunk: 0))),
        new("switch_on", Groove(28, 14, Moss[2]).Draw(Key(14, 14, Chalk, 2, sunk: 0), 14)),
        new("spinner", Spinner()),
        Badge("badge_stone", Stone),
        Badge("badge_green", Moss),
        Badge("badge_red", Clay),
        Badge("badge_gold", Honey),
        Badge("badge_blue", River),
        Badge("badge_purple", Heather),
    ];

    /// <summary>A raised slab with a lip below it; pressing sinks the face into the lip.</summary>
    public static Canvas Key(int w, int h, Ramp ramp, int radius, int sunk)
    {
        const int Lip = 2;
        // At height 18 the face takes rows 1 to 14 and the lip shows in rows 15 and 16. Sunk by 2,
        // the face takes rows 3 to 16 and hides the lip, while the bottom of the outline stays
        // put. A larger sunk would push the face over the outline.
        var face = h - 2 - Lip;
        // Each layer covers the last but for an edge: ramp[4] stays as the top row, ramp[3] on the
        // left, ramp[1] on the right and bottom, and ramp[2] fills the middle.
        return new Canvas(w, h)
            .Rounded(0, sunk, w, h - sunk, radius + 1, Ink)
            .Rounded(1, 1 + sunk, w - 2, h - 2 - sunk, radius, ramp[0])
            .Rounded(1, 1 + sunk, w - 2, face, radius, ramp[4])
            .Rounded(1, 2 + sunk, w - 2, face - 1, radius, ramp[3])
            .Rounded(2, 3 + sunk, w - 3, face - 2, radius, ramp[1])
            .Rounded(2, 3 + sunk, w - 4, face - 3, radius - 1, ramp[2]);
    }

    /// <summary>
    /// The disabled look ignores the ramp, so buttons of different colours look alike when
    /// disabled.
    /// </summary>
    private static IEnumerable<Sprite> Looks(string name, Ramp ramp) =>
    [
        Button(name, ramp, sunk: 0),
        Button($"{name}_hover", ramp.Map(colour => colour.Shade(0.16f)), sunk: 0),
        Button($"{name}_pressed", ramp.Map(colour => colour.Shade(-0.16f)), sunk: 2),
        Button($"{name}_disabled", Ash, sunk: 0),
    ];

    private static Sprite Button(string name, Ramp ramp, int sunk) =>
        new(name, Key(18, 18, ramp, 3, sunk).Fill(4, 4 + sunk, 2, 1, ramp[3]), new Border(7));

    private static Sprite Badge(string name, Ramp ramp) => new(name, Key(28, 28, ramp, 6, sunk: 0));

    /// <summary>A timber frame round dark boards, pinned at each corner by a pebble.</summary>
    private static Sprite Panel()
    {
        const int Size = 32;
        // The outermost ring of pixels stays empty, the outline is at 1, the timber runs from 2 to
        // 5 and the boards start at 6.
        var panel = new Canvas(Size, Size)
            .Rounded(1, 1, Size - 2, Size - 2, 3, Ink)
            .Fill(2, 2, Size - 4, Size - 4, Timber[2])
            .Bevel(2, 2, Size - 4, Size - 4, Timber[4], Timber[0])
            .Bevel(3, 3, Size - 6, Size - 6, Timber[3], Timber[2])
            .Bevel(5, 5, Size - 10, Size - 10, Timber[1], Timber[3])
            .Fill(6, 6, Size - 12, Size - 12, Walnut[2])
            .Bevel(6, 6, Size - 12, Size - 12, Walnut[0], Walnut[1]);
        var stud = Shapes.Pebble(8, 8, Chalk).Padded(1).Outlined(Ink);
        // Painted on a copy, because the bare stud is still needed for the other two corners.
        var mossy = stud.Copy().Fill(3, 1, 4, 1, Moss[4]).Fill(2, 2, 6, 1, Moss[3])
            .Fill(1, 3, 3, 1, Moss[2]).Fill(6, 3, 1, 1, Moss[2]);
        var far = Size - stud.Width;
        // A stud is 10 wide with its padding, so the far ones start at 22, and a border of 10
        // holds each corner's stud whole.
        return new Sprite("panel", panel.Draw(mossy).Draw(stud, far).Draw(stud, 0, far).Draw(mossy, far, far), new Border(10));
    }

    private static Sprite TitleStrip()
    {
        var plank = Key(24, 18, Timber, 2, sunk: 0);
        foreach (var x in (int[])[4, 18])
        {
            plank.Fill(x, 4, 2, 2, Stone[1]).Fill(x, 4, 1, 1, Stone[4]);
        }

        return new Sprite("panel_title", plank, new Border(7, 7, 7, 6));
    }

    /// <summary>
    /// The offsets leave the rim along the bottom and the shade along the top and left, which makes
    /// the floor look sunken.
    /// </summary>
    private static Sprite Well(string name, Rgba floor, Rgba rim) => new(
        name,
        new Canvas(12, 12).Rounded(0, 0, 12, 12, 2, rim).Rounded(0, 0, 12, 11, 2, Walnut[0])
            .Rounded(1, 1, 10, 10, 1, floor.Shade(-0.25f)).Rounded(2, 2, 9, 9, 1, floor),
        new Border(4));

    private static Sprite Field(string name, Rgba edge) => new(
        name,
        new Canvas(12, 12).Rounded(0, 0, 12, 12, 2, Ink).Rounded(1, 1, 10, 10, 1, edge).Fill(2, 2, 8, 8, Walnut[0]),
        new Border(4));

    private static Sprite Card(string name, Rgba face, Rgba edge) => new(
        name,
        new Canvas(12, 12).Rounded(0, 0, 12, 12, 2, edge).Rounded(1, 1, 10, 10, 1, face.Shade(0.14f))
            .Rounded(1, 2, 10, 9, 1, face.Shade(-0.2f)).Fill(1, 2, 10, 8, face),
        new Border(4));

    /// <summary>
    /// Cutting the 26-row key to 16 rows removes the lip and the lower corners, so the tab ends in
    /// a straight ink line.
    /// </summary>
    private static Sprite Tab(string name, Ramp ramp) =>
        new(name, Key(18, 26, ramp, 3, sunk: 0).Cropped(0, 0, 18, 16).Fill(0, 15, 18, 1, Ink), new Border(6, 6, 6, 2));

    /// <summary>
    /// The clear fill comes last, to cut the middle out of the layers under it.
    /// </summary>
    private static Canvas SelectionFrame() => new Canvas(14, 14)
        .Rounded(0, 0, 14, 14, 2, Ink)
        .Rounded(1, 1, 12, 12, 1, Honey[2])
        .Rounded(1, 1, 12, 11, 1, Honey[4])
        .Frame(2, 2, 10, 10, Honey[3])
        .Fill(3, 3, 8, 8, Rgba.Clear);

    private static Canvas Groove(int w, int h, Rgba floor) =>
        new Canvas(w, h).Rounded(0, 0, w, h, 2, Ink).Rounded(1, 1, w - 2, h - 2, 1, floor.Shade(-0.3f))
            .Rounded(1, 2, w - 2, h - 3, 1, floor);

    /// <summary>
    /// Built on a groove of the track's size, so that it can cover the track exactly.
    /// </summary>
    private static Canvas Bar(Ramp ramp) => Groove(8, 8, ramp[1]).Rounded(1, 1, 6, 5, 1, ramp[4]).Fill(1, 2, 6, 4, ramp[3]);

    private static Canvas Radio() =>
        new Canvas(16, 16).Ellipse(0, 0, 16, 16, Ink).Ellipse(1, 1, 14, 14, Stone[2]).Ellipse(2, 2, 12, 12, Walnut[0]);

    private static Canvas Tick(Canvas box)
    {
        // The tick gets a canvas of its own, so that the outline follows the tick and not the box.
        var tick = new Canvas(box.Width, box.Height);
        for (var thickness = 0; thickness < 3; thickness++)
        {
            tick.Line(4, 6 + thickness, 6, 8 + thickness, Chalk[4]).Line(6, 8 + thickness, 11, 3 + thickness, Chalk[4]);
        }

        return box.Draw(tick.Outlined(Moss[0]));
    }

    /// <summary>Twelve pebbles in a ring, growing and brightening clockwise.</summary>
    private static Canvas Spinner()
    {
        const int Pebbles = 12;
        var ring = new Canvas(44, 44);
        for (var index = 0; index < Pebbles; index++)
        {
            // Runs from 1/12 to 1, so the first pebble is 4 wide with an alpha of 0.31, and the
            // last closes the turn at the top, 7 wide and opaque.
            var share = (index + 1f) / Pebbles;
            var (sin, cos) = MathF.SinCos(share * MathF.Tau);
            var pebble = Shapes.Pebble(4 + (int)(share * 3), 4 + (int)(share * 3), Chalk).Padded(1).Outlined(Ink);
            var faded = pebble.Recoloured(colour => colour.WithAlpha(0.25f + 0.75f * share));
            // Rows count downwards, hence -cos. The radius of 17 and half of the largest outlined
            // pebble, 4.5, stay within the 22 pixels from centre to edge.
            ring.DrawCentred(faded, (int)MathF.Round(sin * 17), (int)MathF.Round(-cos * 17));
        }

        return ring;
    }
}
