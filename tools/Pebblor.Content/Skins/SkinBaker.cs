/*
 * Turns text files of outfits into texture sheets. Bake reads the wardrobe once; then, for each
 * pack, ReadOutfits splits the file into outfits, Wardrobe.Dress paints each as a cell, and Sheet
 * lays the cells out in a grid. The same cells go to a contact sheet, where FrontAndBack shows
 * them on the player model. Cells follow the order of the pack, so moving an outfit there moves it
 * on the sheet.
 */
using Pebblor.Content.Models;

namespace Pebblor.Content.Skins;

/// <summary>Bakes one sheet for each pack of player skins, dressing its outfits from the wardrobe.</summary>
internal sealed class SkinBaker : IBaker
{
    private const string Folder = "skins";
    private const string ModelFolder = "models";
    private const int SheetSize = 512;
    private const int Columns = SheetSize / SkinCell.Width;
    /// <summary>
    /// Four columns of 128 pixels and eight rows of 64 make 32 skins.
    /// </summary>
    private const int Cells = Columns * (SheetSize / SkinCell.Height);

    public string Name => Folder;

    public IReadOnlyList<string> SourceFolders => [Folder, ModelFolder];

    public void Bake(BakeContext context)
    {
        var wardrobe = new Wardrobe(context.Source($"{Folder}/colours.txt"), context.Sources($"{Folder}/wardrobe", "*.txt"));
        // Lazy, so the models are read only when a contact sheet first asks for the figure, and
        // then once for all packs.
        var figure = new Lazy<List<PosedFace>>(() => Figure(context));
        foreach (var pack in context.Sources($"{Folder}/packs", "*.txt"))
        {
            var skins = ReadOutfits(pack).ConvertAll(outfit => (outfit.Id, Cell: wardrobe.Dress(outfit.Words, outfit.Header)));
            if (skins.Count > Cells)
                throw new ContentException(pack.Path, $"a sheet holds only {Cells} skins");

            context.Write($"Textures/Skins/{pack.Name}.png", Sheet(skins.Select(skin => skin.Cell)));
            context.Sheet($"skins-{pack.Name}", () =>
                new ContactSheet(1, 1300).AddRange(skins.Select(skin => (skin.Id, FrontAndBack(figure.Value, skin.Cell)))));
        }
    }

    private static List<Outfit> ReadOutfits(SourceFile pack)
    {
        var outfits = new List<Outfit>();
        foreach (var line in pack.Lines())
        {
            // A line such as [miner] opens an outfit, and the lines after it add words until the
            // next header. Words before the first header are an error.
            if (line.Text is ['[', .. var id, ']'])
                outfits.Add(new Outfit(id, line, []));
            else
                (outfits.LastOrDefault() ?? throw line.Error("expected a skin's [id]")).Words.AddRange(line.Words.Select(word => (word, line)));
        }

        return outfits;
    }

    private static Canvas Sheet(IEnumerable<Canvas> cells)
    {
        var sheet = new Canvas(SheetSize, SheetSize);
        foreach (var (index, cell) in cells.Index())
        {
            var (row, column) = Math.DivRem(index, Columns);
            // Cell 5 goes to row 1, column 1, which is (128, 64). Copying pixel by pixel brings
            // along the colours kept under the hat's clear holes.
            sheet.Fill(column * cell.Width, row * cell.Height, cell.Width, cell.Height, (x, y) => cell[x, y]);
        }

        return sheet;
    }

    /// <summary>
    /// Needs exactly one model named Player; Single throws for none or for several.
    /// </summary>
    private static List<PosedFace> Figure(BakeContext context) => PosedModel.Faces(
        BakedModel.All(new ModelLibrary(context.Sources(ModelFolder, "*.txt")))
            .Single(model => model.Source.Name == "Player").File.Parts);

    private static Canvas FrontAndBack(List<PosedFace> figure, Canvas cell)
    {
        const int Height = 200;
        const float PixelsPerBlock = 92;
        // The preview takes a whole sheet as its texture, so the cell goes into the first place of
        // an otherwise empty one.
        var sheet = Sheet([cell]);
        var front = ModelPreview.Draw(figure, sheet, yaw: -20, pitch: 10, PixelsPerBlock, Height);
        var back = ModelPreview.Draw(figure, sheet, yaw: 150, pitch: 10, PixelsPerBlock, Height);
        return new Canvas(front.Width + back.Width, Height).Draw(front).Draw(back, front.Width);
    }

    private sealed record Outfit(string Id, SourceLine Header, List<(string Word, SourceLine Line)> Words);
}
