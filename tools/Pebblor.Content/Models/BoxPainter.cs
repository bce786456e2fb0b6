/*
 * Fills one canvas with the sides of a box, each at the place that PatchOf gives it. For each
 * side, Paint finds where a texel lies in the box (TexelAt), coats it with base colour, patterns
 * and shading (Coat), then stamps the decals on top. Markings that have to agree from side to side
 * draw their chance from the box's seed, the others from a seed of the side's own.
 */
namespace Pebblor.Content.Models;

/// <summary>Paints the unfolded sides of one box in one skin's colours.</summary>
internal sealed class BoxPainter(BoxSource box, IReadOnlyDictionary<char, Rgba> colours, int seed)
{
    private const float CapitalShade = -0.2f;

    public Canvas Paint()
    {
        var picture = new Canvas(box.PictureSize.Width, box.PictureSize.Height);
        foreach (var side in box.Sides)
        {
            var (left, top, width, height) = box.PatchOf(side);
            var face = Canvas.From(width, height, (u, v) => Coat(TexelAt(side, u, v)));
            // Decals go on after the coat, so their pixels get no pattern, light or grain, and a
            // later decal overwrites an earlier one.
            foreach (var decal in box.Decals.Where(decal => decal.Side == side))
                Stamp(face, decal);
            picture.Draw(face, left, top);
        }

        return picture;
    }

    private Texel TexelAt(BoxSide side, int u, int v)
    {
        var (_, _, width, height) = box.PatchOf(side);
        // Samples the middle of the texel. On the right side of a box 6 high and 4 deep, (0, 0)
        // lands at Y 5.5 and Z 0.5, so Y counts up from the bottom while V counts down from the
        // top.
        var point = (BoxSource.PointOn(side, (u + 0.5f) / width, (v + 0.5f) / height) + new Vector3(0.5f)) * box.Size;
        // The right, front and top sides lie exactly at the box's full size, one past the last
        // pixel, and are pulled back into it.
        point = Vector3.Min(point, box.Size - new Vector3(0.5f));
        // Six seeds to a box keep its sides apart: seed 2 takes 12 to 17 and seed 3 starts at 18.
        return new Texel(side, u, v, (int)point.X, (int)point.Y, (int)point.Z, seed * 6 + (int)side);
    }

    private Rgba Coat(Texel texel)
    {
        // Patterns are mixed in as listed, so a later one lies over an earlier one.
        var colour = ColourOf(box.Colour, box.Line);
        foreach (var pattern in box.Patterns)
            colour = colour.Mix(ColourOf(pattern.Colour, box.Line), Cover(pattern, texel));

        // Upright sides run from -0.072 at the bottom to 0.048 at the top. The height test also
        // keeps a box one pixel high from dividing by zero.
        var light = texel.Side < BoxSide.Top && box.Height > 2 ? 0.12f * (texel.Y / (box.Height - 1f) - 0.6f) : 0;
        return colour.Shade(light + Roughness(texel));
    }

    /// <summary>How much of a texel the pattern covers, from 0 to 1.</summary>
    private float Cover(Pattern pattern, Texel t) => pattern.Kind switch
    {
        PatternKind.Plaid => (t.U % 4 == 1 ? 0.45f : 0) + (t.V % 4 == 2 ? 0.45f : 0),
        _ => IsMarked(pattern, t) ? 1 : 0,
    };

    /// <summary>
    /// Plaid never gets here, as Cover handles it, and the last arm is Rear. With a height of 8, a
    /// Cap of width 2 marks Y 6 and 7.
    /// </summary>
    private bool IsMarked(Pattern pattern, Texel t) => pattern.Kind switch
    {
        PatternKind.Patches => IsPatch(t),
        PatternKind.Cracks => MathF.Abs(Dice.Noise(t.U / 3.5f, t.V / 3.5f, t.Seed) - 0.5f) < 0.055f,
        PatternKind.Spots => IsSpot(t),
        PatternKind.Speckle => Dice.At((t.U + t.V) / 2, t.V, t.Seed) < 0.16f,
        PatternKind.Stripes => (t.Side is BoxSide.Front or BoxSide.Back ? FromFlank(t) : t.Z) % 3 == 1,
        PatternKind.Rings => t.Y % 4 >= 2,
        PatternKind.Belly => t.Y < (Dice.At(t.X, t.Z / 2, seed) < 0.5f ? 1 : 2),
        PatternKind.Foot => t.Y < pattern.Width,
        PatternKind.Cap => t.Y >= box.Height - pattern.Width,
        PatternKind.Tip => t.Z >= box.Depth - pattern.Width,
        _ => t.Z < pattern.Width,
    };

