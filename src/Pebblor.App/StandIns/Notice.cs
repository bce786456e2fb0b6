namespace Pebblor.App.StandIns;

/// <summary>What a <see cref="NoticeWnd"/> shows.</summary>
/// <param name="Dismiss">The caption of the button that the back key also presses.</param>
/// <param name="Accept">The caption of the other button, if there is one.</param>
/// <param name="Answered">Told whether the notice was accepted.</param>
internal sealed record Notice(string Title, string Text, string Dismiss, string? Accept = null, Action<bool>? Answered = null);
