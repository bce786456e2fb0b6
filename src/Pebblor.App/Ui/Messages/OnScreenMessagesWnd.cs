/*
 * Gives each message a countdown: Show appends a line through the base class with the full time,
 * and OnFrame subtracts the frame's seconds and returns expired lines to the cache.
 */
using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Messages;

/// <summary>System messages, each of which goes away after it has been on the screen for a few seconds.</summary>
internal sealed class OnScreenMessagesWnd : OnScreenMessagesWndBase
{
    private int _showTimeInSecs = 5;

    public OnScreenMessagesWnd()
    {
        UITable.padding = new Vector2(0, 2);
        Add(UITable);
    }

    public void Init(int width, int maxMessagesCount, int maxLinesCount, int showTimeInSecs, Pivot pivot)
    {
        Init(width, maxMessagesCount, maxLinesCount, pivot);
        _showTimeInSecs = showTimeInSecs;
    }

    protected override void Show(string message, Color color) =>
        Append(message, color, Id--, withBackground: true).TimeLeft = _showTimeInSecs;

    protected override void SetEnabled(bool value)
    {
        // Only a change from hidden to shown restarts the countdowns, so this test must come
        // before the base call overwrites Enabled.
        if (value && !Enabled)
        {
            foreach (var line in MessageInUse)
                line.TimeLeft = _showTimeInSecs;
        }

        base.SetEnabled(value);
    }

    protected override void OnFrame(float seconds)
    {
        // Runs backwards because CacheChatMessage removes the line from this very list.
        for (int i = MessageInUse.Count - 1; i >= 0; i--)
        {
            if ((MessageInUse[i].TimeLeft -= seconds) <= 0)
                CacheChatMessage(MessageInUse[i]);
        }
    }
}
