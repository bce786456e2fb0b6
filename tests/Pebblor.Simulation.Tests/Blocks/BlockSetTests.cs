/*
 * Checks the block registry and what single blocks answer without a played world: how a cell is
 * packed, which tile a face shows and what a block drops. The expected numbers are tables of
 * literals, so a changed id, flag, tile or drop count fails here. Drops are random and are
 * therefore judged over many draws.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Blocks;

public sealed class BlockSetTests
{
    [Fact]
    public void TheRegistryHoldsEveryBlockOnceAndNothingElse()
    {
        var blocks = BlockSet.Instance.ToList();

        Assert.Equal(115, blocks.Count);
        Assert.Equal(54, blocks.Select(block => block.GetType()).Distinct().Count());
        // The ids are compared in sequence, so this also pins that the registry yields these
        // blocks by rising id.
        Assert.Equal(
            [7, 9, 11, 43, 62, 64, 65, 66, 75, 85, 95, 114, 119, 154, 167, 169, 195, 196, 197, 216],
            blocks.Where(block => block.DontAddToPalette).Select(block => (int)block.Id));
        Assert.All([-1, 0, 6, 106, 200, 255], id => Assert.False(BlockSet.Instance.IsPresent(id)));
        // The registry is one shared instance, so a block let in here would be seen by other tests
        // as well.
        Assert.Throws<InvalidOperationException>(() => BlockSet.Instance.AddBlock(new Block(1, BlockMaterial.Sand), [0, 0]));
    }

    [Theory]
    [InlineData(BlockId.Air, 0, false, true)]
    [InlineData(BlockId.Stone, 192, true, false)]
    [InlineData(BlockId.Leaves, 192, true, false)]
    [InlineData(BlockId.Glass, 64, true, false)]
    [InlineData(BlockId.Water, 64, false, false)]
    [InlineData(BlockId.Torch, 64, false, false)]
    [InlineData(BlockId.Ladder, 64, false, false)]
    [InlineData(BlockId.SnowId, 64, false, false)]
    [InlineData(BlockId.StubBlockId, 64, true, false)]
    [InlineData(200, 0, false, true)]
    public void ACellIsOneWordThatKnowsItsBlock(byte id, uint flags, bool isObstacle, bool isEmpty)
    {
        var cell = new BlockData(id, data: 0xAB, skyLight: 0xC, blockLight: 0xD);

        // From the top, the word holds eight bits of id, four of block light, four of sky light,
        // eight of data and eight of flags. Id 200 with no flags gives 0xC8DCAB00. Glass and water
        // carry the same flags, 64, yet only glass is an obstacle, so these bits alone do not
        // decide that.
        Assert.Equal((uint)id << 24 | 0xDCAB00 | flags, cell.Word);
        Assert.Equal((isObstacle, isEmpty), (cell.IsObstacle, cell.IsEmpty));
    }

    /// <summary>
    /// Column and row count tiles from the top left of a 16 by 16 sheet, while the Rect measures y
    /// from the bottom. Column 7, row 5 thus becomes x 7/16 and y 10/16.
    /// </summary>
    [Theory]
    [InlineData(BlockId.DirtWithGrass, CubeFace.Front, 0, 3, 0)]
    [InlineData(BlockId.DirtWithGrass, CubeFace.Left, 1, 4, 4)]
    [InlineData(BlockId.DirtWithGrass, CubeFace.Bottom, 1, 2, 0)]
    [InlineData(BlockId.Wood, CubeFace.Bottom, 0, 5, 1)]
    [InlineData(BlockId.Farmland, CubeFace.Top, 1, 7, 5)]
    [InlineData(BlockId.Farmland, CubeFace.Top, 2, 6, 5)]
    [InlineData(BlockId.Slab, CubeFace.Top, 1, 0, 11)]
    [InlineData(BlockId.DoubleSlab, CubeFace.Front, 9, 6, 0)]
    [InlineData(BlockId.ClosedWoodDoor, CubeFace.Back, 10, 1, 5)]
    public void AFaceShowsItsTile(byte id, CubeFace face, byte data, int column, int row) =>
        Assert.Equal(
            new Rect(column / 16f, (15 - row) / 16f, 1 / 16f, 1 / 16f),
            BlockSet.Instance[id]!.GetFace(face, CardinalDirections.North, data));

    /// <summary>
    /// The items are the distinct ids seen over all draws, in rising order; least and most bound
    /// the total number of items in one draw. Ripe crops at data 7, for instance, give 153 and 155,
    /// between 1 and 3 items together.
    /// </summary>
    [Theory]
    [InlineData(BlockId.Marble, 0, new[] { 4 }, 1, 1)]
    [InlineData(BlockId.Obsidian, 0, new[] { 49 }, 1, 1)]
    [InlineData(BlockId.Farmland, 7, new[] { 3 }, 1, 1)]
    [InlineData(BlockId.CoalOre, 0, new[] { 126 }, 1, 1)]
    [InlineData(BlockId.LapisLazuliOre, 0, new[] { 21 }, 4, 8)]
    [InlineData(BlockId.Melon, 0, new[] { 110 }, 3, 7)]
    [InlineData(BlockId.DoubleSlab, 3, new[] { 44 }, 2, 2)]
    [InlineData(BlockId.Glass, 0, new int[0], 0, 0)]
    [InlineData(BlockId.Water, 0, new int[0], 0, 0)]
    [InlineData(BlockId.LeavesJungle, 0, new int[0], 0, 0)]
    [InlineData(BlockId.Leaves, 0, new[] { 226 }, 0, 2)]
    [InlineData(BlockId.Grass, 0, new[] { 153, 155, 235, 242 }, 0, 1)]
    [InlineData(BlockId.Crops, 6, new[] { 153 }, 1, 1)]
    [InlineData(BlockId.Crops, 7, new[] { 153, 155 }, 1, 3)]
    [InlineData(BlockId.Carrots, 7, new[] { 166 }, 1, 3)]
    [InlineData(BlockId.Potatoes, 3, new[] { 168, 170 }, 1, 2)]
    [InlineData(BlockId.MelonStem, 7, new[] { 194 }, 0, 3)]
    [InlineData(BlockId.OpenedWoodDoor, 0, new[] { 123 }, 1, 1)]
    [InlineData(BlockId.FenceGateId, 0, new[] { 225 }, 1, 1)]
    [InlineData(BlockId.FurnaceActive, 2, new[] { 61 }, 1, 1)]
    public void ABlockDropsItsItemsAndNeverAnEmptyStack(byte id, byte data, int[] items, int least, int most)
    {
        using var world = new TestWorld(isLoaded: false);

        // Both extremes and each listed item must turn up within these draws, so a very rare drop
        // would need more of them.
        var drops = Enumerable.Range(0, 1000).Select(_ => BlockSet.Instance[id]!.GetDropBlocks(data)).ToList();

        var counts = drops.ConvertAll(drop => drop.Sum(stack => stack.StackSize));
        Assert.Equal((least, most), (counts.Min(), counts.Max()));
        Assert.Equal(items, drops.SelectMany(drop => drop).Select(stack => (int)stack.ItemId).Distinct().Order());
        // A stack of size zero would not show in the sums above, so it is ruled out separately.
        Assert.DoesNotContain(drops.SelectMany(drop => drop), stack => stack.StackSize == 0);
    }
}
