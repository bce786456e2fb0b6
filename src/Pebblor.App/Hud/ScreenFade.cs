using Pebblor.App.Ui;
using Pebblor.App.Ui.Progress;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Hud;

/// <summary>
/// The black curtain over the game, with the wait indicator in front of it. While it is down, it takes the pointer.
/// </summary>
internal sealed class ScreenFade : Window
{
    private readonly Image _curtain = Image.Solid(Color.Black);

    public ScreenFade()
    {
        (Layer, _curtain.Visible) = (Layers.Fade, false);
        Root = [_curtain, Loader];
    }

    public Loader Loader { get; } = [];

    /// <summary>Whether the screen is black or on its way there.</summary>
    public bool IsFadedOut => Modal;

    /// <summary>Always runs the whole way, from clear to black or back.</summary>
    public void Fade(bool fadeOut, float seconds)
    {
        (Modal, _curtain.Visible, _curtain.Alpha) = (fadeOut, true, fadeOut ? 0 : 1);
        _curtain.FadeTo(fadeOut ? 1 : 0, seconds).Then(() => _curtain.Visible = fadeOut);
    }
}
