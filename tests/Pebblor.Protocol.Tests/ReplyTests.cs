/*
 * Feeds hand-written reply bodies to EventParser and checks the typed events that come out. Most
 * tests go through Parse, which frames a body, drops the marker and length, and casts the result
 * to the expected event. Texts are looked up through the static ProtocolTerms.Lookup, which the
 * constructor replaces and Dispose puts back, so each test sees term names instead of
 * translations. Tests that append 0xAA to the stream use it to see where the parser stopped
 * reading.
 */
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Replies;
using static Pebblor.Protocol.Tests.Wire;

namespace Pebblor.Protocol.Tests;

public sealed class ReplyTests : IDisposable
{
    /// <summary>Player 7 at (10.5, 64, -3.5), looking along +X.</summary>
    private const string Camera = "00000007 41280000 42800000 C0600000 3F800000 00000000 00000000 11111111 22222222 33333333";

    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the previous lookup
    /// before it is replaced.
    /// </summary>
    private readonly Func<string, string> _lookup = ProtocolTerms.Lookup;

    /// <summary>
    /// Returns the last part of the dotted key, plus as many placeholders as the term takes, so an
    /// expected text shows both which term was chosen and which arguments it received.
    /// </summary>
    public ReplyTests() => ProtocolTerms.Lookup = key => key[(key.LastIndexOf('.') + 1)..] switch
    {
        var name when name.EndsWith("Format", StringComparison.Ordinal) => name + " {0} {1} {2}",
        "ABUSE_AND_REMOVED" and var name => name + " {0} {1}",
        var name when name is "REPORTED_ABUSE" || name.StartsWith("PLAYER_", StringComparison.Ordinal) => name + " {0}",
        var name => name,
    };

    public void Dispose() => ProtocolTerms.Lookup = _lookup;

    [Fact]
    public void SessionRepliesCarryTheirFields()
    {
        var login = Parse<LoginResponseEvent>(2, "00000005 0003 'Bob' 00");
        Assert.Equal((5, "Bob"), (login.LoginId, login.PlayerName));
        Assert.Equal("", Parse<LoginResponseEvent>(2, "00000005 0000 00").PlayerName);
        // This text fills the whole body and has no length in front, unlike the player name above.
        Assert.Equal("tok", Parse<CreateRoomResponseEvent>(15, "'tok'").getUploadToken());

        // Only 1 counts as true: the 2 for IsReadOnly reads as false.
        var join = Parse<JoinRoomResponseEvent>(19, "01 02");
        Assert.Equal((true, false), (join.IsOwner, join.IsReadOnly));
        // With an error set, the same reply type carries a message in place of its flags.
        var refusal = Parse<JoinRoomResponseEvent>(19, "'no'", error: -3);
        Assert.Equal((-3, "no"), (refusal.Error, refusal.Message));
    }

