namespace Pebblor.Content.Blocks;

/// <summary>One step of a recipe: a verb and its arguments, which are read by position.</summary>
internal sealed record Step(string Verb, IReadOnlyList<string> Arguments, SourceLine Line, RecipeBook Book)
{
    public string Word(int index) =>
        index < Arguments.Count ? Arguments[index] : throw Line.Error($"'{Verb}' needs at least {index + 1} arguments");

    public int Int(int index) => Line.Int(Word(index));

    /// <summary>An amount or a length, which is above zero.</summary>
    public int Count(int index) =>
        Int(index) is > 0 and var count ? count : throw Line.Error($"argument {index + 1} of '{Verb}' must be above zero");

    public IReadOnlyList<int> Ints(int from) => [.. Arguments.Skip(from).Select(Line.Int)];

    public Ramp Ramp(int index) => Book.Ramp(Word(index), Line);

    /// <summary>Reads a ramp and a tone.</summary>
    public Texel Texel(int index) => new(Ramp(index), Int(index + 1));

    /// <summary>Reads left, top, width and height.</summary>
    public TileRect Rect(int index) => new(Int(index), Int(index + 1), Count(index + 2), Count(index + 3));

    /// <summary>The grid that the first argument names, in the ramps that end the step.</summary>
    public Stamp Stamp(int firstRamp) =>
        new(Book.Grid(Word(0), Line), [.. Arguments.Skip(firstRamp).Select(name => Book.Ramp(name, Line))], Line);
}
