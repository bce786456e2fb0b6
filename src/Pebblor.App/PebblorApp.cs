using Pebblor.App.Diagnostics;
using Pebblor.App.Menus;
using Pebblor.App.Session;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;

namespace Pebblor.App;

/// <summary>The game's entry: names its scenes and opens the first. A host calls it once the engine is running.</summary>
public static class PebblorApp
{
    public static void Start()
    {
        SceneLoader.Register(Constants.Scenes.Menu, MenuScene.Create);
        LogViewer.Install();
        SceneLoader.Register(Constants.Scenes.Empty, GameSceneLoader.CreateScene);
        SceneLoader.Register(Constants.Scenes.Game, GameScene.Create);
        SceneLoader.Load(Constants.Scenes.Menu);
    }
}
