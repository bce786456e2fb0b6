/*
 * Names the buttons that InputQueue carries as integers and Mouse tracks.
 */
namespace Pebblor.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
}
