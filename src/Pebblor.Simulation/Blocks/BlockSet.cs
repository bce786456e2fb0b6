using System.Collections;
using System.Collections.Frozen;
using Pebblor.Engine.Graphics;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Blocks;

/// <summary>The registry of blocks by id. It is built once, needs no scene, and is read by every thread without a lock.</summary>
public sealed partial class BlockSet : IEnumerable<Block>
{
    private readonly Block?[] _blocks = new Block?[byte.MaxValue + 1];

    private BlockSet()
    {
        _blocks[BlockId.StubBlockId] = StubBlock;
        Init();
    }

    /// <summary>The block of everything outside the loaded world.</summary>
    public static Block StubBlock { get; } = new(BlockId.StubBlockId, BlockMaterial.Unused);

    public static BlockSet Instance { get; } = new();

    /// <summary>
    /// The materials of the opaque, transparent and translucent block atlases, in that order; none outside a game scene. They
    /// are read from the item registry when asked, because a change of texture pack replaces them while the blocks stay.
    /// </summary>
    public Material[] Materials => ItemSet.Instance?.GetMaterials() is { Length: > 3 } materials ? materials[..3] : [];

    /// <summary>The light that a block gives off.</summary>
    public static FrozenDictionary<byte, byte> Luminous { get; } = new Dictionary<byte, byte>
    {
        [BlockId.Torch] = 14,
        [BlockId.FurnaceActive] = 13,
        [BlockId.PumpkinLantern] = 15,
        [BlockId.GlowStone] = 15,
        [BlockId.Lava] = 15,
        [BlockId.StillLava] = 15,
    }.ToFrozenDictionary();

    /// <summary>The item that is shown in place of a block that it places.</summary>
    public static FrozenDictionary<byte, byte> BlockToItemMap { get; } = new Dictionary<byte, byte>
    {
        [BlockId.Bed] = ItemId.BedItem,
        [BlockId.ClosedWoodDoor] = ItemId.WoodDoorItem,
        [BlockId.ClosedIronDoor] = ItemId.IronDoorItem,
        [BlockId.CellDoorId] = ItemId.CellDoorItem,
    }.ToFrozenDictionary();

    /// <summary>Null for air and for ids without a block; the stub block for 255 and −1.</summary>
    public Block? this[int id] => _blocks[id == -1 ? BlockId.StubBlockId : id];

    public bool IsPresent(int id) => id is > BlockId.Air and < BlockId.StubBlockId && _blocks[id] is not null;

    /// <summary>The registered blocks by ascending id, without the stub.</summary>
    public IEnumerator<Block> GetEnumerator() => _blocks.OfType<Block>().Where(block => block != StubBlock).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal Block AddBlock(Block block, ReadOnlySpan<byte> tc)
    {
        if (_blocks[block.Id] is not null)
            throw new InvalidOperationException("There is already such block id in the set.");

        block.Init();
        block.SetFaces(tc);
        return _blocks[block.Id] = block;
    }

    /// <summary>
    /// Registers a row of the table. Without a resistance, the block gets the one that follows from its hardness.
    /// </summary>
    private Block Add(Block block, string name, ReadOnlySpan<byte> tiles, float hardness, float? resistance = null)
    {
        AddBlock(block.SetName(name), tiles).SetHardness(hardness);
        return resistance is { } value ? block.SetResistance(value) : block;
    }
}
