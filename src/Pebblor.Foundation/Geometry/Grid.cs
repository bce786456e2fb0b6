using System.Collections;

namespace Pebblor.Foundation.Geometry;

/// <summary>
/// A fixed-size rectangle of cells, addressed by world position, that can slide over the plane.
/// Reads take no lock and are safe on any thread: a move publishes its bounds and cells together.
/// </summary>
public sealed class Grid<T> : IEnumerable<T?>
    where T : class
{
    private readonly Lock _writeLock = new();
    private volatile Window _window;

    public Grid(Vector2i min, Vector2i max) => _window = new Window(new Bounds2i(min, max));

    public Bounds2i Bounds => _window.Bounds;

    public int MinX => Bounds.Min.X;

    public int MinZ => Bounds.Min.Z;

    public int MaxX => Bounds.Max.X;

    public int MaxZ => Bounds.Max.Z;

    /// <summary>The cells, row by row along X, empty ones included. A later move does not disturb a span already taken.</summary>
    public ReadOnlySpan<T?> GridArray => _window.Cells;

    public bool IsCorrectIndex(Vector2i position) => IsCorrectIndex(position.X, position.Z);

    public bool IsCorrectIndex(int x, int z) => _window.IndexOf(x, z) >= 0;

    public T? Get(Vector2i position) => Get(position.X, position.Z);

    /// <exception cref="IndexOutOfRangeException">The position is outside the rectangle.</exception>
    public T? Get(int x, int z)
    {
        var window = _window;
        return window.Cells[window.IndexOf(x, z)];
    }

    public T? GetOrDefault(Vector2i position) => GetOrDefault(position.X, position.Z);

    /// <summary>
    /// The cell's content, or null outside the rectangle. Unlike a test followed by a get, no move can split it.
    /// </summary>
    public T? GetOrDefault(int x, int z)
    {
        var window = _window;
        int index = window.IndexOf(x, z);
        return index >= 0 ? window.Cells[index] : null;
    }

    public void Set(T? item, Vector2i position) => Set(item, position.X, position.Z);

    /// <exception cref="IndexOutOfRangeException">The position is outside the rectangle.</exception>
    public void Set(T? item, int x, int z)
    {
        lock (_writeLock)
            _window.Cells[_window.IndexOf(x, z)] = item;
    }

    public void Clear()
    {
        lock (_writeLock)
            _window = new Window(Bounds);
    }

    /// <summary>Moves the rectangle. What stays inside keeps its world position, and the cells that enter are empty.</summary>
    public void Resize(Bounds2i newBounds)
    {
        lock (_writeLock)
        {
            if (newBounds.Size != Bounds.Size)
                throw new NotSupportedException("Free change of grid size unsupported for now");

            var moved = new Window(newBounds);
            foreach (var index in SafeEnumerator(newBounds.Min - Bounds.Min))
            {
                var position = newBounds.Min + index;
                moved.Cells[moved.IndexOf(position.X, position.Z)] = GetOrDefault(position);
            }

            _window = moved;
        }
    }

    /// <summary>Every relative index, ordered so that a shift in place would read each cell before overwriting it.</summary>
    public IEnumerable<Vector2i> SafeEnumerator(Vector2i deltaShift)
    {
        var (width, depth) = Bounds.Size;
        for (int x = 0; x < width; x++)
        {
            for (int z = 0; z < depth; z++)
                yield return new(deltaShift.X < 0 ? width - 1 - x : x, deltaShift.Z < 0 ? depth - 1 - z : z);
        }
    }

    public void SafeGetVector2IList(Vector2i deltaShift, List<Vector2i> resultList)
    {
        resultList.Clear();
        resultList.AddRange(SafeEnumerator(deltaShift));
    }

    public IEnumerator<T?> GetEnumerator() => _window.Cells.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private sealed class Window(Bounds2i bounds)
    {
        public readonly Bounds2i Bounds = bounds;
        public readonly T?[] Cells = new T?[bounds.Size.X * bounds.Size.Z];

        private readonly Vector2i _size = bounds.Size;

        /// <summary>The index into <see cref="Cells"/>, or −1 outside the rectangle.</summary>
        public int IndexOf(int x, int z)
        {
            int column = x - Bounds.Min.X;
            int row = z - Bounds.Min.Z;
            return (uint)column < (uint)_size.X && (uint)row < (uint)_size.Z ? row * _size.X + column : -1;
        }
    }
}
