using Pebblor.Content.Fonts;
using Pebblor.Content.Posters;

namespace Pebblor.Content.Ui;

/// <summary>Bakes the interface atlases and the window's icon.</summary>
internal sealed class UiBaker : IBaker
{
    public string Name => "ui";

    public IReadOnlyList<string> SourceFolders => ["ui", PixelFont.Folder];

    public void Bake(BakeContext context)
    {
        var shelf = new SpriteShelf(context);
        var letters = context.Pixels("ui/logo");
        BakeAtlas("Shared", () => [.. Kit.Sprites(), .. Emblems.Sprites(), new("logo", Logo.Word(letters)), Vignettes.WorldPlaceholder()]);
        BakeAtlas("MainMenu", () => Vignettes.MenuSprites(PixelFont.Load(context)));
        BakeAtlas("HUD", () => HudArt.Sprites(shelf));

        var windowIcon = Logo.WindowIcon(letters);
        context.Write("Textures/WindowIcon.png", windowIcon);
        context.Sheet("ui-icon", () => new ContactSheet().Add("WindowIcon", windowIcon));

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
