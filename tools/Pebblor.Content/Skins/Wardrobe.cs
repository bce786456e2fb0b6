/*
 * Reads colours and garments once, then dresses outfits from them. Dress makes a palette for the
 * wearer and calls PutOn for each garment, which settles its colours, calls itself for the
 * garments under it and sews its own pixels last. Names inside a garment are looked up only then,
 * so it may refer to a garment that is read later. Palettes are handed inwards: a garment
 * underneath sees the letters of the one over it.
 */
namespace Pebblor.Content.Skins;

/// <summary>The named colours and the garments that outfits are put together from; see content/skins/README.md.</summary>
internal sealed class Wardrobe
{
    private const string GarmentLetters = "abc";
    /// <summary>
    /// The position gives the digit that Assign uses: a is 1, b is 2, c is 3, s is 4 and h is 5.
    /// </summary>
    private const string LitLetters = "abcsh";
    private const float Shadow = -0.24f;
    private const float LightOnBlack = 0.08f;
    private const float LightOnWhite = 0.5f;

    private readonly Dictionary<string, Rgba> _colours = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Garment> _garments = new(StringComparer.Ordinal);
    private readonly Palette _fixedLetters = new();

    public Wardrobe(SourceFile colours, IEnumerable<SourceFile> garments)
    {
        foreach (var line in colours.Lines())
        {
            foreach (var word in line.Words)
                ReadColour(word, line);
        }

        foreach (var file in garments)
            ReadGarments(file);
    }

    /// <summary>Paints the cell of an outfit: a skin colour, a hair colour, then garments from the innermost out.</summary>
    /// <remarks>Each word keeps its own line, so that a fault in an outfit of several lines is blamed where it is.</remarks>
    public Canvas Dress(List<(string Word, SourceLine Line)> outfit, SourceLine header)
    {
        if (outfit is not [var skin, var hair, .. var garments])
            throw header.Error("expected a skin colour, a hair colour and some garments");

        // Assign writes s and h into this palette, so the code relies on With giving one apart
        // from the fixed letters, which other outfits also start from.
        var wearer = _fixedLetters.With(new Palette());
        Assign(wearer, 's', Colour(skin.Word, wearer, skin.Line));
        // The skin is assigned first, so the hair may be written as s to match it.
        Assign(wearer, 'h', Colour(hair.Word, wearer, hair.Line));
        var cell = new SkinCell();
        // The garment called bare goes on before the others. It has no word in the outfit, so its
        // errors are blamed on the header.
        foreach (var (word, line) in garments.Prepend(("bare", header)))
            PutOn(cell, word, wearer, line);
        return cell.Shaded();
    }

    private void PutOn(SkinCell cell, string word, Palette outer, SourceLine line)
    {
        var words = word.Split(':', ',');
        var garment = _garments.GetValueOrDefault(words[0]) ?? throw line.Error($"no garment is called '{words[0]}'");
        if (words.Length - 1 > garment.Colours.Length)
            throw line.Error($"'{words[0]}' takes only {garment.Colours.Length} colours");

        var palette = outer.With(new Palette());
        foreach (var (index, usual) in garment.Colours.Index())
        {
            // A colour chosen in the word is looked up in the outer palette, where a means the
            // colour of the garment over this one. A usual colour is looked up in the palette
            // being filled: if those are red and A, then coat:blue makes a blue and b the shadow
            // of that blue.
            var colour = index + 1 < words.Length ? Colour(words[index + 1], outer, line) : Colour(usual, palette, line);
            Assign(palette, GarmentLetters[index], colour);
        }

        // These go on first, so that this garment's own pixels cover them.
        foreach (var under in garment.Under)
            PutOn(cell, under.Word, palette, under.Line);
        cell.Sew(garment, palette);
    }

    /// <summary>
    /// ReadColour keeps one-letter names out of _colours, so a single letter is answered by the
    /// palette.
    /// </summary>
    private Rgba Colour(string name, Palette palette, SourceLine line) =>
        _colours.TryGetValue(name, out var colour) ? colour
        : name is [var letter] && palette.Find(letter) is { } borrowed ? borrowed
        : throw line.Error($"no colour is called '{name}'");

    /// <summary>The capital stands for the colour in shadow, and a digit for it in the light.</summary>
    private static void Assign(Palette palette, char letter, Rgba colour)
    {
        palette[letter] = colour;
        palette[char.ToUpperInvariant(letter)] = colour.Shade(Shadow);
        // Pale colours are lightened more than dark ones: a luma of 0.5 gives 0.08 + 0.42 / 2 =
        // 0.29. Letters outside LitLetters get no digit.
        if (LitLetters.IndexOf(letter, StringComparison.Ordinal) is >= 0 and var index)
            palette[(char)('1' + index)] = colour.Shade(float.Lerp(LightOnBlack, LightOnWhite, colour.Luma));
    }

    private void ReadColour(string word, SourceLine line)
    {
        if (word.Split('=') is not [var name, var value])
            throw line.Error($"expected name=colour, not '{word}'");

        // A letter's value is a colour name or another letter read before it, so the order in the
        // file matters. A repeated letter takes the new colour, while a repeated name is an error.
        if (name is [var letter])
            Assign(_fixedLetters, letter, Colour(value, _fixedLetters, line));
        else if (!_colours.TryAdd(name, line.Colour(value)))
            throw line.Error($"there is already a colour called '{name}'");
    }

    private void ReadGarments(SourceFile file)
    {
        Garment? garment = null;
        foreach (var line in file.Lines())
        {
            // A finish as the first word opens a new garment, and the lines that follow belong to
            // it until the next one.
            if (line.Words is [var kind, var name, .. var colours] && Enum.TryParse(kind, ignoreCase: true, out Finish finish))
            {
                if (!_garments.TryAdd(name, garment = new Garment(finish, colours)))
                    throw line.Error($"there is already a garment called '{name}'");
            }
            else if (garment is null)
            {
                throw line.Error("expected the finish and the name of a garment");
            }
            else if (line.Words is ["over", .. var under])
            {
                // Kept as words and put on before the stitches, wherever this line stands within
                // the garment.
                garment.Under.AddRange(under.Select(word => (word, line)));
            }
            else
            {
                garment.Stitches.AddRange(StitchReader.Read(line));
            }
        }
    }
}
