/*
 * Checks the region file format: a header of two sectors, then the records of chunks in whole
 * sectors. Most tests write to a memory stream through the Write helper and look at the header
 * with EntryOf, while the others go through NbtFileProcessor and a temporary directory. A central
 * rule is that a save puts new records in free sectors and leaves the old ones alone, so an
 * interrupted save still leaves a readable version of each chunk. FailingStream plays the
 * interruption.
 */
using System.Buffers.Binary;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Randomness;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Storage.Nbt;

namespace Pebblor.Simulation.Tests.Storage;

public sealed class RegionFileTests : IDisposable
{
    private const int Sector = RegionFile.SectorBytes;

    /// <summary>
    /// These lie in region (0, 0) with Z = 0, so their header entries start at bytes 0, 4 and 8.
    /// </summary>
    private static readonly Vector2i A = new(0, 0), B = new(1, 0), C = new(2, 0);

    private readonly DirectoryInfo _directory = Directory.CreateTempSubdirectory("pebblor-");

    public void Dispose() => _directory.Delete(recursive: true);

    [Fact]
    public void ARecordLiesWhereTheFormatSays()
    {
        var processor = new NbtFileProcessor { NbtFiles = { [new(-1, 40)] = Record(new(-1, 40), version: 1) } };
        processor.SaveFile(_directory.FullName);
        byte[] file = File.ReadAllBytes(Path.Combine(_directory.FullName, "r.-1.1.mcr"));

        Assert.Equal(3 * Sector, file.Length);
        // Chunk (-1, 40) falls in region (-1, 1) at local place (31, 8), counted by rounding down,
        // so its entry is number 31 + 32 * 8 = 287. The entry says first sector 2, one sector
        // long.
        Assert.Equal([0, 0, 2, 1], file.AsSpan(4 * (31 + 32 * 8), 4).ToArray());
        // The 2 and the 1 of that entry are the only bytes set in both header sectors.
        Assert.Equal(2, file[..(2 * Sector)].Count(value => value != 0));

        byte[] payload = Payload(new(-1, 40), version: 1);
        Assert.Equal(payload.Length + 1, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(2 * Sector)));
        // A byte 2 for zlib precedes the payload and is counted in the length. The record must
        // start with 78 DA, whatever the first two bytes of the helper's own payload are.
        Assert.Equal([2, 0x78, 0xDA, .. payload[2..]], file.AsSpan(2 * Sector + 4, payload.Length + 1).ToArray());
    }

    /// <summary>
    /// Four length bytes and one type byte are added, and a full last sector takes one more: 4090 +
    /// 5 = 4095 needs one sector, but 4091 + 5 = 4096 needs two. The last case is one byte short of
    /// 255 full sectors, and 255 is the most that the one-byte count can hold.
    /// </summary>
    [Theory]
    [InlineData(4090, 1)]
    [InlineData(4091, 2)]
    [InlineData(1_044_474, 255)]
    public void ARecordThatFillsItsSectorsTakesOneMore(int payloadLength, int sectors)
    {
        var stream = new MemoryStream();
        Write(stream, (A, new byte[payloadLength]));
        Assert.Equal(((2, sectors), (2L + sectors) * Sector), (EntryOf(stream, A), stream.Length));
    }

    [Fact]
    public void ARewrittenRecordMovesAndItsOldSectorsAreReusedLater()
    {
        var stream = new MemoryStream();
        Write(stream, (A, new byte[Sector]), (B, [1]));
        Write(stream, (A, [2]), (C, [3]));
        // A first filled sectors 2 and 3. These are not reused within the save that frees them, so
        // A and C go to 5 and 6, behind B.
        Assert.Equal([(5, 1), (4, 1), (6, 1)], new[] { A, B, C }.Select(chunk => EntryOf(stream, chunk)));

        Write(stream, (B, new byte[2 * Sector]), (C, new byte[Sector]));
        // B now needs three sectors. Only 2 and 3 are free, because 4 still holds B's old record
        // until the save is done, so B goes to the end at 7 and C takes 2 and 3.
        Assert.Equal([(5, 1), (7, 3), (2, 2)], new[] { A, B, C }.Select(chunk => EntryOf(stream, chunk)));
    }

    [Fact]
    public void ASaveCutShortAtAnyWriteLeavesEachChunkOldOrNew()
    {
        var original = new MemoryStream();
        Write(original, (A, Payload(A, 1)), (B, Payload(B, 1)), (C, Payload(C, 1)));

        // Allows one more write each time round, until the save goes through. The range of 4 to 10
        // then confirms that several separate points of failure were tried.
        for (int allowed = 0; ; allowed++)
        {
            var stream = new FailingStream(original.ToArray(), allowed);
            var failure = Xunit.Record.Exception(() => Write(stream, (A, Payload(A, 2, padding: 9000)), (B, Payload(B, 2))));

            var region = new RegionFile(stream);
            int[] versions = [.. new[] { A, B, C }.Select(chunk => region.Read(chunk)!.RootTag.GetInt("version"))];
            if (failure is null)
            {
                Assert.Equal([2, 2, 1], versions);
                Assert.InRange(allowed, 4, 10);
                return;
            }

            Assert.IsType<IOException>(failure);
            Assert.True(versions is [1 or 2, 1 or 2, 1]);
        }
    }

    /// <summary>
    /// The entry is put in for B. Sectors 0 and 1 are the header, sector 3 lies just past the
    /// three-sector file, and 2 with a count of 200 starts inside but runs out. The next write must
    /// clear the entry, or the grown file would make sector 3 look like a record of B.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(2, 200)]
    public void AnEntryInTheHeaderOrPastTheEndIsNoRecordEvenAfterTheFileGrows(byte first, byte count)
    {
        var stream = new MemoryStream();
        Write(stream, (A, Payload(A, 1)));
        stream.Position = 4;
        stream.Write([0, 0, first, count]);
        Assert.Equal([A], new RegionFile(stream).LocalPositions);
        Assert.True(RegionFile.HasStrayEntriesIn(stream));

        Write(stream, (C, Payload(C, 1)));
        Assert.Equal([A, C], new RegionFile(stream).LocalPositions);
        Assert.False(RegionFile.HasStrayEntriesIn(stream));
        Assert.Equal(A, new RegionFile(stream).Read(A)!.Coords);
    }

    [Fact]
    public void ADamagedRecordIsReportedAndTheOthersLoadUnderThePositionsTheyName()
    {
        var stream = new MemoryStream();
        // A is not valid zlib data, and the document stored for B names (7, 7), which becomes its
        // key. C has no record and is not reported as damaged.
        Write(stream, (A, [1, 2, 3]), (B, Payload(new(7, 7), 1)));
        var processor = new NbtFileProcessor();
        List<Vector2i> damaged = [];

        processor.LoadFile(stream, compressed: false, [A, B, C], (position, _) => damaged.Add(position));

        Assert.Equal([A], damaged);
        Assert.Equal([new(7, 7)], processor.NbtFiles.Keys);
        // Without a callback to take the report, the same damage ends the load.
        Assert.Throws<InvalidDataException>(() => processor.LoadFile(stream, compressed: false));
    }

    [Fact]
    public void AnOversizeChunkIsNotReportedAsWrittenAndKeepsItsOldRecord()
    {
        var processor = new NbtFileProcessor { NbtFiles = { [A] = Record(A, 1) } };
        processor.SaveFile(_directory.FullName);
        // The noise barely compresses, so with the other tags it takes A above the largest
        // payload.
        processor.NbtFiles = new() { [A] = Record(A, 2, padding: RegionFile.MaxPayloadBytes), [B] = Record(B, 2) };

        Assert.Equal([B], processor.SaveFile(_directory.FullName));

        using var stream = File.OpenRead(RegionFile.PathOf(_directory.FullName, Vector2i.Zero));
        processor.LoadFile(stream, compressed: false);
        Assert.Equal([1, 2], processor.NbtFiles.Values.Select(file => file.RootTag.GetInt("version")));
    }

    [Fact]
    public void ChunksSavedTogetherEachReadBackAsTheyWere()
    {
        // Large ones first, so that the next save packs smaller ones over what they left.
        var processor = new NbtFileProcessor();
        foreach (int padding in new[] { 70_000, 10 })
        {
            processor.NbtFiles = new[] { A, B, C }.ToDictionary(chunk => chunk, chunk => Record(chunk, padding, padding + chunk.X));
            // Takes the bytes before the save, because loading below puts other documents into the
            // processor.
            var saved = processor.NbtFiles.ToDictionary(pair => pair.Key, pair => pair.Value.ToBytes().ToArray());
            processor.SaveFile(_directory.FullName);

            using var stream = File.OpenRead(RegionFile.PathOf(_directory.FullName, Vector2i.Zero));
            processor.LoadFile(stream, compressed: false);
            Assert.All(saved, pair => Assert.Equal(pair.Value, processor.NbtFiles[pair.Key].ToBytes().ToArray()));
        }
    }

    private static NbtFile Record(Vector2i chunk, int version, int padding = 0)
    {
        byte[] noise = new byte[padding];
        // The fixed seed gives equal bytes for equal arguments, so a payload built twice can be
        // compared. Random noise also keeps its size when compressed, which lets padding set the
        // record length.
        new SeededRandom(1).NextBytes(noise);
        var level = new NbtCompound { ["xPos"] = chunk.X, ["zPos"] = chunk.Z };
        return new NbtFile(new NbtCompound { ["Level"] = level, ["version"] = version, ["noise"] = noise });
    }

    private static byte[] Payload(Vector2i chunk, int version, int padding = 0) =>
        Compression.Zlib(Record(chunk, version, padding).ToBytes().Span);

    private static void Write(Stream stream, params (Vector2i Chunk, byte[] Payload)[] records) =>
        new RegionFile(stream).Write(records.ToDictionary());

    private static (int First, int Count) EntryOf(MemoryStream stream, Vector2i chunk)
    {
        // The upper three bytes are the first sector and the lowest is the count, so 0x201 gives
        // (2, 1). Z is ignored, which holds only for chunks with Z = 0.
        int entry = BinaryPrimitives.ReadInt32BigEndian(stream.GetBuffer().AsSpan(4 * chunk.X));
        return (entry >> 8, entry & 255);
    }

    /// <summary>A disk that takes only so many writes. Of the next, whole sectors may still arrive.</summary>
    private sealed class FailingStream : MemoryStream
    {
        private int _writesLeft;

        public FailingStream(byte[] contents, int writes)
        {
            // Uses the array overload, which is not overridden here, so filling the stream does
            // not count as a write. Starting empty also leaves the stream able to grow.
            Write(contents, 0, contents.Length);
            _writesLeft = writes;
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            bool fails = _writesLeft-- <= 0;
            // Lets through the whole sectors within the first half: 4,096 of 12,288 bytes, and
            // none of a buffer under 8,192.
            base.Write(fails ? buffer[..(buffer.Length / 2 / Sector * Sector)] : buffer);
            if (fails)
                throw new IOException("The disk is full.");
        }
    }
}
