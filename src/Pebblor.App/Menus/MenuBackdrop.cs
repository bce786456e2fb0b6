using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Menus;

/// <summary>The landscape behind everything in the menu, and the overlay that dims it while a window is open.</summary>
internal sealed class MenuBackdrop : Window
{
    public const float FadeSeconds = 0.3f;

    public MenuBackdrop()
    {
        Layer = Layers.Hud;
        Root = [Theme.Landscape(), FadeSprite];
    }

    public Widget FadeSprite { get; } = Image.Solid(Color.Black);

    public void Fade(float from, float to)
    {
        FadeSprite.Alpha = from;
        FadeSprite.FadeTo(to, FadeSeconds);
    }
}
