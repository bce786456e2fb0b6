using Pebblor.Engine.Animation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Render.Sound;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Survival;

// The flight into the player's inventory.
public sealed partial class DroppableItem
{
    /// <summary>Ticks for which a thrown or spilled item cannot be picked up.</summary>
    public const int InactivePeriod = 30;

    private const float FlightSeconds = 0.3f;

    private static readonly Vector3 PutBackOffset = new(0, 0.5f, 0);

    /// <summary>A drop has reached the player. The listener hands it over with <see cref="GiveTo"/>.</summary>
    public static event Action<DroppableItem>? ItemPickedUp;

    public bool IsMovingToPlayer { get; private set; }

    /// <summary>Whether the local player could pick it up now.</summary>
    public bool IsActive() =>
        !(IsDrop && Age <= InactivePeriod) && PlayerEntity.Local?.Inventory.CanPutToInventory(ItemStack) == true;

    public override void OnCollideWithPlayer(PlayerEntity player) => MoveToPlayer(player);

    /// <summary>
    /// Starts the flight, which follows the player as he moves. False when it cannot be picked up or already flies.
    /// </summary>
    public bool MoveToPlayer(PlayerEntity player)
    {
        if (IsMovingToPlayer || IsPushingOut || IsDisposed || !IsRunning || !IsActive())
            return false;

        IsMovingToPlayer = true;
        var offset = Position - player.Position;
        this.StartTween(
            FlightSeconds, flown => Node.Position = player.Position + offset * (1 - flown), Ease.OutQuad, PickUpBlock);
        return true;
    }

    /// <summary>Stores as much as fits in the player's inventory. With anything left over, the drop falls at his feet.</summary>
    public void GiveTo(PlayerEntity player)
    {
        player.Inventory.AddItemStackToInventory(ItemStack);
        Chunk?.WasChanged = true;
        if (ItemStack.StackSize == 0)
        {
            Dispose();
            return;
        }

        var at = player.Position + PutBackOffset;
        BoundingBox.Offset(at - BoundingBox.BottomCenter);
        Node.Position = at;
        SetPosition(Map.GetChunk(Chunk.ToChunkPosition(Vector3i.Engine2MapPosition(at))), at);
    }

    /// <summary>Being hidden drops the flight.</summary>
    protected override void OnDisable() => IsMovingToPlayer = false;

    private void PickUpBlock()
    {
        IsMovingToPlayer = false;
        if (IsDisposed)
            return;

        ItemPickedUp?.Invoke(this);
        Audio.PlayPickup();
    }
}
