namespace Pebblor.Content.Ui;

/// <summary>Bakes the interface atlases.</summary>
internal sealed class UiBaker : IBaker
{
    public string Name => "ui";

    public IReadOnlyList<string> SourceFolders => ["ui"];

    public void Bake(BakeContext context)
    {
        var shelf = new SpriteShelf(context);
        BakeAtlas("Shared", Kit.Sprites);

        void BakeAtlas(string name, Func<IEnumerable<Sprite>> paint)
        {
            var sprites = shelf.Gather($"ui/{name}", paint);
            SpriteAtlas.Write(context, $"Atlases/{name}/{name}", sprites);
            context.Sheet($"ui-{name}", () => new ContactSheet().AddRange(sprites.Select(Specimen).OrderBy(entry => entry.Picture.Height)));
        }
    }

    private static (string Label, Canvas Picture) Specimen(Sprite sprite) => (
        sprite.Name,
        sprite.Border is { } border ? SpriteAtlas.Stretched(sprite.Picture, border, 40, 26) : sprite.Picture);
}
