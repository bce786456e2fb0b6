/*
 * Builds a CsCheck generator that picks one of four kinds of damage to a sound file, each at a
 * random place.
 */
using CsCheck;

namespace Pebblor.Simulation.Tests.Storage;

/// <summary>Damaged forms of a file: cut, with bits flipped, with a huge count, or with a run of nested lists.</summary>
internal static class Mutations
{
    /// <summary>
    /// Each five bytes are a list header, element type 9 (list) and count 1, so 20,000 lists open
    /// inside each other.
    /// </summary>
    private static readonly byte[] NestedLists = [.. Enumerable.Repeat<byte[]>([9, 0, 0, 0, 1], 20_000).SelectMany(list => list)];

    public static Gen<byte[]> Of(byte[] sound)
    {
        // The cast to uint keeps the remainder from being negative. The file must not be empty, or
        // this divides by zero.
        var index = Gen.Int.Uniform.Select(number => (int)((uint)number % sound.Length));
        return Gen.OneOf(
            index.Select(length => sound[..length]),
            Gen.Select(index, Gen.Int[0, 7]).Array[1, 8].Select(flips => Flip(sound, flips)),
            index.Select(at => (byte[])[.. sound[..at], 0x7F, 0xFF, 0xFF, 0xFF, .. sound.Skip(at + 4)]),
            index.Select(at => (byte[])[.. sound[..at], 9, 0, 0, .. NestedLists, .. sound[at..]]));
    }

    private static byte[] Flip(byte[] sound, (int Index, int Bit)[] flips)
    {
        // Works on a copy, because the generated cases share the same sound bytes.
        byte[] bytes = [.. sound];
        foreach (var (index, bit) in flips)
            bytes[index] ^= (byte)(1 << bit);
        return bytes;
    }
}
