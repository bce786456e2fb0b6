using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using static Pebblor.Foundation.Geometry.CardinalDirections;

namespace Pebblor.Content.Worlds.Kit;

/// <summary>
/// A place to build, with coordinates of its own: x to the right (east), y up from the ground and z ahead (north). Things are
/// built around the origin with their front to the south, and are moved and turned by being given another site.
/// </summary>
internal sealed class Site
{
    /// <summary>How far the ground of the first site lies above the floor of the world.</summary>
    public const int Depth = 20;

    private static readonly CardinalDirections[] Clockwise = [North, East, South, West];

    private readonly Volume _volume;
    private readonly Vector3i _origin;
    private readonly int _turns;

    /// <summary>The site in the middle of a world.</summary>
    public Site(Volume volume, Dice dice)
        : this(volume, dice, new Vector3i(Volume.Side / 2 - 1, Depth, Volume.Side / 2), turns: 0)
    {
    }

    private Site(Volume volume, Dice dice, Vector3i origin, int turns) =>
        (_volume, Dice, _origin, _turns) = (volume, dice, origin, turns);

    /// <summary>What the first site spans, in x and in z.</summary>
    public static Run Extent => (-Volume.Side / 2, Volume.Side / 2 - 1);

    public Dice Dice { get; }

    /// <summary>This site turned to each of the four sides.</summary>
    public IEnumerable<Site> Sides => Clockwise.Select(facing => At(0, 0, 0, facing));

    public byte this[int x, int y, int z]
    {
        get
        {
            var cell = ToMap(x, y, z);
            return _volume[cell.x, cell.y, cell.z].Id;
        }
    }

    /// <summary>A site whose north is the given side of this one, so a door built there is entered heading that way.</summary>
    public Site At(int x, int y, int z, CardinalDirections facing = North) =>
        new(_volume, Dice, ToMap(x, y, z), (_turns + Array.IndexOf(Clockwise, facing)) % Clockwise.Length);

    /// <summary>A site on the highest block of a column.</summary>
    public Site On(int x, int z, CardinalDirections facing = North) => At(x, Top(x, z), z, facing);

    /// <summary>The height of the highest block of a column, water included.</summary>
    public int Top(int x, int z)
    {
        var column = ToMap(x, 0, z);
        int y = Volume.Height - 1;
        while (y > 0 && _volume[column.x, y, column.z].Id == BlockId.Air)
            y--;
        return y - _origin.y;
    }

    /// <summary>The highest block of a column.</summary>
    public byte Surface(int x, int z) => this[x, Top(x, z), z];

    public bool IsInWorld(int x, int y, int z)
    {
        var cell = ToMap(x, y, z);
        return Volume.Contains(cell.x, cell.y, cell.z);
    }

    public CardinalDirections ToMap(CardinalDirections side) =>
        Clockwise[(Array.IndexOf(Clockwise, side) + _turns) % Clockwise.Length];

    /// <summary>The map's x runs west.</summary>
    public Vector3i ToMap(int x, int y, int z)
    {
        var (east, north) = _turns switch { 0 => (x, z), 1 => (z, -x), 2 => (-x, -z), _ => (-z, x) };
        return new Vector3i { x = _origin.x - east, y = _origin.y + y, z = _origin.z + north };
    }

    public void Set(int x, int y, int z, Paint paint)
    {
        var cell = ToMap(x, y, z);
        _volume[cell.x, cell.y, cell.z] = paint.At(cell.x, cell.y, cell.z);
    }

    /// <summary>Sets a cell only if it is empty.</summary>
    public void Add(int x, int y, int z, Paint paint)
    {
        if (this[x, y, z] == BlockId.Air)
            Set(x, y, z, paint);
    }

    public void Fill(Run xs, Run ys, Run zs, Paint paint)
    {
        for (int x = xs.From; x <= xs.To; x++)
        {
            for (int z = zs.From; z <= zs.To; z++)
            {
                for (int y = ys.From; y <= ys.To; y++)
                    Set(x, y, z, paint);
            }
        }
    }

    /// <summary>The player stands on the origin of this site, and looks at the origin of another.</summary>
    public Viewpoint LookingAt(Site target)
    {
        Fill(0, (1, 2), 0, BlockId.Air);
        return new Viewpoint(ToMap(0, 1, 0), target._origin);
    }
}
