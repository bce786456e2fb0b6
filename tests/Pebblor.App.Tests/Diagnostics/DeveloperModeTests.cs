/*
 * Checks that the debug panel and the log viewer stay hidden from players and work once the
 * developer mode is on, using a bare test world with a spawned body.
 */
using Pebblor.App.Diagnostics;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Input;
using Pebblor.Foundation.Settings;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Diagnostics;

public sealed class DeveloperModeTests : IDisposable
{
    private readonly TestWorld _world = new();

    private HeadlessHost Host => _world.Host;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void APlayerSeesNoneOfIt()
    {
        Open();

        Assert.Empty(Host.VisibleTexts());
    }

    [Fact]
    public void TheReadoutsTellWhereThePlayerIsAndTabPutsThemAway()
    {
        OptionsStorage.IsDebugBuild = true;
        Open();
        Host.Run(1.1f);
        Assert.Contains("FPS: 60.0", Host.VisibleTexts());
        // The body stands at x = −3, which lies in chunk −1 because the division rounds down;
        // cutting off the fraction would give 0.
        Assert.Contains(Host.VisibleTexts(), text => text.EndsWith("Chnk:-1,0, fl:-1,0", StringComparison.Ordinal));

        Host.Press(Key.Tab);

        Assert.Equal(["Log"], Host.VisibleTexts());
        // The fallback of 1 makes the check fail if Tab stored nothing.
        Assert.Equal(0, Preferences.GetInt(DebugPanel.VisibilityKey, 1));
    }

    [Fact]
    public void TheLogViewerAppearsWithTheModeAndRunsTheInGameTests()
    {
        // Opened before the mode is switched on, so the viewer has to notice the change by itself.
        Open();
        OptionsStorage.IsDebugBuild = true;

        Host.Click("Log");
        Host.Click("Run tests");
        Host.Step();

        Assert.Contains(Host.VisibleTexts(), text => text.EndsWith(" passed", StringComparison.Ordinal));
    }

    private void Open()
    {
        LogViewer.Install();
        DebugPanel.CreateInDeveloperMode(TestBody.Spawn(TestWorld.OnGround(-3, 4)));
        Host.Step();
    }
}
