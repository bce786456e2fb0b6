using Pebblor.Engine.Scenes;

namespace Pebblor.App;

/// <summary>The game's entry: names its scenes and opens the first. A host calls it once the engine is running.</summary>
public static class PebblorApp
{
    public const string MenuScene = "Menu";

    public static void Start()
    {
        SceneLoader.Register(MenuScene, CreateMenu);
        SceneLoader.Load(MenuScene);
    }

    private static void CreateMenu() => _ = new Node(MenuScene);
}
