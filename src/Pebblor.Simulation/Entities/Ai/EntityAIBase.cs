using Pebblor.Foundation.Logging;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities.Ai;

/// <summary>One thing that a mob can be doing. <see cref="EntityAITasks"/> decides when it runs.</summary>
public abstract class EntityAIBase(AiChannels mutexBits)
{
    public AiChannels MutexBits { get; } = mutexBits;

    /// <summary>Whether a more important task that needs the same channels may start while this one runs: always.</summary>
    public bool IsInterruptible => true;

    protected static Map MapInstance => Entity.Map;

    /// <summary>Ask before building a text for <see cref="Trace"/>.</summary>
    protected static bool IsTraced => SLogger.IsLogged(SLogger.LogComponents.Mobs);

    /// <summary>Whether the task wants to start. Asked on every third tick.</summary>
    public abstract bool ShouldExecute();

    /// <summary>Whether the running task wants to go on. Asked on every tick.</summary>
    public virtual bool ContinueExecuting() => ShouldExecute();

    public virtual void StartExecuting()
    {
    }

    /// <summary>Called once when the task stops, of its own accord or displaced.</summary>
    public virtual void ResetTask()
    {
    }

    /// <summary>Called on every tick while the task runs, beginning with the one in which it starts.</summary>
    public virtual void UpdateTask()
    {
    }

    protected static void Trace(string text) => SLogger.Log(SLogger.LogComponents.Mobs, text);
}
