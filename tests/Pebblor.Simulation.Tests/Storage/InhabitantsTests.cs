/*
 * Checks that the player, entities and containers survive leaving and returning, and that their
 * records have the expected tags. Each test starts with the player at Home. Entities are placed at
 * the exact point AtHome, which later serves to tell them from others in the chunk, and containers
 * are built in cells above it. Some tests then leave through LeaveAndReturn and look things up
 * with Find, while others write HomeChunk to a record, inspect or spoil it, and load it again.
 * Objects held from before a reload are stale and serve as the expected values.
 */
using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Explosions;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Species.Farm;
using Pebblor.Simulation.Entities.Species.Pets;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Containers;
using Pebblor.Simulation.Items.Potions;
using Pebblor.Simulation.Items.Survival;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.Storage.Records;
using Pebblor.Simulation.Tests.Streaming;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Storage;

/// <summary>The player, mobs, drops and containers come back as they were left, here at negative coordinates.</summary>
public sealed class InhabitantsTests : IDisposable
{
    private static readonly Vector3i Home = new(-40, 100, -23);
    /// <summary>
    /// A quarter has an exact float value, so positions can be compared with == after a save.
    /// </summary>
    private static readonly Vector3 AtHome = Vector3i.Map2EnginePosition(Home) + new Vector3(0.25f);

    private readonly StreamedWorld _game = new StreamedWorld().Open();

    public InhabitantsTests() => _game.Respawn(Home);

    /// <summary>
    /// Looked up on each use, because a reload puts another chunk object at this position.
    /// </summary>
    private Chunk HomeChunk => _game.Map.GetChunk(Chunk.ToChunkPosition(Home));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ThePlayerReturnsAsTheyQuit()
    {
        // The autosave is over before anything is changed, so what comes back must have been
        // written by quitting.
        _game.WaitForAutosave();
        var player = _game.Player;
        player.SetPosition(AtHome);
        player.Rotation = Rotation.Euler(-20, 130, 0);
        (player.Health, player.FoodLevel, player.FoodSaturationLevel, player.SpawnBedPosition) = (9, 11, 2.5f, Home);
        player.AddPotionEffect(new PotionEffect(Potion.Poison.Id, 300, 1));
        TimeController.Instance!.Init(123_456);
        var inventory = player.Inventory;
        Fill(inventory.MainInventory);
        // A different durability per slot, so that swapped armour pieces would show.
        for (int slot = 0; slot < inventory.ArmorInventory.Length; slot++)
            inventory.ArmorInventory[slot] = new ItemStack(BlockId.Pumpkin, 1, (short)slot);
        (inventory.HotBar[4], inventory.CurrentItemIndex) = (inventory.MainInventory[30], 4);

        _game.Quit();
        var level = _game.Open().World.Level;

        Assert.InRange(Vector3.Distance(AtHome, _game.Player.Position), 0, 1e-4f);
        Assert.InRange(Rotation.Angle(Rotation.Euler(-20, 130, 0), level.PlayerRotation), 0, 0.1f);
        Assert.Equal((123_456L, 9, (short)11, 2.5f), (level.Time, level.Health, level.FoodLevel, level.FoodSaturationLevel));
        Assert.Equal((Home, player.SpawnWorldPosition, 4), (level.SpawnBedPosition, level.SpawnWorldPosition, level.CurrentItem));
        Assert.Equal(Describe(inventory.MainInventory), Describe(level.MainInventory!));
        Assert.Equal(Describe(inventory.ArmorInventory), Describe(level.ArmorInventory!));
        // Both slots must again share one object; two equal copies would let their counts drift
        // apart.
        Assert.Same(level.MainInventory![30], level.HotBar![4]);
        Assert.Equal([(Potion.Poison.Id, 300, 1)], level.ActiveEffects.Select(e => (e.PotionId, e.Duration, (int)e.Amplifier)));
    }

