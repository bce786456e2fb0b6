using Pebblor.Content.Blocks;

namespace Pebblor.Content.Items;

/// <summary>Bakes the item atlas of each texture pack, in the same materials as the pack's blocks.</summary>
internal sealed class ItemBaker : IBaker
{
    private const string Folder = "items";

    public string Name => Folder;

    public IReadOnlyList<string> SourceFolders => [Folder, BlockBaker.Folder];

    public void Bake(BakeContext context)
    {
        var layout = context.Source($"{Folder}/layout.txt");
        foreach (var pack in TileAtlas.Packs)
        {
            var blocks = RecipeBook.Load(context, BlockBaker.Folder, pack);
            var atlas = new TileAtlas(layout, RecipeBook.Load(context, Folder, pack, blocks));
            context.Write($"Textures/Items/{pack}.png", atlas.ToTexture());
            context.Sheet($"items-{pack.ToLowerInvariant()}", atlas.ToSheet);
        }
    }
}
