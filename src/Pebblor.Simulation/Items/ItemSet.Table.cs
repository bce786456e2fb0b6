using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items.Equipment;
using Pebblor.Simulation.Items.Kinds;
using Pebblor.Simulation.Items.Potions;
using static Pebblor.Simulation.Items.ItemId;

namespace Pebblor.Simulation.Items;

// Every item: its kind, the key of its name, and the column and row of its icon in the item atlas.
public sealed partial class ItemSet
{
    /// <summary>Gives every block that can be held an item of the same id.</summary>
    private void AddBlockSet()
    {
        var blocks = BlockSet.Instance;
        AddItem(new ItemSlab(BlockId.Slab, BlockId.DoubleSlab).SetItemName(blocks[BlockId.Slab]?.Name).SetHasSubTypes());
        foreach (var block in blocks.Where(block => !block.DontAddToPalette && this[block.Id] is null))
            AddItem(new ItemBlock(block.Id).SetItemName(block.Name));
    }

    private void Init()
    {
        AddBlockSet();
        AddBuildingItems();
        AddEquipment();
        AddFoods();
        AddUsables();
        AddMaterials();
    }

    /// <summary>The only items besides the blocks that the creative palette offers.</summary>
    private void AddBuildingItems()
    {
        AddItem(new ItemDoor(WoodDoorItem).SetItemName("ItemSet_WOOD_DOOR"), 11, 2);
        AddItem(new ItemDoor(IronDoorItem).SetItemName("ItemSet_IRON_DOOR"), 12, 2);
        AddItem(new ItemDoor(CellDoorItem).SetItemName("ItemSet_CELL_DOOR"), 9, 11);
        AddItem(new ItemBed(BedItem).SetItemName("ItemSet_BED"), 13, 2);
        AddItem(new ItemFence(FenceItem).SetItemName("ItemSet_FENCE"), 13, 11);
        AddItem(new ItemFence(FenceGateItem).SetItemName("ItemSet_FENCE_GATE"), 13, 12);
    }

    private void AddEquipment()
    {
        Tools("WOOD", ToolMaterial.Wood, 0, WoodSword, WoodShovel, WoodPick, WoodAxe, WoodHoe);
        Tools("STONE", ToolMaterial.Stone, 1, StoneSword, StoneShovel, StonePick, StoneAxe, StoneHoe);
        Tools("IRON", ToolMaterial.Iron, 2, IronSword, IronShovel, IronPick, IronAxe, IronHoe);
        Tools("DIAMOND", ToolMaterial.Emerald, 3, DiamondSword, DiamondShovel, DiamondPick, DiamondAxe, DiamondHoe);
        Tools("GOLD", ToolMaterial.Gold, 4, GoldSword, GoldShovel, GoldPick, GoldAxe, GoldHoe);

        Armor("LEATHER", ArmorMaterial.Leather, 0, LeatherHelmet, LeatherChestPlate, LeatherLeggins, LeatherBoots);
        Armor("IRON", ArmorMaterial.Iron, 2, IronHelmet, IronChestPlate, IronLeggins, IronBoots);
        Armor("DIAMOND", ArmorMaterial.Diamond, 3, DiamondHelmet, DiamondChestPlate, DiamondLeggins, DiamondBoots);
        Armor("GOLD", ArmorMaterial.Gold, 4, GoldHelmet, GoldChestPlate, GoldLeggins, GoldBoots);

        void Tools(string word, ToolMaterial material, byte column, byte sword, byte shovel, byte pickaxe, byte axe, byte hoe)
        {
            Add(new ItemSword(sword, material), word + "_SWORD", column, 4);
            Add(new ItemShovel(shovel, material), word + "_SHOVEL", column, 5);
            Add(new ItemPickaxe(pickaxe, material), word + "_PICKAXE", column, 6);
            Add(new ItemAxe(axe, material), word + "_AXE", column, 7);
            Add(new ItemHoe(hoe, material), word + "_HOE", column, 8);
        }

        void Armor(string word, ArmorMaterial material, byte column, byte helmet, byte chestPlate, byte leggins, byte boots)
        {
            Add(new ItemArmor(helmet, ItemArmor.ArmorType.Helmet, material), word + "_HELMET", column, 0);
            Add(new ItemArmor(chestPlate, ItemArmor.ArmorType.ChestPlate, material), word + "_CHEST", column, 1);
            Add(new ItemArmor(leggins, ItemArmor.ArmorType.Leggins, material), word + "_LEGS", column, 2);
            Add(new ItemArmor(boots, ItemArmor.ArmorType.Boots, material), word + "_BOOTS", column, 3);
        }
    }

