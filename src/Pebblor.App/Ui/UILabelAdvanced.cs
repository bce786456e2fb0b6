using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui;

/// <summary>A label that keeps the game font in languages written in the system font, unless told otherwise.</summary>
internal sealed class UILabelAdvanced(string text = "") : Label(text)
{
    public bool SupportsFontChange { get; set => SetLayout(ref field, value); }

    protected override bool FollowsFontChange => SupportsFontChange;
}
