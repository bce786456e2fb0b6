namespace Pebblor.Content.Blocks;

/// <summary>A pixel kept as a material and a tone, so that shading it never leaves the material's colours.</summary>
internal readonly record struct Texel(Ramp? Ramp, int Tone)
{
    /// <summary>The tone of a flat, evenly lit surface.</summary>
    public const int Body = 3;
    public const int Lightest = 5;

    public bool IsEmpty => Ramp is null;

    public Rgba Colour => Ramp?[Tone] ?? Rgba.Clear;

    public Texel Shaded(int steps) => this with { Tone = Math.Clamp(Tone + steps, 0, Lightest) };
}
