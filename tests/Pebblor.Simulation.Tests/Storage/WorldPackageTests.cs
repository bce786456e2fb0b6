/*
 * Checks that unpacking a world package writes only the level file and the region file, whatever
 * the archive contains. Package builds a gzipped tar in memory, Unpack stores it and unpacks it
 * into the sandbox's room directory, and Written lists what the sandbox then holds. The room lies
 * one level below the sandbox so that an entry climbing out by one step still shows up in Written.
 */
using System.Formats.Tar;
using System.IO.Compression;
using CsCheck;
using Pebblor.Simulation.Storage;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Storage;

public sealed class WorldPackageTests : IDisposable
{
    private static readonly string[] WorldFiles = ["room/level.dat", "room/region/r.0.0.mcr"];

    private readonly HeadlessHost _host = new();
    private readonly DirectoryInfo _sandbox;

    public WorldPackageTests() => _sandbox = Directory.CreateDirectory(Path.Combine(_host.DataDirectory, "sandbox"));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnlyTheWorldsTwoFilesLeaveAHostilePackage()
    {
        Unpack(Package(
            FileEntry("../escaped"),
            FileEntry(Path.Combine(_sandbox.FullName, "rooted")),
            new PaxTarEntry(TarEntryType.SymbolicLink, "region") { LinkName = ".." },
            new PaxTarEntry(TarEntryType.HardLink, "level.dat") { LinkName = "../escaped" },
            FileEntry("level.dat", size: 700),
            FileEntry("level.dat", size: 1),
            FileEntry("saved.chk"),
            FileEntry("region/r.0.0.mcr")));

        Assert.Equal(WorldFiles, Written());
        // The first regular level.dat, of 700 bytes, is kept; neither the hard link before it nor
        // the one-byte duplicate after it takes its place.
        Assert.Equal(700, new FileInfo(Path.Combine(_sandbox.FullName, WorldFiles[0])).Length);
    }

    [Fact]
    public void AnIncompletePackageAndABombAreRefused()
    {
        Assert.Throws<InvalidDataException>(() => Unpack(Package(FileEntry("level.dat"))));
        // 65 << 20 is 68,157,440 zero bytes, which compress to a small package but must be refused
        // on unpacking.
        byte[] bomb = Package(FileEntry("level.dat"), FileEntry("region/r.0.0.mcr", size: 65 << 20));
        Assert.Throws<InvalidDataException>(() => Unpack(bomb));
        // The level file written before the refusal stays, but no part of the oversized region
        // does.
        Assert.Equal(WorldFiles[..1], Written());
    }

    [Fact]
    public void AMutatedPackageUnpacksOrFailsCleanly()
    {
        byte[] sound = Package(FileEntry("level.dat"), FileEntry("region/r.0.0.mcr", size: 3000));
        // Mutating the tar before it is compressed again lets the damage reach the tar reader,
        // where damage to the compressed bytes is often caught by gzip first.
        var inside = Mutations.Of(Compression.Gunzip(sound).ToArray()).Select(bytes => Compression.Gzip(bytes));

        // One thread only, since the samples share one package file and one room. Files from
        // earlier samples stay there, hence a subset check and not an exact one.
        Gen.OneOf(Mutations.Of(sound), inside).Sample(iter: 500, threads: 1, assert: bytes =>
        {
            Assert.True(Record.Exception(() => Unpack(bytes)) is null or InvalidDataException or IOException);
            Assert.Subset(WorldFiles.ToHashSet(), Written().ToHashSet());
        });
    }

    private static PaxTarEntry FileEntry(string name, int size = 10) =>
        new(TarEntryType.RegularFile, name) { DataStream = new MemoryStream(new byte[size]) };

    private static byte[] Package(params TarEntry[] entries)
    {
        var output = new MemoryStream();
        // Disposing the writer also closes the gzip stream, which writes out its last bytes;
        // ToArray must come after that and still works on the closed memory stream.
        using (var tar = new TarWriter(new GZipStream(output, CompressionLevel.Fastest)))
            Array.ForEach(entries, tar.WriteEntry);
        return output.ToArray();
    }

    private void Unpack(byte[] package)
    {
        string path = Path.Combine(_host.DataDirectory, "game.tar.gz");
        File.WriteAllBytes(path, package);
        WorldPackage.Unpack(new FileInfo(path), _sandbox.CreateSubdirectory("room"));
    }

    private IEnumerable<string> Written() => _sandbox.GetFiles("*", SearchOption.AllDirectories)
        .Select(file => Path.GetRelativePath(_sandbox.FullName, file.FullName).Replace('\\', '/'))
        .Order();
}
