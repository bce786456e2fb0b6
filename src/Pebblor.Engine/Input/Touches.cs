using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Input;

/// <summary>The fingers on the screen, the free mouse among them. Every Down is followed by exactly one Up or Cancel.</summary>
public static class Touches
{
    private static readonly Dictionary<int, Vector2> Positions = [];

    /// <summary>Raised at the start of a frame for each change in turn, so that a tap shorter than a frame is not lost.</summary>
    public static event Action<Touch>? Changed;

    public static bool TryGetPosition(int finger, out Vector2 position) => Positions.TryGetValue(finger, out position);

    internal static void Apply(int finger, TouchPhase phase, Vector2 position)
    {
        var wasDown = Positions.TryGetValue(finger, out var previous);
        if (wasDown == (phase == TouchPhase.Down))
            return;

        if (phase is TouchPhase.Down or TouchPhase.Move)
            Positions[finger] = position;
        else
            Positions.Remove(finger);
        Runtime.Raise(Changed, new Touch(finger, phase, position, wasDown ? position - previous : Vector2.Zero));
    }

    internal static void CancelAll()
    {
        foreach (var (finger, position) in Positions.ToArray())
            Apply(finger, TouchPhase.Cancel, position);
    }

    internal static void Reset()
    {
        Positions.Clear();
        Changed = null;
    }
}
