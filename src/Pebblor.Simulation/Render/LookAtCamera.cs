using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;

namespace Pebblor.Simulation.Render;

/// <summary>Turns its node toward a camera ten times a second.</summary>
/// <param name="camera">The main camera, if none is given.</param>
public sealed class LookAtCamera(Camera? camera = null) : Component
{
    private const float Period = 0.1f;

    private readonly Node? _target = (camera ?? Camera.Main)?.Node;

    protected override void OnEnable() => StartRoutine(UpdateRotation());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerable<Wait> UpdateRotation()
    {
        while (_target is { IsDestroyed: false })
        {
            Node.LookAt(_target.Position);
            yield return Wait.Seconds(Period);
        }
    }
}
