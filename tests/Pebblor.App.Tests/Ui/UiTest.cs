/*
 * Shows a widget as the root of its own enabled window, then steps the host once so that it is
 * ready for a test to inspect.
 */
using Pebblor.Engine.Widgets;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Ui;

/// <summary>A running engine with an empty screen.</summary>
public abstract class UiTest() : ScreenTest(new HeadlessHost())
{
    protected T Show<T>(T root)
        where T : Widget
    {
        Window.Create(new Window { Root = root }).Enabled = true;
        Host.Step();
        return root;
    }
}
