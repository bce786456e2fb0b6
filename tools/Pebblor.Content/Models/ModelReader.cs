/*
 * Carries out one source line on the model it belongs to. Read picks the case by keyword, and the
 * helpers take their words from the shared WordReader strictly in the order written. Lines build
 * on earlier ones: a box joins the latest part, a decal the latest box, and a part's parent must
 * already be there. Copies share part records with their originals, so a changed part is replaced
 * in the list and not altered.
 */
namespace Pebblor.Content.Models;

/// <summary>Adds what one source line says to a model.</summary>
internal sealed class ModelReader(ModelSource model, WordReader words)
{
    private SourceLine Line => words.Line;

    /// <summary>
    /// Writes into the dictionary it is given and returns the same one, so a letter given twice
    /// keeps its last colour.
    /// </summary>
    public static Dictionary<char, Rgba> ReadColours(WordReader words, Dictionary<char, Rgba> colours)
    {
        foreach (var word in words.Rest())
        {
            if (word is not [var letter, '=', .. var value])
                throw words.Line.Error($"'{word}' is not a colour like a=RRGGBB");
            colours[letter] = words.Line.Colour(value);
        }

        return colours;
    }

    public void Read(string keyword)
    {
        switch (keyword)
        {
            // The height is read before the hover, and a line without "hover" sets the hover back
            // to 0.
            case "height": (model.Height, model.Hover) = (words.Float(), words.Take("hover") ? words.Float() : 0); break;
            case "pixels": model.PixelsPerBlock = words.Float(); break;
            case "length": model.Length = words.Float(); break;
            case "posed": model.PosedAt = words.Vector(); break;
            case "sheet": model.SheetSize = (words.Int(), words.Int()); break;
            case "grid": model.HasSkinGrid = true; break;
            case "blended": model.BlendedMaterials.Add(words.Word()); break;
            case "colours": ReadColours(words, model.Colours); break;
            case "skin" or "spare": ReadSkin(isSpare: keyword == "spare"); break;
            case "part" or "parts": ReadPart(isPair: keyword == "parts"); break;
            case "box" or "boxes": ReadBox(hasMirrorImage: keyword == "boxes"); break;
            // One line paints both flanks.
            case "side": ReadDecal(BoxSide.Left, BoxSide.Right); break;
            case "front" or "back" or "top" or "bottom": ReadDecal(Enum.Parse<BoxSide>(keyword, ignoreCase: true)); break;
            case "resize": Resize(words.Word(), words.Float()); break;
            // ToList looks up the names before anything is removed, so an unknown name throws with
            // the parts still whole. The boxes stay in model.Boxes.
            case "drop": words.Rest().SelectMany(Existing).ToList().ForEach(part => model.Parts.Remove(part)); break;
            case "clip": ReadClip(); break;
            default: throw Line.Error($"'{keyword}' means nothing here");
        }
    }

    /// <summary>
    /// Never returns an empty list. A pair's shared name gives both halves.
    /// </summary>
    private List<PartSource> Existing(string name) =>
        model.PartsNamed(name) is [_, ..] parts ? parts : throw Line.Error($"there is no part '{name}'");

    private void Resize(string name, float scale)
    {
        // Existing returns a list of its own, so model.Parts can change inside the loop.
        foreach (var part in Existing(name))
            model.Parts[model.Parts.IndexOf(part)] = part with { Resize = scale };
    }

    private void ReadSkin(bool isSpare)
    {
        // A skin of any kind, even a spare, ends the borrowing, and from then on ReadBox accepts
        // boxes.
        model.Lender = null;
        model.Skins.Add(new SkinSource(words.Word(), ReadColours(words, []), isSpare));
    }

