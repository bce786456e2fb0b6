/*
 * Takes the title menu, the world and the inventory through extreme window sizes with graphics on.
 * Squeeze is called in each of these states and ends at 1280 by 720, so the next one starts from a
 * usable window.
 */
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Input;
using Pebblor.Foundation;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

public sealed class WindowSizeTests
{
    [Fact]
    public void TheMenuTheWorldAndTheInventoryOutliveAWindowOfNoSizeOrShape()
    {
        using var game = new TestGame(new HeadlessOptions { HasGraphics = true });
        var host = game.Host;
        Squeeze();
        game.Create(GameType.Survival);
        Squeeze();
        host.Press(Key.E);
        Squeeze();
        game.CloseWindow();
        game.QuitToTitle();

        void Squeeze()
        {
            host.Resize(0, 0);
            host.Run(0.2f);
            // A window without area must draw nothing, while drawing has to resume after the odd
            // shapes.
            Assert.Equal(0, Renderer.DrawCalls);

            foreach (var (width, height) in new[] { (1, 1), (1, 2000), (2000, 1), (1280, 720) })
            {
                host.Resize(width, height);
                host.Run(0.2f);
            }

            Assert.NotEqual(0, Renderer.DrawCalls);
            Assert.Empty(host.OverflowingTexts());
        }
    }
}
