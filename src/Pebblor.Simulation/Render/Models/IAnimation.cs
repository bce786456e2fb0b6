using System.Collections.Immutable;

namespace Pebblor.Simulation.Render.Models;

/// <summary>Something that a creature does, told as clips to play one after another.</summary>
public interface IAnimation
{
    ImmutableArray<string> GetAnimation();
}
