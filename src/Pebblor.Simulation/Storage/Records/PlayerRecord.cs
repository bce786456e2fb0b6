using Pebblor.Foundation;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Streaming;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Storage.Records;

/// <summary>What the level file keeps of the running game.</summary>
internal static class PlayerRecord
{
    /// <summary>Main thread only.</summary>
    public static void CopyInto(Level level)
    {
        (level.MapType, level.MobType, level.GameType) = (Globals.MapType, Globals.MobType, Globals.GameType);
        level.Time = TimeController.Instance?.Ticks ?? level.Time;
        if (Map.Instance?.LocalPlayer is IStreamedPlayer viewer)
        {
            (level.PlayerPosition, level.PlayerRotation) = (viewer.Position, viewer.Rotation);
            (level.SpawnWorldPosition, level.SpawnBedPosition) = (viewer.SpawnWorldPosition, viewer.SpawnBedPosition);
        }

        if (PlayerEntity.Local is { Inventory: not null } player)
            CopyBody(player, level);
    }

    private static void CopyBody(PlayerEntity player, Level level)
    {
        level.IsGravity = player.IsGravity;
        level.Health = player.Health;
        level.FoodLevel = player.FoodLevel;
        level.FoodSaturationLevel = player.FoodSaturationLevel;
        level.FoodExhaustionLevel = player.FoodExhaustionLevel;
        level.FoodTimer = player.FoodTickTimer;
        level.CurrentItem = player.Inventory.CurrentItemIndex;

        // Creative plays from a palette, so what the file holds for survival goes back as it was read. A file that only reads
        // as creative because its game type or version was damaged keeps its stacks for when it is mended.
        if (!Globals.IsSurvival)
            return;

        level.MainInventory = player.Inventory.MainInventory;
        level.ArmorInventory = player.Inventory.ArmorInventory;
        level.HotBar = player.Inventory.HotBar;
        level.ActiveEffects = [.. player.ActivePotions.Values];
    }
}
