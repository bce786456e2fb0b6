namespace Pebblor.Content.Drawing;

/// <summary>The colours that the letters of a pixel grid stand for.</summary>
internal sealed class Palette
{
    private readonly Dictionary<char, Rgba> _colours = [];

    public Rgba this[char letter]
    {
        get => _colours[letter];
        set => _colours[letter] = value;
    }

    public Rgba? Find(char letter) => _colours.TryGetValue(letter, out var colour) ? colour : (Rgba?)null;

    /// <summary>A copy with another palette laid over it.</summary>
    public Palette With(Palette other)
    {
        var merged = new Palette();
        foreach (var (letter, colour) in _colours.Concat(other._colours))
        {
            merged[letter] = colour;
        }

        return merged;
    }

    /// <summary>A copy in which the letters stand for the steps of a ramp.</summary>
    public Palette With(string letters, Ramp ramp)
    {
        var steps = new Palette();
        foreach (var (step, letter) in letters.Index())
        {
            steps[letter] = ramp[step];
        }

        return With(steps);
    }
}