    /// <summary>
    /// Three ways out of the chunk: closing the world, respawning, and walking so far that the
    /// chunk is streamed out.
    /// </summary>
    [Theory]
    [InlineData("quitting")]
    [InlineData("dying")]
    [InlineData("walking away")]
    public void WhatLivesInAChunkReturnsAfter(string leaving)
    {
        var chest = Place<ChestTileEntity>(Home + Vector3i.Up * 3, BlockId.Chest);
        var furnace = Place<FurnaceTileEntity>(Home + Vector3i.Up * 4, BlockId.FurnaceActive);
        var wolf = (Wolf)EntityList.Instantiate("Wolf", AtHome);
        wolf.Tame(_game.Player);
        (wolf.IsStaying, wolf.Health, wolf.Rotation) = (true, 3, new Vector3(0, 70, 0));
        ((Sheep)EntityList.Instantiate("Sheep", AtHome)).IsSheared = true;
        ((Mob)EntityList.Instantiate("Spider", AtHome)).AttackTarget = _game.Player;
        EntityList.Instantiate(EntityList.TntEntity, AtHome).Activate(33);
        EntityList.Instantiate(EntityList.DroppableItem, AtHome).Initialize(new ItemStack(ItemId.Coal, 12, 1), isDrop: true, 77);
        // Saves the chunk first, so that the changes below are left to the save made on leaving.
        _game.WaitForAutosave();

        // None of this marks the chunk as changed.
        Fill(chest.Contents);
        Fill(furnace.Contents);
        (furnace.FurnaceBurnTime, furnace.FurnaceCookTime) = (900, 50);
        LeaveAndReturn(leaving);

        Assert.Equal(Describe(chest.Contents), Describe(Find<ChestTileEntity>().Contents));
        var burning = Find<FurnaceTileEntity>();
        // A different object proves that the chunk was really reloaded and not just kept in
        // memory.
        Assert.NotSame(furnace, burning);
        Assert.Equal(Describe(furnace.Contents), Describe(burning.Contents));
        // The record holds no CurrentItemBurnTime, so it comes back equal to the remaining 900.
        Assert.Equal((900, 900, 50), (burning.FurnaceBurnTime, burning.CurrentItemBurnTime, burning.FurnaceCookTime));
        Assert.True(
            Find<Wolf>() is { IsTamed: true, IsStaying: true, Health: 3, Enabled: true, Rotation.Y: > 69.9f and < 70.1f });
        Assert.Equal(AtHome, Find<Wolf>().Position);
        Assert.True(Find<Sheep>().IsSheared);
        // The target must be the player of the reopened world, not the object from before.
        Assert.Same(_game.Player, Find<PassiveMob>(mob => mob.Id == "Spider").AttackTarget);
        Assert.Equal(33, Find<TntEntity>().TicksToExplosion);
        Assert.True(
            Find<DroppableItem>() is { CreateTime: 77, ItemStack: { ItemId: ItemId.Coal, StackSize: 12, ItemDurability: 1 } });
    }

    /// <summary>
    /// Moves back and forth over a chunk border for 20 rounds, so that the wolf's chunk leaves and
    /// returns while its loading may still be under way.
    /// </summary>
    [Fact]
    public void CrossingABorderBackAndForthNeitherLosesNorDuplicatesAMob()
    {
        EntityList.Instantiate("Wolf", AtHome).MetaData = 0;
        _game.Walk(3);
        for (int round = 0; round < 20; round++)
        {
            _game.Run(1);
            _game.Run(-1);

            // Every other time the chunk leaves again with the creation of its entities still queued.
            if (round % 2 == 0)
                SpinWait.SpinUntil(() => ThreadProcessor.Instance!.AreWorkersIdle);
            _game.Player.SetPosition(_game.Player.Position - Vector3.UnitX * Chunk.SIZE_X);
            // Called by hand right after the jump, so the streamer works from the new position
            // before the next run.
            _game.Streamer.Rebuild(new(_game.Player.Position3i, _game.Player.Rotation));
            _game.Run(-1);
        }

        _game.Walk(-3);
        // Counts wolves among all scene roots and not in the chunk, so a copy left behind by an
        // unloaded chunk fails the test just as a lost wolf does.
        Assert.Single(Node.Roots.Select(root => root.Get<Wolf>()), wolf => wolf?.Position == AtHome);
    }

    [Fact]
    public void EveryKindThatIsSavedLoadsAndLivesOn()
    {
        // Drops and TNT are left out, since they need a stack or a fuse to start with; other tests
        // cover them.
        var kinds = EntityList.AllEntities.Where(kind => kind != EntityList.DroppableItem && kind != EntityList.TntEntity);
        // Built into an array at once, so the entities exist before the world is left. Kinds that
        // cannot be saved are created too but not expected back.
        string[] saved =
            [.. kinds.Select(kind => EntityList.Instantiate(kind.Id, AtHome)).Where(e => e.CanBeSaved).Select(e => e.Id)];

        LeaveAndReturn("quitting");

        // The order of the ids counts as well as their presence.
        Assert.Equal(saved, HomeChunk.Entities.Where(entity => entity.Position == AtHome).Select(entity => entity.Id));
        TimeController.ResumeTime();
        // Twenty steps with time running let the loaded entities act, which would expose state
        // left unset by loading.
        _game.Host.Step(20);
    }

