namespace Pebblor.Content.Blocks;

/// <summary>A hand-drawn grid in chosen materials.</summary>
/// <remarks>
/// The letters 0 to 5, a to f, A to F and u to z are the six tones of the first, second, third and fourth ramp. A plus
/// lightens what lies below, a minus darkens it, an equals sign darkens it twice and an underscore cuts a hole.
/// </remarks>
internal sealed class Stamp(PixelGrid grid, IReadOnlyList<Ramp> ramps, SourceLine user)
{
    private const string ToneLetters = "012345abcdefABCDEFuvwxyz";
    private const int TonesPerRamp = Texel.Lightest + 1;

    public int Width => grid.Width;

    public int Height => grid.Height;

    public void Put(Tile tile, int left, int top)
    {
        foreach (var (x, y) in Tile.Area(0, 0, Width, Height))
        {
            ref var texel = ref tile[left + x, top + y];
            texel = grid[x, y] switch
            {
                PixelGrid.Empty => texel,
                '+' => texel.Shaded(1),
                '-' => texel.Shaded(-1),
                '=' => texel.Shaded(-2),
                '_' => default,
                var letter => Tone(letter),
            };
        }
    }

    public void Repeat(Tile tile)
    {
        if (Tile.Size % Width != 0 || Tile.Size % Height != 0)
        {
            throw user.Error($"'{grid.Name}' is {Width} by {Height}, which does not repeat evenly in a tile");
        }

        foreach (var (column, row) in Tile.Area(0, 0, Tile.Size / Width, Tile.Size / Height))
        {
            Put(tile, column * Width, row * Height);
        }
    }

    public void PutInCorners(Tile tile, int inset)
    {
        var (right, bottom) = (Tile.Size - inset - Width, Tile.Size - inset - Height);
        foreach (var (x, y) in new[] { (inset, inset), (right, inset), (inset, bottom), (right, bottom) })
        {
            Put(tile, x, y);
        }
    }

    private Texel Tone(char letter) => ToneLetters.IndexOf(letter, StringComparison.Ordinal) switch
    {
        < 0 => throw grid.Header.Error($"'{letter}' in '{grid.Name}' is not a tone"),
        var index when index / TonesPerRamp < ramps.Count => new Texel(ramps[index / TonesPerRamp], index % TonesPerRamp),
        var index => throw user.Error($"'{grid.Name}' needs {index / TonesPerRamp + 1} ramps or more"),
    };
}
