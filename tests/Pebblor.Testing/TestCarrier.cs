using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Display;
using Pebblor.Simulation.Items.Inventories;
using Pebblor.Simulation.Items.Survival;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Models;
using Pebblor.Simulation.World;

namespace Pebblor.Testing;

/// <summary>
/// A player's body with its inventory, camera and hand in a <see cref="TestWorld"/>, but no input and no HUD. It stands in the
/// middle of chunk (0, 0), looks along +Z and picks up what flies to it.
/// </summary>
public sealed class TestCarrier : IDisposable
{
    public TestCarrier(GameType gameType = GameType.Survival, HeadlessOptions? options = null)
    {
        World = new TestWorld(gameType, options: options);
        if (AtlasResources.Instance is null)
            World.Root.Add<AtlasResources>();

        var node = new Node("Player") { Position = TestWorld.FeetIn(Home) };
        Camera = Camera.Main = new Node("Head", node) { LocalPosition = Vector3.UnitY * PlayerFigure.EyeHeight }.Add<Camera>();
        Model = new Node("Model", node).Add<PlayerModel>();
        Model.ItemGo = Hand = ItemGO.CreateHand(Camera.Node, () => (PlayerMaterialsLibrary.ForPack("default"), 0));
        Player = node.Add(new Body());
        Player.SetPosition(World.Map.GetChunk(Vector2i.Zero), node.Position);
        Player.InitInventory();
        if (Globals.IsSurvival)
            Survival.StartIfDue();
        DroppableItem.ItemPickedUp += PickUp;
    }

    public static Vector3i Home => TestWorld.OnGround(8, 8);

    public TestWorld World { get; }

    public HeadlessHost Host => World.Host;

    public PlayerEntity Player { get; }

    public PlayerModel Model { get; }

    public ItemGO Hand { get; }

    public Camera Camera { get; }

    public InventoryPlayer Inventory => Player.Inventory;

    public SurvivalController Survival => World.Map.SurvivalController;

    public List<DroppableItem> Drops =>
        [.. World.Map.OfType<Chunk>().SelectMany(chunk => chunk.Entities).OfType<DroppableItem>()];

    /// <summary>A ray that meets a side of a cell from just outside it.</summary>
    public static Ray RayAt(Vector3i cell, CardinalDirections side = CardinalDirections.Top)
    {
        var outward = Vector3i.Map2EnginePosition(side);
        return new Ray(Vector3i.Map2EnginePosition(cell) + outward * 0.9f - Vector3.UnitY * 0.2f, -outward);
    }

    /// <summary>Puts new items into the first empty slot, and on the hot bar if that has room, without merging them.</summary>
    public ItemStack Give(byte id, byte count = 1)
    {
        var stack = Inventory[Inventory.FirstEmptyStackIndex] = ItemStack.New(id, count);
        Inventory.AddItemStackToHotBar(stack);
        return stack;
    }

    public ItemStack Hold(byte id, byte count = 1)
    {
        var stack = Give(id, count);
        Player.SetCurrentItem(stack);
        return stack;
    }

    /// <summary>Fills every empty main slot with a full stack.</summary>
    public void FillUp(byte id)
    {
        while (Inventory.FirstEmptyStackIndex >= 0)
            Give(id, ItemStack.New(id).MaxStackSize);
    }

    /// <summary>How many of an item the main slots hold.</summary>
    public int Count(byte id) => Inventory.MainInventory.Sum(stack => stack?.ItemId == id ? stack.StackSize : 0);

    /// <summary>Breaks a block with what is in hand.</summary>
    public void Dig(Vector3i cell)
    {
        var block = World[cell].Block!;
        if (Inventory.CanHarvestBlock(block))
            block.HarvestBlock(World.Map, cell);
        block.BreakBlock(World.Map, cell);
        World.Map.NotifyBlockChange(cell);
    }

    /// <summary>Taps a side of a block with what is in hand.</summary>
    public void UseOn(Vector3i cell, CardinalDirections side = CardinalDirections.Top) =>
        World.Map.UseItem(RayAt(cell, side), Inventory.CurrentItem!);

    /// <summary>Sets a chest or a furnace and returns its contents.</summary>
    public T SetContainer<T>(Vector3i cell, byte blockId)
        where T : TileEntity
    {
        World.Set(cell, blockId);
        return World.Map.GetChunk(Chunk.ToChunkPosition(cell)).GetChunkBlockTileEntity<T>(cell)!;
    }

    public void Dispose()
    {
        DroppableItem.ItemPickedUp -= PickUp;
        World.Dispose();
    }

    private void PickUp(DroppableItem drop) => drop.GiveTo(Player);

    private sealed class Body : PlayerEntity
    {
        public Body() => SetSize(0.6f, 1.8f);

        public override void SetCurrentItem(ItemStack? stack)
        {
            base.SetCurrentItem(stack);
            ((PlayerModel)Model).SetItem(stack, Model.GetLight());
        }
    }
}
