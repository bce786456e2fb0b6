/*
 * Plays through the main parts of survival: climbing from bare hands to a diamond, sleeping and
 * being woken, keeping items in a chest and lighting TNT. xUnit builds a new instance for each
 * case, so no world is shared between them. The tests set up blocks and items through the test
 * game, act through the headless host, and run the host for a while wherever the game needs time
 * to respond. The crafting helpers work on the open craft window, so the inventory or the bench
 * has to be opened before they are called.
 */
using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Session;
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Explosions;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Containers;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

public sealed class SurvivalTests : IDisposable
{
    private readonly TestGame _game = TestGame.Survival();

    private HeadlessHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    /// <summary>The test only lays the raw blocks in front of the player; all the rest is keys and mouse.</summary>
    [Fact]
    public void BareHandsLeadToAnIronPickaxeAndThenADiamond()
    {
        // Bench and furnace stand to the sides because Mine keeps reusing the cell straight ahead,
        // which must stay free.
        var (bench, furnace) = (_game.Player.Position3i + Vector3i.Left * 2, _game.Player.Position3i + Vector3i.Right * 2);
        Mine(BlockId.Wood, 5);
        Host.Press(Key.E);
        Host.Click("Craft");
        Assert.Equal(9, CountRecipes());
        Craft(BlockId.WoodenPlanks, times: 5);
        Craft(ItemId.Stick, times: 2);
        Craft(BlockId.WorkBench);
        _game.CloseWindow();
        _game.Place(BlockId.WorkBench, bench);

        _game.Tap(bench);
        // The bench offers 82 recipes where the bare inventory offered 9, so the count shows which
        // of the two is open.
        Assert.Equal(82, CountRecipes());
        _game.CloseWindow();
        Make(ItemId.WoodPick);
        Mine(BlockId.IronOre);
        // The ore is dug with the wooden pick still in hand and must yield nothing. The stone pick
        // is tried on diamond in the same way before the iron pick succeeds.
        Assert.Equal(0, _game.CountOf(BlockId.IronOre));
        Mine(BlockId.Stone, 11);
        Make(BlockId.Furnace);
        _game.Place(BlockId.Furnace, furnace);

        Make(ItemId.StonePick);
        Mine(BlockId.DiamondOre);
        Assert.Equal(0, _game.CountOf(ItemId.DiamondIngot));
        Mine(BlockId.IronOre, 3);
        Mine(BlockId.CoalOre);

        _game.Tap(furnace);
        var window = _game.Hud.Toolbox.Furnace!;
        // The long hold is what moves the ore into the furnace, while the coal needs its slot
        // chosen first and then a click.
        Host.Hold(CellOf(BlockId.IronOre), 2.2f);
        Host.Click(window.Fuel);
        Host.Click(CellOf(ItemId.Coal));
        Host.Run(31);
        Host.Click(window.Result);
        _game.CloseWindow();

        Make(ItemId.IronPick);
        Assert.Equal(250, _game.Player.CurrentItem!.MaxDurability);
        Mine(BlockId.DiamondOre);
        Assert.Equal(1, _game.CountOf(ItemId.DiamondIngot));

        ToolBtn CellOf(byte id) => window.Palette.ToolButtons.First(cell => cell.ItemStack?.ItemId == id);

        void Make(byte id)
        {
            _game.Tap(bench);
            Craft(id);
            _game.CloseWindow();
            _game.Take(id);
        }
    }

