namespace Pebblor.App.Ui;

/// <summary>Values for <see cref="Engine.Widgets.Window.Layer"/>. Within a layer, the window shown last is in front.</summary>
internal static class Layers
{
    public const int Hud = -100;

    /// <summary>Over the HUD, and under every other window.</summary>
    public const int ItemWindow = -50;

    /// <summary>Where a window is unless it says otherwise.</summary>
    public const int Window = 0;

    public const int Fade = 100;
    public const int Loading = 200;
    public const int Dialog = 300;
    public const int Advert = 400;
    public const int Debug = 500;
}
