using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Store.Windows;

/// <summary>A red tag that draws the eye to a bargain.</summary>
internal sealed class Badge : Widget
{
    public Badge()
    {
        (Background, Padding) = (Sprites.Get(Theme.DangerButton.Normal), new Edges(1.5f * Theme.Gap, 4, 1.5f * Theme.Gap, 8));
        Add(FreeLabel);
    }

    public Label FreeLabel { get; } = new();
}