    [Fact]
    public void ABadRecordCostsOnlyItself()
    {
        Fill(Place<ChestTileEntity>(Home + Vector3i.Up * 3, BlockId.Chest).Contents);
        Fill(Place<FurnaceTileEntity>(Home + Vector3i.Up * 4, BlockId.Furnace).Contents);
        Array.ForEach(["Cow", "Pig", "Goat", "Sheep"], id => EntityList.Instantiate(id, AtHome));
        var record = ChunkRecord.Write(HomeChunk);
        // The chunk may hold other entities already, so the last four are taken: cow, pig, goat
        // and sheep, in the order created.
        var entities = record.GetList("Entities").Cast<NbtCompound>().TakeLast(4).ToList();
        entities[0]["id"] = "Dodo";
        entities[1].Remove("Rotation");
        entities[2]["Pos"] = new NbtList { double.NaN, 0.0, 0.0 };
        var items = record.GetList("TileEntities").Get<NbtCompound>(0).GetCompound("Items").Tags.Cast<NbtCompound>().ToList();
        // The chest has slots 0 to 26, so 27 is one past the end.
        items[0]["Slot"] = (byte)27;
        items[1]["id"] = (short)255;
        items[2].Remove("Count");
        // Without x the furnace record has no cell to belong to.
        record.GetList("TileEntities").Get<NbtCompound>(1).Remove("x");

        // The old chunk goes before its replacement is set, so its entities do not stay in the
        // scene beside the loaded ones.
        HomeChunk.Dispose();
        _game.Map.SetChunk(ChunkRecord.CreateChunk(record, HomeChunk.Position, _game.World.Level.GetVersionPlatform()));
        _game.Settle();

        Assert.Equal(["Sheep"], HomeChunk.Entities.Where(entity => entity.Position == AtHome).Select(entity => entity.Id));
        // The first three items were spoiled, which leaves 24 stacks in slots 3 to 26.
        Assert.Equal(Enumerable.Range(3, 24), ItemRecord.Filled(Find<ChestTileEntity>().Contents).Select(item => item.Slot));
        // The furnace block is among the cells, so a furnace still exists, but its contents are
        // lost with its record.
        Assert.Empty(ItemRecord.Filled(Find<FurnaceTileEntity>().Contents));
    }

    [Fact]
    public void ContainersComeWithTheCellsOnTheLoadingThread()
    {
        var chest = Place<ChestTileEntity>(Home + Vector3i.Up * 3, BlockId.Chest);
        chest[5] = new ItemStack(BlockId.Stone, 7, 0);
        var record = ChunkRecord.Write(HomeChunk);
        int? announcedOn = null;
        void Announced(TileEntity tileEntity, Chunk chunk, Vector3i position) => announcedOn = Environment.CurrentManagedThreadId;
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // go on hearing other tests.
        Chunk.NotifyAddTileEntity += Announced;
        try
        {
            Chunk? loaded = null;
            var loader = new Thread(() => loaded = ChunkRecord.CreateChunk(
                record, HomeChunk.Position, _game.World.Level.GetVersionPlatform()));
            loader.Start();
            // Joining makes both captured variables ready to read here, and no game step runs in
            // between that could create the chest later.
            loader.Join();
            int loadedOn = loader.ManagedThreadId;

            Assert.Equal(loadedOn, announcedOn);
            // A missing chest or stack counts as 0, so it fails as a plain mismatch with 7.
            Assert.Equal(7, loaded!.GetChunkBlockTileEntity<ChestTileEntity>(Home + Vector3i.Up * 3)?[5]?.StackSize ?? 0);
            loaded.Dispose();
        }
        finally
        {
            Chunk.NotifyAddTileEntity -= Announced;
        }
    }

