/*
 * Checks that the file SavedChunks writes is identical to one produced by the general NBT writer.
 * DocumentBytes builds the expected file by putting the pairs into a tree as tags and saving it as
 * gzip beside the list. The constructor has to select the saved game first, since ListPath depends
 * on it.
 */
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Storage;

/// <summary>The list of saved chunks is written as the document of pairs that it has always been, however it is built.</summary>
public sealed class SavedChunksTests : IDisposable
{
    private readonly TestWorld _world = new(isLoaded: false);

    public SavedChunksTests() => FileBase.Init(SavedGame.Named("World"));

    private static string ListPath => FileBase.SavedGame.SavedChunks.FullName;

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(700)]
    public void AListIsWrittenByteForByteAsItsDocument(int count)
    {
        // Z differs for each i, so no position repeats. Only i = 0 has Z = 0, and its X is -30, so
        // the Remove below is given a position that is not in the list.
        Vector2i[] positions = [.. Enumerable.Range(0, count).Select(i => new Vector2i(i * 37 % 61 - 30, -i * 1_000_003))];
        var list = new SavedChunks();
        list.Add(positions.Take(count / 2));
        // Adds the first half a second time; the expected document has each position once.
        list.Add(positions);
        list.Remove(new Vector2i(0, 0));

        list.Save();

        Assert.Equal(DocumentBytes(new NbtCompound(), positions.Where(position => position != new Vector2i(0, 0))), File.ReadAllBytes(ListPath));
    }

    [Fact]
    public void ALoadedListKeepsEveryOtherTagInItsPlace()
    {
        Vector2i[] stored = [new(1, 2), new(-3, 4)];
        File.WriteAllBytes(ListPath, DocumentBytes(Others(), stored));

        var list = new SavedChunks();
        list.Load();
        list.Add([new(5, -6)]);
        list.Save();

        // Others is called again because DocumentBytes changes the root it is given. Coords must
        // stay between Before and After.
        Assert.Equal(DocumentBytes(Others(), [.. stored, new(5, -6)]), File.ReadAllBytes(ListPath));
        Assert.True(list.Contains(new Vector2i(-3, 4)));

        static NbtCompound Others() => new()
        {
            { "Version", 3 },
            { "Data", new NbtCompound { { "Before", "a name" }, { "Coords", new NbtList() }, { "After", 7L } } },
            { "Trailer", new byte[] { 1, 2, 3 } },
        };
    }

    [Fact]
    public void ASaveOfAGrownListAllocatesFarLessThanTheList()
    {
        var list = new SavedChunks();
        list.Add([.. Enumerable.Range(0, 2000).Select(i => new Vector2i(i % 50, i / 50))]);
        list.Save();

        // The first save has already set up what can be kept, so only the repeat is measured. The
        // limit is 4,096 bytes for 2,000 positions, and the counter covers this thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Save();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4 << 10);
    }

    /// <summary>A gzip file of the document with its list of pairs put in as a tag, where the root's "Data" has it.</summary>
    private static byte[] DocumentBytes(NbtCompound root, IEnumerable<Vector2i> positions)
    {
        var coords = new NbtList();
        foreach (var position in positions)
            coords.Add(new NbtList(2) { position.X, position.Z });
        root.GetOrAddCompound("Data")["Coords"] = coords;

        // A path of its own keeps the expected file from overwriting the list under test.
        string path = ListPath + ".expected";
        new NbtFileProcessor { NbtFiles = { [Vector2i.Zero] = new NbtFile(root) } }.SaveCompressedFile(path);
        return File.ReadAllBytes(path);
    }
}
