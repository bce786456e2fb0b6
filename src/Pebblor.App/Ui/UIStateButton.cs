/*
 * Stacks two pictures in the button's face and shows one at a time, with the second picture's
 * visibility as the only record of the state.
 */
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui;

/// <summary>A picture button with a second picture for its active state.</summary>
internal sealed class UIStateButton : UIIconButton
{
    public UIStateButton(string spriteName, string activeSpriteName, ButtonStyle? style = null)
        : base(spriteName, style)
    {
        IconActive = new Image(activeSpriteName) { KeepAspect = true, AlignY = Align.Stretch, AlignX = Align.Stretch, Grow = 1 };
        Face.Insert(1, IconActive);
        // Sets both visibilities, so the button starts with just the first picture.
        Active = false;
    }

    public Image IconActive { get; }

    public bool Active
    {
        get => IconActive.Visible;
        set => (Icon.Visible, IconActive.Visible) = (!value, value);
    }
}
