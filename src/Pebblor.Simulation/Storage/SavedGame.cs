using Pebblor.Engine.Hosting;
using Pebblor.Foundation;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Storage.Nbt;

namespace Pebblor.Simulation.Storage;

/// <summary>
/// Describes one world's directory, which need not exist yet. It holds no open file. Two describe the same world when their paths
/// read the same, as given.
/// </summary>
public sealed class SavedGame : IEquatable<SavedGame>
{
    private readonly string _path;

    public SavedGame(string path, string gameName)
    {
        (_path, GameName) = (path, gameName);
        Init();
    }

    public SavedGame(DirectoryInfo path, string gameName)
        : this(path.FullName, gameName)
    {
    }

    public string GameName { get; set; }

    // Each of these is made anew, because a FileSystemInfo goes on reporting what it saw first.
    public DirectoryInfo Path => new(_path);

    public DirectoryInfo RegionDirectory => new(Inside(Constants.RegionDirName));

    public FileInfo LevelFile => new(Inside(Constants.LevelDatName));

    public FileInfo SavedChunks => new(Inside(Constants.SavedChunksName));

    public FileInfo Screenshot => new(Inside(Constants.ScreenShotName));

    public bool Exists => Directory.Exists(_path);

    /// <summary>When the level file was last written.</summary>
    public DateTime DateTime { get; private set; }

    /// <summary>By the directory that the world lies in. Play goes by the level file instead.</summary>
    public GameType GameType { get; private set; }

    public MobType MobType { get; private set; }

    /// <summary>
    /// Why the system refuses to read the level file, in its own words: the mob setting is then unknown. Null when the file could be
    /// read, and when it is damaged.
    /// </summary>
    public string? ReadRefusal { get; private set; }

    /// <summary>The world of this name among those of the current <see cref="Globals.GameType"/>.</summary>
    /// <exception cref="ArgumentException">The name fails <see cref="Tools.IsAllowedWorldName"/>.</exception>
    public static SavedGame Named(string name)
    {
        if (!Tools.IsAllowedWorldName(name))
            throw new ArgumentException($"A world cannot be named \"{name}\".", nameof(name));

        return new SavedGame(System.IO.Path.Combine(OptionsStorage.PersistentDataPath, Constants.SaveSubDirName, name), name);
    }

    public static bool CheckIsCorrect(DirectoryInfo directory) =>
        Directory.Exists(System.IO.Path.Combine(directory.FullName, Constants.RegionDirName))
        && File.Exists(System.IO.Path.Combine(directory.FullName, Constants.LevelDatName));

    /// <summary>
    /// Reads the type, the date and the mob setting again. A damaged level file is logged and leaves the setting; one that the
    /// system refuses to read is logged once in a run, and leaves it as well.
    /// </summary>
    public void Init()
    {
        if (!Exists)
            return;

        GameType = Path.Parent?.Name == Constants.CreativeSaveDirName ? GameType.Creative : GameType.Survival;
        if (LevelFile is not { Exists: true } level)
            return;

        DateTime = level.LastWriteTime;
        ReadRefusal = null;
        try
        {
            if (FileBase.ReadDocument(level)?.Find<NbtInt>("//Data/MobType") is { } mobType)
                MobType = (MobType)mobType.Value;
        }
        catch (Exception exception) when (FileBase.IsReadRefusal(exception))
        {
            ReadRefusal = FileBase.NoteReadRefusal(exception);
        }
        catch (InvalidDataException exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>What <see cref="Init"/> would read after the level file has been written with this mob setting.</summary>
    internal void NoteLevelWritten(MobType mobType)
    {
        DateTime = LevelFile.LastWriteTime;
        MobType = mobType;
    }

    public void Delete()
    {
        Directory.Delete(_path, recursive: true);
        Init();
    }

    /// <summary>
    /// Moves this world's files to another world's place. What was there goes only once the move has succeeded.
    /// </summary>
    public void MoveTo(SavedGame target)
    {
        string from = System.IO.Path.TrimEndingDirectorySeparator(_path);
        string to = System.IO.Path.TrimEndingDirectorySeparator(target._path);
        if (System.IO.Path.GetRelativePath(from, to) == ".")
            return;

        // Set aside under a name that is listed, so that a crash half-way loses neither world.
        string? replaced = target.Exists ? $"{to}~{Tools.RandomString(4)}" : null;
        target.Path.Parent?.Create();
        if (replaced is not null)
            Directory.Move(to, replaced);

        try
        {
            Directory.Move(from, to);
        }
        catch when (replaced is not null)
        {
            Directory.Move(replaced, to);
            throw;
        }

        if (replaced is not null)
            Directory.Delete(replaced, recursive: true);
        target.Init();
    }

    public bool Equals(SavedGame? other) => _path == other?._path;

    public override bool Equals(object? obj) => Equals(obj as SavedGame);

    public override int GetHashCode() => _path.GetHashCode(StringComparison.Ordinal);

    private string Inside(string name) => System.IO.Path.Combine(_path, name);
}
