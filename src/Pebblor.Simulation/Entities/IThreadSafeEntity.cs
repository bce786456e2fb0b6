namespace Pebblor.Simulation.Entities;

/// <summary>Where an entity is, for worker threads: copies that the main thread refreshes each frame.</summary>
public interface IThreadSafeEntity
{
    Vector3 SafePosition { get; }

    Quaternion SafeRotation { get; }
}