    /// <summary>The two flanks match, and the patches run on over the back and round the chest.</summary>
    private bool IsPatch(Texel t)
    {
        // Both flanks have a FromFlank of 0 and so read the same noise. On the top and bottom,
        // distance from the flank carries on where the flank's Y stops.
        var (along, up) = t.Side < BoxSide.Top ? (t.Z + FromFlank(t), t.Y) : (t.Z + t.X / 3, t.Y + FromFlank(t));
        return Dice.Noise(along / 4.5f, up / 4.5f, seed) > 0.56f;
    }

    /// <summary>One spot in each cell of a staggered grid, nudged and sized by chance.</summary>
    private static bool IsSpot(Texel t)
    {
        // Cells are 4 by 3 texels, and odd rows shift by 2: U 3, V 4 falls in row 1, column 1, at
        // u 1, v 1.
        var (row, v) = Math.DivRem(t.V, 3);
        var (column, u) = Math.DivRem(t.U + row % 2 * 2, 4);
        var chance = Dice.At(column, row, t.Seed);
        var left = chance < 0.5f ? 0 : 1;
        // One roll settles both the place and whether the spot is two rows high; v 2 stays bare,
        // which parts it from the spot below.
        return u >= left && u < left + 2 && (v == 1 || (v == 0 && chance % 0.25f < 0.15f));
    }

    /// <summary>
    /// Counts inward from the nearer flank: a width of 6 gives 0, 1, 2, 2, 1, 0.
    /// </summary>
    private int FromFlank(Texel t) => Math.Min(t.X, box.Width - 1 - t.X);

    private float Roughness(Texel t) => box.Grain switch
    {
        Grain.Smooth => 0,
        Grain.Fur => Step(Dice.At(t.U, (t.V + t.U % 2) / 2, t.Seed), 0.07f),
        Grain.Wool => ((t.U + t.V / 3 % 2 * 2) % 4, t.V % 3) switch
        {
            (0, 1) or (1 or 2, 2) => -0.09f,
            (1 or 2, 0) => 0.1f,
            _ => 0,
        },
        Grain.Feathers => t.V % 2 == 1 && (t.U + t.V / 2 * 2) % 3 != 0 ? -0.08f : 0.03f,
        _ => Step(Dice.At(t.U / 2, t.V / 2, t.Seed), 0.025f),
    };

    private static float Step(float chance, float size) => chance < 0.25f ? -size : chance > 0.8f ? size : 0;

    private void Stamp(Canvas face, Decal decal)
    {
        foreach (var (index, row) in decal.Rows.Index())
        {
            // A centred row rounds towards the left: 4 letters on a face 7 wide start at column 1.
            var (left, y) = (decal.Column ?? (face.Width - row.Length) / 2, decal.Row + index);
            if (row.Length > face.Width || !face.Contains(left + row.Length - 1, y))
                throw decal.Line.Error($"the row '{row}' falls off a side of {face.Width} x {face.Height}");

            // Index runs before Where, so a dot leaves the coat showing but still takes up its
            // column.
            foreach (var (offset, letter) in row.Index().Where(pixel => pixel.Item != '.'))
            {
                // Flanks are written from the front end, which is the right edge of the right one.
                var x = decal.Side == BoxSide.Right ? face.Width - 1 - left - offset : left + offset;
                // On a flank 8 wide, the first letter of a row at column 1 lands at 1 on the left
                // side and at 6 on the right.
                face[x, y] = ColourOf(letter, decal.Line);
            }
        }
    }

    /// <summary>
    /// Letters are looked up in lower case, so a palette key has to be lower case to be found.
    /// </summary>
    private Rgba ColourOf(char letter, SourceLine line) => colours.TryGetValue(char.ToLowerInvariant(letter), out var colour)
        ? colour.Shade(char.IsUpper(letter) ? CapitalShade : 0)
        : throw line.Error($"a skin lacks the colour '{letter}'");

    /// <summary>A pixel by its place on its side (U, V) and in the box (X, Y, Z).</summary>
    private readonly record struct Texel(BoxSide Side, int U, int V, int X, int Y, int Z, int Seed);
}
