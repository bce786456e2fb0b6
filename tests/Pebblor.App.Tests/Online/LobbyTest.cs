using Pebblor.Engine.Scenes;
using Pebblor.Foundation;

namespace Pebblor.App.Tests.Online;

/// <summary>The menu and its server. The scene that a world is loaded through stays empty.</summary>
public abstract class LobbyTest : OnlineTest
{
    protected const string Level = "level.dat";
    protected const string Region = "region/r.0.0.mcr";

    protected LobbyTest() => SceneLoader.Register(Constants.Scenes.Empty, () => { });

    /// <summary>Saves a creative world with its name for a region. Returns its directory.</summary>
    protected string SaveWorld(string name, int daysAgo = 0)
    {
        string directory = SaveWorld(GameType.Creative, name, DateTime.Now.AddDays(-daysAgo));
        File.WriteAllText(Path.Combine(directory, Region), name);
        return directory;
    }
}
