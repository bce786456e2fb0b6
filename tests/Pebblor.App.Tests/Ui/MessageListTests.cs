/*
 * Checks the on-screen message lists: how many lines they keep, how long, and where the chat
 * stands while new ones arrive. Lines may be added from any thread and appear only once the main
 * thread has run. `Post` therefore waits for that, and a test may look at the screen right after
 * it. The timed checks then move the host's clock on by whole seconds.
 */
using Pebblor.App.Ui.Messages;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Threading;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Ui;

public sealed class MessageListTests : UiTest
{
    public MessageListTests() => SceneServices.Create();

    /// <summary>
    /// The list keeps four messages for five seconds each. At 3 seconds "e" pushes out "a". At 6
    /// seconds "b" to "d" have expired while "e" is 3 seconds old, and at 9 seconds it is gone too.
    /// Numbers count from zero, so the fifth message carries 4.
    /// </summary>
    [Fact]
    public void SystemMessagesFromAnyThreadPushOutTheOldestAndExpireEachInItsOwnTime()
    {
        var list = SystemList();
        var worker = new Thread(() => Array.ForEach(["a", "b", "c", "d"], list.Add));
        worker.Start();
        worker.Join();
        Host.Run(3);

        Post(list, "e");
        Assert.Equal(["b", "c", "d", "e"], Host.VisibleTexts());
        Assert.Equal("-0000004", list.MessageInUse[^1].Name);

        Host.Run(3);
        Assert.Equal(["e"], Host.VisibleTexts());
        Host.Run(3);
        Assert.Empty(Host.VisibleTexts());
    }

    /// <summary>
    /// Enabling the list does not undo the player's toggle. The ten seconds out of sight do not
    /// count towards the five, so the message is still there 4 seconds after the list returns.
    /// </summary>
    [Fact]
    public void AMessageWaitsWhileThePlayerHasToggledTheListOff()
    {
        var list = SystemList();
        list.Toggle();
        list.Enabled = true;
        Post(list, "a");
        Host.Run(10);
        Assert.Empty(Host.VisibleTexts());

        list.Toggle();
        Host.Run(4);
        Assert.Equal(["a"], Host.VisibleTexts());
    }

    [Fact]
    public void TheChatFollowsTheNewestLineExceptForAMinuteAfterThePlayerReadsBack()
    {
        var chat = Show(new OnScreenMessagesScrollableWnd { Dock = Pivot.TopLeft });
        // Posted before `Init`, this line is dropped and not kept for later.
        Post(chat, "too early");
        chat.Init(width: 400, panelHeight: 140, maxMessagesCount: 20, maxLinesCount: 1, Pivot.Left);
        Post(chat, "first");
        Assert.Equal(["first"], Host.VisibleTexts());
        Assert.InRange(chat.CollidersRect.Height, 20, 40);

        Post(chat, [.. Enumerable.Range(0, 25).Select(i => $"line {i}")]);
        Assert.Equal((20, 140), (chat.MessageInUse.Count, chat.MessageInUse[^1].ScreenRect.YMax));

        Host.TurnWheel(chat, 2);
        Host.Run(0.1f);
        // A row from the middle serves as a mark: if the chat jumped to the newest line, its place
        // would change.
        var read = chat.MessageInUse[12];
        var place = read.ScreenRect;
        Post(chat, "while reading");
        Assert.Equal(place, read.ScreenRect);

        // Just over the minute. The next message then brings the view back to the bottom edge at
        // 140.
        Host.Run(61);
        Post(chat, "later");
        Assert.Equal(140, chat.MessageInUse[^1].ScreenRect.YMax);

        chat.Clear();
        Post(chat, "anew");
        // Clearing also starts the numbering again from zero.
        Assert.Equal(0, Assert.Single(chat.MessageInUse).Id);
    }

    private OnScreenMessagesWnd SystemList()
    {
        var list = Show(new OnScreenMessagesWnd());
        list.Init(width: 400, maxMessagesCount: 4, maxLinesCount: 2, showTimeInSecs: 5, Pivot.Right);
        return list;
    }

    private void Post(OnScreenMessagesWndBase list, params string[] messages)
    {
        bool delivered = false;
        Array.ForEach(messages, list.Add);
        // This task is queued behind the messages, so once it has run they have been handled too.
        ThreadProcessor.AddTask(() => delivered = true, ThreadProcessor.Priority.MainThread);
        Host.PumpUntil(() => delivered);
    }
}
