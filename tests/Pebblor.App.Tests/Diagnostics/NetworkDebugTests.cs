/*
 * Checks that a NetworkDebug label stays blank until it is enabled, and that beginning a second
 * one raises an error caught by the host while the first stays the registered Instance.
 */
using Pebblor.App.Diagnostics;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Diagnostics;

public sealed class NetworkDebugTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void WithoutAConnectionItShowsItsTextAndASecondOneIsRefusedAfterItHasBegun()
    {
        var first = Window.Create(new NetworkDebug { Text = "offline" });
        Assert.Equal("", first.Label.Text);
        first.Enabled = true;

        var second = new NetworkDebug { Text = "second" };
        new Node(nameof(NetworkDebug)).Add(second);

        Assert.Equal(("offline", "second"), (first.Label.Text, second.Label.Text));
        Assert.IsType<InvalidOperationException>(Assert.Single(_world.Host.TakeUnhandled()));
        Assert.Same(first, NetworkDebug.Instance);

        first.Text = "still offline";
        first.Enabled = false;
        first.Enabled = true;
        // Switching the first one off and on must not count as another instance, and its new text
        // is looked for after 1.1 seconds of host time.
        _world.Host.Run(1.1f);
        Assert.Equal("still offline", first.Label.Text);
    }
}
