using System.Collections.Concurrent;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.SelfTest;

namespace Pebblor.App.Diagnostics;

/// <summary>
/// The developer's view of the log in every scene: a small button that unfolds into the latest lines, and runs the in-game tests.
/// </summary>
internal sealed class LogViewer : Window
{
    private const int LinesKept = 100;
    private const int LongestLine = 600;

    private static LogViewer? _instance;

    private readonly ConcurrentQueue<LogEntry> _arrived = new();
    private readonly Column _lines = new(2);
    private readonly ScrollView _scroll;
    private readonly Panel _sheet;

    private LogViewer()
    {
        _scroll = new ScrollView(_lines) { Grow = 1 };
        _sheet = new Panel(Theme.Dialog)
        {
            Visible = false,
            Margin = 6 * Theme.Gap,
            Children =
            [
                new Row(Theme.Gap) { ButtonFor("Run tests", RunTests), ButtonFor("Clear", _lines.Clear) },
                new Panel(Theme.Inset) { Grow = 1, Children = [_scroll] },
            ],
        };
        var toggle = ButtonFor("Log", () => Unfold(!_sheet.Visible));
        toggle.Dock = Pivot.Top;
        Root = [_sheet, toggle];

        // Above the read-outs, which are shown later and would cover the text.
        Layer = Layers.Debug + 1;
    }

    /// <summary>Shows the viewer as soon as logging is on. It then stays for the rest of the run.</summary>
    public static void Install()
    {
        SLogger.SwitchedOn -= Show;
        SLogger.SwitchedOn += Show;
        if (SLogger.Enabled)
            Show();
    }

    protected override void OnCreate()
    {
        Node.KeepAcrossScenes = true;
        Log.Written += OnWritten;
    }

    protected override void OnUpdate()
    {
        if (!_sheet.Visible || _arrived.IsEmpty)
            return;

        while (_arrived.TryDequeue(out var entry))
            _lines.Add(LineFor(entry));
        while (_lines.Children.Count > LinesKept)
            _lines.Children[0].Remove();
        _scroll.ScrollToEnd();
    }

    protected override void OnShown() => Unfold(_sheet.Visible);

    protected override void OnHidden() => Keyboard.ReleaseBack(Fold);

    protected override void OnDestroy()
    {
        Log.Written -= OnWritten;
        _instance = null;
    }

    /// <summary>
    /// The open sheet lies over nearly the whole screen, so while it is open the back key folds it, and nothing under it hears
    /// the key.
    /// </summary>
    private void Unfold(bool isUnfolded)
    {
        _sheet.Visible = isUnfolded;
        Keyboard.ReleaseBack(Fold);
        if (isUnfolded)
            Keyboard.InterceptBack(Fold);
    }

    private void Fold() => Unfold(false);

    private static void Show() => (_instance ??= Create(new LogViewer())).Enabled = true;

    private static UIButtonAdv ButtonFor(string caption, Action action)
    {
        var button = new UIButtonAdv(caption, Theme.SmallButton);
        button.Clicked += action;
        return button;
    }

    private static Label LineFor(LogEntry entry) => new(entry.Text[..Math.Min(entry.Text.Length, LongestLine)])
    {
        Font = Theme.Small,
        Wrap = true,
        Markup = false,
        Color = entry.Level switch
        {
            LogLevel.Info => Color.White,
            LogLevel.Warning => Theme.Accent,
            _ => Theme.Bad,
        },
    };

    private static void RunTests()
    {
        var runner = new UnitTestManager();
        runner.RunTests();
        foreach (var test in runner.TestItems)
        {
            if (test.Success)
                Log.Info($"{test.Name} passed");
            else
                Log.Error($"{test.Name} failed: {test.Message}");
        }
    }

    /// <summary>Called on whichever thread wrote the entry.</summary>
    private void OnWritten(LogEntry entry)
    {
        _arrived.Enqueue(entry);
        while (_arrived.Count > LinesKept)
            _arrived.TryDequeue(out _);
    }
}
