/*
 * Paints the tiles that a layout names and holds them by name with their cells. The constructor
 * does all the checking and painting, so a bad line stops the atlas from being made; afterwards
 * the tiles can be looked up singly, shown on a contact sheet or joined into one texture.
 */
namespace Pebblor.Content.Blocks;

/// <summary>The tiles of one texture pack, painted and set out as a layout file says.</summary>
internal sealed class TileAtlas
{
    public const int TilesAcross = 16;
    public const int Zoom = 2;

    /// <summary>
    /// Keeps the order of the layout, which is also the order on the contact sheet.
    /// </summary>
    private readonly OrderedDictionary<string, (int Column, int Row, Canvas Picture)> _tiles = new(StringComparer.Ordinal);

    public TileAtlas(SourceFile layout, RecipeBook book)
    {
        var taken = new HashSet<(int, int)>();
        foreach (var line in layout.Lines())
        {
            if (line.Words is not [var columnWord, var rowWord, var name])
            {
                throw line.Error("expected a column, a row and a recipe");
            }

            var (column, row) = (line.Int(columnWord), line.Int(rowWord));
            // As a uint, -1 becomes a huge number, so one comparison rejects both ends. Add comes
            // last and so records only cells inside the atlas.
            if ((uint)column >= TilesAcross || (uint)row >= TilesAcross || !taken.Add((column, row)))
            {
                throw line.Error($"column {column}, row {row} is taken or outside the atlas");
            }

            // The name is both the recipe and the key, so one recipe cannot fill two cells.
            if (!_tiles.TryAdd(name, (column, row, TilePainter.Paint(book, name, line).ToCanvas())))
            {
                throw line.Error($"'{name}' is placed twice");
            }
        }
    }

    /// <summary>The texture packs, as their atlases are named.</summary>
    public static IReadOnlyList<string> Packs { get; } = ["Classic", "Medieval", "Modern", "Technology"];

    public IEnumerable<(string Name, Canvas Picture)> Tiles => _tiles.Select(tile => (tile.Key, tile.Value.Picture));

    /// <summary>
    /// Throws for a name that the layout does not place.
    /// </summary>
    public Canvas this[string name] => _tiles[name].Picture;

    public ContactSheet ToSheet() => new ContactSheet(zoom: 6, width: 1800).AddRange(Tiles);

    public Canvas ToTexture()
    {
        var texture = new Canvas(TilesAcross * Tile.Size, TilesAcross * Tile.Size);
        foreach (var (column, row, picture) in _tiles.Values)
        {
            var hole = MeanColour(picture) with { A = 0 };
            texture.Fill(column * Tile.Size, row * Tile.Size, Tile.Size, Tile.Size,
                (x, y) => picture[x, y].IsClear ? hole : picture[x, y]);
        }

        return texture.Scaled(Zoom);
    }

    /// <summary>What a tile's holes hold under their zero alpha, so that filtering leaves no dark rim on a cut-out.</summary>
    private static Rgba MeanColour(Canvas picture)
    {
        var (mean, count) = (Rgba.Clear, 0);
        foreach (var pixel in picture.Pixels)
        {
            // A running mean: the nth visible pixel is mixed in at 1/n, so 10, 20 and 60 give 10,
            // 15, then 30. Clear pixels are not counted, and a tile with nothing else stays clear
            // without a division.
            mean = pixel.IsClear ? mean : mean.Mix(pixel, 1f / ++count);
        }

        return mean;
    }
}
