using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Dialogs;

/// <summary>What <see cref="Prompts.AskText"/> shows.</summary>
internal sealed record TextQuestion(string Title, string? Message = null)
{
    /// <summary>What the field holds at first.</summary>
    public string Text { get; init; } = "";

    public string Placeholder { get; init; } = "";

    /// <summary>The left button's caption, if not OK.</summary>
    public string? Accept { get; init; }

    /// <summary>The right button's caption, if not Cancel.</summary>
    public string? Decline { get; init; }

    /// <summary>0 for no limit.</summary>
    public int MaxChars { get; init; }

    public KeyboardType Keyboard { get; init; }

    public bool IsPassword { get; init; }
}
