/*
 * Level turns a viewpoint into a compressed level record with the player's place and gaze, and
 * Region turns a volume into the bytes of a region file. Region first has Light cut the volume
 * into chunks, put them in a temporary map and spread their light, then packs each chunk once that
 * map is gone. Cut sets only the direct sky light and the lamps' own glow, and collects the lamps
 * that Light spreads afterwards.
 */
using Pebblor.Content.Worlds.Kit;
using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.Storage.Records;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen.Biomes;

namespace Pebblor.Content.Worlds;

/// <summary>Turns a built place into the two files of a saved world, by the game's own light and storage code.</summary>
internal static class WorldFiles
{
    private const int Seed = 1;
    private const long MidMorning = 3000;

    /// <summary>The light code works on the one map that a process has, so the worlds take turns.</summary>
    private static readonly Lock MapGate = new();

    public static byte[] Level(string name, Viewpoint start)
    {
        // The gaze starts one cell above the feet, so the target must be another point than that:
        // a gaze of length 0 has no tilt.
        var sight = Vector3i.Map2EnginePosition(start.Target - start.Feet - Vector3i.Up);
        // Turn is 0 along +Z and 90 degrees along +X. Tilt is positive downwards: a gaze of length
        // 2 that drops by 1 gives 30 degrees.
        float turn = MathF.Atan2(sight.X, sight.Z), tilt = -MathF.Asin(sight.Y / sight.Length());
        var level = new Level
        {
            GameType = GameType.Creative,
            MapType = MapType.Saved,
            MobType = MobType.Peaceful,
            Seed = Seed,
            Time = MidMorning,
            IsGravity = true,
            SpawnWorldPosition = start.Feet,
            PlayerPosition = Vector3i.Map2EnginePosition(start.Feet) - Vector3.UnitY * 0.49f,
            PlayerRotation = Rotation.Euler(float.RadiansToDegrees(tilt), float.RadiansToDegrees(turn), 0),
        };
        return Compression.Gzip(level.ToNewFile(name).ToBytes().Span);
    }

    public static byte[] Region(Volume volume)
    {
        List<Vector2i> positions = [];
        Volume.Chunks.GetVectorsIntoList(positions);
        var chunks = Light(volume, positions);

        using var file = new MemoryStream();
        // Packing happens here, after Light has destroyed its map, so Pack can rely on nothing but
        // the chunk. Two chunks with one position would make ToDictionary throw.
        new RegionFile(file).Write(chunks.ToDictionary(chunk => chunk.Position, Pack));
        return file.ToArray();
    }

    /// <summary>One chunk of the volume, dark but for the open sky and the lamps' own cells.</summary>
    private static Chunk Cut(Volume volume, Vector2i position, List<Vector3i> lamps)
    {
        var content = new ChunkContent();
        var cells = content.Blocks;
        for (int column = 0; column < Chunk.SIZE_X * Chunk.SIZE_Z; column++)
        {
            // Quotient and remainder give x and z: with a SIZE_Z of 16, column 35 is x 2, z 3.
            var (x, z) = Math.DivRem(column, Chunk.SIZE_Z);
            var foot = Chunk.ToWorldPosition(position, x, 0, z);
            var source = volume.Column(foot.x, foot.z);
            content.Biomes[x][z] = BiomeGenBase.Plains.BiomeId;

            // The scan starts with sunlit air paired with the default cell, so a column whose top
            // equals that default keeps full sky light without a new cell.
            var (cell, above) = (new BlockData(BlockId.Air, 0, LightComputer.MAX_LIGHT, LightComputer.MIN_LIGHT), default(Cell));
            // Zero means that no opaque block has been met yet on the way down.
            byte height = 0;
            for (int y = Chunk.SIZE_Y - 1; y >= 0; y--)
            {
                // Columns are mostly long runs of air and stone, so a cell is only made anew where the block changes.
                if (source[y] != above)
                {
                    above = source[y];
                    byte glow = BlockSet.Luminous.GetValueOrDefault(above.Id, LightComputer.MIN_LIGHT);
                    cell = new BlockData(above.Id, above.Data, LightComputer.MIN_LIGHT, glow);
                    // The first opaque block, say at y 63, sets the height to 64, so it and all
                    // below it stay dark. Transparent blocks above it still get full sky light.
                    if (height == 0 && !cell.IsTransparent)
                        height = (byte)(y + 1);
                    if (height == 0)
                        cell.SkyLight = LightComputer.MAX_LIGHT;
                }

                // This stands outside the change check, so that every cell in a run of equal lamps
                // is listed, not just the top one.
                if (above.Id != BlockId.Air && cell.BlockLight > LightComputer.MIN_LIGHT)
                    lamps.Add(foot with { y = y });
                cells[Chunk.IndexOf(x, y, z)] = cell;
            }

            content.HeightMap[x][z] = height;
        }

        return new Chunk(position, content, Seed);
    }

    /// <summary>The volume's chunks, lit; they are cut while the map that they belong to is there.</summary>
    private static List<Chunk> Light(Volume volume, List<Vector2i> positions)
    {
        lock (MapGate)
        {
            var node = new Node("Map");
            try
            {
                var map = node.Add<Map>();
                map.Init(Volume.Chunks, Volume.Chunks, Seed);
                List<Vector3i> lamps = [];
                // ConvertAll runs at once, so the lamps are all collected before the loop below
                // reads them.
                var chunks = positions.ConvertAll(position => Cut(volume, position, lamps));
                chunks.ForEach(chunk => map.SetChunk(chunk));
                // A separate pass, so that every chunk is in the map before the first is lit and
                // light can look across chunk borders.
                chunks.ForEach(chunk => LightComputer.ComputeLightForChunk(chunk.Position));
                // The lamp's own cell is already lit, so the spread starts one step lower: 14 for
                // a lamp of 15 and a step of 1.
                foreach (var lamp in lamps)
                    LightComputer.SmoothBlockLight(lamp, (byte)(map.GetBlockData(lamp).BlockLight - LightComputer.STEP_LIGHT));
                return chunks;
            }
            finally
            {
                // Runs after a failure too, so the next world to get the lock does not meet this
                // one's map.
                node.DestroyNow();
            }
        }
    }

    private static byte[] Pack(Chunk chunk) =>
        Compression.Zlib(new NbtFile(new NbtCompound { { ChunkRecord.RootName, ChunkRecord.Write(chunk) } }).ToBytes().Span);
}
