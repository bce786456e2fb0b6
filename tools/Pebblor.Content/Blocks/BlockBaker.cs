/*
 * Paints one atlas per texture pack, writes each as a texture and adds contact sheets for judging
 * the tiles by eye. All packs share one layout, so a tile sits in the same cell of every texture,
 * while the recipes come from the pack's own book.
 */
namespace Pebblor.Content.Blocks;

/// <summary>Bakes the block atlas of each texture pack.</summary>
internal sealed class BlockBaker : IBaker
{
    /// <summary>
    /// Doubles as the baker's name, its source folder and the prefix of its source paths, so a new
    /// value changes all three.
    /// </summary>
    public const string Folder = "blocks";

    /// <summary>The tiles that cover wide stretches, where a seam or a loud spot would show.</summary>
    private static readonly string[] Expanses =
        ["grass_top", "dirt", "stone", "cobble", "sand", "gravel", "snow", "leaves", "log_side", "planks", "water", "lava"];

    public string Name => Folder;

    public IReadOnlyList<string> SourceFolders => [Folder];

    public void Bake(BakeContext context)
    {
        var layout = context.Source($"{Folder}/layout.txt");
        // ToList paints each atlas once; a lazy query would paint them again for every pass below.
        var packs = TileAtlas.Packs
            .Select(pack => (Name: pack, Atlas: new TileAtlas(layout, RecipeBook.Load(context, Folder, pack))))
            .ToList();
        foreach (var (pack, atlas) in packs)
        {
            context.Write($"Textures/Blocks/{pack}.png", atlas.ToTexture());
            context.Sheet($"blocks-{pack.ToLowerInvariant()}", atlas.ToSheet);
        }

        context.Sheet("blocks-tilings", () => new ContactSheet(zoom: 3, width: 1840).AddRange(
            packs.SelectMany(pack => Expanses.Select(tile => (tile, pack.Atlas[tile].Tiled(3, 3))))));
        context.Sheet("blocks-landscapes", () => new ContactSheet(zoom: 1, width: 2000).AddRange(
            packs.Select(pack => (pack.Name, SampleLandscape.Draw(pack.Atlas)))));
    }
}