    /// <summary>
    /// 1E848 is 125000 milliseconds, which the login texts show as 2 minutes 5 seconds and the
    /// popups as 2 minutes alone. Unknown codes have their own outcomes: a general error for login,
    /// an empty system line for chat, the server's own text for a version check and null for a
    /// popup.
    /// </summary>
    [Theory]
    [InlineData(2, -4, "000000000001E848 00 0001 't'", "ErrorLoginDeviceIdBlacklistedFormat 2 5 t")]
    [InlineData(2, -3, "000000000001E848 02 0001 't'", "ErrorLoginIpBlacklistedFormat 2 5 InappropriateBehavior")]
    [InlineData(2, -6, "", "ErrorLoginTooLong")]
    [InlineData(2, -8, "0000000000000000 00 0000", "ErrorLoginUnknownError")]
    [InlineData(11, 0, "00 0000 0005 'Al> x'", "Al> x")]
    [InlineData(11, 0, "01 0002 'Al' 0000", "system: PLAYER_JOINED_ROOM Al")]
    [InlineData(11, 0, "03 0002 'Al' 0000", "system: PLAYER_LEFT_ROOM_MESSAGE Al")]
    [InlineData(11, 0, "07 0000 0001 'x'", "system: ")]
    [InlineData(22, -1, "'x'", "UpdateAvailable")]
    [InlineData(22, -2, "", "CriticalUpdateAvailable")]
    [InlineData(22, -9, "'x'", "x")]
    [InlineData(54, 0, "00 0000000000000000 0000 0002 'hi'", "hi")]
    [InlineData(54, 0, "03 000000000001E848 0002 'Al' 0000", "ABUSE_AND_REMOVED Al 2")]
    [InlineData(54, 0, "04 000000000001E848 0000 0000", "PLAYER_WILL_BE_BANNED 2")]
    [InlineData(54, 0, "09 0000000000000000 0000 0001 'x'", null)]
    public void CodesBecomeTexts(int type, int error, string body, string? expected) =>
        Assert.Equal(expected, Parse<ClientGameEvent>(type, body, error) switch
        {
            LoginResponseEvent login => login.Message,
            ChatEvent chat => (chat.IsSystemMessage ? "system: " : "") + chat.getChatMessage(),
            CheckVersionResponseEvent version => version.getClientMessage(),
            var popup => ((PopupMessageEvent)popup).Message,
        });

    [Fact]
    public void PlayersArriveWithTheirPositionsInWorldCoordinates()
    {
        var camera = Parse<PlayerMoveEvent>(32, Camera).getCamera();
        // The position is converted on arrival, 10.5 becoming -10 and -3.5 becoming -4, while the
        // height and the look direction stay as sent.
        Assert.Equal((7, new Vector3(-10, 64, -4), Vector3.UnitX), (camera.playerId, camera.at, camera.eye));

        // The list has no count: entries are read until the body ends, so an empty body means no
        // players. The skin id is two bytes, 0104 being 260.
        var players = Parse<PlayersInfoEvent>(45, $"00000007 0002 'Al' 0104 {Camera} 00000008 0000 0001 {Camera}").PlayersInfo;
        Assert.Equal([(7, "Al", 260), (8, "", 1)], players.Select(player => (player.Id, player.Name, player.SkinId)));
        Assert.Empty(Parse<PlayersInfoEvent>(45, "").PlayersInfo);

        Assert.Equal(camera.at, Parse<PlayerJoinedRoomEvent>(46, $"00000007 0002 'Al' 0104 {Camera}").Player.Camera!.at);
        // This reply has no camera block, so Camera stays null.
        Assert.True(Parse<UpdatePlayerInfoResponse>(57, "00000007 0002 'Al' 0104").Player is { SkinId: 260, Camera: null });
        Assert.True(Parse<PlayerActionEvent>(36, "00000007 02").getPlayerAction() is { playerId: 7, action: 2 });
    }

    [Fact]
    public void BlocksArriveInTwelveBytes()
    {
        // Five 16-bit numbers and two bytes. Chunk coordinates are signed, FFFF being -1, but the
        // block type is not, D8 being 216. The previous type is not sent and reads as 255.
        const string Block = "0003 0040 000F 0002 FFFF D8 05";
        Assert.True(Parse<SetBlockTypeEvent>(29, Block).BlockInfo
            is { x: 3, y: 64, z: 15, chunkX: 2, chunkZ: -1, blockType: 216, BlockData: 5, prevBlockType: 255 });
        // Two packet numbers come first, then blocks up to the end of the body, without a count.
        Assert.True(Parse<ModifiedBlocksEvent>(40, $"00000001 00000003 {Block} {Block}").Blocks
            is { CurPacket: 1, PacketCount: 3, Blocks: [{ y: 64 }, { y: 64 }] });
        Assert.Empty(Parse<ModifiedBlocksEvent>(40, "00000000 00000001").Blocks.Blocks);
    }

