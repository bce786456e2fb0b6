namespace Pebblor.Engine.Input;

/// <summary>One report of <see cref="Gestures"/>. Lengths are pixels, with the origin at the bottom left.</summary>
/// <param name="DeltaPosition">The way that the finger has gone within this frame.</param>
/// <param name="ActionTime">Real seconds since the finger went down; infinite for a lost finger, which is never a tap.</param>
/// <param name="BeganOverUi">Whether the finger went down on a window, which has dealt with it too.</param>
/// <param name="DeltaPinch">How much further apart two pinching fingers are than a frame ago.</param>
public readonly record struct Gesture(
    int FingerIndex, Vector2 Position, Vector2 DeltaPosition, float ActionTime, bool BeganOverUi, float DeltaPinch = 0);