    [Theory]
    [InlineData(18530, false)]
    [InlineData(18541, true)]
    [InlineData(23390, true)]
    [InlineData(23399, false)]
    public void ABedSkipsTheNightAndBecomesThePlaceOfRespawn(int tick, bool sleeps)
    {
        const int ThreeDays = 3 * 24000;
        var bed = PlaceBed();
        var (position, rotation) = (_game.Player.Position, _game.Player.Rotation);
        // With the clock paused, sleeping is all that can move the time. A start at 72000 + 18541
        // must therefore end at exactly 72000 + 23399, on the same day.
        _game.Clock.Paused = true;
        _game.Clock.Init(ThreeDays + tick);

        Host.Click();
        Host.Step();
        Assert.Equal(!sleeps, Host.Shows(LangResources.Messages.YouCanOnlySleepAtNight));
        if (!sleeps)
            return;

        // Escape and W are pressed during the sleep and must do nothing: no menu opens and the
        // player wakes where he lay down.
        Host.Press(Key.Escape);
        _game.HoldKey(Key.W, 1.8f);
        _game.AwaitPlay();
        Assert.False(GameMenuWnd.IsShowing);
        Assert.Equal(ThreeDays + 23399, _game.Clock.Ticks);
        Assert.Equal((position, rotation, bed), (_game.Player.Position, _game.Player.Rotation, _game.Player.SpawnBedPosition));

        _game.Clock.Paused = false;
        // Dying nine blocks away on both axes makes a respawn at the bed tell itself apart from
        // one on the spot. Height is left out of the comparison.
        _game.StandAt(bed + new Vector3i(9, 0, 9));
        _game.Die();
        Host.Click("Respawn");
        _game.AwaitPlay();
        Assert.Equal((bed.x, bed.z), (_game.Player.Position3i.x, _game.Player.Position3i.z));
    }

    [Fact]
    public void AMonsterThatSeesTheBedFromAfarSometimesComesAndThenKeepsThePlayerAwake()
    {
        const int Evening = 19000;
        var bed = PlaceBed();
        _game.Clock.Paused = true;
        var zombie = EntityList.Instantiate(MobTemplates.Zombie, TestWorld.FeetIn(_game.Player.Position3i + Vector3i.Back * 20));
        int nights = 0;
        // The paused clock still reads Evening after a try just when the sleep did not go through.
        // The loop winds back and sleeps again until that happens, since a visit is a matter of
        // chance, and 500 nights bound it.
        do
        {
            _game.Clock.Init(Evening);
            Host.Click();
            Host.Run(2.2f);
        }
        while (_game.Clock.Ticks != Evening && ++nights < 500);

        Assert.InRange(Vector3i.MaxiDistance(zombie.Position3i, bed), 3, 9);
        Assert.True(zombie.Node.IsActive);
        // The bounding box has to move along with the position, or the zombie would be hit where
        // it used to stand.
        Assert.Equal(zombie.Position.X, zombie.BoundingBox.Center.X, 0.01f);

        Host.Click();
        Host.Step();
        Assert.True(Host.Shows(LangResources.Messages.YouCantSleepMonstersNearby));
    }

    [Fact]
    public void AMonsterChosenToWakeTheSleeperHidesEvenWhereNoGroundIsFoundForIt()
    {
        // One block into its chunk, so that every place a visitor may be given lies in the next chunk west.
        var feet = _game.Player.Position3i;
        var home = Chunk.ToChunkPosition(feet);
        _game.StandAt(feet with { x = home.X * Chunk.SIZE_X + 1 });
        _game.Clock.Paused = true;
        var zombie = EntityList.Instantiate(MobTemplates.Zombie, TestWorld.FeetIn(_game.Player.Position3i + Vector3i.Forward * 4));
        Host.Step();
        (SLogger.Enabled, SLogger.EnabledComponents) = (true, SLogger.LogComponents.Messages);

        var map = _game.Map;
        var (min, max) = (map.MinChunk, map.MaxChunk);
        // Shifting the range so that it begins at the home chunk drops the columns to its west.
        // With home.X at 5 and min.X at 2, the shift is 3 and the map starts at 5.
        var shift = new Vector2i(home.X - min.X, 0);
        var gone = map.Resize(min + shift, max + shift).Old;
        bool isWoken = false;
        // Being chosen is random, so nights are tried until the zombie is hidden, at most 1000.
        // The |= calls NeedToWakeUp on every round and remembers a single true.
        for (int night = 0; night < 1000 && zombie.Node.IsActive; night++)
            isWoken |= _game.Game.Sleep.NeedToWakeUp();
        // The old range and its chunks come back before the host runs again, so the game goes on
        // with a whole map.
        map.Resize(min, max);
        gone.ForEach(chunk => map.SetChunk(chunk));

        Assert.False(isWoken);
        Assert.False(zombie.Node.IsActive);
        Assert.Contains(Host.LogEntries, entry => entry.Text.Contains($"Moving: {zombie.Node.Name}", StringComparison.Ordinal));
        // The zombie must be logged as moving with no offset logged after it, which tells this
        // case from a visit that found a place.
        Assert.DoesNotContain(Host.LogEntries, entry => entry.Text.Contains("DeltaX: ", StringComparison.Ordinal));
        Host.Run(2.1f);
        Assert.True(zombie.Node.IsActive);
    }

