/*
 * Gives Bounds3i and ChunkletsBounds3i one implementation of containment, listing, equality and
 * hashing over an inclusive box. Corners are not checked here: Bounds3i throws on inverted ones,
 * while ChunkletsBounds3i may pass them on, and then the loops run zero times and Contains is
 * false.
 */
namespace Pebblor.Foundation.Geometry;

/// <summary>
/// What the block and chunklet boxes have in common: two inclusive corners, walked x outermost and z innermost.
/// </summary>
internal readonly record struct CellBox(Vector3i Min, Vector3i Max)
{
    public bool Contains(Vector3i p) =>
        p.x >= Min.x && p.x <= Max.x && p.y >= Min.y && p.y <= Max.y && p.z >= Min.z && p.z <= Max.z;

    public void Fill(List<Vector3i> list, CellBox? except = null)
    {
        list.Clear();
        for (int x = Min.x; x <= Max.x; x++)
        {
            for (int y = Min.y; y <= Max.y; y++)
            {
                for (int z = Min.z; z <= Max.z; z++)
                {
                    // With no box to leave out, the left side is null, which differs from true, so
                    // the cell is added.
                    if (except?.Contains(new(x, y, z)) != true)
                        list.Add(new(x, y, z));
                }
            }
        }
    }

    public IEnumerable<Vector3i> Positions()
    {
        for (int x = Min.x; x <= Max.x; x++)
        {
            for (int y = Min.y; y <= Max.y; y++)
            {
                for (int z = Min.z; z <= Max.z; z++)
                    yield return new(x, y, z);
            }
        }
    }

    public override int GetHashCode() => Min.GetHashCode() ^ (Max.GetHashCode() << 2);

    public override string ToString() => $"Bounds3i(min = {Min}, max = {Max})";
}
