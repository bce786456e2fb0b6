/*
 * Turns the lines of a recipe file into a list of recipes, from top to bottom. Read hands the
 * words of each line to ReadLine, which starts a recipe, copies earlier ones under a new name, or
 * adds a layer to the last recipe in the list, so the order of lines matters. The Apply overloads
 * fold the options into a record one by one, and a later option overrides an earlier one of the
 * same name. Bad input surfaces as a FormatException, to which Read adds the place.
 */
using System.Globalization;

namespace Pebblor.Content.Sounds;

/// <summary>Reads the recipe files of content/sounds, whose README describes the notation.</summary>
internal static class RecipeReader
{
    /// <summary>
    /// The endings that make up a voice: kin of 'cow' looks for cowIdle, cowHurt, cowDie and
    /// cowAttack.
    /// </summary>
    private static readonly string[] Calls = ["Idle", "Hurt", "Die", "Attack"];

    /// <summary>The first three formants of each vowel in a human-sized mouth; "m" is a closed one.</summary>
    private static readonly Dictionary<string, float[]> Vowels = new()
    {
        ["a"] = [750, 1200, 2600],
        ["ae"] = [680, 1750, 2500],
        ["e"] = [500, 1900, 2600],
        ["i"] = [300, 2300, 3000],
        ["o"] = [480, 850, 2500],
        ["u"] = [320, 720, 2300],
        ["er"] = [500, 1350, 1700],
        ["m"] = [230, 420, 900],
    };

    public static List<Recipe> Read(SourceFile file)
    {
        var recipes = new List<Recipe>();
        foreach (SourceLine line in file.Lines())
        {
            try
            {
                ReadLine(line.Words, recipes);
            }
            catch (FormatException error)
            {
                // Neither the helpers nor float.Parse know the line, so their message gets its
                // path and number here.
                throw line.Error(error.Message);
            }
        }

        return recipes;
    }

    private static void ReadLine(string[] words, List<Recipe> recipes)
    {
        switch (words)
        {
            case ["sound", var name, .. var options]:
                recipes.Add(options.Aggregate(new Recipe(name), Apply));
                break;
            case ["kin", var name, "of", var relative, .. var options]:
                recipes.AddRange(Kin(name, relative, options, recipes));
                break;
            // The count guard keeps recipes[^1] valid: a layer before the first sound falls
            // through to the error below.
            case [var word, .. var options] when recipes.Count > 0 && Enum.TryParse(word, ignoreCase: true, out Source source):
                recipes[^1].Layers.Add(options.Aggregate(new Layer(source), Apply));
                break;
            default:
                throw new FormatException($"'{words[0]}' does not belong here.");
        }
    }

    private static List<Recipe> Kin(string name, string relative, string[] options, List<Recipe> recipes)
    {
        // The query runs into a list of its own before the caller adds to recipes, because a list
        // must not grow while it is enumerated. Calls that the relative lacks are skipped. The
        // copies share the relative's Layers list, and an option such as pitch=1.5 replaces the
        // relative's value instead of multiplying it.
        List<Recipe> kin =
        [
            .. from call in Calls
               from recipe in recipes
               where recipe.Name == relative + call
               select options.Aggregate(recipe with { Name = name + call }, Apply),
        ];
        return kin.Count > 0 ? kin : throw new FormatException($"There is no voice '{relative}' above this line.");
    }

    private static Recipe Apply(Recipe recipe, string option) => option.Split('=') switch
    {
        ["variants", var value] => recipe with { Variants = (int)Number(value) },
        ["spread", var value] => recipe with { Spread = Number(value) },
        ["drive", var value] => recipe with { Drive = Number(value) },
        ["peak", var value] => recipe with { Peak = Number(value) },
        ["pitch", var value] => recipe with { Pitch = Number(value) },
        ["stretch", var value] => recipe with { Stretch = Number(value) },
        _ => throw new FormatException($"A sound has no option '{option}'."),
    };

    /// <summary>
    /// Splitting at '/' as well lets one option carry two values: repeat=3/0.1 becomes repeat, 3
    /// and 0.1. A wrong number of values matches no pattern and ends in the error.
    /// </summary>
    private static Layer Apply(Layer layer, string option) => option.Split('=', '/') switch
    {
        ["at", var value] => layer with { Start = Number(value) },
        ["for", var value] => layer with { Length = Number(value) },
        ["gain", var value] => layer with { Gain = Number(value) },
        ["attack", var value] => layer with { Attack = Number(value) },
        ["decay", var value] => layer with { Decay = Number(value) },
        ["release", var value] => layer with { Release = Number(value) },
        ["repeat", var count, var gap] => layer with { Repeats = (int)Number(count), RepeatInterval = Number(gap) },
        ["pitch" or "rate", var value] => layer with { Pitch = Glide(value) },
        ["vibrato", var rate, var depth] => layer with { Vibrato = new Wobble(Number(rate), Number(depth)) },
        ["tremolo", var rate, var depth] => layer with { Tremolo = new Wobble(Number(rate), Number(depth)) },
        ["rough", var value] => layer with { Rough = Number(value) },
        ["breath", var value] => layer with { Breath = Number(value) },
        ["low", var value] => layer with { LowPass = Glide(value) },
        ["high", var value] => layer with { HighPass = Glide(value) },
        ["band", var value, var q] => layer with { BandPass = Glide(value), Q = Number(q) },
        ["vowel", var value] => layer with { Formants = Formants(value) },
        ["mouth", var value] => layer with { Mouth = Number(value) },
        _ => throw new FormatException($"A layer has no option '{option}'."),
    };

    private static Contour[] Formants(string vowels)
    {
        float[][] shapes = [.. vowels.Split('~').Select(Vowel)];
        // Swaps vowels and formants, to get one contour per formant: a~i gives 750 to 300, 1200 to
        // 2300 and 2600 to 3000.
        return [.. Enumerable.Range(0, shapes[0].Length).Select(index => new Contour([.. shapes.Select(shape => shape[index])]))];
    }

    private static float[] Vowel(string name) =>
        Vowels.GetValueOrDefault(name) ?? throw new FormatException($"'{name}' is not a vowel.");

    private static Contour Glide(string text) => new([.. text.Split('~').Select(Number)]);

    /// <summary>
    /// The decimal point is a full stop whatever the machine's culture.
    /// </summary>
    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
