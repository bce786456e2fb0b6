namespace Pebblor.Content.Blocks;

/// <summary>A rectangle of a tile's pixels.</summary>
internal readonly record struct TileRect(int Left, int Top, int Width, int Height)
{
    public int Right => Left + Width - 1;

    public int Bottom => Top + Height - 1;

    public IEnumerable<(int X, int Y)> Inside => Tile.Area(Left, Top, Width, Height);

    public IEnumerable<(int X, int Y)> Rim => Inside.Where(OnRim);

    public IEnumerable<(int X, int Y)> Corners => [(Left, Top), (Right, Top), (Left, Bottom), (Right, Bottom)];

    /// <summary>1 on the edges that face the light, -1 on those that face away, 0 inside and where the two meet.</summary>
    public int Light(int x, int y) => (x == Left || y == Top ? 1 : 0) - (x == Right || y == Bottom ? 1 : 0);

    private bool OnRim((int X, int Y) at) => at.X == Left || at.X == Right || at.Y == Top || at.Y == Bottom;
}