    [Fact]
    public void ContainersStoreTheirWorldCellAndEachStackUnderTheFirstSlotThatHoldsIt()
    {
        var chest = Place<ChestTileEntity>(Home + Vector3i.Up * 3, BlockId.Chest);
        Place<FurnaceTileEntity>(Home + Vector3i.Up * 4, BlockId.Furnace);
        // Put into slots 1 and 4 below as one object.
        var shared = new ItemStack(BlockId.Stone, 5, 0);
        (chest[1], chest[2], chest[4]) = (shared, new ItemStack(BlockId.Dirt, 2, 0), shared);

        // Sorted by height, which puts the chest at 103 before the furnace at 104.
        var records = ChunkRecord.Write(HomeChunk).GetList("TileEntities").Cast<NbtCompound>().OrderBy(record => record.GetInt("y"));

        Assert.Equal(
            ["id:String x:Int y:Int z:Int Items:Compound", "id:String x:Int y:Int z:Int BurnTime:Short CookTime:Short Items:Compound"],
            records.Select(record => string.Join(' ', record.Select(entry => $"{entry.Name}:{entry.Tag.Type}"))));
        var stored = records.First();
        Assert.Equal((-40, 103, -23), (stored.GetInt("x"), stored.GetInt("y"), stored.GetInt("z")));
        // Slot 4 is written as a second entry numbered 1, which is how a shared stack can be
        // recognised in the record.
        Assert.Equal([1, 2, 1], stored.GetCompound("Items").Tags.Cast<NbtCompound>().Select(item => (int)item.GetByte("Slot")));
    }

    [Fact]
    public void EntitiesAreStoredWithTheTagsOfTheirKindsAndTurnBeforeTilt()
    {
        var wolf = EntityList.Instantiate("Wolf", AtHome);
        // X is the tilt and Y the turn; the record stores them the other way round, 70 before 10.
        wolf.Rotation = new Vector3(10, 70, 0);
        EntityList.Instantiate("Sheep", AtHome);
        EntityList.Instantiate(EntityList.TntEntity, AtHome).Activate(33);
        EntityList.Instantiate(EntityList.DroppableItem, AtHome).Initialize(new ItemStack(ItemId.Coal, 12, 1), isDrop: true, 77);

        var records = ChunkRecord.Write(HomeChunk).GetList("Entities").Cast<NbtCompound>()
            .Where(record => record.GetDoubles("Pos") == AtHome).ToList();

        const string Common = "id:String MetaData:Int Pos:Double Rotation:Float Motion:Float OnGround:Byte";
        Assert.Equal(
            [
                Common + " InLove:Short Age:Int IsSitting:Byte IsTamed:Byte Health:Short Angry:Byte",
                Common + " InLove:Short Age:Int Health:Short Sheared:Byte",
                Common + " TicksToExplosion:Int",
                Common + " ItemId:Short Count:Byte Damage:Short CreateTime:Long",
            ],
            records.Select(record => string.Join(' ', record.Select(entry => $"{entry.Name}:{TypeOf(entry.Tag)}"))));
        var angles = records[0].GetList("Rotation");
        Assert.Equal((70, 10), (MathF.Round(angles.GetFloat(0)), MathF.Round(angles.GetFloat(1))));

        // For a list the type of its elements is shown, so Pos:Double stands for a list of
        // doubles.
        static NbtTagType TypeOf(NbtTag tag) => tag is NbtList list ? list.ElementType : tag.Type;
    }

    /// <summary>
    /// Makes each stack unlike the others, with count slot + 1 and durability slot, so lost or
    /// swapped slots show. Counts start at 1, and the cast to byte holds for up to 255 slots.
    /// </summary>
    private static void Fill(ItemStack?[] slots)
    {
        for (int slot = 0; slot < slots.Length; slot++)
            slots[slot] = new ItemStack(BlockId.Stone, (byte)(slot + 1), (short)slot);
    }

    private static string Describe(ItemStack?[] slots) => string.Join(", ", slots.AsEnumerable());

    /// <summary>
    /// The block brings its own tile entity. The cell must lie in HomeChunk, where the entity is
    /// looked up.
    /// </summary>
    private T Place<T>(Vector3i cell, byte id)
        where T : TileEntity
    {
        _game.Build(cell, id);
        return HomeChunk.GetChunkBlockTileEntity<T>(cell)!;
    }

    /// <summary>
    /// Fails when there is no match and also when there are several, so it checks for duplicates
    /// too. Entities count only at AtHome, while containers count anywhere in the chunk.
    /// </summary>
    private T Find<T>(Predicate<T>? isWanted = null) => Assert.Single(
        HomeChunk.Entities.Where(entity => entity.Position == AtHome).Concat<object>(HomeChunk.TileEntities).OfType<T>(),
        isWanted ?? (_ => true));

    private void LeaveAndReturn(string leaving)
    {
        switch (leaving)
        {
            case "quitting":
                _game.Quit();
                _game.Open();
                break;
            case "dying":
                _game.Respawn(Home);
                break;
            // Walks out and the same distance back, so the player ends where they began.
            default:
                _game.Walk(StreamingSteps.FarAway);
                _game.Walk(-StreamingSteps.FarAway);
                break;
        }
    }
}
