/*
 * Drives the menu against a test server, from the click on a room's row to the moment at which the
 * game leaves for the room's world, and through the failures on that way. A test puts a room and
 * its package on the server before it opens the lobby, since the rows come from the server's
 * answer. It then clicks and steps the host until a text or a state appears. Package writes each
 * entry's name into the entry itself, so reading one region file tells which world was unpacked.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;
using Pebblor.App.Online.Rooms;
using Pebblor.Foundation;
using Pebblor.Protocol.Records;
using Pebblor.Simulation.Storage;
using Pebblor.Testing;
using static Pebblor.Foundation.Localisation.LangResources;

namespace Pebblor.App.Tests.Online;

/// <summary>From a room's row to the moment at which its world would load.</summary>
public sealed class JoiningTests : LobbyTest
{
    [Fact]
    public void OnlyTheRightPasswordLoadsTheRoomsWorldAndNeverAnEarlierChoice()
    {
        Server.AddRoom(new RoomPack { Name = "Vault", Password = "open" }, Package(Level, Region));
        // The earlier choice: its region holds "Mine", so the last assertion would fail if this
        // world were still the chosen one.
        Menu.SavedGame = new SavedGame(SaveWorld("Mine"), "Mine");
        OpenLobby();
        // Cancels the password prompt once and opens it again, so that a cancelled attempt
        // precedes the wrong password.
        Click("Vault", "Cancel", "Vault");
        Answer("shut");
        UntilShown(Errors.EnterRoomFailedWrongPassword);

        Click("OK", "Search");
        Answer("aul", "Search");
        UntilShown("Vault");
        Click("Vault");
        // Fetched while the menu is still there, because it is read only after the game has left
        // for the world.
        var bar = Menu.ProgressBar;
        Answer("open");
        Until(() => HasLeftForTheGame);

        Assert.Equal((30, "Downloading..."), (bar.Progress, bar.TitleLabel));
        Assert.Equal((true, "Vault", false), (Globals.IsMultiplayerMode, Globals.WorldName, Session.ProcessEvents));
        Assert.Equal(Region, File.ReadAllText(Path.Combine(Globals.SavedGame!.Path.FullName, Region)));
    }

    [Fact]
    public void TheBarShowsWhatTheDownloadHasNotedTenTimesASecondUntilItIsStopped()
    {
        var bar = Menu.ProgressBar;
        (Menu.LoadingProgress, Menu.LoadingText) = (12, "Downloading...");
        Menu.StartShowProgress();
        Assert.Equal((true, 12, "Downloading..."), (bar.Enabled, bar.Progress, bar.TitleLabel));

        (Menu.LoadingProgress, Menu.LoadingText) = (20, "");
        // A single frame is less than the tenth of a second between updates, so the bar still
        // stands at 12.
        Host.Step();
        Assert.Equal(12, bar.Progress);
        // The number moves on to 20, but an empty text leaves the last title in place.
        Host.Run(0.1f);
        Assert.Equal((20, "Downloading..."), (bar.Progress, bar.TitleLabel));

        Menu.StopShowProgress();
        Menu.LoadingProgress = 25;
        Host.Run(0.3f);
        Assert.Equal(20, bar.Progress);
    }

    [Fact]
    public void ADownloadDirectoryThatCannotBeMadeIsAnErrorAndLeadsBackToTheMenu()
    {
        Server.AddRoom(new RoomPack { Name = "Hut" }, Package(Level, Region));
        File.WriteAllText(Path.Combine(Host.DataDirectory, "Downloaded"), "A file is in the way.");
        OpenLobby();

        // Only a lack of access is told as such; this download is tried, and its package has nowhere to go.
        Click("Hut");
        UntilShown(Errors.ErrorConnection);
        // The player must also have left the room on the server, not just have been shown a
        // message.
        Until(() => Server.FindRoom("Hut")!.UserCount == 0);
        Click("OK", "Single player");
    }

    [Theory]
    [InlineData("missing", "Constants.Errors.ErrorConnection")]
    [InlineData("truncated", "Constants.Messages.WorldIsCorrupted")]
    [InlineData("escaping", "Constants.Messages.WorldIsCorrupted")]
    public void ABadPackageIsAnErrorAndLeavesNoFile(string fault, string term)
    {
        byte[] whole = Package(Level, Region);
        // The escaping entry climbs two directories above the place of unpacking; the other two
        // cases get half an archive.
        byte[] package = fault == "escaping" ? Package(Level, "../../evil.mcr") : whole[..(whole.Length / 2)];
        Server.AddRoom(new RoomPack { Name = "Hut" }, package);
        OpenLobby();
        if (fault == "missing")
            Host.Shown<RoomListItem>().Last().GetValue<RoomPack>()!.Id = 999;

        Click("Hut");
        UntilShown(Term(term));

        // The download's bar goes with it, and nothing brings it back behind the message.
        Host.Run(0.3f);
        Assert.False(Menu.ProgressBar.Enabled);
        Until(() => !Session.IsConnected);
        Click("OK", "Single player");
        // Searches the whole data directory, so an entry that climbed out to elsewhere within it
        // is found too.
        Assert.DoesNotContain(
            Directory.EnumerateFiles(Host.DataDirectory, "*", SearchOption.AllDirectories),
            file => Path.GetExtension(file) is ".mcr" or ".dat" or ".gz");
    }

    [Fact]
    public void AfterALossDuringTheDownloadTheNextWorldIsPlayedAlone()
    {
        string mine = SaveWorld("Mine");
        Server.AddRoom(new RoomPack { Name = "Hut" }, Package(Level, Region));
        OpenLobby();

        // The menu has started the download by the time that this runs.
        Session.RoomJoined += () => Rig.Worker.OnConnectionLost(withReconnect: false);
        Click("Hut");
        UntilShown(Errors.ErrorConnection);
        Click("OK", "Single player", "Mine");
        Host.StepUntil(() => HasLeftForTheGame);

        // The joining had begun, so its multiplayer mode must be undone before a world of one's
        // own starts.
        Assert.False(Globals.IsMultiplayerMode);
        Assert.Equal(new SavedGame(mine, "Mine"), Globals.SavedGame);
    }

    /// <summary>A package in which each entry holds its own name.</summary>
    private static byte[] Package(params string[] entries)
    {
        var bytes = new MemoryStream();
        using (var tar = new TarWriter(new GZipStream(bytes, CompressionLevel.Fastest), TarEntryFormat.Ustar))
        {
            foreach (string name in entries)
            {
                var contents = new MemoryStream(Encoding.UTF8.GetBytes(name));
                tar.WriteEntry(new UstarTarEntry(TarEntryType.RegularFile, name) { DataStream = contents });
            }
        }

        // Read only after the using block, because disposing the writer ends the archive and
        // flushes the compressed stream beneath it.
        return bytes.ToArray();
    }
}
