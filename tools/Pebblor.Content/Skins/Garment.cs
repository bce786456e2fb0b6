namespace Pebblor.Content.Skins;

/// <summary>What a garment is made of, which decides its grain. Paint has none and casts no shadow.</summary>
internal enum Finish
{
    Paint,
    Cloth,
    Hair,
    Fur,
    Metal,
}

/// <summary>One pixel of a garment: a place in the cell and the letter of its colour.</summary>
internal readonly record struct Stitch(int X, int Y, char Letter, SourceLine Line);

/// <summary>Something to wear. Its <paramref name="Colours"/> are those it has unless an outfit chooses others.</summary>
internal sealed record Garment(Finish Finish, string[] Colours)
{
    /// <summary>The garments that are put on before this one's own pixels, written as in an outfit.</summary>
    public List<(string Word, SourceLine Line)> Under { get; } = [];

    public List<Stitch> Stitches { get; } = [];
}
