using Pebblor.Engine;
using Pebblor.Foundation;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Potions;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.Storage.Records;

namespace Pebblor.Simulation.Storage;

public sealed partial class Level
{
    private const string WrittenBuildVersion = Constants.ClientVersionActual + "_u";

    /// <param name="hotkeySlot">−1 for a stack that is not in the hot bar.</param>
    public static NbtCompound CreateInventoryItem(int index, ItemStack itemStack, int hotkeySlot)
    {
        var record = ItemRecord.CreateItemTag(index, itemStack);
        if (hotkeySlot >= 0)
            record.Add("HotkeySlot", (byte)hotkeySlot);
        return record;
    }

    public static NbtCompound CreateActiveEffectsItem(PotionEffect potionEffect) => new()
    {
        { "Id", potionEffect.PotionId },
        { "Duration", potionEffect.Duration },
        { "Amplifier", potionEffect.Amplifier },
    };

    /// <summary>Replaces the file with a <see cref="Snapshot"/>. For any thread.</summary>
    internal static void Write(NbtFile snapshot)
    {
        // A world whose chunks are all untouched has no region files, yet is known by their directory.
        SavedGame.RegionDirectory.Create();
        SaveFile(SavedGame.LevelFile, snapshot);
    }

    /// <summary>Replaces the file with the bytes of a <see cref="SnapshotBytes"/>. For any thread.</summary>
    internal static void Write(ReadOnlySpan<byte> snapshot)
    {
        SavedGame.RegionDirectory.Create();
        NbtFileProcessor.SaveCompressedDocument(SavedGame.LevelFile.FullName, snapshot);
    }

    public void Save() => Write(SnapshotBytes());

    /// <summary>The file's contents for the present properties, which no later change reaches.</summary>
    internal NbtFile Snapshot() => NbtFile.FromBytes(SnapshotBytes());

    /// <summary>As <see cref="Snapshot"/>, still unread: a save only writes it out.</summary>
    internal byte[] SnapshotBytes()
    {
        _document ??= LoadDocument(SavedGame.LevelFile);
        bool isNew = _document is null;
        _document ??= NewDocument(SavedGame.GameName);

        var data = _document.RootTag.GetOrAddCompound("Data");
        var player = data.GetOrAddCompound("Player");
        WriteWorld(data);
        WritePlayer(player);
        if (!isNew)
            WriteVitals(player);
        return NbtFileProcessor.WriteDocument(_document).ToArray();
    }

    /// <summary>The first file of a world that is made outside the game, and so has no directory.</summary>
    internal NbtFile ToNewFile(string name)
    {
        var document = NewDocument(name);
        var data = document.RootTag.GetCompound("Data");
        WriteWorld(data);
        WritePlayer(data.GetCompound("Player"));
        return document;
    }

    /// <summary>Every tag in its stored order, with its value where no save sets one. A first save keeps these vitals.</summary>
    private NbtFile NewDocument(string name)
    {
        var player = new NbtCompound
        {
            { "SleepTimer", 0L }, { "Motion", RecordTags.Doubles(Vector3.Zero) }, { "OnGround", false }, { "HurtTime", (short)0 },
            { "Health", Full }, { "foodLevel", Full }, { "foodSaturationLevel", (float)Full }, { "foodExhaustionLevel", 0f },
            { "foodTimer", 0 }, { "Dimension", 0 }, { "Air", (short)300 }, { "Inventory", new NbtList() },
            { "ActiveEffects", new NbtList() }, { "CurrentItem", (short)-1 }, { "Pos", new NbtList() },
            { "SpawnX", 0 }, { "SpawnY", 0 }, { "SpawnZ", 0 }, { "AttackTime", (short)0 }, { "Sleeping", false },
            { "Fire", (short)0 }, { "FallDistance", 0f }, { "Rotation", new NbtList() }, { "Score", 0 },
            { "DeathTime", (short)0 },
        };
        var data = new NbtCompound
        {
            { "Time", 0L }, { "LastPlayed", 0L }, { "SpawnX", 0 }, { "SpawnY", 0 }, { "SpawnZ", 0 },
            { "LevelName", name }, { "SizeOnDisk", 0L }, { "RandomSeed", (long)Seed },
            { "MapType", -1 }, { "MobType", -1 }, { "GameType", 0 }, { "Player", player },
        };
        return new NbtFile(new NbtCompound { { "Data", data } });
    }

    private void WriteWorld(NbtCompound data)
    {
        if (data.Contains("Time"))
            data["Time"] = Time;
        if (data.Contains("GameType"))
            data["GameType"] = (int)GameType;

        data.SetSpawn(SpawnWorldPosition);
        data["MapType"] = (int)MapType;
        data["MobType"] = (int)MobType;
        data["BuildVersion"] = WrittenBuildVersion;
    }

    private void WritePlayer(NbtCompound player)
    {
        var (feet, angles) = (PlayerPosition, PlayerRotation.EulerAngles);
        player["OnGround"] = IsGravity;
        player["Inventory"] = InventoryRecords().ToNbtList();
        player["ActiveEffects"] = ActiveEffects.Select(CreateActiveEffectsItem).ToNbtList();
        player["CurrentItem"] = (short)CurrentItem;
        player["Pos"] = RecordTags.Doubles(new Vector3(0.5f - feet.X, feet.Y + EyeHeight, feet.Z + 0.5f));
        player.SetSpawn(SpawnBedPosition);
        player["Rotation"] = new NbtList { -angles.Y * DegreesToRadians, angles.X * DegreesToRadians };
    }

    private void WriteVitals(NbtCompound player)
    {
        player["Health"] = (short)Health;
        player["foodLevel"] = FoodLevel;
        player["foodSaturationLevel"] = FoodSaturationLevel;
        player["foodExhaustionLevel"] = FoodExhaustionLevel;
        player["foodTimer"] = FoodTimer;
    }

    private IEnumerable<NbtCompound> InventoryRecords()
    {
        if (HotBar is not null)
        {
            foreach (var (slot, stack) in ItemRecord.Filled(MainInventory))
                yield return CreateInventoryItem(slot, stack, Array.IndexOf(HotBar, stack));
        }

        foreach (var (slot, stack) in ItemRecord.Filled(ArmorInventory))
            yield return CreateInventoryItem(FirstArmorSlot + slot, stack, hotkeySlot: -1);
    }
}
