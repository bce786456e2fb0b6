using System.Buffers;
using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen.Biomes;

namespace Pebblor.Simulation.Storage.Records;

/// <summary>
/// The stored form of a chunk: the compound "Level". Its cells run along y, then z, then x, unlike those in memory, and light
/// takes a nibble a cell.
/// </summary>
internal static class ChunkRecord
{
    public const string RootName = "Level";

    private const int Columns = Chunk.SIZE_X * Chunk.SIZE_Z;

    /// <summary>Where a chunk's cells are put in their stored order before they are written.</summary>
    [ThreadStatic]
    private static CellArrays? _cells;

    private static readonly string[] OwnTags =
        ["xPos", "zPos", "Blocks", "SkyLight", "BlockLight", "Data", "LightCalculated", "Entities", "TileEntities", "Biomes"];

    public static bool HasForeignTags(NbtFile document) =>
        document.RootTag.Count > 1 || document.RootTag.GetCompound(RootName).Any(entry => !OwnTags.Contains(entry.Name));

    /// <summary>
    /// Writes the document of a chunk and of what lives in it: the compound "Level" inside a nameless root. Main thread only.
    /// </summary>
    public static void WriteDocument(Chunk chunk, IBufferWriter<byte> output)
    {
        // Taken first: a light pass may be running, and must not count as finished for cells that were copied before its end.
        bool lightCalculated = chunk.LightCalculated;
        var cells = _cells ??= new CellArrays();
        WriteCells(chunk.Cells, cells.Blocks, cells.Data, cells.SkyLight, cells.BlockLight);
        WriteBiomes(chunk.Biomes!, cells.Biomes);

        var writer = new NbtWriter(output);
        writer.BeginCompound("");
        writer.BeginCompound(RootName);
        writer.Write("xPos", chunk.Position.X);
        writer.Write("zPos", chunk.Position.Z);
        writer.Write("Blocks", cells.Blocks);
        writer.Write("SkyLight", cells.SkyLight);
        writer.Write("BlockLight", cells.BlockLight);
        writer.Write("Data", cells.Data);
        writer.Write("LightCalculated", lightCalculated);
        WriteEntities(writer, chunk.Entities);
        WriteTileEntities(writer, chunk.TileEntities);
        writer.Write("Biomes", cells.Biomes);
        writer.EndCompound();
        writer.EndCompound();
    }

    /// <summary>The record that <see cref="WriteDocument"/> writes, as a tree. Main thread only.</summary>
    public static NbtCompound Write(Chunk chunk)
    {
        var document = new ArrayBufferWriter<byte>();
        WriteDocument(chunk, document);
        return NbtFile.FromBytes(document.WrittenSpan).RootTag.GetCompound(RootName);
    }

    // Loops rather than queries: every save copies each changed chunk, and most have no one in them.
    private static void WriteEntities(NbtWriter writer, ImmutableArray<Entity> entities)
    {
        int count = 0;
        foreach (var entity in entities)
            count += entity.CanBeSaved ? 1 : 0;

        writer.BeginList("Entities", NbtTagType.Compound, count);
        foreach (var entity in entities)
        {
            if (entity.CanBeSaved)
                EntityRecord.WriteElement(writer, entity);
        }
    }

    private static void WriteTileEntities(NbtWriter writer, ImmutableArray<TileEntity> tileEntities)
    {
        writer.BeginList("TileEntities", NbtTagType.Compound, tileEntities.Length);
        foreach (var tileEntity in tileEntities)
            writer.WriteElement(TileEntityRecord.Write(tileEntity));
    }

    /// <summary>The record of a document, once it is certain that <see cref="CreateChunk"/> can take it.</summary>
    /// <exception cref="InvalidDataException">The document belongs elsewhere, or lacks cells.</exception>
    public static NbtCompound Check(NbtFile document, Vector2i position) => document.Coords == position
        ? CheckCells(document)
        : throw new InvalidDataException($"The record of {position} names {document.Coords}.");

    /// <summary>The record of a document, once it is certain that <see cref="CreateChunk"/> can take it wherever it is put.</summary>
    /// <exception cref="InvalidDataException">The document lacks cells.</exception>
    public static NbtCompound CheckCells(NbtFile document)
    {
        var record = document.RootTag.GetCompound(RootName);
        bool isWhole = record.GetBytes("Blocks").Length >= Chunk.BLOCKS_COUNT
            && record.GetBytes("SkyLight").Length >= CellArrays.LightBytes
            && record.GetBytes("BlockLight").Length >= CellArrays.LightBytes;
        return isWhole ? record : throw new InvalidDataException($"The record of {document.Coords} has too few cells.");
    }

