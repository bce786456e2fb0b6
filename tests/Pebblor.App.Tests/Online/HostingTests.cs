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
        string castle = SaveWorld("Castle", daysAgo: 1);
        SaveWorld("Newest");
        Server.AddRoom(new RoomPack { Name = "Taken" }, []);
        OpenLobby();
        Click("Host", "Newest", "Castle", "Castle", "Cancel", "Read-only");
        var form = Menu.MultiPlayer.CreateRoomWnd;
        Host.Enter("Taken", form.Input);
        Click("Start");
        UntilShown(Errors.CreateRoomFailedExist);
        Click("OK");
        Assert.Equal("Taken", form.Input.Value);

        Click("Newest", "Castle");
        Host.Enter("secret", form.PasswordInput);
        Host.Enter("Keep", form.Input);
        Host.Press(Key.Enter);
        Until(() => HasLeftForTheGame);

        var room = Server.FindRoom("Keep")!;
        Assert.True(room is { HasPassword: true, IsReadOnly: true });
        Assert.Equal([Level, Region], Entries(Server.FindPackage(room.Id)!.ToArray()));
        Assert.True(Globals.IsMultiplayerMode);
        Assert.DoesNotContain(Path.GetDirectoryName(castle)!, Globals.SavedGame!.Path.FullName, StringComparison.Ordinal);
        Assert.Equal("Castle", File.ReadAllText(Path.Combine(Globals.SavedGame!.Path.FullName, Region)));
    }

    [Fact]
    public void AWorldOfferedFromTheWorldListSkipsTheLobbyAndAFailedPackingIsTold()
    {
        string castle = SaveWorld("Castle", daysAgo: 1);
        SaveWorld("Newest");
        Click("Single player");
        Host.Click(Host.Shown<SavedGameListItem>().Last().UploadOnlineButton);
        UntilShown("Create a room");
        AssertShows("Castle");
        Assert.Empty(Received(C_ROOM_LIST_REQ));

        File.Delete(Path.Combine(castle, Region));
        Answer("Keep", "Start");
        UntilShown(Errors.UploadFileFailed);
        Assert.False(FileHelper.UploadedWorld.Parent!.Exists);
        Click("OK");
        Assert.False(Menu.ProgressBar.Enabled);

        Click("Castle", "Newest", "Start");
        Until(() => HasLeftForTheGame);
    }

    [Theory]
    [InlineData(Level)]
    [InlineData(Region)]
    public void AWorldThatTheSystemRefusesToReadIsRefusedBeforeAnyRoomIsMadeAndLeavesNothingBehind(string file)
    {
        string castle = SaveWorld("Castle");
        OpenLobby();
        Click("Host");
        Host.Enter("Keep", Menu.MultiPlayer.CreateRoomWnd.Input);

        using (new Unreadable(Path.Combine(castle, file)))
        {
            Click("Start");
            UntilShown(LanguageWrapper.Format(Messages.WorldCannotBeRead, "Permission denied"));
        }

        Assert.Empty(Received(C_CREATE_ROOM_REQ));
        Assert.Null(Server.FindRoom("Keep"));
        Assert.False(FileHelper.UploadedWorld.Parent!.Exists);
        Assert.DoesNotContain(Host.LogEntries, entry => entry.Exception is not null);
        Click("OK");
        Assert.Equal((true, false), (MultiPlayerWnd.IsShoving, Menu.ProgressBar.Enabled));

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
        Session.CreateRoomOk -= Forestall;
        Click("OK");
        Assert.Equal((true, false), (MultiPlayerWnd.IsShoving, Menu.ProgressBar.Enabled));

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
        OpenLobby();
        Click("Host");
        AssertShows(Messages.CreateWorldInSingleFirst);
        Host.Press(Key.Escape);
        Assert.True(MultiPlayerWnd.IsShoving);
    }

    private static IEnumerable<string> Entries(byte[] package)
    {
        using var tar = new TarReader(new GZipStream(new MemoryStream(package), CompressionMode.Decompress));
        while (tar.GetNextEntry() is { } entry)
            yield return entry.Name;
    }
}
