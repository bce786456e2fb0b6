namespace Pebblor.Content.Sounds;

/// <summary>How to make one sound, or several numbered variants of it.</summary>
internal sealed record Recipe(string Name)
{
    public List<Layer> Layers { get; init; } = [];

    /// <summary>0 bakes one clip under the plain name; otherwise the clips are numbered from 1.</summary>
    public int Variants { get; init; }

    /// <summary>The variants' frequencies are spread this far (a fraction) either side of the recipe's.</summary>
    public float Spread { get; init; } = 0.07f;

    /// <summary>Saturation, which makes a spiky sound louder at the same peak.</summary>
    public float Drive { get; init; } = 1;

    /// <summary>The highest level. Only a piercing sound has less than nearly full scale.</summary>
    public float Peak { get; init; } = 0.95f;

    /// <summary>Multiplies every frequency.</summary>
    public float Pitch { get; init; } = 1;

    /// <summary>Multiplies every time.</summary>
    public float Stretch { get; init; } = 1;

    /// <summary>One recipe for each clip that this one stands for.</summary>
    public IEnumerable<Recipe> Clips()
    {
        if (Variants == 0)
            return [this];

        return Enumerable.Range(0, Variants).Select(index =>
        {
            float offset = Variants == 1 ? 0 : Spread * (2f * index / (Variants - 1) - 1);
            return this with { Name = $"{Name}{index + 1}", Pitch = Pitch * (1 + offset), Stretch = Stretch * (1 - offset) };
        });
    }
}
