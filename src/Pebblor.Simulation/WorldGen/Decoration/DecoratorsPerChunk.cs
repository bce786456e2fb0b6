namespace Pebblor.Simulation.WorldGen.Decoration;

/// <summary>A decorator, and about how often it is tried in each chunk.</summary>
public sealed record DecoratorsPerChunk(int Count, IDecorator Decorator)
{
    /// <summary>
    /// Within a tenth of the count, rounded outward. Single precision matters: 10 × 1.1 must come to 11, not above.
    /// </summary>
    public int DrawAttempts(Random random) => random.Next((int)MathF.Floor(Count * 0.9f), (int)MathF.Ceiling(Count * 1.1f) + 1);
}
