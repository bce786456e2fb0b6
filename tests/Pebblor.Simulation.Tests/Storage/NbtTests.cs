/*
 * Checks the NBT reader and writer, and the gzip and zlib layers beneath them, against bytes
 * written out by hand. SampleHex and Sample are the same document as bytes and as a tree, and
 * several tests compare one with the other. The remaining tests feed in malformed, oversized or
 * damaged input, where the rule is that a reader either succeeds or throws InvalidDataException.
 * AssertRefused also checks the reason given in the message.
 */
using System.IO.Compression;
using CsCheck;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Storage.Nbt;

namespace Pebblor.Simulation.Tests.Storage;

public sealed class NbtTests
{
    /// <summary>
    /// Each tag is its type, a two-byte name length, the name and the value, with numbers in
    /// big-endian order, so 258 is 00000102. The text takes 7 bytes of plain UTF-8: two for é, one
    /// for the null character and four for the emoji. An empty list is stored with element type 1,
    /// and the last 00 closes the root.
    /// </summary>
    private const string SampleHex =
        "0A 0000"
        + "01 0001 62 01"
        + "02 0001 73 FFFE"
        + "03 0001 69 00000102"
        + "04 0001 6C 0000000000000003"
        + "05 0001 66 3F800000"
        + "07 0001 61 00000002 0708"
        + "08 0001 74 0007 C3A9 00 F09F9880"
        + "09 0001 65 01 00000000"
        + "09 0001 70 06 00000001 4000000000000000"
        + "0A 0001 63 0A 0000 00 0A 0000 00 00"
        + "00";

    /// <summary>
    /// Builds a new tree at each use. The compound "c" holds two entries with the same empty name,
    /// which Add permits and the stored form must keep.
    /// </summary>
    private static NbtFile Sample => new(new NbtCompound
    {
        ["b"] = true,
        ["s"] = (short)-2,
        ["i"] = 258,
        ["l"] = 3L,
        ["f"] = 1f,
        ["a"] = new byte[] { 7, 8 },
        ["t"] = "é\0😀",
        ["e"] = new NbtList(),
        ["p"] = new NbtList { 2.0 },
        ["c"] = new NbtCompound { { "", new NbtCompound() }, { "", new NbtCompound() } },
    });

    [Fact]
    public void EveryKindOfTagHasItsStoredFormAndKeepsItsPlace()
    {
        Assert.Equal(Hex(SampleHex), Sample.ToBytes().ToArray());
        Assert.Equal(Hex(SampleHex), NbtFile.FromBytes(Hex(SampleHex)).ToBytes().ToArray());
    }

    [Fact]
    public void AQueryFailsOnAMissingTagOrAnotherType()
    {
        var file = new NbtFile();
        // The second value for xPos replaces the first in its old place, so the order stays xPos,
        // zPos and the value is -1.
        var level = file.RootTag.GetOrAddCompound("Level");
        (level["xPos"], level["zPos"], level["xPos"]) = (1, 40, -1);

        Assert.Equal(["xPos", "zPos"], level.Select(entry => entry.Name));
        Assert.Equal(new Vector2i(-1, 40), file.Coords);
        Assert.False(file.Contains<NbtShort>("//Level/xPos") || file.Contains("//Level/xPos/deeper"));
        Assert.Throws<InvalidDataException>(() => file.Query("//Level/Blocks"));
        // An int is not widened to a long; the type asked for must be the stored one.
        Assert.Throws<InvalidDataException>(() => level.GetLong("xPos"));
    }

    /// <summary>
    /// The byte array claims 2,147,483,647 elements with one byte left, and the list count FFFFFFFF
    /// reads as -1; both are refused by the count alone. An element type of 00 is refused with one
    /// element, though the type of an empty list may differ from its neighbours'.
    /// </summary>
    [Theory]
    [InlineData("", "does not start with a TAG_Compound")]
    [InlineData("09 0000 01 00000000", "does not start with a TAG_Compound")]
    [InlineData("0A 0000 03 0000 0001", "ends in the middle")]
    [InlineData("0A 0000 07 0000 7FFFFFFF 00", "beyond the end")]
    [InlineData("0A 0000 09 0000 01 FFFFFFFF 00", "beyond the end")]
    [InlineData("0A 0000 09 0000 00 00000001 00", "not the type")]
    [InlineData("0A 0000 2A 0000 00", "not the type")]
    public void AMalformedDocumentIsRefused(string hex, string reason) => AssertRefused(reason, Hex(hex));

