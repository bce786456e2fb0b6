/*
 * Gives screen tests a running engine and short ways to work it as a user would: click captions,
 * fill in prompts, and compare the visible texts. It can also put a saved world on the disk for
 * the menus to list. The host is handed in by the derived class but disposed here, so an override
 * of Dispose(bool) must call the base.
 */
using System.IO.Compression;
using Pebblor.App.Menus;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Testing;

namespace Pebblor.App.Tests;

/// <summary>A running engine whose screen is operated by its captions.</summary>
public abstract class ScreenTest(HeadlessHost host) : IDisposable
{
    protected static bool HasLeftForTheGame => SceneLoader.Current == Constants.Scenes.Empty;

    protected HeadlessHost Host => host;

    /// <summary>
    /// Roots without a main menu give null, which OfType drops. Single then throws unless exactly
    /// one menu exists.
    /// </summary>
    private protected static MainMenu Menu => Node.Roots.Select(node => node.Get<MainMenu>()).OfType<MainMenu>().Single();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected static string Term(string key) => LanguageWrapper.Get(key);

    protected virtual void Dispose(bool disposing) => Host.Dispose();

    protected void Click(params string[] captions) => Array.ForEach(captions, Host.Click);

    /// <summary>Types into the open prompt and confirms.</summary>
    protected void Answer(string text, string button = "OK")
    {
        Host.Enter(text);
        Host.Click(button);
    }

    protected void AssertShows(string text) => Assert.Contains(text, Host.VisibleTexts());

    protected string WorldDirectory(GameType type, string name) => Path.Combine(Host.DataDirectory, "Saved", $"{type}", name);

    /// <summary>Puts the least on the disk that is listed as a world, and returns its directory.</summary>
    protected string SaveWorld(GameType type, string name, DateTime? time = null, MobType mobs = MobType.Normal)
    {
        string directory = WorldDirectory(type, name), level = Path.Combine(directory, "level.dat");
        Directory.CreateDirectory(Path.Combine(directory, "region"));
        // The file must be closed before its time is set below, because writing the remaining
        // bytes on closing would replace that time with the present one.
        using (var file = new GZipStream(File.Create(level), CompressionLevel.Fastest))
            file.Write(new NbtFile(new NbtCompound { ["Data"] = new NbtCompound { ["MobType"] = (int)mobs } }).ToBytes().Span);
        File.SetLastWriteTime(level, time ?? DateTime.Now);
        return directory;
    }
}
