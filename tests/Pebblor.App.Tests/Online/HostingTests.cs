/*
 * Plays through hosting a room in the menus: choosing a world, filling in the form, packing,
 * creating the room, uploading, and leaving for the game. Worlds are written with SaveWorld first,
 * then the form is opened from the lobby or the world list and answered by clicks.
 * HasLeftForTheGame marks success. The failure tests break one step, check the message and what is
 * left on disk and on the server, and several then host again, to prove that the menu has
 * recovered.
 */
using System.Formats.Tar;
using System.IO.Compression;
using Pebblor.App.Menus.Worlds;
using Pebblor.App.Online;
using Pebblor.App.Online.Rooms;
using Pebblor.Engine.Input;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Protocol.Records;
using Pebblor.Simulation.Storage;
using Pebblor.Testing;
using static Pebblor.Foundation.Localisation.LangResources;
using static Pebblor.Protocol.GameEvent;

namespace Pebblor.App.Tests.Online;

/// <summary>From the lobby or the world list to the moment at which the new room's world would load.</summary>
public sealed class HostingTests : LobbyTest
{
    [Fact]
    public void HostingUploadsTwoFilesAndPlaysOnACopyOfTheWorld()
    {
        // The older date puts Castle behind Newest, which the form therefore offers first; Castle
        // has to be picked by hand.
        string castle = SaveWorld("Castle", daysAgo: 1);
        SaveWorld("Newest");
        Server.AddRoom(new RoomPack { Name = "Taken" }, []);
        OpenLobby();
        // The second click on Castle opens the choice again and Cancel leaves it as it was.
        Click("Host", "Newest", "Castle", "Castle", "Cancel", "Read-only");
        var form = Menu.MultiPlayer.CreateRoomWnd;
        Host.Enter("Taken", form.Input);
        Click("Start");
        UntilShown(Errors.CreateRoomFailedExist);
        Click("OK");
        Assert.Equal("Taken", form.Input.Value);

        // After the refusal the form has kept the name but offers Newest again, so the world is
        // picked anew. Read-only is not clicked a second time, yet the room must have it.
        Click("Newest", "Castle");
        Host.Enter("secret", form.PasswordInput);
        Host.Enter("Keep", form.Input);
        Host.Press(Key.Enter);
        Until(() => HasLeftForTheGame);

        var room = Server.FindRoom("Keep")!;
        Assert.True(room is { HasPassword: true, IsReadOnly: true });
        Assert.Equal([Level, Region], Entries(Server.FindPackage(room.Id)!.ToArray()));
        Assert.True(Globals.IsMultiplayerMode);
        // The game plays on a copy outside the folder of the saved worlds, so what happens in the
        // room can't change the original. The region file holds the world's name, which tells that
        // the right world was copied.
        Assert.DoesNotContain(Path.GetDirectoryName(castle)!, Globals.SavedGame!.Path.FullName, StringComparison.Ordinal);
        Assert.Equal("Castle", File.ReadAllText(Path.Combine(Globals.SavedGame!.Path.FullName, Region)));
    }

    [Fact]
    public void AWorldOfferedFromTheWorldListSkipsTheLobbyAndAWorldThatLostAFileIsTold()
    {
        string castle = SaveWorld("Castle", daysAgo: 1);
        SaveWorld("Newest");
        Click("Single player");
        // The list runs from newest to oldest, so the last item is Castle, whose name the form
        // must then show without any request for the room list.
        Host.Click(Host.Shown<SavedGameListItem>().Last().UploadOnlineButton);
        UntilShown("Create a room");
        AssertShows("Castle");
        Assert.Empty(Received(C_ROOM_LIST_REQ));

        // The file disappears while the form is already open, so only the packing can notice it.
        // The message ends in the system's own words for a missing file, and no room may have been
        // asked for.
        File.Delete(Path.Combine(castle, Region));
        Answer("Keep", "Start");
        UntilShown(LanguageWrapper.Format(Messages.WorldCannotBeRead, "No such file or directory"));
        Assert.Empty(Received(C_CREATE_ROOM_REQ));
        Click("OK");
        Assert.False(Menu.ProgressBar.Enabled);

        Click("Host");
        Click("Castle", "Newest", "Start");
        Until(() => HasLeftForTheGame);
    }

    [Fact]
    public void AFailedPackingLeavesNeitherACopyNorAPackageBehind()
    {
        string castle = SaveWorld("Castle");
        File.Delete(Path.Combine(castle, Region));

        // The error passes through to the caller, but the folder that holds both the copy and the
        // package has to be gone.
        Assert.ThrowsAny<IOException>(() => Menu.FileHelper.CompressMap(new DirectoryInfo(castle)));
        Assert.False(FileHelper.UploadedWorld.Parent!.Exists);
    }

