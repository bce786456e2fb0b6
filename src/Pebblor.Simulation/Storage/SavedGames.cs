using Pebblor.Engine.Hosting;
using Pebblor.Foundation;
using Pebblor.Foundation.Settings;

namespace Pebblor.Simulation.Storage;

/// <summary>
/// The worlds on this device. Listing them tidies up as well, but never removes a level file or follows a link.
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
            worlds.Add(new SavedGame(directory, directory.Name));
        else if (IsDebris(directory, mayBeWorld))
            directory.Delete(recursive: true);
        else
            CollectBelow(directory, worlds);
    }

    /// <summary>A dead end, or region files that have lost their level file.</summary>
    private static bool IsDebris(DirectoryInfo directory, bool mayBeWorld)
    {
        var children = directory.GetDirectories();
        return (children.Length == 0 || (mayBeWorld && children.Any(child => child.Name == Constants.RegionDirName)))
            && !HoldsLevelFile(directory);
    }

    private static bool HasLevelFile(DirectoryInfo directory) =>
        File.Exists(Path.Combine(directory.FullName, Constants.LevelDatName));

    private static bool HoldsLevelFile(DirectoryInfo directory) =>
        HasLevelFile(directory) || Subdirectories(directory).Any(HoldsLevelFile);

    /// <summary>Worlds used to lie directly in the root, and were all creative.</summary>
    private static void MigrateOlderLayout(DirectoryInfo root)
    {
        if (OptionsStorage.CreativeGamesMoved || Subdirectories(root).Count == 0)
            return;

        var creative = Child(root, Constants.CreativeSaveDirName);
        if (SavedGame.CheckIsCorrect(creative))
        {
            // A directory cannot move into itself.
            var waiting = root.CreateSubdirectory(Path.GetRandomFileName());
            MoveInto(waiting, creative);
            Directory.Move(waiting.FullName, creative.FullName);
        }

        creative.Create();
        foreach (var stray in creative.GetFiles().Where(file => file.Name != Constants.LevelDatName))
            stray.Delete();

        foreach (var directory in Subdirectories(root).Where(directory => directory.Name != Constants.CreativeSaveDirName))
        {
            if (directory.Name != Constants.SurvivalSaveDirName || SavedGame.CheckIsCorrect(directory))
                Attempt(() => MoveInto(creative, directory));
        }

        OptionsStorage.CreativeGamesMoved = true;
    }

    private static void MoveInto(DirectoryInfo target, DirectoryInfo directory) =>
        Directory.Move(directory.FullName, Child(target, directory.Name).FullName);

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
