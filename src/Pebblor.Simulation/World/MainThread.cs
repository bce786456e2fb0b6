using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Threading;

namespace Pebblor.Simulation.World;

/// <summary>Gets work that touches scene objects onto the main thread.</summary>
internal static class MainThread
{
    /// <summary>Runs the action now when called on the main thread, and otherwise posts it there, never to be dropped.</summary>
    public static void Run(Action action)
    {
        if (Runtime.IsMainThread)
            action();
        else
            ThreadProcessor.AddTask(action, ThreadProcessor.Priority.MainThread, type: ThreadProcessor.TaskType.Essential);
    }
}