    private void AddFoods()
    {
        Food(Apple, "Apple", 10, 0, heal: 4, saturation: 2.4f);
        Food(GoldenApple, "GoldenApple", 11, 0, heal: 4, saturation: 9.6f);
        Food(RawRabbit, "RAW_RABBIT", 6, 10, heal: 2, saturation: 1.8f);
        Food(CookedRabbit, "COOKED_RABBIT", 6, 11, heal: 5, saturation: 6.0f);
        Food(Fish, "RAW_FISH", 8, 10, heal: 2, saturation: 0.4f);
        Food(CookedFish, "COOKED_FISH", 8, 9, heal: 5, saturation: 6.0f);
        Food(ClownFish, "ClownFish", 9, 5, heal: 1, saturation: 0.2f);
        Food(CookedClownFish, "CookedClownFish", 10, 5, heal: 3, saturation: 0.6f);
        Food(GoldenCarrot, "GOLDEN_CARROT", 9, 12, heal: 6, saturation: 14.4f);
        Food(RawBeef, "RAW_BEEF", 9, 6, heal: 3, saturation: 0.3f);
        Food(RawPorkchop, "RAW_PORKCHOP", 7, 5, heal: 3, saturation: 0.3f);
        Food(Steak, "STEAK", 10, 6, heal: 8, saturation: 0.8f);
        Food(CookedPorkchop, "COOKED_PORKCHOP", 8, 5, heal: 8, saturation: 0.8f);
        Food(Bread, "BREAD", 9, 2, heal: 5, saturation: 0.6f);
        Food(CookedChicken, "COOKED_CHICKEN", 10, 7, heal: 6, saturation: 0.6f);
        Food(RawMutton, "RawMutton", 7, 12, heal: 2, saturation: 1.2f);
        Food(CookedMutton, "CookedMutton", 6, 12, heal: 6, saturation: 9.6f);
        Food(Beetroot, "Beetroot", 9, 13, heal: 1, saturation: 1.2f);
        Food(BeetrootSoup, "BeetrootSoup", 8, 13, heal: 6, saturation: 7.2f);
        Food(RabbitStew, "RabbitStew", 7, 13, heal: 10, saturation: 12.0f);
        Food(Cookie, "Cookie", 12, 5, heal: 2, saturation: 0.4f);
        Food(PumpkinPie, "PumpkinPie", 7, 11, heal: 8, saturation: 4.8f);
        Food(CookedPotato, "CookedPotato", 7, 7, heal: 6, saturation: 0.6f);

        var (hunger, poison) = (Potion.Hunger.Id, Potion.Poison.Id);
        Food(RottenFlesh, "ROTTEN_FLESH_ID", 11, 5, heal: 4, saturation: 0.1f).SetPotionEffect(hunger, 30, 0, 0.8f);
        Food(RawChicken, "RAW_CHICKEN", 9, 7, heal: 2, saturation: 0.3f).SetPotionEffect(hunger, 30, 0, 0.3f);
        Food(PoisonousPotato, "PoisonousPotato", 8, 7, heal: 2, saturation: 0.3f).SetPotionEffect(poison, 5, 0, 0.6f);
        Food(SpiderEye, "SpiderEye", 13, 7, heal: 2, saturation: 0.8f).SetPotionEffect(poison, 5, 0, 1);

        Add(new ItemSeedFood(Carrot, BlockId.Carrots, healAmount: 4, saturationModifier: 0.6f), "Carrot", 6, 6);
        Add(new ItemSeedFood(Potato, BlockId.Potatoes, healAmount: 1, saturationModifier: 0.3f), "Potato", 6, 7);

        ItemFood Food(byte id, string name, byte column, byte row, short heal, float saturation) =>
            Add(new ItemFood(id, heal, saturation), name, column, row);
    }

