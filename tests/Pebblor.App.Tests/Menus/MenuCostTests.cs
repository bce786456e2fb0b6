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
        Click(clicks.Split(','));
        Host.Run(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        output.WriteLine($"{Renderer.DrawCalls} draw calls, {allocated} bytes in 60 frames");
        Assert.Equal(0, allocated);
        Assert.InRange(Renderer.DrawCalls, 1, 16);
    }
}
