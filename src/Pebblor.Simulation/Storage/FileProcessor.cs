using Pebblor.Engine.Hosting;
using Pebblor.Foundation;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Storage.Records;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Storage;

/// <summary>
/// The open files of the world being played. Every save copies the world on the main thread, in one step, and then writes the
/// newest copies under one lock, so saves may overlap and end in any order.
/// </summary>
public sealed class FileProcessor
{
    private readonly Lock _saveGate = new();
    private LevelSnapshot? _unwrittenLevel;

    /// <summary>True at first, since the list on the disk may be missing, damaged, or older than the regions.</summary>
    private bool _isListBehind = true;

    /// <summary>Whether a save has failed since the last whole one.</summary>
    private bool _isFailing;

    /// <summary>Reads the level file and finds out which chunks are stored. No file is changed.</summary>
    /// <exception cref="FileProcessorException">The world cannot be read. A refusal of the system has been logged.</exception>
    public FileProcessor(SavedGame savedGame)
    {
        FileBase.Init(savedGame);
        try
        {
            Level.Load();
            SavedChunks.Load();
            ChunkProcessor = new ChunkProcessor(Level.GetVersionPlatform(), SavedChunks);
        }
        catch (Exception exception) when (FileBase.IsFileFailure(exception))
        {
            throw FileProcessorException.CannotRead(savedGame, exception);
        }
    }

    public SavedGame SavedGame => FileBase.SavedGame;

    public Level Level { get; } = new();

    public SavedChunks SavedChunks { get; } = new();

    public ChunkProcessor ChunkProcessor { get; }

    /// <summary>A save failed on the disk, the first since the last whole save. Raised on the thread that saved.</summary>
    public event Action<Exception>? SavesFailing;

    /// <summary>Saves the chunks and the level file before it returns. Main thread only.</summary>
    public void Save(IEnumerable<Chunk> unsavedChunks)
    {
        Hold(unsavedChunks);
        Write();
    }

    /// <summary>Runs a step on a worker, where nothing drops it. A file failure is logged, and also ends the task.</summary>
    internal static Task InBackground(Action step, ThreadProcessor.Priority priority)
    {
        var done = new TaskCompletionSource();
        if (!ThreadProcessor.AddTask(Run, priority, type: ThreadProcessor.TaskType.Essential))
            Run();
        return done.Task;

        void Run()
        {
            try
            {
                step();
                done.SetResult();
            }
            catch (Exception exception)
            {
                done.SetException(exception);
                if (!FileBase.IsFileFailure(exception))
                    throw;
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Copies the chunks and the player for the next <see cref="Write"/>. Main thread only.</summary>
    internal void Hold(IEnumerable<Chunk> chunks)
    {
        ChunkProcessor.Hold(chunks);
        PlayerRecord.CopyInto(Level);
        Volatile.Write(ref _unwrittenLevel, new LevelSnapshot(Level.SnapshotBytes(), Level.MapType, Level.MobType));
    }

    /// <summary>The level file goes last: a save that breaks off leaves the player as the last whole save had them.</summary>
    internal void Write()
    {
        lock (_saveGate)
        {
            var level = Volatile.Read(ref _unwrittenLevel);
            WriteChunks();
            if (level is null)
                return;

            Noting(() => Level.Write(level.Document));
            Interlocked.CompareExchange(ref _unwrittenLevel, null, level);
            if (level.MapType == MapType.Saved)
                SavedGame.SavedChunks.Delete();
            SavedGame.NoteLevelWritten(level.MobType);
            _isFailing = false;
        }
    }

    internal void WriteChunks()
    {
        lock (_saveGate)
        {
            Noting(() =>
            {
                var (hasGrown, failure) = ChunkProcessor.SaveChunks();
                _isListBehind |= hasGrown;
                try
                {
                    if (_isListBehind && Globals.MapType != MapType.Saved)
                        SavedChunks.Save();
                    _isListBehind = false;
                }
                catch (Exception listFailure) when (failure is not null && FileBase.IsFileFailure(listFailure))
                {
                    // The region's failure came first and is the one passed on; the list stays behind for the next save.
                    Log.Exception(listFailure);
                }

                failure?.Throw();
            });
        }
    }

    /// <summary>Runs a step of a save under the save lock, and tells of the first failure of a run of them.</summary>
    private void Noting(Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception) when (FileBase.IsFileFailure(exception))
        {
            if (!_isFailing)
            {
                _isFailing = true;
                SavesFailing?.Invoke(exception);
            }

            throw;
        }
    }

    private sealed record LevelSnapshot(byte[] Document, MapType MapType, MobType MobType);
}
