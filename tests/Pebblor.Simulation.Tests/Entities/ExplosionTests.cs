/*
 * Checks what a blast does to blocks, other TNT, containers, mobs and the player, and how a lit
 * TntEntity counts down to one. Most tests call Explosion.DoExplosion directly and look at the
 * world at once, so nothing has moved or ticked in between. Those about the fuse or the aftermath
 * tick the world instead. Survival is the fixture's default, and the creative test switches it off
 * before its blast.
 */
using Pebblor.Foundation;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Explosions;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Containers;
using Pebblor.Simulation.Items.Survival;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Entities;

public sealed class ExplosionTests : EntityFixture
{
    [Fact]
    public void LitTntBlinksByItselfAndExplodesOnItsEightyFirstTick()
    {
        var tnt = Prime(20, 20);
        tnt.ActivateWithFlint();
        Assert.Equal(2, TickUntil(() => tnt.Model.IsWhite));
        Assert.Equal(10, TickUntil(() => !tnt.Model.IsWhite));
        // The 12 are the ticks already spent on the two waits above.
        Assert.Equal(81, 12 + TickUntil(() => World[At(20, 20, -1)].IsEmpty));

        Assert.False(tnt.CanBeSaved);
        Assert.Empty(All<TntEntity>());
        // The entity has left its chunk with the blast but is destroyed only 40 ticks later.
        Assert.Equal(40, TickUntil(() => tnt.IsDestroyed));
    }

    /// <summary>
    /// The blocks are replaced by entities within the call, and since no tick follows, the fuses
    /// are read exactly as they were drawn.
    /// </summary>
    [Fact]
    public void ABlastPrimesOtherTntWithAShortFuse()
    {
        World.Fill(At(18, 18), At(22, 22), BlockId.Tnt);
        Explosion.DoExplosion(TestWorld.FeetIn(At(20, 20, 1)), 3);

        Assert.Equal(25, All<TntEntity>().Count);
        Assert.All(All<TntEntity>(), tnt => Assert.InRange(tnt.TicksToExplosion, 10, 29));
        Assert.True(World[At(18, 18)].IsEmpty);
    }

    /// <summary>
    /// Health is not held at zero, so a damage of 49 can be read from a player who has 20. Behind
    /// the obsidian the damage at three blocks falls from 19 to 1 while the push keeps its full
    /// length of 1; at seven blocks there is neither.
    /// </summary>
    [Theory]
    [InlineData(0, false, 49)]
    [InlineData(3, false, 19)]
    [InlineData(3, true, 1)]
    [InlineData(7, false, 0)]
    public void DamageFallsWithDistanceAndCoverButThePushDoesNot(int distance, bool isCovered, int damage)
    {
        if (isCovered)
            World.Fill(At(-2, 2, 8), At(2, 2, 14), BlockId.Obsidian);
        Put(Player, At(0, distance, 10));
        Explosion.DoExplosion(TestWorld.FeetIn(At(0, 0, 10)), 3);

        Assert.Equal(damage, 20 - Player.Health);
        Assert.Equal(damage > 0 ? 1 : 0, Player.Motion.Length(), 1e-5);
    }

    [Fact]
    public void AboutOneBlockInSixDropsAndBedrockHolds()
    {
        World.Fill(At(12, 12, 6), At(28, 28, 12), BlockId.Dirt);
        World.Set(At(15, 15, 9), BlockId.Bedrock);
        int broken = 0;
        World.Map.BlockRemoved += (_, _) => broken++;
        // Four blasts give enough broken blocks for the share of drops to settle near one sixth.
        // The first goes off right beside the bedrock.
        foreach (var (x, z) in new[] { (15, 16), (15, 24), (24, 15), (24, 24) })
            Explosion.DoExplosion(TestWorld.FeetIn(At(x, z, 9)), 3);

        Assert.Equal(0.17, (double)All<DroppableItem>().Count / broken, 0.05);
        Assert.Equal(BlockId.Bedrock, World[At(15, 15, 9)].Id);
    }

    [Fact]
    public void ABlownUpFurnaceStaysGoneAndAChestSpillsOnlyPartOfItsContents()
    {
        // The value is thrown away; the property is read only for what its getter sets up, before
        // the containers are placed.
        _ = World.Map.SurvivalController;
        World.Set(At(20, 20), BlockId.Furnace);
        World.Set(At(20, 21), BlockId.Chest);
        var containers = World.Map.GetChunk(new(1, 1));
        var furnace = containers.GetChunkBlockTileEntity<FurnaceTileEntity>(At(20, 20))!;
        (furnace.Contents[0], furnace.Contents[1]) = (new ItemStack(BlockId.Sand), new ItemStack(ItemId.Stick));
        var chest = containers.GetChunkBlockTileEntity<ChestTileEntity>(At(20, 21))!.Contents;
        for (int slot = 0; slot < chest.Length; slot++)
            chest[slot] = new ItemStack(ItemId.BoneItem);
        // The furnace must be burning when it blows up. A burning furnace swaps its own block, so
        // the 300 ticks after the blast would show one that puts itself back.
        TickUntil(() => World[At(20, 20)].Id == BlockId.FurnaceActive, most: 5);

        Explosion.DoExplosion(TestWorld.FeetIn(At(20, 20, 1)), 3);
        World.Tick(300);
        Assert.True(World[At(20, 20)].IsEmpty);
        Assert.Empty(containers.TileEntities);
        // Each slot held a single bone, so the count of dropped items is the number of slots that
        // spilled.
        Assert.InRange(All<DroppableItem>().Count(item => item.ItemStack?.ItemId == ItemId.BoneItem), 1, chest.Length / 2);
    }

    /// <summary>
    /// The neighbouring TNT block vanishes without becoming an entity, and no item drops. The
    /// player is the only entity left, since the dead pig has gone from its chunk too.
    /// </summary>
    [Fact]
    public void InCreativeABlastOnlyBreaksBlocks()
    {
        Globals.GameType = GameType.Creative;
        World.Set(At(21, 20), BlockId.Tnt);
        var pig = Spawn(MobTemplates.Pig, 20, 22);
        Prime(20, 20).Activate(0);
        World.Tick(2);

        Assert.True(World[At(21, 20)].IsEmpty && pig.IsDead);
        Assert.Equal([Player], All<Entity>());
    }

    /// <summary>
    /// Spawns the entity form of TNT, not the block; the caller has to light it.
    /// </summary>
    private static TntEntity Prime(int x, int z) => EntityList.Instantiate(EntityList.TntEntity, TestWorld.FeetIn(At(x, z)));
}
