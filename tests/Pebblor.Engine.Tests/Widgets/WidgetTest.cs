/*
 * Gives widget tests a headless engine of their own and a way to open windows in it; disposing the
 * test ends the engine.
 */
using Pebblor.Engine.Widgets;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Widgets;

/// <summary>A running engine to show widgets in.</summary>
public abstract class WidgetTest : IDisposable
{
    protected static readonly ButtonStyle Plain = new("button");

    protected HeadlessHost Host { get; } = new();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected Window Show(Widget root, bool modal = false)
    {
        var window = Window.Create(new Window { Root = root, Modal = modal });
        window.Enabled = true;
        // One frame must pass before the caller can rely on the window's layout for clicks or
        // rectangles.
        Host.Step();
        return window;
    }

    protected static Vector2 PixelsOf(Widget widget) => UiRoot.ToPixels(widget.ScreenRect.Center);
}
