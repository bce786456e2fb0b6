/*
 * Paints the menu poster once, writes it as the background texture and shows the same canvas at
 * double size on a contact sheet.
 */
namespace Pebblor.Content.Posters;

/// <summary>Bakes the main menu's background.</summary>
internal sealed class PosterBaker : IBaker
{
    public string Name => "poster";

    public IReadOnlyList<string> SourceFolders => [];

    public void Bake(BakeContext context)
    {
        var poster = MenuPoster.Paint();
        context.Write("Textures/MenuBackground.png", poster);
        context.Sheet("poster", () => new ContactSheet(zoom: 2).Add("MenuBackground", poster));
    }
}