    [Fact]
    public void RoomEntriesAreMeasuredByTheirWireCounts()
    {
        // The invalid byte FF decodes to a three-byte character: measured that way, the last room would be lost.
        const string Rest = "0002 0008 0000000A 00000003 01";
        // Twelve bytes FF would measure 36 once decoded and encoded again, so each entry must
        // advance by the length sent.
        var invalidName = "000C" + string.Concat(Enumerable.Repeat("FF", 12));
        var page = Parse<RoomlistEvent>(
            25,
            $"00000000 00000001 0078 04 00000004 {invalidName} 01 {Rest} 00000005 0003 'éb' 02 {Rest} 00000006 0000 00 {Rest}")
            .GetRoomsPacket();

        Assert.Equal("RoomsPacket( rooms: 3 curpack: 0 packcount: 1 sorttype: 4 initsize: 120 )", page.ToString());
        Assert.True(page.rooms is [{ HasPassword: true }, { Id: 5, Name: "éb", HasPassword: false }, { Id: 6, Name: "" }]);
        Assert.True(page.rooms[1] is { UserCount: 2, MaxUserCount: 8, EntrancesNumber: 10, Rating: 3, IsReadOnly: true });
    }

    [Fact]
    public void ARoomListLongerThanAPageIsCutWithALogLine()
    {
        var lines = new List<(ProtocolLogKind, string)>();
        // The sink is static and would outlive the test, hence the reset in the finally block.
        ProtocolLog.Sink = (kind, line) => lines.Add((kind, line));
        try
        {
            var rooms = string.Concat(Enumerable.Range(1, 60).Select(id => $"{id:X8} 0001 'r' 00 0001 0008 00000000 00000000 00"));
            var stream = new MemoryStream([.. Framed(25, "00000000 00000001 003C 01" + rooms)[Frame.PrefixLength..], 0xAA]);
            var page = ((RoomlistEvent)EventParser.Parse(new(stream))).GetRoomsPacket();

            Assert.Equal(Enumerable.Range(1, 50), page.rooms.Select(room => room.Id));
            // All 60 rooms must be consumed though only 50 are kept, otherwise the next read would
            // land inside the list.
            Assert.Equal(0xAA, stream.ReadByte());
            // A refusal, which a shipped build logs too, and once for the list rather than once for each room dropped.
            var (kind, line) = Assert.Single(lines);
            Assert.Equal(ProtocolLogKind.Refusal, kind);
            Assert.Contains("more than 50 rooms", line, StringComparison.Ordinal);
        }
        finally
        {
            ProtocolLog.Sink = null;
        }
    }

    /// <summary>
    /// Counts are signed, so FFFF and FFFFFFFF are -1 and refused. A rating may not exceed the
    /// entrances plus one in either direction: with 2 entrances, 4 and -4 are both too many. In the
    /// 7FFFFFFE case 2147483647 votes are possible, one fewer than 80000000 needs.
    /// </summary>
    [Theory]
    [InlineData("00000000 000003E8 0001 01", "")] // A thousand pages: more than a 16-bit listing size can fill.
    [InlineData("00000000 FFFFFFFF 0001 01", "")]
    [InlineData("00000000 00000001 FFFF 01", "")]
    [InlineData("00000000 00000001 0001 01", "00000001 0001 'r' 00 FFFD FFFF 00000000 00000000 00")]
    [InlineData("00000000 00000001 0001 01", "00000001 0001 'r' 00 0001 0008 FFFFFFFF 00000000 00")]
    [InlineData("00000000 00000001 0001 01", "00000001 0001 'r' 00 0009 0008 00000000 00000000 00")] // More players than places.
    [InlineData("00000000 00000001 0001 01", "00000001 0001 'r' 00 0001 0008 00000002 00000004 00")] // More votes than players.
    [InlineData("00000000 00000001 0001 01", "00000001 0001 'r' 00 0001 0008 00000002 FFFFFFFC 00")]
    [InlineData("00000000 00000001 0001 01", "00000001 0001 'r' 00 0001 0008 7FFFFFFE 80000000 00")]
    [InlineData("00000000 00000001 0001 01", "00000001 0001 'r' 00 0001 0008 00000000")] // Cut inside the room.
    [InlineData("00000000 00000001 0001 01", "00000001 0005 'r'")]
    public void ImpossibleRoomListsAreRefusedAsMalformed(string header, string room) =>
        Assert.Throws<InvalidDataException>(() => Parse<RoomlistEvent>(25, header + room));

