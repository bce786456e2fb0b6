/*
 * Collects the pixels of garments and turns them into a shaded skin. Sew is called for each
 * garment from the innermost out and writes two grids in step: the plain colour and the garment
 * that owns the pixel. Shaded must follow the last Sew, because a hem's shadow depends on which
 * garment ends up above a pixel. It adds light by place and grain by finish, and paints a new
 * canvas, so the plain colours stay unchanged.
 */
namespace Pebblor.Content.Skins;

/// <summary>One skin while it is being dressed. It remembers which garment made each pixel, to shade them at the end.</summary>
internal sealed class SkinCell
{
    public const int Width = 128;
    public const int Height = 64;

    /// <summary>
    /// Not the same as an empty letter, which StitchReader leaves out: a hole erases what earlier
    /// garments put there.
    /// </summary>
    private const char Hole = '_';
    private const float CastShadow = -0.13f;
    private const float EdgeShadow = -0.06f;
    private const float TopLight = 0.05f;
    private const float Falloff = -0.1f;

    private readonly Canvas _flat = new(Width, Height);
    private readonly Garment?[,] _garments = new Garment?[Width, Height];

    public void Sew(Garment garment, Palette palette)
    {
        foreach (var (x, y, letter, line) in garment.Stitches)
        {
            _flat[x, y] = letter == Hole ? Rgba.Clear : palette.Find(letter) ?? throw line.Error($"no colour '{letter}'");
            // A hole has no owner either, so it stays clear and casts no shadow.
            _garments[x, y] = letter == Hole ? null : garment;
        }
    }

    public Canvas Shaded()
    {
        var picture = new Canvas(Width, Height);
        foreach (var box in FigureBox.All)
        {
            foreach (var patch in box.Around)
                Shade(patch, (column, row) => Roundness(patch, column, row) + ShadowAt(box, patch, column, row));
            Shade(box.Top, (_, _) => TopLight);
            Shade(box.Bottom, (_, _) => Falloff);
        }

        // The holes of the hat take the head's colours, for filtering and for exports that drop the alpha.
        var hat = FigureBox.Hat;
        // The hat is laid out like the head, 64 pixels to the right, so the same x and y find the
        // matching pixel in this area of 64 by 30. Both boxes must be shaded before this step.
        return picture.Fill(hat.U, hat.V, 2 * (hat.Width + hat.Depth), hat.Height + hat.Depth, (x, y) =>
            picture[hat.U + x, y].IsClear ? picture[x, y] with { A = 0 } : picture[hat.U + x, y]);

        void Shade(Patch patch, Func<int, int, float> light) =>
            picture.Fill(patch.Left, patch.Top, patch.Width, patch.Height, (column, row) =>
            {
                var (x, y) = (patch.Left + column, patch.Top + row);
                return _garments[x, y] is { } garment
                    ? _flat[x, y].Shade(light(column, row) + Grain(garment.Finish, x, y))
                    : Rgba.Clear;
            });
    }

    /// <summary>
    /// Light falls from 0.05 in the top row towards -0.05 at the bottom; row 12 of the 24-pixel arm
    /// gets 0. The outer columns lose another 0.06.
    /// </summary>
    private static float Roundness(Patch patch, int column, int row) =>
        TopLight + Falloff * row / patch.Height + (column == 0 || column == patch.Width - 1 ? EdgeShadow : 0);

    /// <summary>A hem shades the row below it; so does the edge of the hat, on the head.</summary>
    private float ShadowAt(FigureBox box, Patch patch, int column, int row)
    {
        // The row above the first lies outside this patch, so its garment says nothing about a hem
        // here.
        if (row == 0)
            return 0;

        var (x, y) = (patch.Left + column, patch.Top + row);
        // Compares the objects themselves, so pixels of one garment cast no shadow on each other.
        var isUnderHem = _garments[x, y - 1] is { Finish: not Finish.Paint } above && !ReferenceEquals(above, _garments[x, y]);
        var isUnderHat = box == FigureBox.Head && _garments[x + FigureBox.Hat.U, y - 1] is { Finish: not Finish.Paint };
        return isUnderHem || isUnderHat ? CastShadow : 0;
    }

    /// <summary>
    /// The divisions set the size of the grain: cloth has flecks of 2 by 2 pixels, and hair has
    /// streaks five pixels long, shifted from column to column. Metal has diagonal stripes, two
    /// pixels lit in every eleven.
    /// </summary>
    private static float Grain(Finish finish, int x, int y) => finish switch
    {
        Finish.Cloth => 0.025f * Fleck(x / 2, y / 2),
        Finish.Hair => 0.07f * Fleck(x, (y + 3 * x) / 5),
        Finish.Fur => 0.06f * Fleck(x, (y + x) / 2),
        Finish.Metal => (x + y) % 11 < 2 ? 0.12f : 0,
        _ => 0,
    };

    /// <summary>-1, 0 or 1, fixed for each place.</summary>
    private static int Fleck(int x, int y) => (int)(((uint)(x * 7919 + y * 104729 + x * y * 31) * 2654435761u >> 16) % 3) - 1;
}
