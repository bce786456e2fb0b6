/*
 * Holds several menu screens to a budget: with twenty worlds saved and the store opened, it clicks
 * to a screen, then steps 60 frames that may allocate nothing and draw in at most 16 calls.
 */
using Pebblor.App.Tests.Store;
using Pebblor.Engine.Graphics;
using Pebblor.Foundation;
using Pebblor.Testing;
using Xunit.Abstractions;

namespace Pebblor.App.Tests.Menus;

public sealed class MenuCostTests(ITestOutputHelper output) : MenuTest(new HeadlessOptions { HasGraphics = true })
{
    [Theory]
    [InlineData("Privacy,Close")]
    [InlineData("Single player")]
    [InlineData("Single player,New world")]
    [InlineData("Options")]
    [InlineData("Options,Controls")]
    public void AnIdleMenuTakesFewDrawCallsAndAllocatesNothing(string clicks)
    {
        for (int i = 0; i < 20; i++)
            SaveWorld(GameType.Creative, $"World {i}");
        Host.OpenStore();
        Click(clicks.Split(','));
        // The wait keeps the work of opening the screen out of the measured frames.
        Host.Run(1);

        long allocated = Allocations.BytesDuring(() => Host.Step(60));

        output.WriteLine($"{Renderer.DrawCalls} draw calls, {allocated} bytes in 60 frames");
        Assert.Equal(0, allocated);
        Assert.InRange(Renderer.DrawCalls, 1, 16);
    }
}
