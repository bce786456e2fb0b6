namespace Pebblor.Simulation.Render.Sky;

/// <summary>What the camera is in.</summary>
public enum EnvironmentType
{
    Air,
    Water,
    Lava,
}