    /// <summary>For any thread, which also announces the containers. The mobs and drops are created later, on the main thread.</summary>
    public static Chunk CreateChunk(NbtCompound record, Vector2i position, VersionPlatform version)
    {
        var content = ChunkContent.Create();
        bool isRepaired = ReadCells(record, content, version);
        ReadBiomes(record.Find<NbtByteArray>("Biomes")?.Value ?? [], content);

        bool isLit = record.Find<NbtByte>("LightCalculated") is null or { Value: 1 };
        var chunk = new Chunk(position, content) { WasChanged = isRepaired };
        chunk.LightCalculated = chunk.RoughLightCalculated = isLit;
        // Containers are plain data and come with the cells, before any mob: far more code runs to create one, and a fault
        // there must not empty the chests.
        TileEntityRecord.ReadAll(record.Find<NbtList>("TileEntities"), chunk, FindContainers(record.GetBytes("Blocks")));
        var entities = record.Find<NbtList>("Entities");
        chunk.ExpectInhabitants(() => RecordTags.ReadEach(entities, entity => EntityRecord.Read(entity, chunk)));
        return chunk;
    }

    // It runs on the main thread, for a row of chunks in one frame, and too seldom to wait for the runtime to find it hot.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteCells(ReadOnlySpan<BlockData> cells, byte[] blocks, byte[] data, byte[] skyLight, byte[] blockLight)
    {
        for (int column = 0; column < Columns; column++)
        {
            int index = Chunk.IndexOf(column / Chunk.SIZE_Z, 0, column % Chunk.SIZE_Z);
            for (int k = column * Chunk.SIZE_Y, end = k + Chunk.SIZE_Y; k < end; k += 2, index += 2 * Chunk.SIZE_Z)
            {
                BlockData lower = cells[index], upper = cells[index + Chunk.SIZE_Z];
                (blocks[k], blocks[k + 1]) = (lower.Id, upper.Id);
                (data[k], data[k + 1]) = (lower.Data, upper.Data);
                skyLight[k >> 1] = (byte)(lower.SkyLight | upper.SkyLight << 4);
                blockLight[k >> 1] = (byte)(lower.BlockLight | upper.BlockLight << 4);
            }
        }
    }

    private static void WriteBiomes(byte[][] rows, byte[] biomes)
    {
        for (int x = 0; x < rows.Length; x++)
            rows[x].CopyTo(biomes, x * Chunk.SIZE_Z);
    }

    /// <returns>Whether a door was shut or an unknown block removed, which is worth saving.</returns>
    private static bool ReadCells(NbtCompound record, ChunkContent content, VersionPlatform version)
    {
        byte[] blocks = record.GetBytes("Blocks"), data = record.Find<NbtByteArray>("Data")?.Value ?? [];
        byte[] skyLight = record.GetBytes("SkyLight"), blockLight = record.GetBytes("BlockLight");
        bool isRepaired = false;
        for (int x = 0, k = 0; x < Chunk.SIZE_X; x++)
        {
            for (int z = 0; z < Chunk.SIZE_Z; z++)
            {
                for (int y = 0; y < Chunk.SIZE_Y; y++, k++)
                {
                    byte stored = y == 0 ? BlockId.Bedrock : blocks[k];
                    byte id = Repair(stored);
                    isRepaired |= id != stored;
                    if (id == BlockId.Slab && !version.HasSingleSlabs)
                        id = BlockId.DoubleSlab;

                    var cell = new BlockData(id, k < data.Length ? data[k] : default, Nibble(skyLight, k), Nibble(blockLight, k));
                    content.Blocks[Chunk.IndexOf(x, y, z)] = cell;
                    if (!cell.IsTransparent)
                        content.HeightMap[x][z] = (byte)(y + 1);
                }
            }
        }

        return isRepaired;
    }

    private static List<Vector3i> FindContainers(byte[] blocks)
    {
        List<Vector3i> cells = [];
        for (int k = 0; blocks.AsSpan(k..Chunk.BLOCKS_COUNT).IndexOfAny(TileEntityRecord.OwnerIds) is >= 0 and var skipped; k++)
        {
            var (column, y) = Math.DivRem(k += skipped, Chunk.SIZE_Y);
            cells.Add(new Vector3i(column / Chunk.SIZE_Z, y, column % Chunk.SIZE_Z));
        }

        return cells;
    }

    private static byte Repair(byte id) => id switch
    {
        BlockId.OpenedWoodDoor => BlockId.ClosedWoodDoor,
        BlockId.OpenedIronDoor => BlockId.ClosedIronDoor,
        _ => BlockSet.Instance.IsPresent(id) ? id : BlockId.Air,
    };

    private static byte Nibble(byte[] nibbles, int index) => (byte)(nibbles[index >> 1] >> ((index & 1) << 2) & 0xF);

    private static void ReadBiomes(byte[] biomes, ChunkContent content)
    {
        for (int column = 0; column < Columns; column++)
        {
            byte id = column < biomes.Length ? biomes[column] : BiomeGenBase.Plains.BiomeId;
            content.Biomes[column / Chunk.SIZE_Z][column % Chunk.SIZE_Z] = BiomeGenBase.FromId(id).BiomeId;
        }
    }
}
