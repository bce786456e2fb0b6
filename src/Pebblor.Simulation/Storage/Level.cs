/*
 * Turns a stored level document into plain properties and keeps the document, so that a save can
 * write the properties back into it. Loading goes from the version to the player to the world, and
 * each step may use what an earlier one set. Positions and angles are converted on the way: the
 * file has the player's eyes, a mirrored X and radians, while the properties have the feet and a
 * rotation built from degrees. A damaged record throws, and the properties read before it stay
 * changed.
 */
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Potions;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.Storage.Records;

namespace Pebblor.Simulation.Storage;

/// <summary>The level file: a world's own values and its player. Main thread only, but for <see cref="Write"/>.</summary>
public sealed partial class Level : FileBase
{
    private const string GameTypePath = "//Data/GameType";
    private const int MainSlots = 36;
    private const int ArmorSlots = 4;
    private const int HotBarCells = 9;
    private const int FirstArmorSlot = 100;
    /// <summary>
    /// The type matters as much as the number: it makes short tags in a new document, and GetShort
    /// refuses a food level of any other type.
    /// </summary>
    private const short Full = 20;
    private const float EyeHeight = 1.7f;
    private const float DegreesToRadians = 0.017453292f;
    private const float RadiansToDegrees = 57.29578f;

    private static readonly Vector3i NoBed = new(-1, -1, -1);

    /// <summary>Kept from the load to every save, so that the tags which this game does not know survive.</summary>
    private NbtFile? _document;

    public bool Exists => SavedGame.LevelFile.Exists;

    public Vector3 PlayerPosition { get; set; } = -Vector3.One;

    public Quaternion PlayerRotation { get; set; } = Quaternion.Identity;

    public Vector3i SpawnWorldPosition { get; set; }

    /// <summary>(−1, −1, −1) when the player has no bed.</summary>
    public Vector3i SpawnBedPosition { get; set; } = NoBed;

    public MapType MapType { get; set; } = MapType.Saved;

    public MobType MobType { get; set; }

    public GameType GameType { get; set; }

    /// <summary>Null in a new world, like the other two.</summary>
    public ItemStack?[]? MainInventory { get; set; }

    public ItemStack?[]? ArmorInventory { get; set; }

    /// <summary>Each cell holds the very stack of one of the main slots.</summary>
    public ItemStack?[]? HotBar { get; set; }

    /// <summary>
    /// Reaches the file only through a new document; a save into a loaded one leaves its RandomSeed
    /// as it was.
    /// </summary>
    public int Seed { get; set; }

    /// <summary>
    /// Set by loading alone: a save puts the current version into the document but not here.
    /// </summary>
    public string? BuildVersion { get; private set; }

    public bool IsGravity { get; set; }

    /// <summary>In ticks.</summary>
    public long Time { get; set; }

    public int CurrentItem { get; set; } = -1;

    public int Health { get; set; } = Full;

    public short FoodLevel { get; set; } = Full;

    public float FoodSaturationLevel { get; set; } = Full;

    public float FoodExhaustionLevel { get; set; }

    public int FoodTimer { get; set; }

    public List<PotionEffect> ActiveEffects { get; set; } = [];

    public VersionPlatform GetVersionPlatform() => VersionPlatform.Parse(BuildVersion);

    /// <summary>Reads the file into the properties; without a file they stay as they are.</summary>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public void Load()
    {
        _document = LoadDocument(SavedGame.LevelFile);
        if (_document?.RootTag.GetCompound("Data") is not { } data)
            return;

        // Must come first, since both readers below ask for the platform. The player precedes the
        // world because a missing world spawn falls back to the player's position.
        BuildVersion = data.Contains("BuildVersion") ? data.GetString("BuildVersion") : null;
        ReadPlayer(data.GetCompound("Player"));
        ReadWorld(data);
    }

    private static PotionEffect ReadEffect(NbtCompound record) => Potion.GetPotion(record.GetByte("Id")) is { } potion
        ? new PotionEffect(potion.Id, record.GetInt("Duration"), record.GetByte("Amplifier"))
        : throw new InvalidDataException($"There is no potion with the id {record.GetByte("Id")}.");

    private void ReadWorld(NbtCompound data)
    {
        SpawnWorldPosition = data.FindSpawn() ?? (Vector3i)PlayerPosition;
        // The file holds a long, of which the cast keeps the low 32 bits. A seed of −5 is stored
        // as −5L and comes back as −5.
        Seed = data.Contains("RandomSeed") ? (int)data.GetLong("RandomSeed") : Seed;
        MapType = (MapType?)data.Find<NbtInt>("MapType")?.Value ?? MapType.Saved;
        MobType = (MobType?)data.Find<NbtInt>("MobType")?.Value ?? MobType;
        Time = Math.Max(0, data.Find<NbtLong>("Time")?.Value ?? Time);
        // A world from another platform version becomes creative. Otherwise survival is kept, any
        // other stored mode becomes creative, and a missing tag leaves the property alone.
        if (!GetVersionPlatform().IsCurrent)
            GameType = GameType.Creative;
        else if (_document!.Contains(GameTypePath))
            GameType = (GameType)_document.Query<NbtInt>(GameTypePath).Value is GameType.Survival
                ? GameType.Survival
                : GameType.Creative;
    }

