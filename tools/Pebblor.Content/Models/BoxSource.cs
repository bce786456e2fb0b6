namespace Pebblor.Content.Models;

internal enum BoxSide
{
    Right,
    Front,
    Left,
    Back,
    Top,
    Bottom,
}

internal enum Grain
{
    Plain,
    Smooth,
    Fur,
    Wool,
    Feathers,
}

internal enum PatternKind
{
    Patches,
    Spots,
    Speckle,
    Stripes,
    Rings,
    Plaid,
    Cracks,
    Belly,
    Foot,
    Cap,
    Tip,
    Rear,
}

/// <summary>Markings in one colour; the kinds from <see cref="PatternKind.Foot"/> on are bands of a given width.</summary>
internal sealed record Pattern(PatternKind Kind, char Colour, int Width);

/// <summary>Hand-placed pixels on one side of a box; each row is centred when there is no column.</summary>
internal sealed record Decal(SourceLine Line, BoxSide Side, int? Column, int Row, string[] Rows);

/// <summary>A painted box. In the texture its upright sides lie in a row, with the top and the bottom above them.</summary>
internal sealed class BoxSource(SourceLine line, Vector3 anchor, int width, int height, int depth, char colour)
{
    public SourceLine Line => line;

    public int Width => width;

    public int Height => height;

    public int Depth => depth;

    public char Colour => colour;

    public Vector3 Size => new(width, height, depth);

    public Vector3 Middle => anchor + new Vector3(0, height, depth) / 2;

    public bool HasMirrorImage { get; init; }

    public Vector3 Turn { get; set; }

    public float Growth { get; set; }

    public (int X, int Y)? FixedCorner { get; set; }

    public Grain Grain { get; set; }

    public List<Pattern> Patterns { get; } = [];

    public List<Decal> Decals { get; } = [];

    /// <summary>A flat card has just one, which is drawn from both sides.</summary>
    public BoxSide[] Sides =>
        width == 0 ? [BoxSide.Right] : height == 0 ? [BoxSide.Top] : depth == 0 ? [BoxSide.Front] : Enum.GetValues<BoxSide>();

    public (int Width, int Height) PictureSize => (2 * (width + depth), height + depth);

    public (int X, int Y, int Width, int Height) PatchOf(BoxSide side) => side switch
    {
        BoxSide.Right => (0, depth, depth, height),
        BoxSide.Front => (depth, depth, width, height),
        BoxSide.Left => (depth + width, depth, depth, height),
        BoxSide.Back => (2 * depth + width, depth, width, height),
        BoxSide.Top => (depth, 0, width, depth),
        _ => (depth + width, 0, width, depth),
    };

    /// <summary>Where a point of a side's patch (0 to 1 from its top left) lies on a unit cube around the origin.</summary>
    public static Vector3 PointOn(BoxSide side, float across, float down) => new Vector3(-0.5f) + side switch
    {
        BoxSide.Right => new Vector3(1, 1 - down, across),
        BoxSide.Front => new Vector3(1 - across, 1 - down, 1),
        BoxSide.Left => new Vector3(0, 1 - down, 1 - across),
        BoxSide.Back => new Vector3(across, 1 - down, 0),
        BoxSide.Top => new Vector3(1 - across, 1, down),
        _ => new Vector3(1 - across, 0, 1 - down),
    };
}
