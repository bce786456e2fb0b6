namespace Pebblor.Engine.Widgets;

/// <summary>The look of a <see cref="Panel"/>: its background sprite and the room in and between its rows.</summary>
public sealed record PanelStyle(string Sprite, Edges Padding, float Spacing);

/// <summary>A column on a background that the pointer does not pass through.</summary>
public class Panel : Column
{
    public Panel(PanelStyle style)
        : base(style.Spacing)
    {
        Background = Sprites.Get(style.Sprite);
        Padding = style.Padding;
        BlocksPointer = true;
    }
}
