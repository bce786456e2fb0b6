/*
 * Packs cube faces into one int, a bit per face, and acts as its own enumerator by consuming those
 * bits.
 */
using Pebblor.Foundation.Geometry;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>A face mask that can be walked with <c>foreach</c>, lowest face first.</summary>
public struct FaceSet(int mask)
{
    private int _remaining = mask;

    public readonly bool IsEmpty => _remaining == 0;

    public CubeFace Current { get; private set; }

    public static FaceSet Of(params ReadOnlySpan<CubeFace> faces)
    {
        int bits = 0;
        foreach (var face in faces)
            bits |= 1 << (int)face;
        return new FaceSet(bits);
    }

    public readonly bool Contains(CubeFace face) => (_remaining & 1 << (int)face) != 0;

    /// <summary>
    /// Returns a copy, so a loop empties only that copy and a set can be walked again.
    /// </summary>
    public readonly FaceSet GetEnumerator() => this;

    public bool MoveNext()
    {
        if (IsEmpty)
            return false;

        Current = (CubeFace)BitOperations.TrailingZeroCount(_remaining);
        // Clears the lowest set bit: 0b10110 gives face 1 and leaves 0b10100.
        _remaining &= _remaining - 1;
        return true;
    }
}
