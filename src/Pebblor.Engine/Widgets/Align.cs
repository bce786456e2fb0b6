namespace Pebblor.Engine.Widgets;

/// <summary>Where a widget goes, along one axis, in the room that its parent gives it.</summary>
public enum Align
{
    /// <summary>Fill the room, unless the widget has a fixed size or is a picture: those are centred.</summary>
    Auto,
    Start,
    Center,
    End,
    Stretch,
}
