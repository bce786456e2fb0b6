namespace Pebblor.Simulation.Entities.Ai;

/// <summary>
/// Schedules a mob's tasks. They are visited in the order of their registration, never sorted, so a task that is registered after
/// a less important rival runs beside it until the next full pass.
/// </summary>
public sealed class EntityAITasks
{
    /// <summary>Idle tasks are asked on every third call.</summary>
    public const int UpdateTickPeriod = 3;

    private readonly List<EntityAITaskEntry> _taskEntries = [];
    private readonly List<EntityAITaskEntry> _executingTaskEntries = [];
    private readonly List<EntityAIBase> _starting = [];
    private int _tickCount;

    public IReadOnlyList<EntityAITaskEntry> TaskEntries => _taskEntries;

    /// <summary>The running tasks, in the order in which they started.</summary>
    public IReadOnlyList<EntityAITaskEntry> ExecutingTaskEntries => _executingTaskEntries;

    public static bool AreTasksCompatible(EntityAITaskEntry first, EntityAITaskEntry second) =>
        (first.Action.MutexBits & second.Action.MutexBits) == AiChannels.None;

    public static bool CanContinue(EntityAITaskEntry entry) => entry.Action.ContinueExecuting();

    public void AddTask(int priority, EntityAIBase task) => _taskEntries.Add(new EntityAITaskEntry(priority, task));

    /// <summary>Takes a task off the list, resetting it if it runs.</summary>
    public void RemoveTask(EntityAIBase task)
    {
        int index = _taskEntries.FindIndex(entry => entry.Action == task);
        if (index < 0)
            return;

        if (_executingTaskEntries.Contains(_taskEntries[index]))
            Stop(_taskEntries[index]);
        _taskEntries.RemoveAt(index);
    }

    public void OnUpdateTasks()
    {
        if (_tickCount == 0)
            RunFullPass();
        else
            RunContinuationPass();
        _tickCount = (_tickCount + 1) % UpdateTickPeriod;

        foreach (var entry in _executingTaskEntries)
            entry.Action.UpdateTask();
    }

    /// <summary>False while a rival that is at least as important runs.</summary>
    public bool CanUse(EntityAITaskEntry entry)
    {
        foreach (var other in _executingTaskEntries)
        {
            // A less important rival gives way unless it cannot be interrupted; one that needs other channels never stands in the way.
            if (other.Action != entry.Action && !AreTasksCompatible(entry, other)
                && (other.Priority <= entry.Priority || !other.Action.IsInterruptible))
                return false;
        }

        return true;
    }

    private void RunFullPass()
    {
        _starting.Clear();
        foreach (var entry in _taskEntries)
        {
            if (_executingTaskEntries.Contains(entry))
            {
                if (CanUse(entry) && CanContinue(entry))
                    continue;
                Stop(entry);
            }

            if (CanUse(entry) && entry.Action.ShouldExecute())
            {
                _starting.Add(entry.Action);
                _executingTaskEntries.Add(entry);
            }
        }

        foreach (var task in _starting)
            task.StartExecuting();
    }

    private void RunContinuationPass()
    {
        for (int i = 0; i < _executingTaskEntries.Count;)
        {
            if (CanContinue(_executingTaskEntries[i]))
                i++;
            else
                Stop(_executingTaskEntries[i]);
        }
    }

    private void Stop(EntityAITaskEntry entry)
    {
        entry.Action.ResetTask();
        _executingTaskEntries.Remove(entry);
    }
}
