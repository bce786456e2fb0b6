using Pebblor.App.Online.Connection;
using Pebblor.App.Session;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Components;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Menus;

/// <summary>The scene "Menu": the first that the player sees, and the one they return to from every world.</summary>
internal static class MenuScene
{
    public static void Create()
    {
        SceneServices.Create();
        Audio.Create();
        NetworkWorker.Create();
        Immortal.Wake();
        new Node(nameof(Downloader)).Add<Downloader>();

        // The guard comes second, so that it starts after the menu has shown its buttons and can hide them again.
        var menu = new Node(nameof(MainMenu)).Add<MainMenu>();
        var memoryController = new Node(nameof(MemoryController)).Add(new MemoryController(menu));
        memoryController.ChangeViewDistanceClicked += menu.MemoryControllerOnChangeViewDistanceClicked;
    }
}