    private void AddUsables()
    {
        Add(new ItemShears(Shears), "SHEARS", 13, 5);
        Add(new ItemBow(BowId), "BOW", 5, 9);
        Add(new ItemArrow(ArrowId), "ARROW", 5, 10);
        Add(new ItemEgg(Egg), "EGG", 9, 9);
        Add(new ItemSeeds(Seeds, BlockId.Crops), "SEEDS", 9, 0);
        Add(new ItemSeeds(PumpkinSeeds, BlockId.PumpkinStem), "PUMPKIN_SEEDS", 13, 3);
        Add(new ItemSeeds(MelonSeeds, BlockId.MelonStem), "MELON_SEEDS", 14, 3);
        Add(new ItemBucket(BucketEmpty, BlockId.Air), "BUCKET_EMPTY", 10, 4);
        Add(new ItemBucket(BucketWater, BlockId.Water), "BUCKET_WATER", 11, 4);
        Add(new ItemBucket(BucketLava, BlockId.Lava), "BUCKET_LAVA", 12, 4);
        Add(new ItemBucketMilk(BucketMilk), "BUCKET_MILK", 13, 4);
        AddItem(new ItemMobSpawner(MobSpawnerId).SetItemName("Mob_Spawner").SetDontAddToPallete(), 0, 15);
    }

    private void AddMaterials()
    {
        Add(new ItemCoal(Coal), "COAL", 7, 0);
        Material(Gunpowder, "GUNPOWDER", 8, 2);
        Material(FlintAndSteel, "FLINT_AND_STEEL", 5, 0);
        Material(Flint, "FLINT", 6, 0);
        Material(Stick, "STICK", 5, 3);
        Material(IronIngot, "IRON_INGOT", 7, 1);
        Material(GoldIngot, "GOLD_INGOT", 7, 2);
        Material(DiamondIngot, "DIAMOND_INGOT", 7, 3);
        Material(CocoaBeans, "CocoaBeans", 14, 7);
        Material(Sugar, "Sugar", 13, 0);
        Material(Leather, "LEATHER", 7, 6);
        Material(RabbitHide, "RABBIT_HIDE", 6, 9);
        Material(RabbitFoot, "RABBIT_FOOT", 6, 8);
        Material(GlowstoneDust, "GLOWSTONE_DUST", 12, 13);
        Material(BlazeRodId, "BLAZE_ROD", 12, 6);
        Material(NetherWartId, "NETHER_WART", 10, 12);
        Material(GhastTear, "GHAST_TEAR", 8, 12);
        Material(MagmaCream, "MAGMA_CREAM", 11, 12);
        Material(Slimeball, "SLIMEBALL", 12, 12);
        Material(Wheat, "WHEAT", 9, 1);
        Material(BoneItem, "Bone", 8, 11);
        Material(Feather, "FEATHER", 8, 1);
        Material(Silk, "Silk", 8, 0);
        Material(Bowl, "Bowl", 7, 4);

        void Material(byte id, string name, byte column, byte row) => Add(new ItemRawMaterial(id), name, column, row);
    }

    /// <summary>Registers an item that exists in survival only.</summary>
    private T Add<T>(T item, string name, byte column, byte row)
        where T : Item
    {
        AddItem(item.SetItemName("ItemSet_" + name).SetDontAddToPallete(), column, row);
        return item;
    }
}
