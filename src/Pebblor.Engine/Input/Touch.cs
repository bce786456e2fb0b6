namespace Pebblor.Engine.Input;

public enum TouchPhase
{
    Down,
    Move,
    Up,

    /// <summary>The finger is gone without having been lifted, as when the window loses the focus: not a click.</summary>
    Cancel,
}

/// <summary>One thing a finger did.</summary>
/// <param name="Position">In pixels from the window's bottom left corner.</param>
/// <param name="Delta">The way from the finger's previous position.</param>
public readonly record struct Touch(int Finger, TouchPhase Phase, Vector2 Position, Vector2 Delta);
