namespace Pebblor.Engine.Graphics;

/// <summary>Linear fog: none up to <paramref name="Start"/> from the eye, nothing else from <paramref name="End"/> on.</summary>
public readonly record struct Fog(Color Color, float Start, float End);
