using Pebblor.App.Ui.Progress;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Logging;

namespace Pebblor.App.Session;

/// <summary>All there is to the scene "Empty": with the menu gone and the loading screen up, it loads the game on top.</summary>
internal sealed class GameSceneLoader : Component
{
    private static GameSceneLoader? _instance;

    public static void CreateScene()
    {
        ProgressBar.GetOrCreate();
        new Node(nameof(GameSceneLoader)).Add<GameSceneLoader>();
    }

    public static void Destroy()
    {
        if (_instance is null)
            SLogger.LogException(new InvalidOperationException("Missing GameSceneLoader object"));
        else
            _instance.Node.Destroy();
    }

    protected override void OnCreate() =>
        _instance = _instance is null ? this : throw new InvalidOperationException(nameof(GameSceneLoader));

    protected override void OnStart() => SceneLoader.LoadAdditive(Constants.Scenes.Game);

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }
}
