using System.IO.Compression;
using Pebblor.App.Menus;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Menus;

/// <summary>The game launched to its main menu. The scene that a world is loaded through stays empty.</summary>
public abstract class MenuTest : IDisposable
{
    protected MenuTest(HeadlessOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Launch();
    }

    protected static bool HasLeftForTheGame => SceneLoader.Current == Constants.Scenes.Empty;

    protected HeadlessHost Host { get; }

    private protected static MainMenu Menu => UiRoot.Windows.OfType<MenuBackdrop>().Single().Node.Parent!.Get<MainMenu>()!;

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected static string Term(string key) => LanguageWrapper.Get(key);

    protected virtual void Dispose(bool disposing) => Host.Dispose();

    protected void Relaunch(Action? whileStopped = null)
    {
        Host.Restart(whileStopped);
        Launch();
    }

    protected void Click(params string[] captions) => Array.ForEach(captions, Host.Click);

    /// <summary>Types into the open prompt and confirms.</summary>
    protected void Answer(string text)
    {
        Host.Enter(text);
        Host.Click("OK");
    }

    protected void AssertShows(string text) => Assert.Contains(text, Host.VisibleTexts());

    protected string WorldDirectory(GameType type, string name) => Path.Combine(Host.DataDirectory, "Saved", $"{type}", name);

    /// <summary>Puts the least on the disk that is listed as a world, and returns its directory.</summary>
    protected string SaveWorld(GameType type, string name, DateTime? time = null, MobType mobs = MobType.Normal)
    {
        string directory = WorldDirectory(type, name), level = Path.Combine(directory, "level.dat");
        Directory.CreateDirectory(Path.Combine(directory, "region"));
        using (var file = new GZipStream(File.Create(level), CompressionLevel.Fastest))
            file.Write(new NbtFile(new NbtCompound { ["Data"] = new NbtCompound { ["MobType"] = (int)mobs } }).ToBytes().Span);
        File.SetLastWriteTime(level, time ?? DateTime.Now);
        return directory;
    }

    private void Launch()
    {
        PebblorApp.Start();
        SceneLoader.Register(Constants.Scenes.Empty, () => { });
        Host.Step(2);
    }
}