    private void ReadPart(bool isPair)
    {
        var part = new PartSource(words.Word(), words.Vector());
        while (words.HasMore)
        {
            part = words.Word() switch
            {
                "in" => part with { Parent = words.Word() },
                "turn" => part with { Turn = words.Vector() },
                "scale" => part with { NodeScale = words.Float() },
                "material" => part with { Material = words.Word() },
                "look" => part with { Looks = true },
                var other => throw Line.Error($"'{other}' is no option of a part"),
            };
        }

        // A pair's shared name would give two parents, so a child has to ask for "legR" or "legL".
        // An unknown parent throws inside Existing.
        if (part.Parent is { } parent && Existing(parent).Count > 1)
            throw Line.Error($"name one half of '{parent}'");

        // The halves of a pair share one list of boxes.
        var right = part with { Name = part.Name + "R", Pair = part.Name };
        // "parts leg" adds legR and then legL, with the same pivot and turn; PartBuilder does the
        // mirroring.
        model.Parts.AddRange(isPair ? [right, right with { Name = part.Name + "L", IsMirrored = true }] : [part]);
    }

    private void ReadBox(bool hasMirrorImage)
    {
        // The arguments are evaluated from left to right, which fixes the order of words: anchor,
        // width, height, depth, colour.
        var box = new BoxSource(Line, words.Vector(), words.Int(), words.Int(), words.Int(), words.Letter())
        {
            HasMirrorImage = hasMirrorImage,
        };
        while (words.HasMore)
            ReadBoxOption(box, words.Word());

        // A borrowed texture is laid out for the lender's boxes and has no patch for a new one.
        if (model.Lender is not null)
            throw Line.Error("a copy that adds boxes needs skins of its own, named above them");
        (model.Parts.LastOrDefault() ?? throw Line.Error("a box belongs to a part")).Boxes.Add(box);
        // The place in this list also sets how much PartBuilder enlarges the box, so reordering it
        // would change the meshes.
        model.Boxes.Add(box);
    }

    private void ReadBoxOption(BoxSource box, string option)
    {
        // TryParse also accepts numbers, and IsDefined turns down those that match no member.
        // Patterns from Foot on take a width after their letter, as in "cap b 2"; the others take
        // the letter alone.
        if (option == "turn")
            box.Turn = words.Vector();
        else if (option == "grow")
            box.Growth = words.Float();
        else if (option == "at")
            box.FixedCorner = (words.Int(), words.Int());
        else if (Enum.TryParse(option, ignoreCase: true, out Grain grain) && Enum.IsDefined(grain))
            box.Grain = grain;
        else if (Enum.TryParse(option, ignoreCase: true, out PatternKind kind) && Enum.IsDefined(kind))
            box.Patterns.Add(new Pattern(kind, words.Letter(), kind >= PatternKind.Foot ? words.Int() : 0));
        else
            throw Line.Error($"'{option}' is no option of a box");
    }

    private void ReadDecal(params BoxSide[] sides)
    {
        var box = model.Boxes.LastOrDefault() ?? throw Line.Error("pixels belong to a box");
        // "3,2" means column 3, row 2, while a lone "2" is the row and leaves the column null for
        // centring.
        var place = Array.ConvertAll(words.Word().Split(','), Line.Int);
        // A bar at the end mirrors the half before it: "ab|" becomes "abba".
        var rows = Array.ConvertAll(words.Rest(), row => row is [.. var half, '|'] ? half + string.Concat(half.Reverse()) : row);
        box.Decals.AddRange(sides.Select(side => new Decal(Line, side, place.Length > 1 ? place[0] : null, place[^1], rows)));
    }

    private void ReadClip()
    {
        var name = words.Word();
        var loops = words.Take("loop");
        // "walk*0.5" takes the motion at half strength, and a bare name at 1.
        var motions = words.Rest()
            .Select(word => word.Split('*'))
            .Select(term => (term[0], term.Length > 1 ? Line.Float(term[1]) : 1));
        // A clip of the same name is replaced, which lets a copy override one it inherited; the
        // original has a list of its own.
        model.Clips.RemoveAll(clip => clip.Name == name);
        model.Clips.Add(new ClipSource(name, Line, [.. motions], loops));
    }
}
