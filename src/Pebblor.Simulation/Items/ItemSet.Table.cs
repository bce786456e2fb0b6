/*
 * Fills the registry when the scene's ItemSet is created. Init first gives the blocks their items,
 * then runs the tables of building items, equipment, food, usables and materials. A row goes
 * either through Add, which hides the item from the creative palette, or straight to AddItem,
 * which leaves that choice to the caller. Both end in the same array, where a second item with an
 * id already taken throws. The names are keys, translated when an item is displayed, not the text
 * itself.
 */
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items.Equipment;
using Pebblor.Simulation.Items.Kinds;
using Pebblor.Simulation.Items.Potions;
using static Pebblor.Simulation.Items.ItemId;
using Term = Pebblor.Foundation.Localisation.LangResources.Items;

namespace Pebblor.Simulation.Items;

// Every item: its kind, the key of its name, and the column and row of its icon in the item atlas.
public sealed partial class ItemSet
{
    /// <summary>Gives every block that can be held an item of the same id.</summary>
    private void AddBlockSet()
    {
        // The block set must be filled before this runs, because only blocks found in it get an
        // item.
        var blocks = BlockSet.Instance;
        // The slab comes before the loop because it needs its own class and a durability that is
        // read as a variant. The loop then finds its id taken and passes over it; in the reverse
        // order an ItemBlock could already hold the id, and this call would throw.
        AddItem(new ItemSlab(BlockId.Slab, BlockId.DoubleSlab).SetItemName(blocks[BlockId.Slab]?.Name).SetHasSubTypes());
        // The filter is evaluated block by block, so it also sees the items added on earlier
        // turns. No column and row are passed, and AddItem then leaves the icon unset.
        foreach (var block in blocks.Where(block => !block.DontAddToPalette && this[block.Id] is null))
            AddItem(new ItemBlock(block.Id).SetItemName(block.Name));
    }

