/*
 * Checks the ready-made maps in two ways: by playing one from the menu through a save and reload,
 * and by loading its chunks straight into a test world to inspect doors, fixtures and light. The
 * second way goes through Load, which installs the files and fills the map, then Roam, which
 * floods outward from the start, and FindAll, which lists the fixtures to judge. Install also
 * serves the room tests, and it leaves the global game type at Creative.
 */
using Pebblor.App.Menus.Worlds;
using Pebblor.Engine;
using Pebblor.Engine.Assets;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Blocks.Fixtures;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Storage.Records;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Worlds;

public sealed class ReadyMadeWorldTests
{
    /// <summary>
    /// Chunks along one side of a map: the region must hold 8 * 8 = 64 of them, and the largest
    /// chunk coordinate is 7 on both axes.
    /// </summary>
    private const int Chunks = 8;

    public static TheoryData<int> Maps => [.. Enumerable.Range(1, NewWorld.PredefinedMapCount)];

    [Theory]
    [MemberData(nameof(Maps))]
    public void ThePlayerGetsFromTheMenuOntoSolidGroundAndKeepsWhatTheyChange(int number)
    {
        using var game = new TestGame();
        Array.ForEach(["Single player", "New world", "Creative", "Random", "Ready-made"], game.Host.Click);
        game.Host.Enter("Town");
        // The draw is rigged right before OK, because any other use of Rng in between would shift
        // the sequence and could pick another map.
        RigTheDraw(number);
        game.Host.Click("OK");
        string level = SavedGame.Named("Town").LevelFile.FullName;
        Assert.Equal(Resources.ReadBytes($"Maps/{number}/level.dat"), File.ReadAllBytes(level));
        game.AwaitPlay();
        game.Host.Run(1);
        var start = game.Player.SpawnWorldPosition;
        Assert.Equal((start, true), (game.Player.Position3i, game.Player.IsGrounded));

        // First throws when no side of the start is empty with an opaque block under it, so each
        // map has to offer such a cell.
        var beside = Vector3i.Directions.Take(4).Select(side => start + side)
            .First(cell => game[cell].IsEmpty && !game[cell + Vector3i.Down].IsTransparent);
        game.Place(BlockId.Sponge, beside);
        game.QuitToTitle();
        Array.ForEach(["Single player", "Town"], game.Host.Click);
        game.AwaitPlay();
        Assert.Equal((BlockId.Sponge, start), (game[beside].Id, game.Player.Position3i));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void FixturesHoldAndEveryDoorIsLitAndCanBeWalkedTo(int number)
    {
        using var world = new TestWorld(GameType.Creative, radius: Chunks, isLoaded: false);
        var map = world.Map;
        var reached = Roam(map, Load(number, map));
        var fixtures = FindAll(map, BlockId.Torch, BlockId.Ladder, BlockId.ClosedWoodDoor, BlockId.ClosedIronDoor);
        // A door fills two cells, so second halves are dropped to count and check it once.
        var doors = fixtures.FindAll(cell => world[cell] is { Block: DoorBlock } door && !FixtureData.IsSecondHalf(door.Data));
        List<string> faults = [];

        Assert.True(doors.Count >= 4);
        foreach (var door in doors)
        {
            var inward = (Vector3i)FixtureData.ToFacing(world[door].Data);
            // A reached cell has room for feet and head, so both sides of the door must take a
            // whole player.
            if (!reached.Contains(door + inward) || !reached.Contains(door - inward))
                faults.Add($"no way through the door at {door}");
            // Sky light only has to be known, so darkness passes that part, but block light must
            // reach 7: daylight alone is not enough.
            if (world[door + inward] is not { SkyLight: not LightComputer.UNKNOWN_LIGHT, BlockLight: >= 7 })
                faults.Add($"no light behind the door at {door}");
        }

        foreach (var cell in fixtures)
        {
            // Read before the update, because a cell that has been emptied can no longer name what
            // stood there.
            var before = world[cell];
            before.Block?.OnNeighborBlockChange(map, cell);
            if (world[cell].IsEmpty)
                faults.Add($"nothing holds {before.Name} at {cell}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    internal static SavedGame Install(int number, string name = "Ready-made")
    {
        Globals.GameType = GameType.Creative;
        var world = SavedGame.Named(name);
        world.RegionDirectory.Create();
        foreach (string file in (string[])["level.dat", "region/r.0.0.mcr"])
            File.WriteAllBytes(Path.Combine(world.Path.FullName, file), Resources.ReadBytes($"Maps/{number}/{file}"));
        return world;
    }

    /// <summary>The menu takes a map by chance: this makes the next draw come out as the given one.</summary>
    private static void RigTheDraw(int number) => Rng.Seed(Enumerable.Range(0, int.MaxValue).First(seed =>
    {
        // Trying a seed uses up its first draw, so the outer Seed call sets the matching seed
        // again and the menu's draw repeats it.
        Rng.Seed(seed);
        return Rng.Range(1, NewWorld.PredefinedMapCount + 1) == number;
    }));

    /// <summary>Puts every chunk into the map with nothing but its stored light, and returns the start.</summary>
    private static Vector3i Load(int number, Map map)
    {
        var files = new FileProcessor(Install(number));
        var region = new RegionFile(new MemoryStream(Resources.ReadBytes($"Maps/{number}/region/r.0.0.mcr")));
        Assert.Equal(new Vector2i(Chunks - 1, Chunks - 1), files.ChunkProcessor.GetMapSize());
        Assert.Equal(Chunks * Chunks, region.LocalPositions.Count());
        foreach (var position in region.LocalPositions)
        {
            // The chunks come from the resource's bytes, while the installed save supplies the
            // level data and the map size.
            var record = ChunkRecord.Check(region.Read(position)!, position);
            map.SetChunk(ChunkRecord.CreateChunk(record, position, files.Level.GetVersionPlatform()));
        }

        return files.Level.SpawnWorldPosition;
    }

    private static List<Vector3i> FindAll(Map map, params byte[] ids)
    {
        List<Vector3i> found = [];
        foreach (var chunk in map.OfType<Chunk>())
        {
            var cells = chunk.Cells;
            for (int index = 0; index < cells.Length; index++)
            {
                // The comparison with Stone skips the lower ids before the slower search, so an id
                // passed in must be above Stone or it is not found.
                if (cells[index].Id is > BlockId.Stone and var id && ids.Contains(id))
                {
                    // Cells are stored by x, then y, then z: index = (x * SIZE_Y + y) * SIZE_Z +
                    // z. Index SIZE_Z + 2 is therefore x 0, y 1, z 2.
                    var (x, rest) = Math.DivRem(index, Chunk.SIZE_Y * Chunk.SIZE_Z);
                    found.Add(Chunk.ToWorldPosition(chunk.Position, x, rest / Chunk.SIZE_Z, rest % Chunk.SIZE_Z));
                }
            }
        }

        return found;
    }

    /// <summary>The cells that feet can get to by walking, jumping one block, falling, climbing and swimming.</summary>
    private static HashSet<Vector3i> Roam(Map map, Vector3i start)
    {
        HashSet<Vector3i> reached = [start];
        var pending = new Queue<Vector3i>(reached);
        while (pending.TryDequeue(out var feet))
        {
            // In a fluid or on a ladder the feet can rise, and can move sideways with nothing
            // beneath them.
            bool isHeld = map.GetBlockData(feet) is { IsFluid: true } or { Id: BlockId.Ladder };
            if (isHeld)
                Visit(feet + Vector3i.Up);
            Visit(feet + Vector3i.Down);
            // Over air the feet can only fall, so the sideways steps are left out. An open block
            // other than air, such as water, does not stop them.
            if (!isHeld && IsOpen(feet + Vector3i.Down) && map.GetBlockData(feet + Vector3i.Down).Id == BlockId.Air)
                continue;

            foreach (var next in Vector3i.Directions.Take(4).Select(side => feet + side))
            {
                Visit(next);
                // A jump needs a block to land on that is not a fence, and headroom at the
                // take-off. With the feet at y 10 the head is at 11, so 12 must be open; Visit
                // then checks 11 and 12 on the far side.
                if (!IsOpen(next) && map.GetBlockData(next).Id != BlockId.FenceId && IsOpen(feet + Vector3i.Up * 2))
                    Visit(next + Vector3i.Up);
            }
        }

        return reached;

        // Doors count as open even when shut, since a player can open them.
        bool IsOpen(Vector3i cell) => map.GetBlockData(cell) is { IsObstacle: false } or { Block: DoorBlock };

        void Visit(Vector3i feet)
        {
            // Add returns false for a cell already reached, so no cell is queued twice and the
            // walk comes to an end.
            if (IsOpen(feet) && IsOpen(feet + Vector3i.Up) && reached.Add(feet))
                pending.Enqueue(feet);
        }
    }
}
