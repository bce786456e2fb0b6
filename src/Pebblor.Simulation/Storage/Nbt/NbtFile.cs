using System.Buffers;
using Pebblor.Foundation.Geometry;

namespace Pebblor.Simulation.Storage.Nbt;

/// <summary>One tag document: a chunk's record, a level file or a list of saved chunks.</summary>
public sealed class NbtFile(NbtCompound rootTag)
{
    private Vector2i? _coords;

    public NbtFile()
        : this([])
    {
    }

    public NbtCompound RootTag { get; set; } = rootTag;

    public int XPos => Find<NbtInt>("//Level/xPos")?.Value ?? 0;

    public int ZPos => Find<NbtInt>("//Level/zPos")?.Value ?? 0;

    /// <summary>The chunk that the document named when this was first asked; (0, 0) for one that names none.</summary>
    public Vector2i Coords => _coords ??= new Vector2i(XPos, ZPos);

    /// <exception cref="InvalidDataException">The bytes are not a whole, well-formed document.</exception>
    public static NbtFile FromBytes(ReadOnlySpan<byte> bytes) => new(new NbtReader(bytes).ReadRoot());

    /// <summary>The uncompressed bytes of the document.</summary>
    public ReadOnlyMemory<byte> ToBytes()
    {
        var output = new ArrayBufferWriter<byte>();
        new NbtWriter(output).WriteRoot(RootTag);
        return output.WrittenMemory;
    }

    /// <summary>The tag at a path such as "//Level/Blocks", or null when it is missing or of another type.</summary>
    public T? Find<T>(string path)
        where T : NbtTag
    {
        NbtTag? tag = RootTag;
        foreach (string name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            tag = (tag as NbtCompound)?.Find<NbtTag>(name);
        return tag as T;
    }

    /// <exception cref="InvalidDataException">The tag is missing or of another type.</exception>
    public T Query<T>(string path)
        where T : NbtTag => Find<T>(path) ?? throw new InvalidDataException($"There is no {typeof(T).Name} at \"{path}\".");

    public NbtTag Query(string path) => Query<NbtTag>(path);

    public bool Contains<T>(string path)
        where T : NbtTag => Find<T>(path) is not null;

    public bool Contains(string path) => Contains<NbtTag>(path);
}
