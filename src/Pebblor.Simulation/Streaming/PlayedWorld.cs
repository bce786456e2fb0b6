using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Spawning;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen;

namespace Pebblor.Simulation.Streaming;

/// <summary>The world of the game scene, from opening its files to its final save. Main thread only.</summary>
public sealed class PlayedWorld
{
    private const int SeedLimit = 1024;

    private static readonly Bounds2i CreativeLimits = new(Vector2i.Zero, 8, 8);

    private MapOptimizer? _optimizer;
    private ScreenShotMaker? _screenShotMaker;
    private Task? _finalSave;

    private PlayedWorld(SavedGame savedGame)
    {
        Files = new FileProcessor(savedGame);
        IsNew = !Level.Exists;
        if (!IsNew)
        {
            (Globals.MapType, Globals.MobType, Globals.GameType) = Globals.IsMultiplayerMode
                ? (MapType.Saved, MobType.Normal, GameType.Creative)
                : (Level.MapType, Level.MobType, Level.GameType);
        }
        else if (Globals.MapType == MapType.Random)
        {
            Level.Seed = Rng.Range(1, SeedLimit);
        }

        // A saved map is measured in survival too, which finds out a broken one.
        var limits = Globals.MapType switch
        {
            MapType.Random or MapType.Flat => CreativeLimits,
            MapType.Saved => new Bounds2i(Vector2i.Zero, Files.ChunkProcessor.GetMapSize()),
            _ => Bounds2i.Infinite,
        };
        Limits = Globals.IsSurvival ? Bounds2i.Infinite : limits;

        if (!IsNew && Level.MapType == MapType.Saved)
            savedGame.SavedChunks.Delete();
    }

    public FileProcessor Files { get; }

    /// <summary>What to restore the player and the clock from, unless the world <see cref="IsNew"/>.</summary>
    public Level Level => Files.Level;

    /// <summary>There was no level file.</summary>
    public bool IsNew { get; }

    public Bounds2i Limits { get; }

    /// <summary>Exists once a world that is played alone has been started.</summary>
    public AutoSaver? AutoSaver { get; private set; }

    /// <summary>Reads a world, and settles the map, mob and game type of <see cref="Globals"/> by its level file.</summary>
    /// <exception cref="FileProcessorException">
    /// The world is corrupted, or the system refuses to read it, which has been logged. No file has been changed.
    /// </exception>
    public static PlayedWorld Open(SavedGame savedGame)
    {
        try
        {
            return new PlayedWorld(savedGame);
        }
        catch (Exception exception) when (FileBase.IsFileFailure(exception))
        {
            throw FileProcessorException.CannotRead(savedGame, exception);
        }
    }

    /// <summary>Loads the chunks around the player, and begins the initial build and the autosaves.</summary>
    public void Start(MapOptimizer optimizer)
    {
        // The controller is made on first use, and without it the first chunks would lose their chests and furnaces.
        if (Globals.IsSurvival)
            _ = Map.Instance!.SurvivalController;

        _optimizer = optimizer;
        var provider = new SinglePlayerChunkProvider(Globals.IsMultiplayerMode ? null : CreateGenerator(), Files);
        optimizer.Init(provider, Level.Seed, IsNew ? null : Level.PlayerPosition, Limits);

        _screenShotMaker = optimizer.Node.Add<ScreenShotMaker>();
        if (!Globals.IsMultiplayerMode)
            AutoSaver = optimizer.Node.Add(new AutoSaver(Files, () => optimizer.IsStreaming));
    }

    /// <summary>Saves the changed chunks and the player in the background, as after a purchase. A room is not saved.</summary>
    public void SaveChanges()
    {
        if (_optimizer is { IsStreaming: true })
            AutoSaver?.AutoSave();
    }

    /// <summary>
    /// Ends play: stops the clock, the streaming and the autosaves, takes the world's picture and saves it for the last time.
    /// The world is copied before this returns. One that is still loading has nothing to save. A failed save can be repeated.
    /// </summary>
    /// <param name="keepAs">For a room: the saved world that its world is to become, replacing any that is there.</param>
    /// <returns>Ends once everything is on the disk; faulted, with the cause logged, if something is not.</returns>
    public Task SaveGame(SavedGame? keepAs = null) =>
        _finalSave = _finalSave is { IsFaulted: false } ? _finalSave : StartFinalSave(keepAs);

    private static void MoveScreenshot(string from, string to)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Move(from, to, overwrite: true);
        }
        catch (Exception exception) when (FileBase.IsFileFailure(exception))
        {
            string message = $"Problem with saving screenshot: /r/n screenshotFile: {to} /r/n screenshotTempFile: {from}";
            Log.Exception(new IOException(message, exception));
        }
    }

    private MapGenerator CreateGenerator()
    {
        var type = Globals.MapType == MapType.Flat ? MapGenerator.GeneratorType.Flat : MapGenerator.GeneratorType.CavesAndWood;
        if (!Globals.IsSurvival)
            return new MapGenerator(type, Level.Seed, setChangedFlag: true);

        // Spawning goes on for as long as the scene's clock does.
        var mobs = new MobGenerator();
        return new MapGenerator(type, Level.Seed, setChangedFlag: false, Populate);

        void Populate(Chunk chunk) => mobs.Decorate(chunk, chunk.Randomizer, CreatureType.Creature);
    }

    private Task StartFinalSave(SavedGame? keepAs)
    {
        if (_optimizer is not { IsBuilt: true })
            return Task.CompletedTask;

        TimeController.PauseTime();
        _optimizer.Stop();
        ThreadProcessor.Instance?.Clear();
        string? picture = TakeScreenShot();

        // A generated creative world is stored whole, and from then on is a saved map.
        bool isStoredWhole = !Globals.IsSurvival && Globals.MapType != MapType.Saved;
        if (isStoredWhole)
            Globals.MapType = MapType.Saved;
        Files.Hold(Map.Instance!.OfType<Chunk>().Where(chunk => isStoredWhole || chunk.NeedsSaving));
        return FileProcessor.InBackground(() => WriteFinalSave(picture, keepAs), ThreadProcessor.Priority.High);
    }

    private void WriteFinalSave(string? picture, SavedGame? keepAs)
    {
        if (keepAs is not null)
        {
            Files.SavedGame.MoveTo(keepAs);
            FileBase.Init(Globals.SavedGame = keepAs);
        }

        if (picture is not null)
            MoveScreenshot(picture, Files.SavedGame.Screenshot.FullName);

        Files.Write();
        if (Files.ChunkProcessor.HoldsRecords)
            throw new IOException("Some chunks are too large to be saved.");
    }

    /// <returns>Where the picture waits; null when there is none, which is no reason not to save.</returns>
    private string? TakeScreenShot()
    {
        try
        {
            string path = Path.Combine(OptionsStorage.PersistentDataPath, Constants.SaveSubDirName, Constants.ScreenShotName);
            _screenShotMaker!.TakeScreenShot(path);
            return path;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }
}
