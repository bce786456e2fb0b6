/*
 * Checks how a Level is written to the level document of a saved game and read back, with its
 * player, inventory, hot bar and effects. The constructor selects a saved game and saves _level
 * once, so a file exists before a test body runs. Tests of the stored form look at it through
 * Stored. Tests of reading go through Load, which edits the Data compound, writes the document
 * back and loads it into a new Level. The log of _world shows which records were rejected.
 */
using Pebblor.Engine;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Potions;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.Storage.Records;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Storage;

public sealed class LevelTests : IDisposable
{
    private readonly TestWorld _world = new(isLoaded: false);
    /// <summary>
    /// The negative X and the unequal angles make a changed sign or a swapped axis visible in the
    /// stored numbers. Health differs from the full 20, so a default can be told from the player's
    /// own value.
    /// </summary>
    private readonly Level _level = new()
    {
        PlayerPosition = new Vector3(-10, 64.5f, 3),
        PlayerRotation = Rotation.Euler(30, 90, 0),
        GameType = GameType.Survival,
        Health = 7,
    };

    public LevelTests()
    {
        // The path of the level file comes from the static FileBase.SavedGame, so this has to
        // precede the save.
        FileBase.Init(SavedGame.Named("World"));
        _level.Save();
    }

    /// <summary>
    /// Parses the file anew at each use, so an edit to one result is lost unless that document is
    /// written back.
    /// </summary>
    private static NbtFile Stored => FileBase.ReadDocument(FileBase.SavedGame.LevelFile)!;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheLevelFileIsReadAsWholeContentsOfNoRegion()
    {
        var stored = _level.LoadFile(FileBase.SavedGame.LevelFile.FullName);
        var missing = _level.LoadFile(FileBase.SavedGame.LevelFile.FullName + ".missing");

        Assert.Equal((Vector2i.Zero, File.ReadAllBytes(FileBase.SavedGame.LevelFile.FullName).Length), (stored.Coordinates, (int)stored.Contents!.Length));
        Assert.Equal((Vector2i.Zero, null), (missing.Coordinates, missing.Contents));
    }

    [Fact]
    public void ANewFileHasItsTagsInOrderAndThePlayerInStoredCoordinates()
    {
        var data = Stored.RootTag.GetCompound("Data");
        var player = data.GetCompound("Player");

        Assert.Equal(
            "Time LastPlayed SpawnX SpawnY SpawnZ LevelName SizeOnDisk RandomSeed MapType MobType GameType Player BuildVersion",
            string.Join(' ', data.Select(entry => entry.Name)));
        Assert.Equal(
            "SleepTimer Motion OnGround HurtTime Health foodLevel foodSaturationLevel foodExhaustionLevel foodTimer Dimension "
            + "Air Inventory ActiveEffects CurrentItem Pos SpawnX SpawnY SpawnZ AttackTime Sleeping Fire "
            + "FallDistance Rotation Score DeathTime",
            string.Join(' ', player.Select(entry => entry.Name)));
        // By number, 1 is a byte, 2 a short, 3 an int, 4 a long, 5 a float, 6 a double, 8 a string
        // and 10 a compound. Inventory and ActiveEffects are empty here and so count as 1.
        Assert.Equal("4 4 3 3 3 8 4 4 3 3 3 10 8", TypesOf(data));
        Assert.Equal("4 6 1 2 2 2 5 5 3 3 2 1 1 2 6 3 3 3 2 1 2 5 5 3 2", TypesOf(player));
        Assert.Equal(("3.3.2_u", "World"), (data.GetString("BuildVersion"), data.GetString("LevelName")));
        // X is negated and moved by half a block, 10 + 0.5 = 10.5. Z is only moved, 3 + 0.5 = 3.5,
        // and Y gains 1.7.
        Assert.Equal(new Vector3(10.5f, 64.5f + 1.7f, 3.5f), player.GetDoubles("Pos"));
        // Yaw comes first, in radians and with its sign turned, so 90° is stored as -π/2. Pitch
        // follows and keeps its sign.
        Assert.Equal(-MathF.PI / 2, player.GetList("Rotation").GetFloat(0), 1e-5f);
        Assert.Equal(MathF.PI / 6, player.GetList("Rotation").GetFloat(1), 1e-5f);
    }