    [Fact]
    public void TheLongestListingAndDislikedRoomsAreStillListed()
    {
        // The rating of each room is the most that its players can have given: one vote each, from the creator too.
        const string Disliked = "00000001 0000 00 0008 0008 7FFFFFFF 80000000 00";
        const string Liked = "00000002 0000 00 0000 0000 00000002 00000003 00";
        // 290 is 656 pages, just enough for 32767 rooms at 50 a page. The disliked room allows
        // 2147483647 + 1 votes, exactly the size of int.MinValue, so both sides of that check lie
        // beyond a 32-bit int.
        var page = Parse<RoomlistEvent>(25, "00000000 00000290 7FFF 03" + Disliked + Liked).GetRoomsPacket();
        Assert.True(page is { packetCount: 656, initRoomlistSize: short.MaxValue });
        Assert.Equal([int.MinValue, 3], page.rooms.Select(room => room.Rating));
    }

    [Fact]
    public void RoomsSortByTheirNumberAndThenByNameIgnoringCase()
    {
        RoomPack[] rooms =
        [
            new() { Name = "b", UserCount = 5, Rating = int.MinValue, EntrancesNumber = 9 },
            new() { Name = "aB", UserCount = 9, Rating = 1 },
            new() { Name = "C", UserCount = 9, Rating = 2 },
        ];

        // Larger numbers come first and ties go by name, where an ordinal comparison would put "C"
        // before "aB". The int.MinValue rating would overflow a comparison done by subtraction.
        Assert.Equal("aB C b", Order(new RoomPack.RoomComparatorByUsers()));
        Assert.Equal("C aB b", Order(new RoomPack.RoomComparatorByRaiting()));
        Assert.Equal("b aB C", Order(new RoomPack.RoomComparatorByEntranceCount()));
        // The result agrees with the index at which "b" is found, ignoring case: -1 in "C", 0 in
        // "b", 1 in "aB".
        Assert.Equal("C b aB", Order(new RoomPack.RoomComparatorByName("b")));

        string Order(IComparer<RoomPack> order) => string.Join(' ', rooms.Order(order).Select(room => room.Name));
    }

    /// <summary>
    /// The id needs four bytes but gets two, so it reads as 0 instead of failing. Spare bytes are
    /// skipped, and an unknown type still yields a plain ClientGameEvent with its error.
    /// </summary>
    [Theory]
    [InlineData(33, "0102", typeof(PlayerDisconnectedEvent))]
    [InlineData(48, "010203", typeof(PingResponseEvent))]
    [InlineData(3, "010203", typeof(ClientGameEvent))]
    public void ShortLongAndUnknownBodiesLeaveTheStreamAtTheirEnd(int type, string body, Type expected)
    {
        var stream = new MemoryStream([.. Framed(type, body, error: -5)[Frame.PrefixLength..], 0xAA]);
        var reply = EventParser.Parse(new(stream));

        Assert.Equal((expected, -5, 0xAA), (reply.GetType(), reply.Error, stream.ReadByte()));
        Assert.Equal(0, (reply as PlayerDisconnectedEvent)?.getEnemyId() ?? 0);
    }

    /// <summary>
    /// The cast doubles as a check that the type number maps to T; a wrong mapping throws
    /// InvalidCastException.
    /// </summary>
    private static T Parse<T>(int type, string body, int error = 0)
        where T : ClientGameEvent =>
        (T)EventParser.Parse(new(new MemoryStream(Framed(type, body, error)[Frame.PrefixLength..])));
}
