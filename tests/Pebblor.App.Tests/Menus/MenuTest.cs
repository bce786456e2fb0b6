using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Menus;

/// <summary>The game launched to its main menu. The scene that a world is loaded through stays empty.</summary>
public abstract class MenuTest : ScreenTest
{
    protected MenuTest(HeadlessOptions? options = null)
        : base(new HeadlessHost(options)) => Launch();

    protected void Relaunch(Action? whileStopped = null)
    {
        Host.Restart(whileStopped);
        Launch();
    }

    private void Launch()
    {
        PebblorApp.Start();
        SceneLoader.Register(Constants.Scenes.Empty, () => { });
        Host.Step(2);
    }
}
