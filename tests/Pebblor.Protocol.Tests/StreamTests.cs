/*
 * Pins the byte order, the limits and the failure behaviour of the protocol's readers, writers and
 * stream helpers. Expected bytes are spelled out by hand in the notation of Wire, so a mistake
 * made alike in reading and writing still shows. Most tests pack values and compare the bytes, or
 * read prepared bytes and check both the value and how far the reader got.
 */
using Pebblor.Protocol.Streams;
using static Pebblor.Protocol.Tests.Wire;

namespace Pebblor.Protocol.Tests;

public class StreamTests
{
    private const string Numbers = "FFFE 0000001C 3F800000 0102030405060708 C000000000000000";

    [Fact]
    public void NumbersTravelMostSignificantByteFirst()
    {
        AssertSame(Numbers, ObjectCodec.Pack(writer =>
        {
            // The cast picks the two-byte overload; a plain -2 would be written as a four-byte
            // int.
            writer.Write((short)-2);
            writer.Write(28);
            writer.Write(1f);
            writer.Write(0x0102030405060708L);
            writer.Write(-2d);
        }));

        var reader = Reader(Numbers);
        Assert.Equal(
            ((short)-2, 28, 1f, 0x0102030405060708L, -2d),
            (reader.ReadInt16(), reader.ReadInt32(), reader.ReadSingle(), reader.ReadInt64(), reader.ReadDouble()));
    }

    [Fact]
    public void DecimalsAndGeneralTextsAreRefusedRatherThanWrittenLittleEndian()
    {
        // Sink is static, so it is cleared in the finally block even when an assertion fails.
        var lines = new List<(ProtocolLogKind, string)>();
        ProtocolLog.Sink = (kind, line) => lines.Add((kind, line));
        try
        {
            var bytes = new MemoryStream();
            using var writer = new BEBinaryWriter(bytes);
            Assert.StartsWith("Refused on purpose", Assert.Throws<NotImplementedException>(() => writer.Write(1m)).Message);
            // Flushed first, so that a length of zero proves the refused decimal left no byte
            // behind.
            writer.Flush();
            Assert.Equal(0, bytes.Length);
            Assert.Equal([(ProtocolLogKind.Warning, "NotImplementedException")], lines);
        }
        finally
        {
            ProtocolLog.Sink = null;
        }

        var reader = Reader("0001 'a' 00000000");
        Assert.StartsWith("Refused on purpose", Assert.Throws<NotImplementedException>(reader.ReadString).Message);
        Assert.StartsWith("Refused on purpose", Assert.Throws<NotImplementedException>(() => reader.ReadDecimal()).Message);
        // Both refusals come before any byte is consumed.
        Assert.Equal(0, reader.BaseStream.Position);
    }

    [Fact]
    public void AFailedCloseIsIgnored()
    {
        // UnauthorizedAccessException is not an IOException, so catching only the latter would not
        // be enough.
        IOUtils.closeInputStream(new BEBinaryReader(new FailingClose()));
        IOUtils.closeInputStream(null);
    }

    [Fact]
    public void AStreamThatEndsEarlyGivesZerosAndAllocatesNothing()
    {
        var reader = Reader("0102");
        // The two bytes present fill the high places, 01 02, and the missing ones count as 00 00.
        Assert.Equal(0x01020000, reader.ReadInt32());
        Assert.Equal(0, reader.ReadByte());
        Assert.Empty(reader.ReadBytes(int.MaxValue)!);
    }

    [Theory]
    [InlineData(null, true, "0000")]
    [InlineData("", true, "0000")]
    [InlineData("é", true, "0002 C3A9")]
    [InlineData("é", false, "C3A9")]
    [InlineData(null, false, "")]
    public void AStringIsCountedInBytes(string? text, bool counted, string expected) =>
        AssertSame(expected, ObjectCodec.Pack(writer => BufferUtils.writeStr(writer, text, counted)));

    [Fact]
    public void CountsOfZeroReadAsAbsent()
    {
        // A two-byte count of 0 or FFFF gives null, as does a four-byte count of 0.
        var reader = Reader("0000 FFFF 0002 C3A9 00000000 00000001 07");
        Assert.Null(BufferUtils.ReadStr(reader));
        Assert.Null(BufferUtils.ReadStr(reader));
        Assert.Equal("é", BufferUtils.ReadStr(reader));
        Assert.Null(NIOUtils.getByteArray(reader));
        AssertSame("07", NIOUtils.getByteArray(reader));
    }

    [Fact]
    public void AParserNeverReadsPastItsBody()
    {
        var stream = new MemoryStream(Bytes("00000001 0203 FFFFFFFF"));
        var parser = new BEBinaryParser(stream) { PackageLength = 6 };
        // The second read would end at 8, past the limit of 6: it gives 0 and leaves the stream at
        // 4, yet CurrentIndex still moves on to 8, which makes Check fail.
        Assert.Equal((1, 0), (parser.ReadInt32(), parser.ReadInt32()));
        Assert.Equal((8, 4L, false), (parser.CurrentIndex, stream.Position, parser.Check()));

        // A new parser counts from 0 although the shared stream stands at 4. Of the 5 bytes asked
        // for it gives the 3 allowed, and again counts all 5.
        parser = new BEBinaryParser(stream) { PackageLength = 3 };
        AssertSame("0203FF", parser.ReadBytes(5));
        Assert.Equal(5, parser.CurrentIndex);
        Assert.Null(parser.ReadBytes(1));

        var characters = new char[4];
        // PackageLength counts bytes, not characters: é takes two and a takes one, so two
        // characters use up the 3.
        parser = new BEBinaryParser(new MemoryStream(Bytes("'éabc'"))) { PackageLength = 3 };
        Assert.Equal("éa", new string(characters, 0, parser.Read(characters, 0, 4)));
    }

    private sealed class FailingClose() : MemoryStream([1, 2])
    {
        public override void Close() => throw new UnauthorizedAccessException();
    }
}
