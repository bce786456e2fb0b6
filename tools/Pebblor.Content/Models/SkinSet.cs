/*
 * Lays out the boxes of a model on a texture sheet, paints the sheet once per skin and maps points
 * of a box's sides to texture coordinates. The constructor does the layout and painting, and UvOf
 * then only reads the stored corners and sheet size. All skins share one layout, so the same
 * coordinates fit each of them.
 */
namespace Pebblor.Content.Models;

/// <summary>The textures of a model, and where each of its boxes lies in them.</summary>
internal sealed class SkinSet
{
    private const string Folder = "Models/Skins/";

    private readonly ModelSource _model;
    private readonly Dictionary<BoxSource, (int X, int Y)> _corners;
    private readonly int _width;
    private readonly int _height;

    public SkinSet(ModelSource model)
    {
        _model = model;
        if (model.Skins.Count == 0 && model.Boxes.Count > 0)
            throw model.Line.Error("the model has no skin");
        if (model.HasSkinGrid && model.Skins.Count != 4)
            throw model.Line.Error("a grid takes four skins");

        (_width, _height, var corners) = LayOut(model);
        // Paint reads the corners and the sheet size, so they must be set before Textures. A
        // missing fixed corner also throws here, as the corners are only worked out when
        // enumerated.
        _corners = model.Boxes.Zip(corners).ToDictionary();
        Textures = model.HasSkinGrid
            ? [(Folder + model.Name, Grid([.. model.Skins.Select(Paint)]), false)]
            : [.. model.Skins.Select(skin => (Folder + skin.Name, Paint(skin), skin.IsSpare))];
    }

    public IReadOnlyList<(string Name, Canvas Picture, bool IsSpare)> Textures { get; }

    /// <summary>The texture coordinates of a point of a side's patch, given from 0 to 1 from its top left.</summary>
    public Vector2 UvOf(BoxSource box, BoxSide side, float across, float down)
    {
        // Keeps rounding from picking up the neighbouring patch along an edge.
        const float Inset = 0.03f;
        var (left, top, width, height) = box.PatchOf(side);
        var x = _corners[box].X + left + float.Lerp(Inset, width - Inset, across);
        var y = _corners[box].Y + top + float.Lerp(Inset, height - Inset, down);
        // Rows count down but V counts up, hence the flip. In a grid the halved result lands in
        // the bottom left quarter, where Grid puts the first skin: (0.25, 0.75) becomes (0.125,
        // 0.375).
        return new Vector2(x / _width, 1 - y / _height) / (_model.HasSkinGrid ? 2 : 1);
    }

    private static (int Width, int Height, IEnumerable<(int X, int Y)> Corners) LayOut(ModelSource model)
    {
        if (model.SheetSize is var (width, height))
            return (width, height, model.Boxes.Select(box => box.FixedCorner ?? throw box.Line.Error("it lacks 'at U V'")));
        if (model.Boxes.Count == 0)
            return (1, 1, []);

        var blanks = model.Boxes.ConvertAll(box => new Canvas(box.PictureSize.Width, box.PictureSize.Height));
        var (texture, corners) = ShelfPacker.Pack(blanks, gap: 1);
        return (texture.Width, texture.Height, corners);
    }

    private Canvas Paint(SkinSource skin)
    {
        // A copy, so that one skin's colours don't leak into the next.
        var colours = new Dictionary<char, Rgba>(_model.Colours);
        foreach (var (letter, colour) in skin.Colours)
            colours[letter] = colour;

        var texture = new Canvas(_width, _height);
        // The seed is the box's place in the model, so a box gets the same seed in every skin.
        foreach (var (index, box) in _model.Boxes.Index())
            texture.Draw(new BoxPainter(box, colours, seed: index).Paint(), _corners[box].X, _corners[box].Y);
        return texture;
    }

    private Canvas Grid(Canvas[] skins) => new Canvas(2 * _width, 2 * _height)
        .Draw(skins[0], 0, _height).Draw(skins[1], _width, _height).Draw(skins[2]).Draw(skins[3], _width);
}