    [Fact]
    public void AChestWithoutARecordOpensEmptyAndKeepsWhatIsPutIntoIt()
    {
        // The first chest is set in the usual way, the second without raising the block event,
        // which leaves it without a record. The second is opened twice to show that the record
        // made on the first visit is used again.
        var (first, second) = (_game.CellAhead, _game.CellAhead + Vector3i.Left * 2);
        _game.Give(ItemId.Coal, 5);
        _game.Set(first, BlockId.Chest);
        _game.Map.SetBlockAndRecompute(new BlockData(BlockId.Chest), second, invokeEvent: false);
        foreach (var chest in (Vector3i[])[first, second, second])
        {
            _game.Tap(chest);
            Host.Click(_game.Hud.Toolbox.Chest!.InventoryPalette.ToolButtons[0]);
            _game.CloseWindow();
        }

        _game.Reopen();

        // Each click stores one coal, so 5 pieces split into 1, 2 and 2 left over. Reading them
        // after the reopen shows that they were saved.
        Assert.Equal([1, 2, 2], [Stored(first), Stored(second), _game.CountOf(ItemId.Coal)]);

        int Stored(Vector3i cell) => _game.Map.GetChunk(Chunk.ToChunkPosition(cell))
            .GetChunkBlockTileEntity<ChestTileEntity>(cell)!.Contents.Sum(stack => stack?.StackSize ?? 0);
    }

    [Fact]
    public void FlintAndSteelLightTnt()
    {
        _game.Set(_game.CellAhead, BlockId.Tnt);
        _game.Give(ItemId.FlintAndSteel);
        _game.Take(ItemId.FlintAndSteel);
        _game.Tap(_game.CellAhead);

        Assert.True(_game[_game.CellAhead].IsEmpty);
        Assert.Single(_game.Map.OfType<Chunk>().SelectMany(chunk => chunk.Entities.OfType<TntEntity>()));
    }

    private Vector3i PlaceBed()
    {
        _game.Give(ItemId.BedItem);
        _game.Place(ItemId.BedItem, _game.CellAhead);
        Assert.Equal(BlockId.Bed, _game[_game.CellAhead].Id);
        return _game.CellAhead;
    }

    /// <summary>Digs a block right beside the player, near enough for its drop to be picked up.</summary>
    private void Mine(byte blockId, int times = 1)
    {
        var cell = _game.Player.Position3i + Vector3i.Forward;
        for (int i = 0; i < times; i++)
        {
            _game.Set(cell, blockId);
            _game.Dig(cell);
            // The wait lets the drop be picked up before the next block is put into the same cell.
            Host.Run(1.5f);
        }
    }

    /// <summary>
    /// Works lazily: the tab is clicked just before its group is handed out, and the groups share
    /// one list of rows. A caller must therefore read the rows before asking for the next group.
    /// Tabs that are hidden or unusable are passed over.
    /// </summary>
    private IEnumerable<CraftGroup> ShowEachGroup()
    {
        foreach (var group in (CraftGroup[])[CraftGroup.Block, CraftGroup.Tool, CraftGroup.Armor, CraftGroup.Item])
        {
            if (_game.Hud.Toolbox.Craft![group] is not { IsShown: true, IsUsable: true } tab)
                continue;

            Host.Click(tab);
            yield return group;
        }
    }

    private int CountRecipes() =>
        ShowEachGroup().Sum(_ => _game.Hud.Toolbox.Craft!.CraftRecipesList.Rows.Count(row => row.IsShown));

    private void Craft(byte id, int times = 1)
    {
        var window = _game.Hud.Toolbox.Craft!;
        // First stops at the group that holds the recipe, so its tab stays open for the clicks
        // below. It throws if nothing craftable matches, which fails the test.
        var row = ShowEachGroup()
            .SelectMany(_ => window.CraftRecipesList.Rows)
            .First(row => row.IsShown && row.CanBeCrafted && row.Recipe!.CraftingResult.ItemId == id);
        // A row outside the scrolled view could not be clicked.
        window.CraftRecipesList.Descendants().OfType<ScrollView>().First().Reveal(row);
        Host.Click(row);
        for (int i = 0; i < times; i++)
            Host.Click(window.CraftButton);
    }
}
