namespace Pebblor.Simulation.Entities.Projectiles;

/// <summary>Something that can be sent flying.</summary>
public interface IProjectile
{
    /// <param name="direction">Of any length.</param>
    /// <param name="speed">In blocks per tick.</param>
    /// <param name="accuracy">How much the flight strays; 0 is dead straight.</param>
    void SetThrowableHeading(Vector3 direction, float speed, float accuracy);
}
