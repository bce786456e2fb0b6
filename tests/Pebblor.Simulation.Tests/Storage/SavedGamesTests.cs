/*
 * Checks how saved worlds are listed, tidied up, moved out of the older layout and compared. The
 * HeadlessHost field supplies the data directory and the log; xunit makes a new instance of the
 * class for each test case, so no case sees another's worlds. AddWorld puts a minimal world below
 * the host's Saved directory, SavedGames.List does the work, and the tests then look at its
 * result, the disk and the log. Tests of the present layout set OptionsStorage.CreativeGamesMoved
 * before listing, while those of the move leave it unset and expect the listing itself to move the
 * worlds.
 */
using Pebblor.Engine.Hosting;
using Pebblor.Foundation;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Streaming;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Storage;

public sealed class SavedGamesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WorldsAreListedNewestFirstWithTheTypeOfTheirDirectory()
    {
        OptionsStorage.CreativeGamesMoved = true;
        AddWorld("Creative/Old", daysOld: 9);
        AddWorld("Survival/New", daysOld: 1);
        // The lower-case directory does not count as the creative one, so Middle is expected as a
        // survival world. Ages of 9, 1 and 5 days make the expected order differ from the order of
        // creation.
        AddWorld("creative/Middle", daysOld: 5);

        Assert.Equal(
            [("New", GameType.Survival), ("Middle", GameType.Survival), ("Old", GameType.Creative)],
            SavedGames.List().Select(world => (world.GameName, world.GameType)));
        Assert.Equal("Old", Assert.Single(SavedGames.List(onlyCreative: true)).GameName);
    }

    [Fact]
    public void AListingRemovesOnlyEmptyDebrisAndNeverWhatALinkPointsTo()
    {
        OptionsStorage.CreativeGamesMoved = true;
        // A world may bear the name of the subdirectory that worlds keep their regions in, and
        // must still be listed as a world.
        AddWorld("Creative/region");
        AddWorld("Creative/Bystander");
        AddWorld("Creative/Bare");
        // Bare keeps its level.dat, which is enough to be listed, whereas Headless below has only
        // an empty region directory and is removed.
        Directory.Delete(PathOf("Creative/Bare/region"));
        Directory.CreateDirectory(PathOf("Survival/Headless/region"));
        Directory.CreateDirectory(PathOf("Empty/Deeper"));
        var outside = Directory.CreateDirectory(PathOf("../Outside/Leaf"));
        // The link leads to a directory outside Saved that holds only an empty Leaf, just what the
        // listing would clear away if it followed links.
        Directory.CreateSymbolicLink(PathOf("Creative/Link"), outside.Parent!.FullName);

        Assert.Equal(
            ["Bare", "Bystander", "region"], SavedGames.List().Select(world => world.GameName).Order(StringComparer.Ordinal));

        Assert.False(Directory.Exists(PathOf("Survival/Headless")) || Directory.Exists(PathOf("Empty")));
        Assert.True(Directory.Exists(outside.FullName));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("directory")]
    [InlineData("directory with a file")]
    public void AWorldWhoseLevelFileIsNotAFileKeepsItsRegionsAndIsNotListed(string levelFile)
    {
        OptionsStorage.CreativeGamesMoved = true;
        AddWorld("Survival/Kept");
        AddWorld("Survival/Bystander");
        // These bytes are compared after the listing, to show that a world without a usable level
        // file is left alone and not cleared as debris.
        File.WriteAllBytes(PathOf("Survival/Kept/region/r.0.0.mcr"), [1, 2, 3]);
        File.Delete(PathOf("Survival/Kept/level.dat"));
        if (levelFile != "missing")
            Directory.CreateDirectory(PathOf("Survival/Kept/level.dat"));
        if (levelFile == "directory with a file")
            File.WriteAllText(PathOf("Survival/Kept/level.dat/note"), "x");

        Assert.Equal("Bystander", Assert.Single(SavedGames.List()).GameName);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(PathOf("Survival/Kept/region/r.0.0.mcr")));
        Assert.Contains(_host.LogEntries, entry => entry.Text.Contains(PathOf("Survival/Kept"), StringComparison.Ordinal));
        // A second listing gives the same single world, so keeping the damaged one does not depend
        // on it being seen for the first time.
        Assert.Single(SavedGames.List());
    }

    [Theory]
    [InlineData(Constants.ScreenShotName)]
    [InlineData(Constants.SavedChunksName)]
    [InlineData("notes.txt")]
    public void ADirectoryWithAFileButNoWorldIsKeptAndLoggedOnceInEachListing(string file)
    {
        OptionsStorage.CreativeGamesMoved = true;
        AddWorld("Survival/Bystander");
        Directory.CreateDirectory(PathOf("Survival/Kept/Deeper"));
        File.WriteAllText(PathOf($"Survival/Kept/{file}"), "x");
        File.WriteAllText(PathOf($"Survival/Kept/Deeper/{file}"), "x");

        // Each kept directory once, the one inside as well, since it might have been a world of its own.
        string[] kept = [.. new[] { "Survival/Kept", "Survival/Kept/Deeper" }.Select(path => $"Not a world, and kept for its files: {PathOf(path)}")];
        // The log grows by the same two lines per listing, the outer directory first: two lines
        // after the first listing, four after the second.
        foreach (int listing in new[] { 1, 2 })
        {
            Assert.Equal("Bystander", Assert.Single(SavedGames.List()).GameName);
            Assert.Equal(
                Enumerable.Repeat(kept, listing).SelectMany(lines => lines),
                _host.LogEntries.Where(entry => entry.Text.Contains(PathOf("Survival/Kept"), StringComparison.Ordinal))
                    .Select(entry => entry.Text));
        }

        Assert.Equal("x", File.ReadAllText(PathOf($"Survival/Kept/Deeper/{file}")));
    }

    /// <summary>
    /// Worlds of the older layout lie directly in Saved. One named Creative occupies the very place
    /// of the new parent directory, so it has to end up as Creative/Creative. The names are given
    /// in sorted order because the listed paths are sorted before the comparison.
    /// </summary>
    [Theory]
    [InlineData("A", "B")]
    [InlineData("A", "Creative", "Survival", "tmp")]
    public void WorldsOfTheOlderLayoutBecomeCreativeOnes(params string[] names)
    {
        foreach (string name in names)
            AddWorld(name);

        Assert.Equal(
            names.Select(name => PathOf("Creative/" + name)), SavedGames.List().Select(world => world.Path.FullName).Order());
        Assert.True(OptionsStorage.CreativeGamesMoved);
    }

    [Fact]
    public void AWorldThatTheSystemRefusesToReadIsListedAsSuchAndLoggedOnceInARun()
    {
        OptionsStorage.CreativeGamesMoved = true;
        AddWorld("Survival/Locked");
        string level = PathOf("Survival/Locked/level.dat");
        using (new Unreadable(level))
        {
            // The world stays in the list with the reason in ReadRefusal. Two listings here, a
            // third below and the attempt to open it must together leave one log entry.
            foreach (int listing in new[] { 1, 2 })
            {
                var world = Assert.Single(SavedGames.List());
                Assert.Equal(("Locked", GameType.Survival, "Permission denied"), (world.GameName, world.GameType, world.ReadRefusal));
            }

            var refused = Assert.Throws<FileProcessorException>(() => PlayedWorld.Open(Assert.Single(SavedGames.List())));
            Assert.Equal("Permission denied", refused.ReadRefusal);
        }

        Assert.Equal($"Access to the path '{level}' is denied. Permission denied.", Assert.Single(_host.LogEntries).Text);
    }

    [Fact]
    public void AStoreThatForgotTheMoveLeavesThePresentLayoutAsItIs()
    {
        OptionsStorage.CreativeGamesMoved = true;
        AddWorld("Creative/Castle");
        AddWorld("Survival/Farm");
        // The move of the older layout deletes a loose file it finds in Creative, as the next test
        // shows, so this note would vanish if the present layout were mistaken for the older one.
        File.WriteAllText(PathOf("Creative/notes.txt"), "x");
        Directory.CreateDirectory(PathOf("backup"));
        File.WriteAllText(PathOf("backup/Castle.tar"), "x");
        // Overwrites the preferences with an unfinished document during the restart, so the flag
        // set at the top is lost and the listing must recognise the layout from the directories.
        _host.Restart(() => File.WriteAllText(Path.Combine(_host.DataDirectory, Preferences.FileName), "{"));
        // Taken after the restart, so that a difference found later can only come from the
        // listing.
        var before = Tree();

        Assert.Equal(
            [("Castle", GameType.Creative), ("Farm", GameType.Survival)],
            SavedGames.List().Select(world => (world.GameName, world.GameType)).Order());
        Assert.Equal(before, Tree());
        Assert.True(OptionsStorage.CreativeGamesMoved);
    }

    [Fact]
    public void TheMoveOfTheOlderLayoutLogsEachFileItDeletesAndEachDirectoryItMoves()
    {
        AddWorld("A");
        AddWorld("Survival");
        // With no level.dat inside, this Creative is not a world to move but the place the others
        // go to, once its stray picture is deleted.
        Directory.CreateDirectory(PathOf("Creative"));
        File.WriteAllText(PathOf("Creative/screen.png"), "x");

        Assert.Equal(2, SavedGames.List().Count);

        Assert.Equal(
            [$"Deleted {PathOf("Creative/screen.png")}, which lay among the worlds of the older layout.",
                $"Moved {PathOf("A")} to {PathOf("Creative/A")}.", $"Moved {PathOf("Survival")} to {PathOf("Creative/Survival")}."],
            _host.LogEntries.Select(entry => entry.Text).Where(text => text.StartsWith("Moved", StringComparison.Ordinal) || text.StartsWith("Deleted", StringComparison.Ordinal)));
    }

    /// <summary>
    /// These names would lead out of the worlds' directory or clash with names used within it, so
    /// Named must throw before a path is used.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../Creative")]
    [InlineData("region")]
    [InlineData("screen.png")]
    [InlineData("")]
    public void ANameThatCouldReachOtherWorldsIsRefused(string name) =>
        Assert.Throws<ArgumentException>(() => SavedGame.Named(name));

    [Fact]
    public void WorldsAreTheSameWhenTheirPathsReadTheSame()
    {
        string path = PathOf("Creative/W");
        Assert.Equal(new SavedGame(path, "W"), new SavedGame(path, "other name"));
        Assert.Equal(new SavedGame(path, "W").GetHashCode(), new SavedGame(path, "W").GetHashCode());
        // Equality goes by the text of the path and ignores the game name. A trailing slash, or
        // the "." that Path.Combine leaves in place, makes a different world even though the
        // directory is the same.
        Assert.NotEqual(new SavedGame(path, "W"), new SavedGame(path + "/", "W"));
        Assert.NotEqual(new SavedGame(path, "W"), new SavedGame(Path.Combine(PathOf("Creative"), ".", "W"), "W"));
    }

    /// <summary>Every file and directory under the saved worlds, with the contents of each file.</summary>
    private List<string> Tree() =>
        [.. Directory.GetFileSystemEntries(PathOf("."), "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(entry => File.Exists(entry) ? $"{entry}: {File.ReadAllText(entry)}" : entry)];

    /// <summary>
    /// GetFullPath resolves "..", so "../Outside" lands beside Saved, and the results match the
    /// full paths in log messages.
    /// </summary>
    private string PathOf(string relative) => Path.GetFullPath(Path.Combine(_host.DataDirectory, "Saved", relative));

    private void AddWorld(string relative, int daysOld = 0)
    {
        Directory.CreateDirectory(PathOf(relative + "/region"));
        // The text is no valid level document, so the listing has to manage with the directory's
        // name and the file's time.
        File.WriteAllText(PathOf(relative + "/level.dat"), "unreadable");
        // Set after the write, which would otherwise put the time back to now; the newest-first
        // order rests on it.
        File.SetLastWriteTime(PathOf(relative + "/level.dat"), DateTime.Now.AddDays(-daysOld));
    }
}
