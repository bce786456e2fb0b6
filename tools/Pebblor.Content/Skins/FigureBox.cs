namespace Pebblor.Content.Skins;

/// <summary>One face of a box of the figure, in pixels from the top left of a skin's cell.</summary>
internal readonly record struct Patch(int Left, int Top, int Width, int Height, bool IsMirrored = false)
{
    public (int X, int Y) At(int column, int row) => (Left + (IsMirrored ? Width - 1 - column : column), Top + row);
}

/// <summary>Where one box of the player's figure lies unfolded in a skin's cell.</summary>
internal sealed record FigureBox(string Name, int Width, int Height, int Depth, int U, int V)
{
    public static readonly FigureBox Head = new("head", 18, 16, 14, 0, 0);

    /// <summary>A shell just outside the head; the only box that may have holes.</summary>
    public static readonly FigureBox Hat = Head with { Name = "hat", U = 64 };

    public static readonly IReadOnlyList<FigureBox> All =
        [Head, Hat, new("body", 16, 22, 8, 0, 32), new("leg", 8, 18, 8, 48, 32), new("arm", 8, 24, 8, 80, 32)];

    public Patch Top => new(U + Depth, V, Width, Depth);

    public Patch Bottom => new(U + Depth + Width, V, Width, Depth);

    public Patch Right => new(U, V + Depth, Depth, Height);

    public Patch Front => new(U + Depth, V + Depth, Width, Height);

    /// <summary>Mirrored, so that both sides are drawn from the back to the front.</summary>
    public Patch Left => new(U + Depth + Width, V + Depth, Depth, Height, IsMirrored: true);

    public Patch Back => new(U + 2 * Depth + Width, V + Depth, Width, Height);

    public Patch[] Around => [Right, Front, Left, Back];

    public Patch[]? Faces(string name) => name switch
    {
        "front" => [Front],
        "back" => [Back],
        "side" => [Right, Left],
        "right" => [Right],
        "left" => [Left],
        "top" => [Top],
        "bottom" => [Bottom],
        _ => null,
    };
}
