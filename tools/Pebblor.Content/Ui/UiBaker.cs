/*
 * Bakes three interface atlases and the window's icon, each with a contact sheet for viewing. One
 * SpriteShelf serves all the atlases, so sprite names must be unique across them and a later atlas
 * can compose sprites of an earlier one. That makes the order of the BakeAtlas calls matter.
 */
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
        var logo = new Sprite("logo", Logo.Word(letters));
        BakeAtlas("Shared", () => [.. Kit.Sprites(), .. Emblems.Sprites(), logo, Vignettes.WorldPlaceholder()]);
        BakeAtlas("HUD", () => HudArt.Sprites(shelf));
        // The lookup of fire_on sits inside the lambda, so it runs only after Gather has kept the
        // grids of the MainMenu folder.
        BakeAtlas("MainMenu", () => Vignettes.MenuSprites(PixelFont.Load(context), shelf["fire_on"]));

        var windowIcon = Logo.WindowIcon(letters);
        context.Write("Textures/WindowIcon.png", windowIcon);
        context.Sheet("ui-icon", () => new ContactSheet().Add("WindowIcon", windowIcon));

        void BakeAtlas(string name, Func<IEnumerable<Sprite>> paint)
        {
            var sprites = shelf.Gather($"ui/{name}", paint);
            SpriteAtlas.Write(context, $"Atlases/{name}/{name}", sprites);
            var specimens = sprites.Select(Specimen).OrderBy(entry => entry.Picture.Height);
            context.Sheet($"ui-{name}", () => new ContactSheet().AddRange(specimens));
        }
    }

    /// <summary>
    /// Nine-slices are shown stretched to 40 by 26, so that a wrong border shows up on the sheet.
    /// </summary>
    private static (string Label, Canvas Picture) Specimen(Sprite sprite) => (
        sprite.Name,
        sprite.Border is { } border ? SpriteAtlas.Stretched(sprite.Picture, border, 40, 26) : sprite.Picture);
}
