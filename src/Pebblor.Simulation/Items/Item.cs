using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items.Display;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items;

/// <summary>
/// A kind of thing that can be held. One object per id is shared by all its stacks and never changes once registered.
/// </summary>
public class Item(byte id)
{
    private Rect _face;

    public byte Id { get; } = id;

    /// <summary>The key of the term that names the item.</summary>
    public string? Name { get; private set; }

    public byte MaxStackSize { get; protected init; } = 64;

    /// <summary>The durability of a new item; 0 for one that does not wear.</summary>
    public short MaxDurability { get; protected init; }

    /// <summary>Drawn as the block of the same id.</summary>
    public bool IsBlock { get; protected set; }

    public bool CanRepair { get; private set; } = true;

    /// <summary>The durability of its stacks is a variant, never wear.</summary>
    public bool HasSubtypes { get; private set; }

    /// <summary>What is left after the item has been used in crafting.</summary>
    public Item? ContainerItem { get; private set; }

    /// <summary>Left out of the creative palette.</summary>
    public bool DontAddToPalette { get; private set; }

    public bool HasContainerItem => ContainerItem is not null;

    public bool IsRepairable => CanRepair && IsDamageable();

    public BlockType BlockType => DrawnBlock is { IsCube: true } ? BlockType.Cube : BlockType.Flat;

    public Vector3 DroppabelItemScale => DrawnBlock?.DroppabelItemScale() ?? new Vector3(0.5f);

    /// <summary>The block that a block item is drawn as.</summary>
    protected Block? DrawnBlock => IsBlock ? BlockSet.Instance[Id] : null;

    public bool IsDamageable() => MaxDurability > 0 && !HasSubtypes;

    public Item SetItemName(string? name)
    {
        Name = name;
        return this;
    }

    public Item SetDontAddToPallete()
    {
        DontAddToPalette = true;
        return this;
    }

    public Item SetNoRepair()
    {
        CanRepair = false;
        return this;
    }

    public Item SetFull3D()
    {
        IsBlock = true;
        return this;
    }

    public Item SetHasSubTypes()
    {
        HasSubtypes = true;
        return this;
    }

    public Item SetContainerItem(Item container)
    {
        if (MaxStackSize > 1)
            throw new ArgumentException("Max stack size must be 1 for items with crafting results");

        ContainerItem = container;
        return this;
    }

    /// <summary>Takes the icon as the column and row of a tile of the item atlas.</summary>
    public void SetFaces(ReadOnlySpan<byte> tc) => SetFace(Atlas.ConvertCoords(tc[0], tc[1]));

    public void SetFace(Rect face) => _face = face;

    public Rect GetFace() => _face;

    public Rect GetPreviewFace(CubeFace face) => DrawnBlock?.GetPreviewFace(face, 0) ?? _face;

    /// <summary>The materials of the item's mesh in the current texture pack.</summary>
    public Material[] GetMaterial() =>
        (IsBlock ? AtlasResources.Instance?.GetBlockMaterials() : AtlasResources.Instance?.GetItemMaterials()) ?? [];

    /// <summary>The mesh in the hand. The caller owns it.</summary>
    public MeshData BuildTool(byte metaData) =>
        DrawnBlock?.BuildTool(metaData) ?? ItemBuilder.BuildItem(this, new Vector3(0, 0.5f, 0), new Vector3(0, -280, 210));

    /// <summary>The mesh on the ground and in flight. The caller owns it.</summary>
    public MeshData BuildDrop(byte metaData) =>
        DrawnBlock?.BuildTool(metaData) ?? ItemBuilder.BuildItem(this, new Vector3(0, 0.1f, 0), new Vector3(0, 0, 180));

    public virtual string? GetName(ItemStack stack) => Name;

    public virtual string GetDisplayName(ItemStack stack) => Name is null ? "" : LanguageWrapper.Get(Name);

    /// <summary>The block that an item places.</summary>
    public virtual int GetBlockId(Item item) => item.Id switch
    {
        ItemId.WoodDoorItem => BlockId.ClosedWoodDoor,
        ItemId.IronDoorItem => BlockId.ClosedIronDoor,
        ItemId.CellDoorItem => BlockId.CellDoorId,
        ItemId.BedItem => BlockId.Bed,
        ItemId.FenceItem => BlockId.FenceId,
        ItemId.FenceGateItem => BlockId.FenceGateId,
        var same => same,
    };

    /// <summary>A tap on an entity. True when the item acted.</summary>
    public virtual bool OnItemUse(Map map, ItemStack stack, Entity entity) => false;

    /// <summary>A tap on a block.</summary>
    public virtual void OnItemUse(Map map, ItemStack stack, Ray worldRay)
    {
    }

    public virtual bool OnItemLongPress(Map map, ItemStack stack, Vector3i position) => false;

    public virtual bool OnBlockDestroyed(Map map, ItemStack stack, byte id, Vector3i position) => false;

    /// <summary>How many times faster than a bare hand the item digs a block.</summary>
    public virtual float GetStrengthVsBlock(Block block) => 1;

    public virtual bool CanHarvestBlock(Block block) => false;

    public virtual int GetItemEnchantability() => 0;

    public virtual int GetDamageVsEntity(Entity entity) => 1;

    public virtual bool HitEntity(ItemStack stack, LivingEntity target, PlayerEntity player) => false;

    public virtual ItemStack OnEaten(ItemStack stack, PlayerEntity player) => stack;

    /// <summary>The item's entries in the creative palette.</summary>
    public virtual List<ItemStack> GetSubItems() =>
        IsBlock && BlockSet.Instance[GetBlockId(this)] is { } block ? block.GetSubBlocks() : [new ItemStack(Id)];
}
