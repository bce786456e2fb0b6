/*
 * Builds the sprites that lie over the world, some painted from shapes and others derived from
 * icons on the shelf, which must hold life-full, eat-full, armor-full and fire_on. StatusIcons
 * makes the empty, half, highlighted and poisoned forms from the full one. The recolourings single
 * out pixels that equal Ink, so they must run before the outline's colour or opacity is changed.
 */
using static Pebblor.Content.Ui.UiColours;

namespace Pebblor.Content.Ui;

/// <summary>Paints the status rows, the move pad and the rest of what lies over the world.</summary>
internal static class HudArt
{
    private static readonly Ramp Poison = new(0x3d2a5c, 0x4d5a2e, 0x7f9a2f, 0xb5cf45, 0xeef7a0);

    public static IEnumerable<Sprite> Sprites(SpriteShelf shelf) =>
    [
        .. StatusIcons("life", shelf["life-full"], poisonable: true),
        .. StatusIcons("eat", shelf["eat-full"], poisonable: true),
        .. StatusIcons("armor", shelf["armor-full"], poisonable: false),
        Button("hud_button", Stone, 0.72f, sunk: 0),
        Button("hud_button_hover", Stone.Map(colour => colour.Shade(0.16f)), 0.85f, sunk: 0),
        Button("hud_button_pressed", Stone, 0.9f, sunk: 2),
        Button("hud_button_active", Moss, 0.9f, sunk: 0),
        new("hotbar", Kit.Key(16, 16, Timber, 2, sunk: 0), new Border(5, 5, 5, 6)),
        new("JoystickBackground", PadDisc()),
        new("CrossBackground", PadCross()),
        new("JoystickArrow", Arrow(24, 20, stem: 0)),
        new("JoystickArrow2", Arrow(37, 32, stem: 12)),
        new("JoystickCenter", Shapes.Pebble(18, 18, Chalk).Padded(1).Outlined(Ink)),
        new("fire_off", Hollow(shelf["fire_on"])),
        new("arrow_on", Arrow(16, 24, stem: 14).Rotated()),
        new("arrow_off", Hollow(Arrow(16, 24, stem: 14).Rotated())),
        new("damage_vignette", Vignette()),
    ];

    /// <summary>Every form of a status icon but the plain full one, from which they are derived.</summary>
    private static IEnumerable<Sprite> StatusIcons(string prefix, Canvas full, bool poisonable)
    {
        var empty = Hollow(full);
        yield return new($"{prefix}-empty", empty);
        yield return new($"{prefix}-half", Half(full));
        if (!poisonable)
        {
            yield break;
        }

        // Luma picks the place on the ramp, so the icon keeps its light and shade. This comes
        // before Highlighted, which turns Ink into Chalk and would hide the outline from this
        // test.
        var poisoned = full.Recoloured(colour => colour == Ink ? Ink : Poison.At(colour.Luma));
        foreach (var (amount, well, sick) in new[] { ("full", full, poisoned), ("half", Half(full), Half(poisoned)) })
        {
            yield return new($"{prefix}-{amount}-hl", Highlighted(well));
            yield return new($"{prefix}-{amount}-poisoned", sick);
            yield return new($"{prefix}-{amount}-hl-poisoned", Highlighted(sick));
        }

        // Lays the left part of an icon over the empty one: 9 columns of a 16-wide icon, one past
        // the middle. The copy keeps the shared empty icon unchanged.
        Canvas Half(Canvas whole) => empty.Copy().Draw(whole.Cropped(0, 0, whole.Width / 2 + 1, whole.Height));
    }

    private static Canvas Hollow(Canvas icon) => icon.Recoloured(colour => colour == Ink ? Ink : Ash[1].WithAlpha(0.8f));

    private static Canvas Highlighted(Canvas icon) => icon.Recoloured(colour => colour == Ink ? Chalk[4] : colour.Shade(0.12f));

    /// <summary>
    /// Opacity is set once the key is painted, so that its overlapping layers do not show through
    /// each other.
    /// </summary>
    private static Sprite Button(string name, Ramp ramp, float opacity, int sunk) =>
        new(name, Kit.Key(22, 22, ramp, 5, sunk).Recoloured(colour => colour.WithAlpha(opacity)), new Border(9));

    private static Canvas PadDisc() => new Canvas(128, 128)
        .Ellipse(0, 0, 128, 128, Ink.WithAlpha(0.45f))
        .Ellipse(1, 1, 126, 126, Chalk[4].WithAlpha(0.35f))
        .Ellipse(3, 3, 122, 122, Ink.WithAlpha(0.22f));

    /// <summary>
    /// The bars are a third of 114 wide, which makes the arms and the centre equal squares. They
    /// are painted opaque and thinned at the end, so the crossing is no denser than the arms.
    /// </summary>
    private static Canvas PadCross() => new Canvas(114, 114)
        .Rounded(38, 0, 38, 114, 9, Stone[2])
        .Rounded(0, 38, 114, 38, 9, Stone[2])
        .Embossed(0.5f, 0.4f).Padded(1).Outlined(Ink)
        .Recoloured(colour => colour.WithAlpha(colour == Ink ? 0.7f : 0.5f));

    /// <summary>An arrow that points up and fills the given size; the stem is its lower part.</summary>
    private static Canvas Arrow(int width, int height, int stem)
    {
        // Two pixels each way are kept for the padding and outline. At 24 by 20 without a stem,
        // half is 11 and head 18: the top row is 2 pixels wide and the last one the full 22.
        var (half, head) = ((width - 2) / 2f, height - 2 - stem);
        return Canvas.From(width - 2, height - 2, (x, y) =>
            MathF.Abs(x + 0.5f - half) <= (y < head ? half * (y + 1.5f) / head : half * 0.42f) ? Chalk[4] : Rgba.Clear)
            .Embossed().Padded(1).Outlined(Ink);
    }

    private static Canvas Vignette() => Canvas.From(128, 72, (x, y) =>
    {
        // Each axis is divided by half its own size, so the glow follows the picture's shape:
        // opacity is 0.15 in the middle and about 0.6 at the middle of an edge.
        var reach = new Vector2((x - 63.5f) / 64, (y - 35.5f) / 36).Length();
        return new Rgba(190, 20, 28).WithAlpha(0.15f + 0.45f * reach * reach);
    });
}
