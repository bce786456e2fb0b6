using System.Runtime.CompilerServices;
using Pebblor.Simulation.Blocks;

namespace Pebblor.Simulation.World;

/// <summary>
/// One cell of the world: flags, data byte, light and block id, from the lowest byte up. It is a single 32-bit word, so a
/// reader on another thread sees the whole old or the whole new cell.
/// </summary>
public struct BlockData : IEquatable<BlockData>
{
    /// <summary>The bit of <see cref="FacesMask"/> that marks an opaque block.</summary>
    public const byte SolidBlockMask = 128;

    /// <summary>The bit of <see cref="FacesMask"/> that marks a cell that may produce geometry.</summary>
    public const byte VisibleBlockMask = 64;

    internal const int SkyLightShift = 16;
    internal const int BlockLightShift = 20;
    private const int DataShift = 8;
    private const int IdShift = 24;

    /// <summary>The whole cell, for atomic updates.</summary>
    internal uint Word;

    /// <summary>A cell of the given id. An id that no block is registered for is kept, and reads as empty.</summary>
    public BlockData(byte blockId, byte data = 0, byte skyLight = 0, byte blockLight = 0)
    {
        Word = Pack(blockId, BlockSet.Instance[blockId], data, skyLight, blockLight);
    }

    public BlockData(Block? block, byte data = 0, byte skyLight = 0, byte blockLight = 0)
    {
        Word = Pack(block?.Id ?? BlockId.Air, block, data, skyLight, blockLight);
    }

    public readonly byte Id => (byte)(Word >> IdShift);

    /// <summary>Direction, growth stage, look and so on; its meaning belongs to the block kind.</summary>
    public readonly byte Data => (byte)(Word >> DataShift);

    public byte FacesMask
    {
        readonly get => (byte)Word;
        set => Word = Word & ~0xFFu | value;
    }

    /// <summary>Sky light in the low nibble, block light in the high one.</summary>
    public readonly byte Light => (byte)(Word >> SkyLightShift);

    public byte SkyLight
    {
        readonly get => GetNibble(SkyLightShift);
        set => Word = WithNibble(Word, SkyLightShift, value);
    }

    public byte BlockLight
    {
        readonly get => GetNibble(BlockLightShift);
        set => Word = WithNibble(Word, BlockLightShift, value);
    }

    public readonly Block? Block => BlockSet.Instance[Id];

    public readonly bool IsTransparent => (Word & SolidBlockMask) == 0;

    public readonly bool IsBlockVisible => (Word & VisibleBlockMask) != 0;

    public readonly bool IsEmpty => Id == BlockId.Air || Block is null;

    public readonly bool IsStub => Id == BlockId.StubBlockId;

    public readonly bool IsFluid => Id is >= BlockId.Water and <= BlockId.StillLava;

    /// <summary>A half slab: opaque, yet with a light of its own for its top face.</summary>
    public readonly bool IsPartlyTransparent => Id == BlockId.Slab;

    public readonly bool IsUndestroyable => Id == BlockId.Bedrock;

    /// <summary>A real block that is no fluid, which a ray can pick. Bedrock counts too.</summary>
    public readonly bool IsDestroyable => !IsEmpty && !IsFluid && !IsStub;

    /// <summary>Bodies collide with this cell. The stub cell is the wall and the ceiling of the world.</summary>
    public readonly bool IsObstacle => Block is { IsObstacle: true };

    public readonly bool HasTileEntity => Block is { TileProvider: true };

    public readonly string? Name => Id == BlockId.Air ? "Air" : Block?.Name;

    public readonly Vector3 CenterOffset => Block?.GetCenterOffset(this) ?? Vector3.Zero;

    public readonly Vector3 Size => Block?.GetSize(this) ?? Vector3.One;

    public readonly Vector3 CursorSize => Block?.GetCursorSize(this) ?? Vector3.One;

    public static bool operator ==(BlockData left, BlockData right) => left.Word == right.Word;

    public static bool operator !=(BlockData left, BlockData right) => left.Word != right.Word;

    public void SetData(byte data) => Word = Word & ~(0xFFu << DataShift) | (uint)data << DataShift;

    /// <summary>Replaces both light nibbles.</summary>
    public void InitLight(byte light) => Word = Word & ~(0xFFu << SkyLightShift) | (uint)light << SkyLightShift;

    public readonly BlockData WithData(byte data)
    {
        var copy = this;
        copy.SetData(data);
        return copy;
    }

    public readonly bool Equals(BlockData other) => Word == other.Word;

    public override readonly bool Equals(object? obj) => obj is BlockData other && Equals(other);

    public override readonly int GetHashCode() => (int)Word;

    public override readonly string ToString() => $"{Name}({Id}:{Data}, sky {SkyLight}, block {BlockLight})";

    internal readonly byte GetNibble(int shift) => (byte)(Word >> shift & 0xF);

    internal static uint WithNibble(uint word, int shift, int value) => word & ~(0xFu << shift) | (uint)(value & 0xF) << shift;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Pack(byte id, Block? block, byte data, byte skyLight, byte blockLight)
    {
        uint flags = block is null ? 0u : block.Transparent ? VisibleBlockMask : (uint)(VisibleBlockMask | SolidBlockMask);
        uint light = (uint)(skyLight & 0xF) << SkyLightShift | (uint)(blockLight & 0xF) << BlockLightShift;
        return flags | (uint)data << DataShift | light | (uint)id << IdShift;
    }
}
