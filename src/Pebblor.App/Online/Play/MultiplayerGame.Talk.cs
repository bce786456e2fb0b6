using Pebblor.App.Hud;
using Pebblor.App.Ui.Messages;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using static Pebblor.App.Online.Play.ChatInputMessageWindow;

namespace Pebblor.App.Online.Play;

// Words in the room: chat lines, the server's warnings and reports of abuse.
internal sealed partial class MultiplayerGame
{
    /// <summary>The room that a player's name and what they type have to share.</summary>
    private const int LongestChatLine = 48;

    private bool _chatWndIsShowing;

    private HUD Hud => game.Hud;

    /// <summary>A line that breaks could pass for one that somebody else said, so line breaks and controls show as spaces.</summary>
    private void ShowChatMessage(string message, bool isSystemMessage)
    {
        OnScreenMessagesWndBase list = isSystemMessage && !OptionsStorage.EnableChat ? Hud.SystemMessagesWnd : Hud.ChatWnd;
        list.Add(OneLine.Of(message));
    }

    private void NewMessageWndShow()
    {
        _chatWndIsShowing = true;
        TakeControls();
        Hud.ChatInputWindow.Closed += ChatInputWindowOnClosed;
        int limit = Math.Max(1, LongestChatLine - OptionsStorage.PlayerName.Length);
        Hud.ChatInputWindow.Show(LanguageWrapper.Get("MultiplayerGame_ENTER_MESSAGE"), limit);
    }

    /// <summary>The line is not shown here: the server sends it back, as to everybody.</summary>
    private void ChatInputWindowOnClosed(string message, WindowButtonType result)
    {
        _chatWndIsShowing = false;
        Hud.ChatInputWindow.Closed -= ChatInputWindowOnClosed;
        ReturnControls();
        if (result != WindowButtonType.OkButton || message.Length == 0)
            return;

        SLogger.LogWarning("SendNewChatMessage: " + message);
        Session.SendChatMessage(Hud.ChatInputWindow.ColorHex + message);
    }

    private void MultiplayerOnPopupMessage(string text)
    {
        // It would take the place of the questions that lead out of the room.
        if (game.Exit.IsLeaving)
            return;

        game.Menu.Close();
        game.Tools.Close();
        game.Store.Close();
        TakeControls();
        Hud.Prompts.Tell(LangResources.Messages.Warning, text, ReturnControls);
    }

    private void ShowAbuseWindow()
    {
        TakeControls();
        Hud.ReportAbuseWnd.Closed += ReportAbuseWndOnClosed;
        Hud.ReportAbuseWnd.Show([.. Session.Enemies.Values]);
    }

    private void ReportAbuseWndOnClosed(ReportAbuseWnd.Result result)
    {
        var window = Hud.ReportAbuseWnd;
        window.Closed -= ReportAbuseWndOnClosed;
        ReturnControls();
        if (result == ReportAbuseWnd.Result.Report)
            Session.ReportAbuse(window.SelectedItem!.GetValue<PlayerInfo>()!.Id, window.Input.Value);
    }

    private void CloseWindows()
    {
        if (_chatWndIsShowing)
            Hud.ChatInputWindow.Cancel();
        if (ReportAbuseWnd.IsShowing)
            Hud.ReportAbuseWnd.Close(ReportAbuseWnd.Result.Cancel);
    }

    private void TakeControls()
    {
        game.UserInput.Lock = true;
        game.SetInputState(false);
    }

    /// <summary>A warning may have come up over the chat input or the report, which then still holds the controls.</summary>
    private void ReturnControls()
    {
        if (!_chatWndIsShowing && !ReportAbuseWnd.IsShowing)
            game.BackToGame();
    }
}
