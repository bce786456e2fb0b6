/*
 * Kills the real game while it saves on exit and checks that the world still opens whole. A
 * headless game prepares the world, and its save directory is then moved to the real game and back
 * in each of three rounds. Only the first round places the stone and waits for its autosave; the
 * later ones check that it outlives further interrupted saves.
 */
using Pebblor.App.Session;
using Pebblor.EndToEnd.Tests.Harness;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.EndToEnd.Tests;

public sealed class CrashTests
{
    /// <summary>Well within the 64 records of the world, since the system reports several writes as one.</summary>
    private const int MostWritesBeforeTheKill = 40;

    [Fact]
    public void AGameKilledInTheMiddleOfSavingKeepsItsLastAutosave()
    {
        // Until its first final save ends, a generated creative world has every chunk rewritten by each attempt.
        using var headless = TestGame.Creative();
        var cell = headless.CellAhead;
        headless.Take(BlockId.Stone);
        headless.LookAtFloorOf(cell);
        Game.Instance!.World.SaveChanges();
        headless.Settle();
        headless.Restart();

        string here = Path.Combine(headless.Host.DataDirectory, Constants.SaveDirName);
        for (int round = 0; round < 3; round++)
        {
            using var game = new RealGame();
            string there = Path.Combine(game.DataDirectory, Constants.SaveDirName);
            // This only computes where the world will be after the move on the next line.
            var world = new SavedGame(Path.Combine(there, Path.GetRelativePath(here, headless.World.Path.FullName)), "");
            Directory.Move(here, there);
            game.LaunchSmall();
            game.OpenWorld();
            if (round == 0)
            {
                game.TapAt(TestWorld.FeetIn(cell));
                game.WaitUntil("the new stone is autosaved", () => HasStoredStone(world, cell));
            }

            // The upper bound is exclusive, so this gives 1 to 39.
            int writes = Random.Shared.Next(1, MostWritesBeforeTheKill);
            KillWhileSaving(game, world, writes);

            Directory.Move(there, here);
            Assert.Equal([headless.World], SavedGames.List());
            headless.Open();
            // The random number of writes is paired with both sides only so that a failure message
            // shows it.
            Assert.Equal((writes, BlockId.Stone), (writes, headless[cell].Id));
            Assert.Equal((writes, 64), (writes, headless.Map.OfType<Chunk>().Count()));
            // An interrupted save must leave no extra file beside the region.
            Assert.Equal(["r.0.0.mcr"], headless.World.RegionDirectory.GetFiles().Select(file => file.Name));
            headless.Restart();
        }
    }

    private static bool HasStoredStone(SavedGame world, Vector3i near)
    {
        string path = RegionFile.PathOf(world.RegionDirectory.FullName, Vector2i.Zero);
        // The game may have the file open for writing, so sharing must allow that.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var record = new RegionFile(stream).Read(Chunk.ToChunkPosition(near));
        // A chunk that is not stored yet gives null, which counts as false and keeps the caller
        // waiting.
        return record?.Query<NbtByteArray>("//Level/Blocks").Value.Contains(BlockId.Stone) == true;
    }

    /// <summary>Asks the game to end, and kills it once it has written so often. With fewer writes it ends by itself.</summary>
    private static void KillWhileSaving(RealGame game, SavedGame world, int writes)
    {
        var process = game.Process;
        using var watcher = new FileSystemWatcher(world.Path.FullName) { IncludeSubdirectories = true };
        watcher.Changed += (_, _) =>
        {
            // The count goes on below zero after the kill, so equality makes this fire once. With
            // writes at 3, the third change event kills.
            if (--writes == 0)
                process.Kill();
        };
        // Watching has to begin before the game is asked to end, or early writes would go
        // uncounted.
        watcher.EnableRaisingEvents = true;
        process.Terminate();
        process.WaitForExit();
    }
}
