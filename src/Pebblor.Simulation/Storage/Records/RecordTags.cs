/*
 * Helpers with which the record classes build and read vectors, spawn cells and lists of
 * compounds. Floats read here pass through Finite, so NaN or infinity ends in the exception that
 * ReadEach catches for each record.
 */
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Storage.Nbt;

namespace Pebblor.Simulation.Storage.Records;

/// <summary>The shapes that recur in stored records. Reading throws <see cref="InvalidDataException"/> for a wrong one.</summary>
internal static class RecordTags
{
    public static NbtList ToNbtList(this IEnumerable<NbtTag> tags) => [.. tags];

    public static NbtList Doubles(Vector3 value) => new(3) { (double)value.X, (double)value.Y, (double)value.Z };

    public static Vector3 GetDoubles(this NbtCompound record, string name)
    {
        var list = record.GetList(name);
        return new Vector3(At(0), At(1), At(2));

        // The check follows the narrowing to float, so a finite double too large for one, such as
        // 1e39, is rejected as infinity.
        float At(int index) => Finite((float)list.Get<NbtDouble>(index).Value);
    }

    public static float GetFloat(this NbtList list, int index) => Finite(list.Get<NbtFloat>(index).Value);

    /// <summary>
    /// A spawn with only one or two of its tags counts as none.
    /// </summary>
    public static Vector3i? FindSpawn(this NbtCompound record) => record.ContainsAll("SpawnX", "SpawnY", "SpawnZ")
        ? new Vector3i(record.GetInt("SpawnX"), record.GetInt("SpawnY"), record.GetInt("SpawnZ"))
        : null;

    public static void SetSpawn(this NbtCompound record, Vector3i cell) =>
        (record["SpawnX"], record["SpawnY"], record["SpawnZ"]) = (cell.x, cell.y, cell.z);

    public static bool ContainsAll(this NbtCompound record, params string[] names) => names.All(record.Contains);

    /// <summary>Reads a series of compounds, of which a bad one costs only itself.</summary>
    public static void ReadEach(IEnumerable<NbtTag>? records, Action<NbtCompound> read)
    {
        // A null series reads as empty, and tags that are not compounds are passed over without a
        // log entry.
        foreach (var record in records?.OfType<NbtCompound>() ?? [])
        {
            try
            {
                read(record);
            }
            catch (InvalidDataException exception)
            {
                // Other exceptions end the whole series. The callback must itself undo what it did
                // before it threw.
                Log.Exception(exception);
            }
        }
    }

    private static float Finite(float value) =>
        float.IsFinite(value) ? value : throw new InvalidDataException("A stored coordinate is not a number.");
}