    /// <summary>
    /// Having the blocks first makes a clash of ids loud: a later item whose id a block item
    /// already holds makes AddItem throw, whereas blocks added last would be skipped in silence by
    /// the filter. Enumeration goes by id, whatever the order here.
    /// </summary>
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
        // These rows call AddItem and not Add, which would mark them as left out of the palette.
        // The two numbers go together: SetFaces reads both a column and a row.
        AddItem(new ItemDoor(WoodDoorItem).SetItemName(Term.WoodDoor), 11, 2);
        AddItem(new ItemDoor(IronDoorItem).SetItemName(Term.IronDoor), 12, 2);
        AddItem(new ItemDoor(CellDoorItem).SetItemName(Term.CellDoor), 9, 11);
        AddItem(new ItemBed(BedItem).SetItemName(Term.Bed), 13, 2);
        AddItem(new ItemFence(FenceItem).SetItemName(Term.Fence), 13, 11);
        AddItem(new ItemFence(FenceGateItem).SetItemName(Term.FenceGate), 13, 12);
    }

    private void AddEquipment()
    {
        // Ids and names are matched by position: sword, shovel, pick, axe, hoe. The compiler
        // cannot catch a swapped pair, so a new row must keep this order in both lists.
        Tools(ToolMaterial.Wood, 0, [WoodSword, WoodShovel, WoodPick, WoodAxe, WoodHoe],
            [Term.WoodSword, Term.WoodShovel, Term.WoodPickAxe, Term.WoodAxe, Term.WoodHoe]);
        Tools(ToolMaterial.Stone, 1, [StoneSword, StoneShovel, StonePick, StoneAxe, StoneHoe],
            [Term.StoneSword, Term.StoneShovel, Term.StonePickAxe, Term.StoneAxe, Term.StoneHoe]);
        Tools(ToolMaterial.Iron, 2, [IronSword, IronShovel, IronPick, IronAxe, IronHoe],
            [Term.IronSword, Term.IronShovel, Term.IronPickAxe, Term.IronAxe, Term.IronHoe]);
        Tools(ToolMaterial.Emerald, 3, [DiamondSword, DiamondShovel, DiamondPick, DiamondAxe, DiamondHoe],
            [Term.DiamondSword, Term.DiamondShovel, Term.DiamondPickAxe, Term.DiamondAxe, Term.DiamondHoe]);
        Tools(ToolMaterial.Gold, 4, [GoldSword, GoldShovel, GoldPick, GoldAxe, GoldHoe],
            [Term.GoldSword, Term.GoldShovel, Term.GoldPickAxe, Term.GoldAxe, Term.GoldHoe]);

        // Armour takes rows 0 to 3 and tools take rows 4 to 8, so column 0 can serve both leather
        // armour and wooden tools without two items sharing a tile.
        Armor(ArmorMaterial.Leather, 0, [LeatherHelmet, LeatherChestPlate, LeatherLeggins, LeatherBoots],
            [Term.LeatherHelmet, Term.LeatherChest, Term.LeatherLegs, Term.LeatherBoots]);
        Armor(ArmorMaterial.Iron, 2, [IronHelmet, IronChestPlate, IronLeggins, IronBoots],
            [Term.IronHelmet, Term.IronChest, Term.IronLegs, Term.IronBoots]);
        Armor(ArmorMaterial.Diamond, 3, [DiamondHelmet, DiamondChestPlate, DiamondLeggins, DiamondBoots],
            [Term.DiamondHelmet, Term.DiamondChest, Term.DiamondLegs, Term.DiamondBoots]);
        Armor(ArmorMaterial.Gold, 4, [GoldHelmet, GoldChestPlate, GoldLeggins, GoldBoots],
            [Term.GoldHelmet, Term.GoldChest, Term.GoldLegs, Term.GoldBoots]);

        // The material picks the column and the kind of tool fixes the row: the iron pick, third
        // in its lists with column 2, gets the tile at column 2, row 6.
        void Tools(ToolMaterial material, byte column, byte[] ids, string[] names)
        {
            Add(new ItemSword(ids[0], material), names[0], column, 4);
            Add(new ItemShovel(ids[1], material), names[1], column, 5);
            Add(new ItemPickaxe(ids[2], material), names[2], column, 6);
            Add(new ItemAxe(ids[3], material), names[3], column, 7);
            Add(new ItemHoe(ids[4], material), names[4], column, 8);
        }

        // Both lists run from head to foot, and the position is also the row: gold boots, at index
        // 3 with column 4, get the tile at column 4, row 3.
        void Armor(ArmorMaterial material, byte column, byte[] ids, string[] names)
        {
            Add(new ItemArmor(ids[0], ItemArmor.ArmorType.Helmet, material), names[0], column, 0);
            Add(new ItemArmor(ids[1], ItemArmor.ArmorType.ChestPlate, material), names[1], column, 1);
            Add(new ItemArmor(ids[2], ItemArmor.ArmorType.Leggins, material), names[2], column, 2);
            Add(new ItemArmor(ids[3], ItemArmor.ArmorType.Boots, material), names[3], column, 3);
        }
    }

    private void AddFoods()
    {
        Food(Apple, Term.Apple, 10, 0, heal: 4, saturation: 2.4f);
        Food(GoldenApple, Term.GoldenApple, 11, 0, heal: 4, saturation: 9.6f);
        Food(RawRabbit, Term.RawRabbit, 6, 10, heal: 2, saturation: 1.8f);
        Food(CookedRabbit, Term.CookedRabbit, 6, 11, heal: 5, saturation: 6.0f);
        Food(Fish, Term.RawFish, 8, 10, heal: 2, saturation: 0.4f);
        Food(CookedFish, Term.CookedFish, 8, 9, heal: 5, saturation: 6.0f);
        Food(ClownFish, Term.ClownFish, 9, 5, heal: 1, saturation: 0.2f);
        Food(CookedClownFish, Term.CookedClownFish, 10, 5, heal: 3, saturation: 0.6f);
        Food(GoldenCarrot, Term.GoldenCarrot, 9, 12, heal: 6, saturation: 14.4f);
        Food(RawBeef, Term.RawBeef, 9, 6, heal: 3, saturation: 0.3f);
        Food(RawPorkchop, Term.RawPorkchop, 7, 5, heal: 3, saturation: 0.3f);
        Food(Steak, Term.Steak, 10, 6, heal: 8, saturation: 0.8f);
        Food(CookedPorkchop, Term.CookedPorkchop, 8, 5, heal: 8, saturation: 0.8f);
        Food(Bread, Term.Bread, 9, 2, heal: 5, saturation: 0.6f);
        Food(CookedChicken, Term.CookedChiken, 10, 7, heal: 6, saturation: 0.6f);
        Food(RawMutton, Term.RawMutton, 7, 12, heal: 2, saturation: 1.2f);
        Food(CookedMutton, Term.CookedMutton, 6, 12, heal: 6, saturation: 9.6f);
        Food(Beetroot, Term.Beetroot, 9, 13, heal: 1, saturation: 1.2f);
        Food(BeetrootSoup, Term.BeetrootSoup, 8, 13, heal: 6, saturation: 7.2f);
        Food(RabbitStew, Term.RabbitStew, 7, 13, heal: 10, saturation: 12.0f);
        Food(Cookie, Term.Cookie, 12, 5, heal: 2, saturation: 0.4f);
        Food(PumpkinPie, Term.PumpkinPie, 7, 11, heal: 8, saturation: 4.8f);
        Food(CookedPotato, Term.CookedPotato, 7, 7, heal: 6, saturation: 0.6f);

        var (hunger, poison) = (Potion.Hunger.Id, Potion.Poison.Id);
        // The effect is set after the food is registered. That works because the registry holds
        // the same object that Food returns.
        Food(RottenFlesh, Term.RottenFlash, 11, 5, heal: 4, saturation: 0.1f).SetPotionEffect(hunger, 30, 0, 0.8f);
        Food(RawChicken, Term.RawChiken, 9, 7, heal: 2, saturation: 0.3f).SetPotionEffect(hunger, 30, 0, 0.3f);
        Food(PoisonousPotato, Term.PoisonousPotato, 8, 7, heal: 2, saturation: 0.3f).SetPotionEffect(poison, 5, 0, 0.6f);
        Food(SpiderEye, Term.SpiderEye, 13, 7, heal: 2, saturation: 0.8f).SetPotionEffect(poison, 5, 0, 1);

        // These two bypass Food because their class takes a block id besides the food values: the
        // item's own id comes first, the block's second.
        Add(new ItemSeedFood(Carrot, BlockId.Carrots, healAmount: 4, saturationModifier: 0.6f), Term.Carrot, 6, 6);
        Add(new ItemSeedFood(Potato, BlockId.Potatoes, healAmount: 1, saturationModifier: 0.3f), Term.Potato, 6, 7);

        // Returns ItemFood rather than Item, so that a row can go on to call SetPotionEffect.
        ItemFood Food(byte id, string name, byte column, byte row, short heal, float saturation) =>
            Add(new ItemFood(id, heal, saturation), name, column, row);
    }

    private void AddUsables()
    {
        Add(new ItemShears(Shears), Term.Shears, 13, 5);
        Add(new ItemBow(BowId), Term.Bow, 5, 9);
        Add(new ItemArrow(ArrowId), Term.Arrow, 5, 10);
        Add(new ItemEgg(Egg), Term.Egg, 9, 9);
        Add(new ItemSeeds(Seeds, BlockId.Crops), Term.Seeds, 9, 0);
        Add(new ItemSeeds(PumpkinSeeds, BlockId.PumpkinStem), Term.PumpkinSeeds, 13, 3);
        Add(new ItemSeeds(MelonSeeds, BlockId.MelonStem), Term.MelonSeeds, 14, 3);
        // One class serves all three buckets, told apart by the block passed with the id; the
        // empty one passes Air.
        Add(new ItemBucket(BucketEmpty, BlockId.Air), Term.BucketEmpty, 10, 4);
        Add(new ItemBucket(BucketWater, BlockId.Water), Term.BucketWater, 11, 4);
        Add(new ItemBucket(BucketLava, BlockId.Lava), Term.BucketLava, 12, 4);
        Add(new ItemBucketMilk(BucketMilk), Term.BucketMilk, 13, 4);
        // Spells out the steps of Add, so this item stays out of the palette too.
        AddItem(new ItemMobSpawner(MobSpawnerId).SetItemName(Term.MobSpawner).SetDontAddToPallete(), 0, 15);
    }

    private void AddMaterials()
    {
        // Coal has a class of its own and so cannot go through Material, which builds an
        // ItemRawMaterial.
        Add(new ItemCoal(Coal), Term.Coal, 7, 0);
        Material(Gunpowder, Term.Gunpowder, 8, 2);
        Material(FlintAndSteel, Term.FlintAndSteel, 5, 0);
        Material(Flint, Term.Flint, 6, 0);
        Material(Stick, Term.Stick, 5, 3);
        Material(IronIngot, Term.IronIngot, 7, 1);
        Material(GoldIngot, Term.GoldIngot, 7, 2);
        Material(DiamondIngot, Term.DiamondIngot, 7, 3);
        Material(CocoaBeans, Term.CocoaBeans, 14, 7);
        Material(Sugar, Term.Sugar, 13, 0);
        Material(Leather, Term.Leather, 7, 6);
        Material(RabbitHide, Term.RabbitHide, 6, 9);
        Material(RabbitFoot, Term.RabbitFoot, 6, 8);
        Material(GlowstoneDust, Term.GlowstoneDust, 12, 13);
        Material(BlazeRodId, Term.BlazeRod, 12, 6);
        Material(NetherWartId, Term.NetherWart, 10, 12);
        Material(GhastTear, Term.GhastTear, 8, 12);
        Material(MagmaCream, Term.MagmaCream, 11, 12);
        Material(Slimeball, Term.Slimeball, 12, 12);
        Material(Wheat, Term.Wheat, 9, 1);
        Material(BoneItem, Term.Bone, 8, 11);
        Material(Feather, Term.Feather, 8, 1);
        Material(Silk, Term.Silk, 8, 0);
        Material(Bowl, Term.Bowl, 7, 4);

        // Returns nothing, so an item that needs further setup has to call Add itself and use its
        // result.
        void Material(byte id, string name, byte column, byte row) => Add(new ItemRawMaterial(id), name, column, row);
    }

    /// <summary>Registers an item that exists in survival only.</summary>
    private T Add<T>(T item, string name, byte column, byte row)
        where T : Item
    {
        // The setters and AddItem return a plain Item, so the argument is handed back instead to
        // keep the type T. It is the very object just registered.
        AddItem(item.SetItemName(name).SetDontAddToPallete(), column, row);
        return item;
    }
}
