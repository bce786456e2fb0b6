using System.Buffers;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Containers;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Storage.Records;

/// <summary>The stored form of a chest or a furnace. Main thread only.</summary>
internal static class TileEntityRecord
{
    /// <summary>The ids of the blocks that have a tile entity.</summary>
    public static SearchValues<byte> OwnerIds { get; } =
        SearchValues.Create([.. BlockSet.Instance.Where(block => block.TileProvider).Select(block => block.Id)]);

    public static NbtCompound Write(TileEntity tileEntity)
    {
        var (x, y, z) = tileEntity.WorldPosition;
        var record = new NbtCompound { { "id", tileEntity.Id }, { "x", x }, { "y", y }, { "z", z } };
        if (tileEntity is FurnaceTileEntity furnace)
        {
            record.Add("BurnTime", (short)furnace.FurnaceBurnTime);
            record.Add("CookTime", (short)furnace.FurnaceCookTime);
        }

        if (tileEntity is ContainerTileEntity container)
        {
            // A compound of nameless compounds, where a list would be expected. A stack that two slots share is stored twice
            // under the first, so that it loads once.
            var items = record.GetOrAddCompound("Items");
            foreach (var (_, stack) in ItemRecord.Filled(container.Contents))
                items.Add("", ItemRecord.CreateItemTag(Array.IndexOf(container.Contents, stack), stack));
        }

        return record;
    }

    /// <summary>
    /// Announces a tile entity for each of the cells, which starts empty where no sound record tells otherwise.
    /// </summary>
    public static void ReadAll(NbtList? records, Chunk chunk, List<Vector3i> localCells)
    {
        Dictionary<Vector3i, TileEntity> created = [];
        foreach (var local in localCells)
        {
            if (chunk.GetBlock(local).Block?.CreateTileEntity(Map.Instance!) is { } tileEntity)
                created.Add(Chunk.ToWorldPosition(chunk.Position, local), tileEntity);
        }

        RecordTags.ReadEach(records, record =>
        {
            var position = new Vector3i(record.GetInt("x"), record.GetInt("y"), record.GetInt("z"));
            if (created.GetValueOrDefault(position) is ContainerTileEntity container && container.Id == record.GetString("id"))
                Fill(container, record);
        });

        foreach (var (position, tileEntity) in created)
            chunk.OnAddTileEntity(tileEntity, position);
    }

    private static void Fill(ContainerTileEntity container, NbtCompound record)
    {
        RecordTags.ReadEach(record.GetCompound("Items").Tags, item =>
        {
            int slot = item.GetByte("Slot");
            if (slot >= container.Contents.Length)
                throw new InvalidDataException($"A {container.Id} has no slot {slot}.");
            container[slot] = ItemRecord.Read(item);
        });

        if (container is FurnaceTileEntity furnace)
        {
            furnace.CurrentItemBurnTime = furnace.FurnaceBurnTime = Math.Max(0, (int)record.GetShort("BurnTime"));
            furnace.FurnaceCookTime = Math.Max(0, (int)record.GetShort("CookTime"));
        }
    }
}
