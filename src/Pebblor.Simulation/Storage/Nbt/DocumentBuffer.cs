using System.Buffers;

namespace Pebblor.Simulation.Storage.Nbt;

/// <summary>
/// The bytes of one document, kept for use again. Unlike <see cref="ArrayBufferWriter{T}"/> it grows only by what a document
/// needs beyond its room, since many are kept at once.
/// </summary>
public sealed class DocumentBuffer(int capacity) : IBufferWriter<byte>
{
    private const int GrowthStep = 16 << 10;

    private byte[] _bytes = new byte[capacity];
    private int _count;

    public ReadOnlyMemory<byte> WrittenMemory => _bytes.AsMemory(0, _count);

    public ReadOnlySpan<byte> WrittenSpan => _bytes.AsSpan(0, _count);

    public void Clear() => _count = 0;

    public void Advance(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, _bytes.Length - _count);
        _count += count;
    }

    public Memory<byte> GetMemory(int sizeHint = 0) => Reserve(sizeHint).AsMemory(_count);

    public Span<byte> GetSpan(int sizeHint = 0) => Reserve(sizeHint).AsSpan(_count);

    /// <returns>The bytes, with room for at least the hint and at least one byte after those written.</returns>
    private byte[] Reserve(int sizeHint)
    {
        int needed = Math.Max(sizeHint, 1);
        if (_bytes.Length - _count < needed)
            Array.Resize(ref _bytes, (_count + needed + GrowthStep - 1) / GrowthStep * GrowthStep);
        return _bytes;
    }
}
