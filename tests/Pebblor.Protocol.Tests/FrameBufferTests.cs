/*
 * Exercises FrameBuffer, which collects bytes as they arrive and hands out one parsed reply for
 * each complete frame. Callers append a piece, then call TryRead until it returns false. A frame
 * is a four-byte marker, a four-byte length, and then type, error, player id, message, body length
 * and body. The tests cover arbitrary cuts, memory use, lying counts and random bodies.
 */
using CsCheck;
using Pebblor.Protocol.Replies;
using static Pebblor.Protocol.Tests.Wire;

namespace Pebblor.Protocol.Tests;

public class FrameBufferTests
{
    [Fact]
    public void FramesAreFoundHoweverTheBytesAreCut()
    {
        var bytes = Bytes(
            "0000001C 00000010 21 00 00000000 0000 00000004 00000007"
            + "0000001C 00000000 0000001C FFFFFFFF" // Empty frames are skipped.
            + "DEADBEEF 00000014 21 00 00000000 0002 'hi' 00000004 00000008 EEEE" // Any marker, a message, spare bytes.
            + "0000001C 00000010 21 00 00000000 0000 00000004 00000009");

        // Cuts the stream at every piece size, from single bytes to all at once. In the last case
        // one TryRead must step over both empty frames, or the loop would stop after 7.
        for (var pieceSize = 1; pieceSize <= bytes.Length; pieceSize++)
        {
            var buffer = new FrameBuffer();
            var left = new List<int>();
            foreach (var piece in bytes.Chunk(pieceSize))
            {
                buffer.Append(piece);
                while (buffer.TryRead(out var reply))
                    left.Add(((PlayerDisconnectedEvent)reply).getEnemyId());
            }

            Assert.Equal([7, 8, 9], left);
            Assert.Equal(0, buffer.BufferEnd);
        }
    }

    [Fact]
    public void AFrameOfAHundredThousandRoomsGivesOnePageAndItsBufferBack()
    {
        var room = Bytes("00000001 0001 'r' 00 0001 0008 00000000 00000000 00");
        // The list header takes 11 bytes and each room 21, so the body is about 2.1 MB. The
        // capacity check therefore fails if the buffer keeps its grown storage after reading.
        var body = new byte[11 + (room.Length * 100_000)];
        Bytes("00000000 00000001 7FFF 01").CopyTo(body, 0);
        for (var offset = 11; offset < body.Length; offset += room.Length)
            room.CopyTo(body, offset);

        var buffer = new FrameBuffer();
        buffer.Append(Framed(25, Convert.ToHexString(body)));
        buffer.Append(Framed(48));

        Assert.True(buffer.TryRead(out var list));
        Assert.Equal(50, ((RoomlistEvent)list).GetRoomsPacket().rooms.Count);
        Assert.True(buffer.TryRead(out var ping) && ping is PingResponseEvent);
        Assert.True(buffer.Capacity < 64 << 10, $"{buffer.Capacity} bytes are still held");
    }

    [Theory]
    [InlineData("0000000C 28 00 00000000 0000 7FFFFFFF")]
    [InlineData("0000000C 03 00 00000000 0000 7FFFFFFF")]
    [InlineData("0000000C 30 00 00000000 0000 FFFFFFFF")]
    [InlineData("0000000D 30 00 00000000 0000 00000002 00")]
    [InlineData("0000000C 30 00 00000000 0003 00000000")]
    [InlineData("00000002 30 00")]
    [InlineData("7FFFFFFF")]
    public void CountsThatDoNotFitTheFrameAreAFailureAndNeverReachIntoTheNextOne(string frame)
    {
        var buffer = new FrameBuffer();
        // A valid ping follows the bad frame, so bytes are there to be taken by mistake. With a
        // body length of 2 and one byte left, for instance, the parser must throw rather than
        // borrow from the ping.
        buffer.Append([.. Bytes("0000001C" + frame), .. Framed(48)]);
        Assert.Throws<InvalidDataException>(() => buffer.TryRead(out _));
    }

    /// <summary>
    /// Half the bytes are drawn from 0 to 2, so that counts are often small enough to parse. A
    /// false TryRead raises an assertion exception, which is neither accepted type, so it fails the
    /// sample too.
    /// </summary>
    [Fact]
    public void AnyBodyIsEitherParsedOrRefused() =>
        Gen.Select(Gen.Int[0, 60], Gen.Int[-4, 0], Gen.OneOf(Gen.Byte, Gen.Byte[0, 2]).Array[0, 80]).Sample(
            (type, error, body) =>
            {
                var buffer = new FrameBuffer();
                buffer.Append(Framed(type, Convert.ToHexString(body), error));
                var failure = Record.Exception(() => Assert.True(buffer.TryRead(out _)));
                return failure is null ? buffer.BufferEnd == 0 : failure is ArgumentException or InvalidDataException;
            },
            iter: 3000);
}
