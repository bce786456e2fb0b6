namespace Pebblor.Content.Drawing;

/// <summary>The colours of one material, from darkest to lightest.</summary>
internal sealed class Ramp(params Rgba[] colours)
{
    /// <summary>A step of the ramp; steps past either end give that end.</summary>
    public Rgba this[int step] => colours[Math.Clamp(step, 0, colours.Length - 1)];

    /// <summary>The step that a brightness from 0 to 1 falls on.</summary>
    public Rgba At(float level) => this[(int)(level * colours.Length)];

    /// <summary>A smooth blend along the ramp, 0 to 1.</summary>
    public Rgba Blend(float level)
    {
        var position = Math.Clamp(level, 0f, 1f) * (colours.Length - 1);
        return this[(int)position].Mix(this[(int)position + 1], position % 1f);
    }

    public Ramp Map(Func<Rgba, Rgba> change) => new([.. colours.Select(change)]);
}
