/*
 * Checks that AtomicFile.Write replaces a file completely, leaves no other file beside it and
 * allocates little for small contents.
 */
using Pebblor.Engine.Hosting;

namespace Pebblor.Engine.Tests.Hosting;

public sealed class AtomicFileTests : IDisposable
{
    private readonly DirectoryInfo _directory = Directory.CreateTempSubdirectory("pebblor-");

    public void Dispose() => _directory.Delete(recursive: true);

    [Fact]
    public void AFileIsReplacedWholeAndASmallOneIsWrittenWithoutABuffer()
    {
        string path = Path.Combine(_directory.FullName, "level.dat");
        // Longer than the new contents, so a leftover tail would show.
        File.WriteAllBytes(path, new byte[5000]);
        byte[] contents = [.. Enumerable.Range(0, 1500).Select(i => (byte)i)];

        // The first write takes the one-time costs, so that the second can be measured alone. Its
        // limit of 2048 bytes leaves room for paths and handles but not for a usual 4096-byte file
        // buffer.
        AtomicFile.Write(path, contents);
        long before = GC.GetAllocatedBytesForCurrentThread();
        AtomicFile.Write(path, contents);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(contents, File.ReadAllBytes(path));
        Assert.Equal(["level.dat"], _directory.GetFiles().Select(file => file.Name));
        Assert.InRange(allocated, 0, 2048);
    }
}
