namespace Pebblor.Engine.Scenes;

/// <summary>The points in a frame at which routines are resumed.</summary>
internal enum RoutinePhase
{
    Frame,
    FixedStep,
    EndOfFrame,
}
