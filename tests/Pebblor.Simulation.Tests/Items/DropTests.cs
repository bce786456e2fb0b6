/*
 * Follows dropped items from the moment they appear until they merge, reach the player or expire.
 * DropYonder and DropBeside place a drop with its motion set to zero, so it starts from a known
 * spot. World.Tick then advances the game rules, while Carrier.Host.Run advances by seconds for
 * the flight to the player. The outcome is read from the stacks lying about and from what the
 * player carries.
 */
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Survival;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Items;

public sealed class DropTests : ItemTest
{
    /// <summary>
    /// Two drops of 40 would make 80, more than a stack of 64, so both stay as they are and neither
    /// is topped up. The two slabs differ in subtype and must not merge either.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 20, 30 }, new[] { 50 })]
    [InlineData(new byte[] { 40, 40 }, new[] { 40, 40 })]
    [InlineData(new byte[] { 10, 10, 10 }, new[] { 30 })]
    public void DropsMergeUpToAFullStack(byte[] dropped, int[] lying)
    {
        foreach (byte count in dropped)
            DropYonder(new ItemStack(BlockId.Cobble, count));
        DropYonder(new ItemStack(BlockId.Slab, 1, 1));
        DropYonder(new ItemStack(BlockId.Slab, 1, 2));

        World.Tick(20);

        Assert.Equal([.. lying, 1, 1], Lying.Select(stack => stack.Count));
        Assert.All(Carrier.Drops, drop => Assert.Equal(TestWorld.FeetIn(Yonder).Y, drop.Position.Y, 0.02f));
    }

    /// <summary>
    /// A thrown drop ignores the player for 30 ticks and moves on the next one, while any other
    /// drop moves on the first tick.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 30)]
    public void ADropFliesToThePlayerInThreeTenthsOfASecond(bool isThrown, int waitingTicks)
    {
        var drop = DropBeside(new ItemStack(ItemId.Coal, 3), isThrown);
        World.Tick(waitingTicks);
        Assert.False(drop.IsMovingToPlayer);
        World.Tick();
        Assert.True(drop.IsMovingToPlayer);

        // After 0.25 seconds the drop is close but not yet collected. The further 0.1 takes it
        // past 0.3, when the items change hands.
        Carrier.Host.Run(0.25f);
        Assert.True(Vector3.Distance(drop.Position, Carrier.Player.Position) < 0.1f);
        Assert.Equal(0, Carrier.Count(ItemId.Coal));
        Carrier.Host.Run(0.1f);
        Assert.Equal((3, 0), (Carrier.Count(ItemId.Coal), Carrier.Drops.Count));
    }

    [Fact]
    public void WhatDoesNotFitLiesAtThePlayersFeetUntilThereIsRoom()
    {
        // The 60 coal have room for 4 more and dirt takes the other slots, so 6 of the 10 stay on
        // the ground. Freeing a slot lets them in, for 70 in all.
        Carrier.Give(ItemId.Coal, 60);
        Carrier.FillUp(BlockId.Dirt);
        DropBeside(new ItemStack(ItemId.Coal, 10), isThrown: false);
        World.Tick(40);
        Assert.Equal([(ItemId.Coal, 6)], Lying);
        Assert.True(Vector3.Distance(Carrier.Drops[0].BoundingBox.BottomCenter, Carrier.Player.Position) < 0.1f);

        Inventory.Clear(5);
        World.Tick(10);
        Assert.Equal((70, 0), (Carrier.Count(ItemId.Coal), Carrier.Drops.Count));
    }

    [Fact]
    public void ADropLastsThreeMinutes()
    {
        DropYonder(new ItemStack(ItemId.Coal));
        // Moving the clock forward saves ticking through the whole period. The drop is still there
        // after the next tick and gone after the one following.
        World.Clock.Init(DroppableItem.LivePeriod - 1);
        World.Tick();
        Assert.Single(Carrier.Drops);
        World.Tick();
        Assert.Empty(Carrier.Drops);
    }

    [Fact]
    public void AThrownStackLandsAheadAndCannotBeThrownTwice()
    {
        var torches = Carrier.Hold(BlockId.Torch, 32);

        Carrier.Survival.OnPaletteLongPress(torches);
        Carrier.Survival.OnPaletteLongPress(torches);
        // 25 ticks let the stack land but stay under the 30 for which a thrown drop ignores the
        // player, so it is not picked up again.
        World.Tick(25);

        Assert.Equal([(BlockId.Torch, 32)], Lying);
        Assert.Null(Inventory.CurrentItem);
        Assert.True(Carrier.Drops[0].Position.Z > Carrier.Player.Position.Z + 1);
    }

    [Fact]
    public void DeathScattersEverythingWhichWaitsWhileThePlayerIsDead()
    {
        Carrier.Hold(ItemId.IronPick).ItemDurability = 17;
        Carrier.Give(BlockId.Dirt, 9);
        Inventory.WearArmor(Carrier.Give(ItemId.IronBoots));
        // Starts as null so that the comparison with an empty list also fails if the event is
        // never raised. The list is filled inside the handler, which shows that the inventory is
        // emptied before PlayerDie is raised.
        List<(int, int)>? carriedAtDeath = null;
        Carrier.Survival.PlayerDie += () =>
            carriedAtDeath = Summary([.. Inventory.Contents, .. Inventory.ArmorContents, .. Inventory.HotBar]);

        Carrier.Player.Health = 0;
        World.Tick(2);
        // Jumps well past the age at which a drop normally expires, so the items must not age away
        // while the player is dead.
        World.Clock.Init(2 * DroppableItem.LivePeriod);
        World.Tick(5);

        Assert.Equal([], carriedAtDeath);
        Assert.Equal([(BlockId.Dirt, 9), (ItemId.IronPick, 1), (ItemId.IronBoots, 1)], Lying);
        Assert.Contains(Carrier.Drops, drop => drop.ItemStack.ItemDurability == 17);
    }

    [Fact]
    public void AKilledCowLeavesItsLoot()
    {
        EntityList.Instantiate(MobTemplates.Cow, TestWorld.FeetIn(Yonder)).DamageEntity(1000, Carrier.Player);
        World.Tick(40);
        Assert.Contains(Lying, stack => stack.Id == ItemId.RawBeef);
    }

    [Theory]
    [InlineData(BlockId.Cobble)]
    [InlineData(ItemId.Coal)]
    public void ADropLiesStillAtATurnOfItsOwn(byte id)
    {
        DropYonder(new ItemStack(id));
        // The drop first settles, as falling could otherwise disturb the comparison of the two
        // rotations.
        World.Tick(20);
        var look = Carrier.Drops.Single().Model.MeshHolder!.Node;
        var turn = look.LocalRotation;

        Carrier.Host.Run(2);

        Assert.Equal(turn, look.LocalRotation);
    }

    /// <summary>
    /// The isThrown flag goes in as isDrop, which decides whether the drop waits before flying to
    /// the player. Zero motion keeps it one unit away until then.
    /// </summary>
    private DroppableItem DropBeside(ItemStack stack, bool isThrown)
    {
        var drop = Carrier.Survival.AddDroppableItem(stack, Carrier.Player.Position + Vector3.UnitX, isThrown);
        drop.Motion = Vector3.Zero;
        return drop;
    }

    /// <summary>
    /// The drop starts one unit above the ground, so a test must tick the world before it lies
    /// still.
    /// </summary>
    private void DropYonder(ItemStack stack) =>
        Carrier.Survival.AddDroppableItem(stack, TestWorld.FeetIn(Yonder) + Vector3.UnitY, isDrop: false).Motion = Vector3.Zero;
}
