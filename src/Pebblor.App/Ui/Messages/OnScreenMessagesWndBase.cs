using Pebblor.App.Ui.Lists;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Threading;

namespace Pebblor.App.Ui.Messages;

/// <summary>A list of short lines over the game, the oldest first. Any thread may add to it.</summary>
internal abstract class OnScreenMessagesWndBase : Widget
{
    private readonly List<OnScreenMessage> _messageInUse = [];
    private bool _enabled = true;
    private bool _toggleState = true;

    /// <summary>Whether the list shows. Setting it is ignored while the player has toggled the list off.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_toggleState)
                SetEnabled(value);
        }
    }

    /// <summary>The lines that hold messages, the oldest first.</summary>
    public IReadOnlyList<OnScreenMessage> MessageInUse => _messageInUse;

    public int MaxVisibleMessagesCount { get; private set; }

    public int MaxLinesCount { get; private set; }

    public int MessageWith { get; private set; }

    public Pivot MessagePivot { get; private set; }

    protected UITablePositioned UITable { get; } = [];

    /// <summary>The id of the next message.</summary>
    protected int Id { get; set; }

    protected bool IsFull => _messageInUse.Count >= MaxVisibleMessagesCount;

    private Stack<OnScreenMessage> MessageInCache { get; } = new();

    public void Add(string message) => Add(message, Color.White);

    /// <summary>The line appears when the main thread next runs its tasks. Before <c>Init</c> it is dropped.</summary>
    public void Add(string message, Color color)
    {
        if (MaxVisibleMessagesCount > 0)
            ThreadProcessor.AddTask(() => Show(message, color), ThreadProcessor.Priority.MainThread);
    }

    public void Toggle() => Toggle(!_toggleState);

    public void Toggle(bool state) => SetEnabled(_toggleState = state);

    /// <summary>Takes a line off the list and keeps it for a later message.</summary>
    public void CacheChatMessage(OnScreenMessage? line)
    {
        if (line is null || !_messageInUse.Remove(line))
            return;
        (line.Enabled, line.TimeLeft) = (false, null);
        MessageInCache.Push(line);
    }

    /// <summary>May be called again to change the width, as after a resize.</summary>
    protected void Init(int width, int maxMessagesCount, int maxLinesCount, Pivot pivot)
    {
        (MessageWith, MaxVisibleMessagesCount, MaxLinesCount, MessagePivot) = (width, maxMessagesCount, maxLinesCount, pivot);
        Width = width;
        foreach (var line in _messageInUse)
            line.MaxWidth = width;
        if (maxMessagesCount < 1)
            SLogger.LogError("OnScreenMessagesWnd: MaxVisibleMessagesCount < 1");
    }

    protected virtual void SetEnabled(bool value) => Visible = _enabled = value;

    /// <summary>Puts a message on the screen; runs on the main thread.</summary>
    protected abstract void Show(string message, Color color);

    /// <summary>Appends a line, which in a full list is that of the oldest message.</summary>
    protected OnScreenMessage Append(string message, Color color, int id, bool withBackground)
    {
        if (IsFull)
            CacheChatMessage(_messageInUse[0]);
        var line = MessageInCache.TryPop(out var free) ? free : [];
        line.Init(message, id, isEnabled: true, color, MessagePivot, MessageWith, MaxLinesCount, UITable, withBackground);
        _messageInUse.Add(line);
        return line;
    }
}
