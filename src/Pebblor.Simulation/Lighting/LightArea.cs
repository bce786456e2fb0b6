using System.Runtime.CompilerServices;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Lighting;

/// <summary>
/// The 5 × 5 chunks that one light operation can reach, looked up once, and the chunklets in them that it has touched. Their
/// cells cannot be recycled until <see cref="Finish"/>.
/// </summary>
internal ref struct LightArea
{
    private const int Radius = 2;
    private const int Width = 2 * Radius + 1;

    // A column still to be loaded counts as open to the sky; one outside the map does not.
    private static readonly byte[][] OpenColumns = ChunkContent.NewColumnTable(0);
    private static readonly byte[][] ClosedColumns = ChunkContent.NewColumnTable(Map.MaxBlockY);

    private readonly ChunkContent.Lease _hold;
    private readonly Vector2i _corner;
    private Slots _slots;

    public LightArea(Vector2i center)
    {
        _hold = ChunkContent.Hold();
        _corner = center - Vector2i.One * Radius;
        var map = Map.Instance;
        for (int i = 0; i < Width * Width; i++)
        {
            var position = _corner + new Vector2i(i / Width, i % Width);
            var chunk = map?.FindChunk(position);
            var heights = chunk?.HeightMap ?? (map?.IsCorrectChunkPosition(position) == true ? OpenColumns : ClosedColumns);
            _slots[i] = new Slot { Chunk = chunk, Cells = chunk?.Blocks, Heights = heights };
        }
    }

    public readonly BlockData this[Vector3i pos] => this[pos.x, pos.y, pos.z];

    public readonly BlockData this[int x, int y, int z]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (uint)y < Chunk.SIZE_Y && _slots[SlotOf(x, z)].Cells is { } cells
            ? cells[CellOf(x, y, z)]
            : ChunkletStub.StubBlockData;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly int HeightAt(int x, int z) => _slots[SlotOf(x, z)].Heights[x & (Chunk.SIZE_X - 1)][z & (Chunk.SIZE_Z - 1)];

    public readonly bool IsSkyLit(Vector3i pos) => pos.y >= HeightAt(pos.x, pos.z);

    /// <summary>
    /// Changes one light value of a loaded cell and nothing else in it. The write is given up if the cell has received another
    /// block since it was <paramref name="seen"/>, because that change brings its own light.
    /// </summary>
    public readonly void Write(int x, int y, int z, BlockData seen, int shift, int light)
    {
        ref var cell = ref _slots[SlotOf(x, z)].Cells![CellOf(x, y, z)];
        for (var current = seen; current.Id == seen.Id; current = cell)
        {
            uint relit = BlockData.WithNibble(current.Word, shift, light);
            if (Interlocked.CompareExchange(ref cell.Word, relit, current.Word) == current.Word)
                return;
        }
    }

    /// <summary>Notes that a face in the chunklet of this loaded cell may have changed its light.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Touch(int x, int y, int z) => _slots[SlotOf(x, z)].TouchedChunklets |= 1 << (y >> Chunklet.SIZE_Y_BITS);

    /// <summary>Notes that the chunk of this loaded column has to be saved.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void MarkChanged(int x, int z) => _slots[SlotOf(x, z)].IsChanged = true;

    /// <summary>Adds the position of every chunklet touched so far.</summary>
    public readonly void CollectTouched(HashSet<Vector3i> chunklets)
    {
        foreach (ref readonly var slot in _slots)
        {
            if (slot.TouchedChunklets == 0)
                continue;

            foreach (var chunklet in slot.Chunk!.Chunklets)
            {
                if ((slot.TouchedChunklets & 1 << chunklet.Position.y) != 0)
                    chunklets.Add(chunklet.Position);
            }
        }
    }

    /// <summary>Ends the operation, and asks the touched chunklets for a rebuild when a status is given.</summary>
    public readonly void Finish(Chunklet.DirtyStatus? dirty)
    {
        _hold.Dispose();
        var request = dirty == Chunklet.DirtyStatus.LightDirty ? Chunklet.DirtyStatus.LightDirty : Chunklet.DirtyStatus.Dirty;
        foreach (ref readonly var slot in _slots)
        {
            if (slot.IsChanged)
                slot.Chunk!.WasChanged = true;
            if (dirty is null || slot.TouchedChunklets == 0)
                continue;

            foreach (var chunklet in slot.Chunk!.Chunklets)
            {
                if ((slot.TouchedChunklets & 1 << chunklet.Position.y) != 0)
                    chunklet.TryRequest(request);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int CellOf(int x, int y, int z) => Chunk.IndexOf(x & (Chunk.SIZE_X - 1), y, z & (Chunk.SIZE_Z - 1));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly int SlotOf(int x, int z) =>
        ((x >> Chunk.SIZE_X_BITS) - _corner.X) * Width + (z >> Chunk.SIZE_Z_BITS) - _corner.Z;

    private struct Slot
    {
        public Chunk? Chunk;
        public BlockData[]? Cells;
        public byte[][] Heights;

        /// <summary>Bit n stands for chunklet n.</summary>
        public int TouchedChunklets;
        public bool IsChanged;
    }

    [InlineArray(Width * Width)]
    private struct Slots
    {
        private Slot _slot;
    }
}