    [Fact]
    public void NestingAndTagCountsAreBounded()
    {
        // The compounds are opened and never closed. The depth limit must stop the reader first,
        // since a stack overflow from recursion could not be caught.
        AssertRefused("too deeply", Hex(string.Concat(Enumerable.Repeat("0A 0000", 100_000))));
        // The list has 0x200000 one-byte elements and the extra byte closes the root, so the
        // document is complete and only its number of tags is at fault.
        AssertRefused("too many", [.. Hex("0A 0000 09 0000 01 00200000"), .. new byte[0x200001]]);
    }

    [Fact]
    public void OnlyTheFirstGzipMemberCountsAndItMustBeWhole()
    {
        byte[] member = Compression.Gzip("first"u8);
        // Rebuilds the ten-byte gzip header with the flags for an extra field (4) and a file name
        // (8). The extra field is one byte long, its length stored low byte first, and the name
        // ends in a zero.
        byte[] named = [.. member[..3], 4 | 8, .. member[4..10], 1, 0, 99, .. "level.dat\0"u8, .. member[10..]];

        Assert.Equal("first"u8, Compression.Gunzip([.. member, .. Compression.Gzip("second"u8)]).Span);
        Assert.Equal("first"u8, Compression.Gunzip([.. named, 0x1F, 0x8B, 0xFF]).Span);
        // Goes through each shorter length, from nothing to one byte short, so cuts in the header,
        // the data and the trailer are all covered.
        for (int length = 0; length < named.Length; length++)
            Assert.Throws<InvalidDataException>(() => Compression.Gunzip(named[..length]));
    }

    [Fact]
    public void ACompressionBombIsRefused()
    {
        byte[] huge = new byte[Compression.MaxDocumentBytes + 1];
        Assert.Throws<InvalidDataException>(() => Compression.Gunzip(Compression.Gzip(huge)));
        Assert.Throws<InvalidDataException>(() => Compression.Unzlib(Compression.Zlib(huge)));
    }

    [Fact]
    public void ADamagedFileEitherReadsOrIsRefusedAsInvalidData()
    {
        byte[] document = Hex(SampleHex);
        var region = new MemoryStream();
        new RegionFile(region).Write(new Dictionary<Vector2i, byte[]> { [Vector2i.Zero] = Compression.Zlib(document) });
        // Aims the damage at the location entry of chunk (0, 0) and at the start of its record in
        // sector 2, rather than at the zeros in between.
        int[] recordBytes = [0, 1, 2, 3, .. Enumerable.Range(2 * RegionFile.SectorBytes, 120)];

        Gen.Select(Gen.Int[0, 1 << 20], Gen.Byte, Gen.Bool).Sample(
            (place, value, cut) =>
            {
                Tolerate(() => NbtFile.FromBytes(Damage(document, place)));
                Tolerate(() => Compression.Gunzip(Damage(Compression.Gzip(document), place)));
                var stream = new MemoryStream(Damage(region.ToArray(), recordBytes[place % recordBytes.Length]));
                Tolerate(() => new NbtFileProcessor().LoadFile(stream, compressed: false));

                // Puts value in place of one byte and, if cut is set, drops what follows. The
                // index wraps round, so one generated place serves inputs of different lengths.
                byte[] Damage(byte[] bytes, int index) =>
                    [.. bytes[..(index %= bytes.Length)], value, .. cut ? [] : bytes[(index + 1)..]];
            },
            iter: 5000);

        static void Tolerate(Action read) => Assert.True(Record.Exception(read) is null or InvalidDataException);
    }

    [Fact]
    public void AGzipFileIsReplacedWholeAndOtherToolsCanReadIt()
    {
        var directory = Directory.CreateTempSubdirectory("pebblor-");
        string path = Path.Combine(directory.FullName, "new world", "level.dat");
        var processor = new NbtFileProcessor();
        processor.CreateFile(Vector2i.Zero).RootTag["long"] = Guid.NewGuid().ToByteArray();
        processor.SaveCompressedFile(path);
        // Saving again to the same path must leave nothing of the first document behind.
        processor.NbtFiles[Vector2i.Zero] = Sample;
        processor.SaveCompressedFile(path);
        byte[] saved = File.ReadAllBytes(path);
        directory.Delete(recursive: true);

        var unpacked = new MemoryStream();
        new GZipStream(new MemoryStream(saved), CompressionMode.Decompress).CopyTo(unpacked);
        processor.LoadFile(new MemoryStream(saved), compressed: true);

        Assert.Equal(Hex(SampleHex), unpacked.ToArray());
        Assert.Equal(258, processor.NbtFiles[Vector2i.Zero].RootTag.GetInt("i"));
    }

    private static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    private static void AssertRefused(string reason, byte[] bytes) =>
        Assert.Contains(reason, Assert.Throws<InvalidDataException>(() => NbtFile.FromBytes(bytes)).Message);
}
