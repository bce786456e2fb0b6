namespace Pebblor.Simulation.Entities.Players;

/// <summary>
/// Carries the camera at an even speed from one tick's place to the next. The glide of a body speeds up and slows down within
/// every tick, which goes unnoticed from outside but makes the whole view judder.
/// </summary>
internal sealed class HeadMotion
{
    /// <summary>How fast the view catches up after a step up, per second.</summary>
    private const float StepCatchUp = 14;

    private Vector3 _from;
    private Vector3 _to;
    private float _stepLag;

    public void Reset(Vector3 feet) => (_from, _to, _stepLag) = (feet, feet, 0);

    /// <summary>Takes the place that a tick has moved the feet to.</summary>
    public void Follow(Vector3 feet, bool staysOnGround)
    {
        (_from, _to) = (_to, feet);
        if (!staysOnGround || _to.Y <= _from.Y)
            return;

        _stepLag += _to.Y - _from.Y;
        _from.Y = _to.Y;
    }

    /// <summary>Where the feet seem to be in this frame. To be asked once a frame.</summary>
    public Vector3 At(float tickProgress, float frameSeconds)
    {
        _stepLag *= MathF.Exp(-StepCatchUp * frameSeconds);
        return Vector3.Lerp(_from, _to, tickProgress) - Vector3.UnitY * _stepLag;
    }
}
