using Pebblor.Foundation;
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
    }
}