    /// <summary>The tag types, a list by the type of its elements, which is that of a byte when it has none.</summary>
    private static string TypesOf(NbtCompound compound) => string.Join(
        ' ', compound.Select(entry => (int)(entry.Tag is NbtList list ? list.ElementType : entry.Tag.Type)));

    [Fact]
    public void TheFirstSaveHasFullHealthAndTheSecondThePlayers()
    {
        Assert.Equal(20, Load().Health);
        _level.Save();
        Assert.Equal(7, Load().Health);
    }

    /// <summary>
    /// The file holds Survival and a yaw of 90, so another result means that the stored value was
    /// set aside. Without a version only the facing falls back to 0; with "_u" alone, or "3.3.2"
    /// without a suffix, the game type reads as Creative too.
    /// </summary>
    [Theory]
    [InlineData("3.3.2_u", GameType.Survival, 90)]
    [InlineData("1.1_u", GameType.Survival, 90)]
    [InlineData("_J", GameType.Survival, 90)]
    [InlineData(null, GameType.Survival, 0)]
    [InlineData("_u", GameType.Creative, 0)]
    [InlineData("3.3.2", GameType.Creative, 0)]
    public void TheVersionDecidesWhetherGameTypeAndFacingAreTrusted(string? version, GameType gameType, float yaw)
    {
        var level = Load(data => _ = version is null ? data.Remove("BuildVersion") : data["BuildVersion"] = version);

        Assert.Equal(gameType, level.GameType);
        Assert.Equal(yaw, level.PlayerRotation.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void MissingTagsHaveDefaultsAndUnknownOnesSurvive()
    {
        // One missing coordinate is enough for a spawn to need its default. The expected world
        // spawn equals the player's position in whole blocks, and the bed spawn is -1 on each
        // axis.
        var level = Load(data =>
        {
            data["Weather"] = "fair";
            Array.ForEach(["SpawnY", "MapType"], name => data.Remove(name));
            Array.ForEach(["SpawnX", "Health", "foodTimer"], name => data.GetCompound("Player").Remove(name));
        });
        level.Save();

        Assert.Equal((new Vector3i(-10, 64, 3), new Vector3i(-1, -1, -1)), (level.SpawnWorldPosition, level.SpawnBedPosition));
        Assert.Equal((MapType.Saved, 20, 20), (level.MapType, level.Health, level.FoodLevel));
        Assert.Equal("fair", Stored.Query<NbtString>("//Data/Weather").Value);
    }

    [Fact]
    public void ABadInventoryOrEffectRecordCostsOnlyItself()
    {
        var stone = new ItemStack(BlockId.Stone, 5);
        var level = Load(data =>
        {
            var player = data.GetCompound("Player");
            // Main slots run from 0 to 35 and hot bar cells from 0 to 8, so slots 36 and 60 and
            // cell 9 lie outside. Slot 8 comes twice: the later stack of 6 replaces the one of 5,
            // which the log then names.
            player["Inventory"] = new NbtList
            {
                Level.CreateInventoryItem(0, new ItemStack(BlockId.StubBlockId), hotkeySlot: 0),
                Level.CreateInventoryItem(36, stone, hotkeySlot: 1),
                new NbtCompound(),
                Level.CreateInventoryItem(35, stone, hotkeySlot: 2),
                WithSlot(Level.CreateInventoryItem(7, stone, hotkeySlot: 3), new NbtShort(7)),
                Level.CreateInventoryItem(8, stone, hotkeySlot: -1),
                Level.CreateInventoryItem(60, stone, hotkeySlot: 9),
                Level.CreateInventoryItem(8, new ItemStack(BlockId.Stone, 6), hotkeySlot: -1),
            };
            player["ActiveEffects"] = new NbtList
            {
                Level.CreateActiveEffectsItem(new PotionEffect(9, 100, 0)),
                Level.CreateActiveEffectsItem(new PotionEffect(Potion.Hunger.Id, 200, 1)),
            };
        });

        Assert.Equal([8, 35], ItemRecord.Filled(level.MainInventory).Select(slot => slot.Slot));
        Assert.Equal(5, _world.Host.LogEntries.Count(entry => entry.Exception is InvalidDataException));
        Assert.Single(_world.Host.LogEntries, entry => entry.Text.Contains("8 from the stack 5 ×", StringComparison.Ordinal));
        Assert.Equal(6, level.MainInventory![8]!.StackSize);
        var hotBar = ItemRecord.Filled(level.HotBar).ToList();
        // Cell 1 comes from the record for slot 36, so a slot out of range costs the main
        // inventory place but not the hot bar link.
        Assert.Equal([1, 2], hotBar.Select(cell => cell.Slot));
        // A linked cell holds the very object of the main inventory, so a change to the stack
        // shows in both.
        Assert.Same(level.MainInventory![35], hotBar[1].Stack);
        Assert.Equal(BlockId.Stone, hotBar[0].Stack.ItemId);
        Assert.Equal((Potion.Hunger.Id, 200), level.ActiveEffects.Select(e => (e.PotionId, e.Duration)).Single());
    }

    [Fact]
    public void SlotsHotBarLinksAndEffectsHaveTheirStoredForm()
    {
        // The sword is one object in both the main inventory and the hot bar, which gives a single
        // record with HotkeySlot 4. Armor index 3 is stored as slot 100 + 3 = 103, without a
        // HotkeySlot.
        var (sword, helmet) = (new ItemStack(BlockId.Stone, 3, 9), new ItemStack(BlockId.Pumpkin, 1, 2));
        (_level.MainInventory, _level.ArmorInventory, _level.HotBar) = (new ItemStack?[36], new ItemStack?[4], new ItemStack?[9]);
        (_level.MainInventory[30], _level.ArmorInventory[3], _level.HotBar[4], _level.CurrentItem) = (sword, helmet, sword, 4);
        _level.ActiveEffects = [new PotionEffect(Potion.Poison.Id, 300, 1)];
        _level.Save();

        var player = Stored.RootTag.GetCompound("Data").GetCompound("Player");
        Assert.Equal(
            ["Slot:Byte=30 id:Short=1 Damage:Short=9 Count:Byte=3 HotkeySlot:Byte=4", "Slot:Byte=103 id:Short=86 Damage:Short=2 Count:Byte=1"],
            player.GetList("Inventory").Cast<NbtCompound>().Select(Describe));
        Assert.Equal(
            $"Id:Byte={Potion.Poison.Id} Duration:Int=300 Amplifier:Byte=1",
            Describe(Assert.Single(player.GetList("ActiveEffects").Cast<NbtCompound>())));
        Assert.Equal((short)4, player.Get<NbtShort>("CurrentItem").Value);

        // Name, type and value are joined in stored order, so a tag of another type or in another
        // place fails the comparison as well.
        static string Describe(NbtCompound record) => string.Join(' ', record.Select(entry => $"{entry.Name}:{entry.Tag.Type}="
            + entry.Tag switch { NbtByte value => value.Value, NbtShort value => value.Value, NbtInt value => value.Value, _ => -1 }));
    }

    private static NbtCompound WithSlot(NbtCompound record, NbtTag slot)
    {
        record["Slot"] = slot;
        return record;
    }

    private static Level Load(Action<NbtCompound>? edit = null)
    {
        var document = Stored;
        edit?.Invoke(document.RootTag.GetCompound("Data"));
        Level.Write(document);
        var level = new Level();
        level.Load();
        return level;
    }
}
