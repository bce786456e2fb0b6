/*
 * Plays out what the hand does on a tap, a hold and a release: digging, placing, striking, eating
 * and shooting. Each test opens its own game, sets blocks or items around the player, aims, and
 * drives the mouse or a finger through the host. Results are read from the map, the inventory and
 * the entities. Timings are pinned by holding or running just short of a limit and then past it.
 */
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Projectiles;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

public sealed class HandTests
{
    [Fact]
    public void AHoldBreaksTheFirstBlockAfterASecondAndThenOneEveryThreeQuarters()
    {
        using var game = TestGame.Creative();
        // Three stones in a row at head height, so that each broken block uncovers the next one
        // along the same line of sight.
        for (int distance = 3; distance < 6; distance++)
            game.Set(game.Player.Position3i + new Vector3i(0, 1, distance), BlockId.Stone);
        game.LookAt(game.Player.Position3i + new Vector3i(0, 1, 5));
        List<double> times = [];
        double start = Time.Elapsed;
        game.Map.BlockRemoved += (_, _) => times.Add(Time.Elapsed - start);

        game.HoldButton(3);

        // The gaps are 1.85 − 1.1 = 0.75 and 2.6 − 1.85 = 0.75. A fourth break would fall at 3.35
        // s, after the hold has ended, so exactly three times are expected.
        Assert.Equal([1.1, 1.85, 2.6], times, (a, b) => Math.Abs(a - b) < 0.08);
    }

    [Theory]
    [InlineData(GameType.Survival, 6)]
    [InlineData(GameType.Creative, 10)]
    public void TheReachDependsOnTheGameType(GameType type, int reach)
    {
        using var game = new TestGame();
        game.Create(type);
        if (type == GameType.Survival)
            game.Give(BlockId.Stone, 5);
        game.Take(BlockId.Stone);
        var near = game.Player.Position3i + new Vector3i(0, 1, reach);

        // One cell beyond the reach. A stone placed against this block's near face would land in
        // the cell that must stay air.
        game.Set(near + Vector3i.Forward, BlockId.Dirt);
        game.Tap(near + Vector3i.Forward);
        Assert.Equal(BlockId.Air, game[near].Id);

        // The same block one cell closer is within reach, and the stone lands on the side facing
        // the player.
        game.Set(near, BlockId.Dirt);
        game.Tap(near);
        Assert.Equal(BlockId.Stone, game[near + Vector3i.Back].Id);
    }

    [Fact]
    public void ADigThatWandersToAnotherBlockBreaksNeither()
    {
        using var game = TestGame.Survival();
        var (first, second) = (game.CellAhead + Vector3i.Down, game.CellAhead + Vector3i.Down + Vector3i.Left);
        game.LookAtFloorOf(first + Vector3i.Up);
        game.Host.MouseDown();
        // The hold lasts 0.9 + 0.4 = 1.3 s in all, longer than the 1.1 s that a first block takes
        // above. Progress carried from one block to the other would therefore break the second.
        game.Host.Run(0.9f);
        game.LookAtFloorOf(second + Vector3i.Up);
        game.Host.Run(0.4f);

        Assert.False(game[first].IsEmpty || game[second].IsEmpty);
    }

    [Fact]
    public void ATapStrikesOnceASecondAndNotThroughAWall()
    {
        using var game = TestGame.Survival();
        game.Give(ItemId.WoodSword);
        game.Take(ItemId.WoodSword);
        var cell = game.Player.Position3i + Vector3i.Forward * 4;
        var cow = EntityList.Instantiate(MobTemplates.Cow, TestWorld.FeetIn(cell));
        // Game time stands still, so both clicks after the wall is gone fall inside one attack
        // pause and the cow loses the damage of a single blow.
        game.Clock.Paused = true;
        game.LookAt(cow.BoundingBox.Center);

        // The stone stands between the player's eyes and the cow, and takes the click.
        game.Set(game.CellAhead + Vector3i.Up, BlockId.Stone);
        game.Host.Click();
        Assert.Equal(cow.MaxHealth, cow.Health);

        game.Set(game.CellAhead + Vector3i.Up, BlockId.Air);
        game.Host.Click();
        game.Host.Click();
        var sword = game.Player.CurrentItem!;
        Assert.Equal(cow.MaxHealth - sword.GetDamageVsEntity(cow), cow.Health);
        Assert.True(sword.IsItemDamaged);

        game.Clock.Paused = false;
        // Counted in game time from the strike: 0.9 s is too early and 1.05 s is enough.
        // IsAttackTimeout turns true when the pause is over, not while it lasts.
        game.Host.Run(0.9f);
        Assert.False(game.Player.IsAttackTimeout());
        game.Host.Run(0.15f);
        Assert.True(game.Player.IsAttackTimeout());
    }

