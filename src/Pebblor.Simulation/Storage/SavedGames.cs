using Pebblor.Engine.Hosting;
using Pebblor.Foundation;
using Pebblor.Foundation.Settings;

namespace Pebblor.Simulation.Storage;

/// <summary>
/// The worlds on this device. Listing them tidies up as well, but removes only directories that hold no file at all, and never
/// follows a link.
/// </summary>
public static class SavedGames
{
    /// <summary>Newest first.</summary>
    public static List<SavedGame> List(bool onlyCreative = false)
    {
        var root = new DirectoryInfo(Path.Combine(OptionsStorage.PersistentDataPath, Constants.SaveDirName));
        if (!root.Exists)
            return [];

        List<SavedGame> worlds = [];
        Attempt(() => MigrateOlderLayout(root));
        Attempt(() => CollectBelow(root, worlds, isRoot: true));
        worlds.RemoveAll(world => onlyCreative && world.GameType != GameType.Creative);
        return [.. worlds.OrderByDescending(world => world.DateTime)];
    }

    private static void CollectBelow(DirectoryInfo parent, List<SavedGame> worlds, bool isRoot = false)
    {
        foreach (var directory in Subdirectories(parent))
        {
            bool isModeDirectory = isRoot && directory.Name is Constants.CreativeSaveDirName or Constants.SurvivalSaveDirName;
            Attempt(() => Collect(directory, worlds, mayBeWorld: !isModeDirectory));
        }
    }

    private static void Collect(DirectoryInfo directory, List<SavedGame> worlds, bool mayBeWorld)
    {
        if (mayBeWorld && HasLevelFile(directory))
        {
            worlds.Add(new SavedGame(directory, directory.Name));
        }
        else if (!HoldsAnyFile(directory))
        {
            directory.Delete(recursive: true);
        }
        else
        {
            // Whatever it holds, such as region files without their level file, may still be rescued or be someone's: it is passed
            // by, left as it is, and logged.
            if (mayBeWorld)
                Log.Warning($"Not a world, and kept for its files: {directory.FullName}");
            CollectBelow(directory, worlds);
        }
    }

    private static bool HasLevelFile(DirectoryInfo directory) =>
        File.Exists(Path.Combine(directory.FullName, Constants.LevelDatName));

    /// <summary>Any file below counts, whatever it is: a dead end holds nothing but empty directories.</summary>
    private static bool HoldsAnyFile(DirectoryInfo directory) =>
        directory.EnumerateFiles().Any() || directory.GetDirectories().Any(sub => sub.LinkTarget is not null || HoldsAnyFile(sub));

    /// <summary>
    /// Worlds used to lie directly in the root, and were all creative. A root in which no world lies, as in the present layout,
    /// is left as it is. Each file deleted and each directory moved is logged.
    /// </summary>
    private static void MigrateOlderLayout(DirectoryInfo root)
    {
        if (OptionsStorage.CreativeGamesMoved || Subdirectories(root).Count == 0)
            return;

        if (!Subdirectories(root).Any(IsOlderWorld))
        {
            OptionsStorage.CreativeGamesMoved = true;
            return;
        }

        var creative = Child(root, Constants.CreativeSaveDirName);
        if (SavedGame.CheckIsCorrect(creative))
        {
            // A directory cannot move into itself.
            var waiting = root.CreateSubdirectory(Path.GetRandomFileName());
            MoveInto(waiting, creative);
            Move(waiting, creative);
        }

        creative.Create();
        foreach (var stray in creative.GetFiles().Where(file => file.Name != Constants.LevelDatName))
        {
            stray.Delete();
            Log.Warning($"Deleted {stray.FullName}, which lay among the worlds of the older layout.");
        }

        foreach (var directory in Subdirectories(root).Where(directory => directory.Name != Constants.CreativeSaveDirName))
        {
            if (directory.Name != Constants.SurvivalSaveDirName || SavedGame.CheckIsCorrect(directory))
                Attempt(() => MoveInto(creative, directory));
        }

        OptionsStorage.CreativeGamesMoved = true;
    }

    /// <summary>A world directly in the root. One named for a game type must have its regions too, to be told from that type's directory.</summary>
    private static bool IsOlderWorld(DirectoryInfo directory) =>
        directory.Name is Constants.CreativeSaveDirName or Constants.SurvivalSaveDirName
            ? SavedGame.CheckIsCorrect(directory)
            : HasLevelFile(directory);

    private static void MoveInto(DirectoryInfo target, DirectoryInfo directory) => Move(directory, Child(target, directory.Name));

    private static void Move(DirectoryInfo directory, DirectoryInfo to)
    {
        Directory.Move(directory.FullName, to.FullName);
        Log.Info($"Moved {directory.FullName} to {to.FullName}.");
    }

    private static DirectoryInfo Child(DirectoryInfo parent, string name) => new(Path.Combine(parent.FullName, name));

    private static List<DirectoryInfo> Subdirectories(DirectoryInfo parent) =>
        [.. parent.GetDirectories().Where(sub => sub.LinkTarget is null).OrderBy(sub => sub.Name, StringComparer.Ordinal)];

    /// <summary>One directory that cannot be read or moved must not hide the other worlds.</summary>
    private static void Attempt(Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception) when (FileBase.IsFileFailure(exception))
        {
            Log.Exception(exception);
        }
    }
}
