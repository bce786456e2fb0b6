using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Threading;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Storage;

/// <summary>Saves the changed chunks and the level file every few seconds.</summary>
/// <param name="isWorldReady">False while the player has no place in the world that would be worth storing.</param>
public sealed class AutoSaver(FileProcessor files, Func<bool> isWorldReady) : Component
{
    public const int AutoSaveSeconds = 10;

    private readonly Tools.Timer _timer = new();
    private volatile bool _saving;

    public bool Saving => _saving;

    /// <summary>Whether autosaves may start. One that has started runs to its end.</summary>
    public bool Enabled { get; set; }

    /// <summary>Milliseconds that the last completed autosave took to write.</summary>
    public float SavingTime => _timer.ElapsedTime;

    /// <summary>Copies the world now and has it written in the background.</summary>
    public void AutoSave()
    {
        files.Hold(Map.Instance!.OfType<Chunk>().Where(chunk => chunk.WasChanged));
        ThreadProcessor.AddTask(Write, ThreadProcessor.Priority.BelowNormal, type: ThreadProcessor.TaskType.AutoSave);
    }

    protected override void OnEnable()
    {
        Enabled = true;
        StartRoutine(AutoSaveRoutine());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerable<Wait> AutoSaveRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(AutoSaveSeconds);
            if (Enabled && !Saving && isWorldReady())
                Runtime.Guard(AutoSave);
        }
    }

    private void Write()
    {
        _saving = true;
        try
        {
            SLogger.Log(SLogger.LogComponents.IO, "AUTOSAVING!");
            _timer.StartTimer();
            files.Write();
            float elapsed = _timer.StopTimer();
            if (SLogger.IsLogged(SLogger.LogComponents.IO))
                SLogger.Log(SLogger.LogComponents.IO, FormattableString.Invariant($"Autosaved {elapsed:0} ms"));
        }
        catch (Exception exception) when (FileBase.IsFileFailure(exception))
        {
            Log.Exception(exception);
        }
        finally
        {
            _saving = false;
        }
    }
}