    [Theory]
    [InlineData(true, 1.2f)]
    [InlineData(false, 2.9f)]
    public void TheHungryEatInsteadOfDiggingAndSoonerWhenFacingABlock(bool facesBlock, float seconds)
    {
        using var game = TestGame.Survival();
        game.Give(ItemId.Bread, 2);
        game.Take(ItemId.Bread);
        game.Player.FoodLevel = 4;
        if (facesBlock)
            game.LookAtFloorOf(game.CellAhead);

        // Two separate holds bracket the eating time. Facing a block, 1.0 s eats nothing and 1.2 s
        // eats one loaf; otherwise the pair is 2.7 s and 2.9 s.
        game.HoldButton(seconds - 0.2f);
        Assert.Equal(2, game.CountOf(ItemId.Bread));
        game.HoldButton(seconds);

        Assert.Equal(1, game.CountOf(ItemId.Bread));
        Assert.Equal(1, game.Hud.Toolbox.HotkeysItems[0].ItemStack!.StackSize);
        Assert.True(game.Player.FoodLevel > 4);
        // The floor survives a hold long enough to dig it, so eating took the place of digging.
        Assert.False(game[game.CellAhead + Vector3i.Down].IsEmpty);
    }

    [Fact]
    public void TheBowIsDrawnOnlyWithAnArrowAndShootsOnRelease()
    {
        using var game = TestGame.Survival();
        game.Give(ItemId.BowId);
        game.Take(ItemId.BowId);
        // A full press and release with no arrow in the inventory must leave nothing in the air.
        game.HoldButton(1);
        Assert.Empty(Arrows());

        game.Give(ItemId.ArrowId, 2);
        game.LookAtFloorOf(game.CellAhead);
        game.Host.MouseDown();
        game.Host.Run(1.5f);
        // Checked while the button is still down, so that the shot can come only from the release.
        Assert.Empty(Arrows());
        game.Host.MouseUp();

        Assert.Single(Arrows());
        Assert.Equal(1, game.CountOf(ItemId.ArrowId));
        Assert.False(game[game.CellAhead + Vector3i.Down].IsEmpty);

        // Searches the entities of each chunk, since the arrow may have left the one the player
        // stands in. Being lazy, it looks again on each call.
        IEnumerable<ArrowEntity> Arrows() => game.Map.OfType<Chunk>().SelectMany(chunk => chunk.Entities.OfType<ArrowEntity>());
    }

    [Fact]
    public void ABowDrawnByTouchShowsNoCrosshairOutsideSplitControls()
    {
        using var game = TestGame.Survival();
        game.Give(ItemId.ArrowId, 2);
        game.Give(ItemId.BowId);
        game.Take(ItemId.BowId);
        var point = Engine.Hosting.Screen.Center + new Vector2(100, -100);

        game.Host.Touch(1, TouchPhase.Down, point);
        game.Host.Run(1);

        // The first value proves that the bow is really being drawn, without which a hidden
        // crosshair would say little.
        Assert.Equal((true, false), (game.Player.IsPlayingBowAnimation, game.Hud.Cross.Visible));
        game.Host.Touch(1, TouchPhase.Up, point);
    }

    [Fact]
    public void InCreativeAWorkBenchIsOnlyABlock()
    {
        using var game = TestGame.Creative();
        game.Set(game.CellAhead, BlockId.WorkBench);
        game.Tap(game.CellAhead);
        game.Host.Step();

        // An opened window would have freed the mouse, so a mouse still captured means that the
        // tap opened none.
        Assert.True(Mouse.IsCaptured);
    }
}
