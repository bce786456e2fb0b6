namespace Pebblor.Simulation.Entities.Ai;

/// <summary>The parts of a mob that a task occupies. Tasks that share one cannot run together.</summary>
[Flags]
public enum AiChannels
{
    None = 0,
    Move = 1,
    Look = 2,

    /// <summary>Jumping and swimming.</summary>
    Jump = 4,
}
