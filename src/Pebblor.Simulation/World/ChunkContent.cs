using Pebblor.Foundation.Pooling;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.WorldGen.Biomes;

namespace Pebblor.Simulation.World;

/// <summary>The pooled storage of one chunk: its cells, heights and biome ids.</summary>
public sealed class ChunkContent : IPoolable
{
    private static readonly List<ChunkContent> Retired = [];
    private static ObjectPool<ChunkContent>? _cache;
    private static int _holds;

    /// <summary>The cells, in the order of <see cref="Chunk.IndexOf"/>.</summary>
    public BlockData[] Blocks { get; } = new BlockData[Chunk.BLOCKS_COUNT];

    /// <summary>By [x][z]: one above the highest opaque cell of the column, 0 where there is none.</summary>
    public byte[][] HeightMap { get; } = NewColumnTable();

    /// <summary>By [x][z]: the biome id of the column.</summary>
    public byte[][] Biomes { get; } = NewColumnTable();

    public static PoolFill PoolFill => Cache.Fill;

    private static ObjectPool<ChunkContent> Cache => LazyInitializer.EnsureInitialized(
        ref _cache, static () => new(OptionsStorage.ChunkletLookRadius + 4, 2 * OptionsStorage.ChunkletLookRadius + 8));

    /// <summary>A content whose cells are all air and whose heights are all 0.</summary>
    public static ChunkContent Create()
    {
        lock (Cache)
        {
            RecycleRetired();
            return Cache.Get();
        }
    }

    /// <summary>
    /// Gives a content back. It is left untouched for as long as any <see cref="Hold"/> might still be using it.
    /// </summary>
    public static void Dispose(ChunkContent me)
    {
        lock (Cache)
        {
            Retired.Add(me);
            RecycleRetired();
        }
    }

    /// <summary>
    /// Keeps every content from being recycled until the result is disposed. Work that uses the cells of a chunk that another
    /// thread may dispose takes a hold first and <see cref="Chunk.Cells"/> afterwards.
    /// </summary>
    public static Lease Hold()
    {
        Interlocked.Increment(ref _holds);
        return default;
    }

    /// <summary>The biome of a column; plains for an id that names none.</summary>
    public BiomeGenBase GetBiome(int x, int z) => BiomeGenBase.FromId(Biomes[x][z]);

    void IPoolable.OnGetFromPool() => Array.Clear(Blocks);

    void IPoolable.OnPutToPool()
    {
    }

    /// <summary>Lets go of the contents that were still waiting to be recycled when the world ended.</summary>
    internal static void DropRetired()
    {
        lock (Cache)
            Retired.Clear();
    }

    internal static byte[][] NewColumnTable(byte value = 0)
    {
        var table = new byte[Chunk.SIZE_X][];
        for (int x = 0; x < table.Length; x++)
            Array.Fill(table[x] = new byte[Chunk.SIZE_Z], value);
        return table;
    }

    private static void RecycleRetired()
    {
        const byte PlainsBiomeId = 1;

        if (Volatile.Read(ref _holds) > 0)
            return;

        foreach (var content in Retired)
        {
            for (int x = 0; x < Chunk.SIZE_X; x++)
            {
                Array.Clear(content.HeightMap[x]);
                Array.Fill(content.Biomes[x], PlainsBiomeId);
            }

            Cache.Put(content);
        }

        Retired.Clear();
    }

    /// <summary>Ends a <see cref="Hold"/> when disposed.</summary>
    public readonly struct Lease : IDisposable
    {
        public void Dispose() => Interlocked.Decrement(ref _holds);
    }
}
