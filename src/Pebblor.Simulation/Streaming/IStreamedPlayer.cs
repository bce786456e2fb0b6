using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Streaming;

/// <summary>The local player as the one around whom the world is loaded, and whom the streamer puts into it.</summary>
public interface IStreamedPlayer : ILocalPlayer
{
    /// <summary>False while the player is dead.</summary>
    bool Enabled { get; }

    /// <summary>The feet, in scene space.</summary>
    Vector3 Position { get; }

    Vector3i Position3i { get; set; }

    /// <summary>The direction of view.</summary>
    Quaternion Rotation { get; }

    Vector3i SpawnWorldPosition { get; set; }

    void SetPosition(Vector3 position);

    /// <summary>A free cell near the bed or the world's spawn.</summary>
    Vector3i GetRespawnPosition(Vector3i position);

    /// <summary>Puts the player back into play in this cell, healthy and fed.</summary>
    void RestorePlayerPosition(Vector3i newPosition);

    /// <summary>Announces that the respawn is complete.</summary>
    void DoPlayerRespawn();
}
