using Pebblor.Engine.Animation;

namespace Pebblor.Content.Models;

/// <summary>A movement written once for all models that have parts of the same names.</summary>
internal sealed record Motion(float Seconds)
{
    public List<(string Part, PoseChannel Channel, float[] Keys)> Moves { get; } = [];

    public List<ClipEvent> Events { get; } = [];
}