    private void ReadPlayer(NbtCompound player)
    {
        var eyes = player.GetDoubles("Pos");
        // The inverse of WritePlayer: eyes at (10.5, 65.7, 3.5) give feet at (−10, 64, 3). Change
        // an offset in both places or the player moves with each save and load.
        PlayerPosition = new Vector3(0.5f - eyes.X, eyes.Y - EyeHeight, eyes.Z - 0.5f);
        if (BuildVersion is not null && GetVersionPlatform().IsCurrent && player.Contains("Rotation"))
        {
            var radians = player.GetList("Rotation");
            // The list holds the negated Y angle first and the X angle second, hence the swapped
            // indices and the minus sign.
            PlayerRotation = Rotation.Euler(Degrees(radians.GetFloat(1)), -Degrees(radians.GetFloat(0)), 0);
        }

        SpawnBedPosition = player.FindSpawn() ?? NoBed;
        IsGravity = player.Contains("OnGround") ? player.GetByte("OnGround") == 1 : IsGravity;
        CurrentItem = player.Find<NbtShort>("CurrentItem")?.Value ?? 0;
        Health = player.Find<NbtShort>("Health")?.Value ?? Full;
        // Taken together or not at all: if one of the four is missing, all keep their present
        // values.
        if (player.ContainsAll("foodLevel", "foodSaturationLevel", "foodExhaustionLevel", "foodTimer"))
        {
            FoodLevel = player.GetShort("foodLevel");
            FoodSaturationLevel = player.GetFloat("foodSaturationLevel");
            FoodExhaustionLevel = player.GetFloat("foodExhaustionLevel");
            FoodTimer = player.GetInt("foodTimer");
        }

        // The arrays must exist before the records are read, as ReadInventoryItem writes straight
        // into them. New ones also keep a second load from mixing with the first.
        MainInventory = new ItemStack?[MainSlots];
        ArmorInventory = new ItemStack?[ArmorSlots];
        HotBar = new ItemStack?[HotBarCells];
        RecordTags.ReadEach(player.Find<NbtList>("Inventory"), ReadInventoryItem);

        ActiveEffects = [];
        RecordTags.ReadEach(player.Find<NbtList>("ActiveEffects"), record => ActiveEffects.Add(ReadEffect(record)));

        // The remainder drops whole turns and keeps the sign: 7 radians become about 0.717, which
        // is about 41 degrees.
        static float Degrees(float radians) => radians % MathF.Tau * RadiansToDegrees;
    }

    private void ReadInventoryItem(NbtCompound record)
    {
        var stack = ItemRecord.Read(record);
        int slot = record.GetByte("Slot");
        var slots = slot < FirstArmorSlot ? MainInventory! : ArmorInventory!;
        // Slot 102 becomes armour index 2. Slot 40 stays 40, which is past the 36 main slots and
        // so finds no place.
        int index = slot < FirstArmorSlot ? slot : slot - FirstArmorSlot;
        // Fetched before TryPut overwrites the cell: when two records name one slot, the later
        // wins and the earlier can still be reported.
        var replaced = index < slots.Length ? slots[index] : null;
        bool isPlaced = TryPut(slots, index);

        // Each index is checked on its own. The player's inventory lets go of a hot-bar stack that is in none of its slots, and
        // says so; a stack that is left nowhere at all is told here.
        bool isOnHotBar = record.Find<NbtByte>("HotkeySlot") is { } hotkey && TryPut(HotBar!, hotkey.Value);
        // Asked only after the hot bar is updated, since this record may have just pushed the old
        // stack out of its cell there too.
        if (replaced is not null && Array.IndexOf(HotBar!, replaced) < 0)
            Log.Error($"The stored stack {stack} takes slot {slot} from the stack {replaced}, which is dropped.");
        if (!isPlaced && !isOnHotBar)
            throw new InvalidDataException($"The stored stack {stack} has no slot {slot}.");

        bool TryPut(ItemStack?[] cells, int cell)
        {
            // The upper bound is enough: both indices come from bytes, and 100 is subtracted only
            // from slots of at least 100.
            if (cell >= cells.Length)
                return false;
            cells[cell] = stack;
            return true;
        }
    }
}
