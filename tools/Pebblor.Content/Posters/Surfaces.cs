/*
 * Computes the block textures one pixel at a time instead of loading pictures. At chooses a
 * pattern by material and face, then turns a position worked out from u, v and the block number
 * into a colour of a ramp. The variation comes from Dice, keyed by those same numbers, and nothing
 * is kept between calls. Foliage and stonework share two local functions that read At's arguments
 * directly.
 */
namespace Pebblor.Content.Posters;

/// <summary>The 8 × 8 patterns on the faces of diorama blocks.</summary>
internal static class Surfaces
{
    /// <summary>
    /// The ramps from here to Wheat run from dark to light, so a lower position or index below
    /// means more shade.
    /// </summary>
    private static readonly Ramp Turf = new(0x3f8a3e, 0x5ea742, 0x78ba47, 0x92ca50, 0xb2db62);
    private static readonly Ramp Soil = new(0x6b4433, 0x8a5a3a, 0xa26f45, 0xb98754);
    private static readonly Ramp Rock = new(0x6c6a7c, 0x87858f, 0x9f9c9e, 0xb8b3ab);
    private static readonly Ramp Sand = new(0xd9b877, 0xe9cf8f, 0xf4dfa4);
    private static readonly Ramp Water = new(0x3aa5cf, 0x58c1de, 0x8adcea, 0xe6fbf8);
    private static readonly Ramp Wood = new(0x5a3a2c, 0x7a5033, 0xa87544, 0xc79555);
    private static readonly Ramp Leaves = new(0x2a6e3e, 0x3c8a3e, 0x57a443, 0x7fc04e);
    private static readonly Ramp Needles = new(0x1d5345, 0x276a4b, 0x358153, 0x4f9a5b);
    private static readonly Ramp Blossom = new(0xcf6a94, 0xe88cab, 0xf7adc0, 0xffd3d8);
    private static readonly Ramp Amber = new(0xc4602c, 0xe08430, 0xf0a63a, 0xfbca55);
    private static readonly Ramp Masonry = new(0x8f8890, 0xbdb5aa, 0xd2c9b6, 0xe4dbc4);
    private static readonly Ramp Tiles = new(0x94353a, 0xbf4c3e, 0xd66646, 0xe98457);
    private static readonly Ramp Slate = new(0x2f4a80, 0x3d63a0, 0x4f7cb8, 0x6c9acc);
    private static readonly Ramp Wheat = new(0xc08d2e, 0xdfae3b, 0xf0c850, 0xfbe27e);
    private static readonly Ramp Flowers = new(0xfff8e4, 0xffd84d, 0xf2685a, 0xfff8e4);
    private static readonly Ramp Lamplight = new(0xffd95a, 0xfff5b8);

    /// <summary>The colour at a spot on a face; <paramref name="block"/> varies the pattern from block to block.</summary>
    public static Rgba At(Stuff stuff, Face face, int u, int v, int block)
    {
        // Halving the coordinates gives each 2 by 2 group of pixels one value.
        var clump = Dice.At(u / 2, v / 2, block);
        // Takes no u or v, so it is one value for the whole block; it also decides which blocks
        // may bear flowers or have paler planks.
        var tone = Dice.At(0, 0, block + 1);
        // Grass hangs over the side by a depth rolled for each column. A roll of 0.6 gives 2 + 1.2
        // = 3.2, so rows 0 and 1 are Turf[2], rows 2 and 3 the darker Turf[0], and soil starts at
        // row 4. A kind without an arm comes out clear.
        return stuff switch
        {
            Stuff.Grass when face == Face.Top => tone > 0.8f && Dice.At(u, v, block) < 0.05f
                ? Flowers.At(clump)
                : Turf.At(0.4f + tone * 0.22f + clump * 0.16f),
            Stuff.Grass => v < 2 + Dice.At(u, 0, block) * 2 ? Turf[v < 2 ? 2 : 0] : Soil.At(0.25f + clump * 0.6f),
            Stuff.Rock => Rock.At(v == 7 ? 0.2f : 0.25f + tone * 0.3f + Dice.At((u + v / 2) / 4, v / 2, block) * 0.35f),
            Stuff.Sand => Sand.At(0.3f + tone * 0.25f + clump * 0.25f),
            Stuff.Shallows => new Rgba(130, 240, 232).WithAlpha(0.36f + tone * 0.1f),
            Stuff.Water => Water.At(face == Face.Top ? clump * 0.55f : 0.2f + Dice.At(u, v / 5, block) * 0.75f),
            Stuff.Trunk => Wood.At(Dice.At(u / 2, v / 6, block) * 0.55f),
            Stuff.Leaves => Foliage(Leaves),
            Stuff.Needles => Foliage(Needles),
            Stuff.Blossom => Foliage(Blossom),
            Stuff.Amber => Foliage(Amber),
            Stuff.Masonry => Courses(Masonry, 8),
            Stuff.Planks => Wood[v % 4 == 3 ? 1 : tone > 0.5f ? 3 : 2],
            Stuff.Plaster => v == 0 || u == 0 ? Wood[1] : 0xf7ead0,
            Stuff.Tiles => Courses(Tiles, 4),
            Stuff.Slate => Courses(Slate, 4),
            Stuff.Window => u is 0 or 7 || v is 0 or 7 ? Wood[0] : Lamplight[v < 4 ? 1 : 0],
            Stuff.Wheat => Wheat.At(u % 4 == 0 ? 0.2f : 0.35f + Dice.At(u, v / 3, block) * 0.6f),
            _ => Rgba.Clear,
        };

        // Sides darken downwards, from 0.35 at v = 0 to 0.14 at v = 7, before the clump is added.
        Rgba Foliage(Ramp ramp) => ramp.At((face == Face.Top ? 0.45f : 0.35f - v * 0.03f) + clump * 0.5f);

        // A course is four rows high, with mortar in rows 3 and 7. The second course is shifted by
        // half a length: at length 8 the upright joint stands at u = 0 in the first and at u = 4
        // in the second. The same shifted division numbers the stones, so each has one tone.
        Rgba Courses(Ramp ramp, int length) => v % 4 == 3 || (u + v / 4 * length / 2) % length == 0
            ? ramp[0].Mix(ramp[1], 0.4f)
            : ramp.At(0.3f + Dice.At((u + v / 4 * length / 2) / length, v / 4, block) * 0.65f);
    }
}
