/*
 * Checks that a room relays moves completely, in order and only to its own members while another
 * room is just as busy. Eight players in two rooms log in and enter one by one, then all send at
 * once while each reads its own connection. The number of a move travels as its x coordinate, so
 * the reader can rebuild the sequence of each sender from the frames alone.
 */
using System.Buffers.Binary;
using Pebblor.LocalServer;
using Pebblor.Protocol.Requests;
using static Pebblor.Protocol.Tests.Server.RawClient;

namespace Pebblor.Protocol.Tests.Server;

/// <summary>What players in rooms that are busy at once are sent of each other.</summary>
public sealed class RoomTrafficTests : IDisposable
{
    private const int Moves = 300;
    /// <summary>
    /// A power of two, so a move's number times this is exact in a float, and dividing gives the
    /// same number back.
    /// </summary>
    private const float Step = 0.125f;

    private readonly PebblorServer _server = PebblorServer.Start(ServerOptions.FreePorts);
    private readonly List<RawClient> _clients = [];

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _server.Dispose();
    }

    [Fact]
    public void EveryMoveInBusyRoomsReachesEachOtherMemberOfItsRoomOnceAndInTheOrderMade()
    {
        var rooms = new[] { "A", "B" };
        foreach (var room in rooms)
            _server.Lobby.AddRoom(new() { Name = room }, []);
        // ToArray logs the players in here, one after another; Enter adds to a plain list, which
        // must not happen in parallel.
        var players = rooms.SelectMany(room => Enumerable.Range(0, 4).Select(place => Enter($"{room}{place}", room))).ToArray();

        // Each sends its moves as fast as it can, without waiting for their answers, while it reads what comes.
        var seen = players.AsParallel().WithDegreeOfParallelism(players.Length).Select(player =>
        {
            // Reading starts before the first send, so that answers do not pile up unread.
            // Expected are 300 answers and 300 moves from each of three others, 1200 frames.
            var reading = Task.Run(() => Read(player.Client, expected: Moves + (3 * Moves)));
            for (var move = 0; move < Moves; move++)
            {
                var at = new Vector3(move * Step, 64, 100);
                player.Client.Send(Frame.Encode(EventFactory.Move(player.Id, at, Vector3.UnitZ, Vector3.UnitY)));
            }

            return (player, moves: reading.Result);
        }).ToArray();

        foreach (var (player, moves) in seen)
        {
            var others = players.Where(other => other.Room == player.Room && other != player).Select(other => other.Id);
            Assert.Equal(others.Order(), moves.Keys.Order());
            // Equality with the whole range rules out a lost, doubled or swapped move.
            Assert.All(moves.Values, made => Assert.Equal(Enumerable.Range(0, Moves), made));
        }
    }

    private (RawClient Client, int Id, string Room) Enter(string name, string room)
    {
        var client = new RawClient(_server.Port);
        _clients.Add(client);
        var id = BinaryPrimitives.ReadInt32BigEndian(
            client.Send(1, Str(name) + "0104" + Str("3.3.2") + Str(name) + "0000 0000 0000" + Str("GooglePlay")).ReceiveBody(2));
        client.Send(18, Str(room) + "0000 00").Expect(19, "00 00");
        client.Send(37, "00000000 3F800000 3F800000 3F800000 41280000 42800000 40600000 00000000 00000000 00000000").Expect(38);
        return (client, id, room);
    }

    /// <summary>Reads until the answers to the client's own moves and the moves of the others have come.</summary>
    /// <returns>The numbers of the moves relayed, by their sender, in the order received.</returns>
    private static Dictionary<int, List<int>> Read(RawClient client, int expected)
    {
        var moves = new Dictionary<int, List<int>>();
        // Frames of other types are skipped uncounted. If a counted frame is missing, the client's
        // receive timeout ends the loop with an exception.
        for (var counted = 0; counted < expected;)
        {
            var frame = client.ReceiveFrame();
            switch (frame[8])
            {
                case 31:
                    Assert.Equal(0, frame[9]);
                    counted++;
                    break;
                case 32:
                    var camera = frame.AsSpan(20);
                    var sender = BinaryPrimitives.ReadInt32BigEndian(camera);
                    // The sender's id takes the first four bytes of the body, and x follows it:
                    // 0.375 is move 3.
                    var move = (int)(BinaryPrimitives.ReadSingleBigEndian(camera[4..]) / Step);
                    (moves.TryGetValue(sender, out var made) ? made : moves[sender] = []).Add(move);
                    counted++;
                    break;
            }
        }

        return moves;
    }
}
