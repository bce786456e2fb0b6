/*
 * Makes the effect textures from pixel grids and a little drawing. Bake paints the grids that name
 * a palette, adds the cursor and the crack strip, writes the pictures at twice their size and
 * shows them unscaled on a contact sheet. The Cracks grid goes through CrackStrip because its
 * colours change with the frame.
 */
namespace Pebblor.Content.Sky;

/// <summary>Bakes the block cursor, its crack frames and the particle sprites.</summary>
internal sealed class EffectsBaker : IBaker
{
    private const int StripCells = 16;
    private const int CrackFrames = 10;
    private const string CrackOrder = "0123456789";

    private static readonly Rgba Dark = 0x1c141a;

    public string Name => "effects";

    public IReadOnlyList<string> SourceFolders => ["effects"];

    public void Bake(BakeContext context)
    {
        var library = context.Pixels("effects");
        List<(string Name, Canvas Picture)> pictures =
        [
            .. library.Grids.Where(grid => grid.Option("palette") is not null)
                .Select(grid => (grid.Name, library.Paint(grid.Name))),
            ("Cursor", Cursor()),
            ("Cracks", CrackStrip(library.Grid("Cracks"))),
        ];
        pictures.ForEach(entry => context.Write($"Textures/Effects/{entry.Name}.png", entry.Picture.Scaled(2)));
        context.Sheet("effects", () => new ContactSheet(zoom: 6).AddRange(pictures));
    }

    /// <summary>A dark line inside a light one, which shows on snow and in a cave alike.</summary>
    private static Canvas Cursor() => new Canvas(64, 64)
        .Fill(Rgba.White.WithAlpha(0.08f))
        .Frame(0, 0, 64, 64, Dark.WithAlpha(0.75f))
        .Frame(1, 1, 62, 62, Rgba.White.WithAlpha(0.55f));

    private static Canvas CrackStrip(PixelGrid cracks)
    {
        // The frames fill the first ten of the sixteen cells; nothing is drawn in the other six.
        var strip = new Canvas(StripCells * cracks.Width, cracks.Height);
        for (var frame = 0; frame < CrackFrames; frame++)
        {
            // A digit in the grid is the frame in which its pixel first cracks: in frame 3, steps
            // 0 to 3 are dark and 4 to 9 clear, so the cracks only grow. Comparing characters
            // works because the digits ascend.
            var steps = CrackOrder.Select(step => step <= CrackOrder[frame] ? Dark.WithAlpha(0.8f) : Rgba.Clear);
            var split = cracks.Paint(new Palette().With(CrackOrder, new Ramp([.. steps])));
            // A pale copy one pixel lower goes under the dark crack, so it shows just along the
            // lower edges.
            var litEdge = new Canvas(split.Width, split.Height).Draw(split.Recoloured(_ => Rgba.White.WithAlpha(0.22f)), 0, 1);
            strip.Draw(litEdge.Draw(split), frame * cracks.Width);
        }

        return strip;
    }
}
