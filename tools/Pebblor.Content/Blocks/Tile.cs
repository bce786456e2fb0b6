namespace Pebblor.Content.Blocks;

/// <summary>
/// A square of pixel art while it is being painted. It repeats without end, so whatever crosses an edge comes back at the
/// other and leaves no seam.
/// </summary>
internal sealed class Tile
{
    public const int Size = 16;

    private readonly Texel[] _texels = new Texel[Size * Size];

    public static IReadOnlyList<(int X, int Y)> Positions { get; } = [.. Area(0, 0, Size, Size)];

    public byte Opacity { get; set; } = byte.MaxValue;

    public ref Texel this[int x, int y] => ref _texels[(y & (Size - 1)) * Size + (x & (Size - 1))];

    public static IEnumerable<(int X, int Y)> Area(int left, int top, int width, int height) =>
        Enumerable.Range(0, width * height).Select(index => (left + index % width, top + index / width));

    /// <summary>The shortest distance between two points of the endless repetition.</summary>
    public static float Distance(Vector2 from, Vector2 to) =>
        new Vector2(MathF.IEEERemainder(from.X - to.X, Size), MathF.IEEERemainder(from.Y - to.Y, Size)).Length();

    public void Shade(int x, int y, int steps) => this[x, y] = this[x, y].Shaded(steps);

    public void Paint(IEnumerable<(int X, int Y)> positions, Texel texel)
    {
        foreach (var (x, y) in positions)
        {
            this[x, y] = texel;
        }
    }

    public void Shade(IEnumerable<(int X, int Y)> positions, int steps)
    {
        foreach (var (x, y) in positions)
        {
            Shade(x, y, steps);
        }
    }

    /// <summary>Swaps rows for columns, which keeps the light at the top left.</summary>
    public void Transpose()
    {
        foreach (var (x, y) in Positions.Where(position => position.X < position.Y))
        {
            (this[x, y], this[y, x]) = (this[y, x], this[x, y]);
        }
    }

    public Canvas ToCanvas() =>
        Canvas.From(Size, Size, (x, y) => this[x, y].IsEmpty ? Rgba.Clear : this[x, y].Colour with { A = Opacity });
}