    [Fact]
    public void AWorldThatCannotBePackedForWantOfAWritableFolderIsToldAndTheFormComesBack()
    {
        SaveWorld("Castle");
        OpenLobby();
        Click("Host");
        // The folder for the upload is made inside this one, so the packing fails at its first
        // write. The block ends before the second try, which therefore finds the folder writable
        // again.
        using (new ReadOnlyFolder(FileHelper.UploadedWorld.Parent!.Parent!.FullName))
        {
            Answer("Keep", "Start");
            UntilShown(Errors.UploadFileFailed);
        }

        Assert.False(FileHelper.UploadedWorld.Parent!.Exists);
        Click("OK");
        Assert.False(Menu.ProgressBar.Enabled);
        // Start alone is enough, since the form has come back with the name still in it.
        Click("Start");
        Until(() => HasLeftForTheGame);
    }

    /// <summary>The server would keep a room waiting for a world that can never come, or that nobody could open.</summary>
    [Theory]
    [InlineData(Level, "unreadable")]
    [InlineData(Region, "unreadable")]
    [InlineData(Level, "missing")]
    [InlineData(Region, "missing")]
    [InlineData(Level, "damaged")]
    [InlineData(Level, "cut short")]
    public void AWorldThatCannotBeReadIsRefusedBeforeAnyRoomIsMadeAndLeavesNothingBehind(string file, string harm)
    {
        string castle = SaveWorld("Castle");
        OpenLobby();
        Click("Host");
        Host.Enter("Keep", Menu.MultiPlayer.CreateRoomWnd.Input);

        string path = Path.Combine(castle, file);
        // Read before any harm is done, so that the same bytes can be put back for the second try.
        byte[] contents = File.ReadAllBytes(path);
        // Only one kind of harm needs something undone at the end of the block; for the others the
        // resource is null, which a using statement accepts and ignores.
        using (harm == "unreadable" ? new Unreadable(path) : null)
        {
            if (harm == "missing")
                File.Delete(path);
            else if (harm == "damaged")
                File.WriteAllText(path, "not a level");
            else if (harm == "cut short")
                File.WriteAllBytes(path, contents[..(contents.Length / 2)]);
            Click("Start");
            // A file that can't be opened is told with the system's reason. One that opens but
            // makes no sense, whether overwritten or cut to half its length, is told as a
            // corrupted world.
            UntilShown(harm switch
            {
                "unreadable" => LanguageWrapper.Format(Messages.WorldCannotBeRead, "Permission denied"),
                "missing" => LanguageWrapper.Format(Messages.WorldCannotBeRead, "No such file or directory"),
                _ => Messages.WorldIsCorrupted,
            });
        }

        File.WriteAllBytes(path, contents);

        Assert.Empty(Received(C_CREATE_ROOM_REQ));
        Assert.Null(Server.FindRoom("Keep"));
        Assert.False(FileHelper.UploadedWorld.Parent!.Exists);
        Assert.DoesNotContain(Host.LogEntries, entry => entry.Exception is not null);
        Click("OK");
        Assert.Equal((true, false), (MultiPlayerWnd.IsShoving, Menu.ProgressBar.Enabled));

        // The same name is used again, which works only because the refused attempt has made no
        // room on the server.
        Click("Host");
        Answer("Keep", "Start");
        Until(() => HasLeftForTheGame);
    }

    [Fact]
    public void ARefusedUploadLeadsBackToTheLobbyWithTheConnectionKeptAlive()
    {
        SaveWorld("Castle");
        OpenLobby();

        // Uses the token up before the game's own upload arrives.
        void Forestall(string token) => Server.TryUpload(token, []);
        Session.CreateRoomOk += Forestall;
        Click("Host");
        Answer("First", "Start");
        UntilShown(Errors.UploadFileFailed);
        // Removed before the second try, whose token would otherwise be used up in the same way.
        Session.CreateRoomOk -= Forestall;
        Click("OK");
        Assert.Equal((true, false), (MultiPlayerWnd.IsShoving, Menu.ProgressBar.Enabled));

        // Forgetting the earlier requests makes sure that the ping awaited below was sent after
        // the failure, over a connection that is still open.
        Rig.ForgetRequests();
        Host.Run(7);
        Until(() => Received(C_PING_REQ).Length > 0);

        Click("Host");
        Answer("Second", "Start");
        Until(() => HasLeftForTheGame);
    }

    [Fact]
    public void HostingWithoutACreativeWorldSaysSo()
    {
        // No world has been saved in this test, so the form has nothing to offer and a message
        // takes its place.
        OpenLobby();
        Click("Host");
        AssertShows(Messages.CreateWorldInSingleFirst);
        Host.Press(Key.Escape);
        Assert.True(MultiPlayerWnd.IsShoving);
    }

    /// <summary>
    /// Gives the names in the order in which the package holds them, so the comparison above also
    /// fixes that the level comes before the region.
    /// </summary>
    private static IEnumerable<string> Entries(byte[] package)
    {
        using var tar = new TarReader(new GZipStream(new MemoryStream(package), CompressionMode.Decompress));
        while (tar.GetNextEntry() is { } entry)
            yield return entry.Name;
    }
}
