using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Explosions;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Survival;

/// <summary>
/// What a survival world has and a creative one lacks: it turns harvests, kills, throws and the player's death into dropped
/// items, and keeps tile entities and growing blocks attached to the world. It must exist before the first chunk is loaded.
/// </summary>
public sealed partial class SurvivalController(Map map) : Component
{
    public const string DroppableItemId = "Item";
    public const string TntEntityId = "TntEntity";

    private static readonly Vector3 ScaleVector = new(0.2f, 0.4f, 0.2f);

    private PlayerEntity? _player;
    private TimeController? _clock;

    /// <summary>The player has died, and all that he carried lies around him.</summary>
    public event Action? PlayerDie;

    /// <summary>Where the player looks, and upward; in blocks per tick.</summary>
    private static Vector3 ThrowVector => ((Camera.Main?.Node.Forward ?? Vector3.Zero) with { Y = 0.5f }) * ScaleVector;

    /// <summary>Puts a stack into the world, which takes it over. <paramref name="isDrop"/> delays its picking up.</summary>
    public DroppableItem AddDroppableItem(ItemStack itemStack, Vector3 position, bool isDrop)
    {
        var chunk = ChunkOf(Vector3i.Engine2MapPosition(position));
        var drop = EntityList.Instantiate(EntityList.DroppableItem, position, chunk);
        drop.Initialize(itemStack, isDrop);
        chunk.WasChanged = true;
        return drop;
    }

    /// <summary>The caller lights it.</summary>
    public TntEntity AddTntEntity(Vector3i position) =>
        EntityList.Instantiate(EntityList.TntEntity, Vector3i.Map2EnginePosition(position), ChunkOf(position));

    /// <summary>Throws a whole stack of the player's ahead of him.</summary>
    public void OnPaletteLongPress(ItemStack? itemStack)
    {
        if (itemStack?.Copy() is not { StackSize: > 0 } thrown || PlayerEntity.Local is not { } player
            || !player.Inventory.RemoveItemStackFromInventory(itemStack))
            return;

        AddDroppableItem(thrown, player.Position, isDrop: true).DropItem(ThrowVector);
        player.Inventory.CheckInventoryItems();
    }

    protected override void OnCreate()
    {
        Chunk.NotifyAddTileEntity += AddTileEntity;
        Chunk.NotifyRemoveTileEntity += DetachTileEntity;
        Chunk.NotifyAddInteractableItem += AddInteractableItem;
        Chunk.NotifyRemoveInteractableItem += RemoveInteractableItem;
        map.BlockAdded += OnBlockAdd;
        map.BlockRemoved += OnBlockRemove;
        map.BlockHarvested += OnBlockHarvested;
        Mob.Killed += MobOnKilled;
        Mob.Harvested += MobOnHarvested;
    }

    protected override void OnStart()
    {
        (_player, _clock) = (PlayerEntity.Local, TimeController.Instance);
        _player?.DieAction += OnPlayerDie;
        _clock?.Tick += UpdateTileEntities;
    }

    protected override void OnDestroy()
    {
        Chunk.NotifyAddTileEntity -= AddTileEntity;
        Chunk.NotifyRemoveTileEntity -= DetachTileEntity;
        Chunk.NotifyAddInteractableItem -= AddInteractableItem;
        Chunk.NotifyRemoveInteractableItem -= RemoveInteractableItem;
        map.BlockAdded -= OnBlockAdd;
        map.BlockRemoved -= OnBlockRemove;
        map.BlockHarvested -= OnBlockHarvested;
        Mob.Killed -= MobOnKilled;
        Mob.Harvested -= MobOnHarvested;
        _player?.DieAction -= OnPlayerDie;
        _clock?.Tick -= UpdateTileEntities;
    }

    private Chunk ChunkOf(Vector3i position) => map.GetChunk(Chunk.ToChunkPosition(position));

    private void DropAll(IEnumerable<ItemStack?>? stacks, Vector3 position, bool isDrop)
    {
        foreach (var stack in stacks ?? [])
        {
            if (stack is { StackSize: > 0, IsRegistered: true })
                AddDroppableItem(stack, position, isDrop);
        }
    }

    /// <summary>The tool in hand wears by every block that drops its items, also by one that pops off on its own.</summary>
    private void OnBlockHarvested(Vector3i position, List<ItemStack> itemStacks, byte id)
    {
        DropAll(itemStacks, Vector3i.Map2EnginePosition(position), isDrop: false);
        if (PlayerEntity.Local is not { CurrentItem: { } tool } player)
            return;

        tool.OnBlockDestroyed(map, id, position);
        player.Inventory.CheckInventoryItems();
    }

    private void MobOnKilled(Mob mob)
    {
        DropAll(mob.GetLoot(), mob.Position, isDrop: false);
        mob.Chunk?.WasChanged = true;
    }

    private void MobOnHarvested(Mob mob) => DropAll(mob.GetResources(), mob.Position, isDrop: false);

    private void OnPlayerDie()
    {
        var (inventory, position, thrown) = (_player!.Inventory, _player.Position, ThrowVector);
        foreach (var stack in inventory.MainInventory.Concat(inventory.ArmorInventory).OfType<ItemStack>())
        {
            var turn = Rotation.Euler(new Vector3(Rng.Range(0f, 360f)));
            AddDroppableItem(stack.Copy(), position, isDrop: true).DropItem(turn * thrown);
        }

        inventory.Clear();
        inventory.CheckInventoryItems();
        PlayerDie?.Invoke();
    }
}
