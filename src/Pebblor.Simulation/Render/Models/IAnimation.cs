namespace Pebblor.Simulation.Render.Models;

/// <summary>Something that a creature does, told as clips to play one after another.</summary>
public interface IAnimation
{
    /// <summary>The clips in playing order. A sequence may draw its repetitions as it is walked, afresh on each walk.</summary>
    IEnumerable<string> GetAnimation();
}
