/*
 * Checks the bytes of outgoing requests built by EventFactory. One test compares whole frames from
 * Frame.Encode; the other goes through a table of requests and compares type, sender, activity
 * flag and body without the frame around them. Expected bytes are hexadecimal with quoted text.
 */
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Requests;
using static Pebblor.Protocol.Tests.Wire;

namespace Pebblor.Protocol.Tests;

public class RequestTests
{
    /// <summary>
    /// Positions go out exactly as given. The last three words are zero although the tests pass
    /// UnitY as the final vector.
    /// </summary>
    private const string Camera = "00000007 3F800000 40000000 40400000 BF800000 00000000 3F000000 00000000 00000000 00000000";

    [Fact]
    public void FramesCarryTheMarkerTheLengthAndTheHeader()
    {
        AssertSame("0000001C 0000000C 31 00 00000007 0000 00000000", Frame.Encode(EventFactory.Like(7)));
        // The length of 22 counts everything after itself. The room name goes out twice, as the
        // frame's message and in the body.
        AssertSame(
            "0000001C 00000016 12 00 00000007 0002 'ab' 00000008 0002 'ab' 0001 'p' 00",
            Frame.Encode(EventFactory.JoinRoom(7, "ab", "p")));
    }

    [Fact]
    public void EveryRequestHasItsTypeSenderAndBody()
    {
        // Lengths count UTF-8 bytes, while the abuse text is cut by characters: 301 become 300, or
        // 600 bytes, hex 0258. A null name empties the whole login body, but a null password is
        // just a zero length. Block type and data travel in pairs, new before previous, unlike the
        // argument order.
        var (at, eye) = (new Vector3(1, 2, 3), new Vector3(-1, 0, 0.5f));
        (ClientGameEvent Request, int Type, int Sender, bool IsActivity, string Body)[] cases =
        [
            (EventFactory.Login("Bob", 260, "3.3.2", "id", "pc", "os", "GooglePlay"), 1, 0, true,
                "0003 'Bob' 0104 0005 '3.3.2' 0002 'id' 0002 'pc' 0002 'os' 0000 000A 'GooglePlay'"),
            (EventFactory.Login(null, 260, "3.3.2", "id", "pc", "os", "GooglePlay"), 1, 0, true, ""),
            (EventFactory.Chat(7, "hé"), 10, 7, true, "68 C3A9"),
            (EventFactory.CreateRoom(7, "a", null, isReadOnly: true), 14, 7, true, "0001 61 0000 01"),
            (EventFactory.CheckVersion("GooglePlay", 28), 21, 0, false, "000A 'GooglePlay' 0000001C"),
            (EventFactory.RoomList(7, 3, 50), 24, 7, true, "03 00000032"),
            (EventFactory.BlockType(7, 3, 64, 15, 2, -1, blockType: 1, prevBlockType: 2, blockData: 3, prevBlockData: 4),
                27, 7, true, "0003 0040 000F 0002 FFFF 01 03 02 04"),
            (EventFactory.Move(7, at, eye, Vector3.UnitY), 30, 7, true, Camera),
            (EventFactory.Action(7, ActionType.HoldFinish), 34, 7, true, "00000007 03"),
            (EventFactory.GraphicsInited(7, at, eye, Vector3.UnitY), 37, 7, true, Camera),
            (EventFactory.Ping(7, isPlayerActive: true), 47, 7, false, "01"),
            (EventFactory.Dislike(7), 50, 7, false, ""),
            (EventFactory.RoomSearch(7, "ab", 100), 51, 7, true, "0002 'ab' 00000064"),
            (EventFactory.ReportAbuse(7, 9, new string('é', 301)), 52, 7, false, $"00000009 0258 '{new string('é', 300)}'"),
            (EventFactory.UpdatePlayerInfo(7, "Al", 513), 55, 7, false, "0002 'Al' 0201"),
        ];

        Assert.All(cases, expected =>
        {
            var request = expected.Request;
            Assert.Equal((expected.Type, expected.Sender), (request.EventType, request.PlayerId));
            // Pings, version checks, dislikes, abuse reports and profile updates must stay outside
            // this set.
            Assert.Equal(expected.IsActivity, UsefullGameEvents.Contains(request));
            Assert.Null(request.message);
            AssertSame(expected.Body, request.Data);
        });
    }
}
