using System.Collections.Concurrent;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Input;
using Pebblor.Engine.Sound;
using Pebblor.Engine.Widgets;

namespace Pebblor.Engine.Scenes;

/// <summary>The running engine. A host starts it, gives it one <see cref="Frame"/> after another, and stops it.</summary>
public static class Runtime
{
    private static readonly ConcurrentQueue<Action> Posted = new();
    private static IHost? _host;
    private static int _mainThreadId;

    /// <summary>Raised with true when the window gains the focus and false when it loses it, on real changes only.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised with true when the application goes to the background and false when it returns.</summary>
    public static event Action<bool>? PauseChanged;

    public static event Action? LowMemory;

    /// <summary>Raised once the settings and preferences can be read, for static state that was derived without them.</summary>
    public static event Action? Started;

    /// <summary>Raised at an orderly exit, while the scene still stands.</summary>
    public static event Action? Quitting;

    /// <summary>Raised after everything has been destroyed, for static state to reset itself. Subscriptions outlive it.</summary>
    public static event Action? Stopped;

    public static IHost Host => _host ?? throw new InvalidOperationException("The engine is not running.");

    public static bool IsStarted => _host is not null;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public static bool HasFocus { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    /// <summary>Tells the host to end its loop.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>When set, takes over a request to quit, and must call <see cref="Quit"/> in the end.</summary>
    public static Action? QuitHandler { get; set; }

    /// <exception cref="DeploymentSettingsException">A settings file is malformed.</exception>
    public static void Start(IHost host)
    {
        if (IsStarted)
            throw new InvalidOperationException("The engine is already running.");

        DeploymentSettings.Load(host.InstallDirectory, host.DataDirectory);
        _host = host;
        _mainThreadId = Environment.CurrentManagedThreadId;
        Log.Sink = host.Log;
        Preferences.Open(host.DataDirectory);
        Screen.Follow(host.Window);
        UiRoot.Start();
        Gestures.Start();
        Raise(Started);
    }

    /// <summary>Runs and draws one frame, <paramref name="realSeconds"/> after the last.</summary>
    public static void Frame(float realSeconds)
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        Time.Advance(realSeconds);
        Screen.Follow(Host.Window);

        // What came at the end of the last frame, a scene loaded then above all, starts before any input can reach it.
        Lifecycle.StartNew();
        InputQueue.Deliver();
        Gestures.Update();
        for (var count = Posted.Count; count > 0 && Posted.TryDequeue(out var action); count--)
            Guard(action);

        while (Time.TakeFixedStep())
            Routine.ResumeDue(RoutinePhase.FixedStep);
        Lifecycle.CallAll(Component.Stage.Update);
        Routine.ResumeDue(RoutinePhase.Frame);
        Lifecycle.CallAll(Component.Stage.LateUpdate);
        Lifecycle.DestroyDoomed();

        Guard(Renderer.DrawFrame);

        Routine.ResumeDue(RoutinePhase.EndOfFrame);
        Lifecycle.DestroyDoomed();
        SceneLoader.ActivateDue();
        Preferences.SaveIfDue();
    }

    /// <summary>Destroys everything and writes the preferences. The engine can be started again afterwards.</summary>
    public static void Stop()
    {
        if (!IsStarted)
            return;

        Raise(Quitting);
        SceneLoader.Reset();
        Raise(Stopped);
        Preferences.Close();
        UiRoot.Reset();
        Resources.Clear();
        InputQueue.Reset();
        Renderer.Reset();
        Mixer.Main.Reset();
        Time.Reset();
        Posted.Clear();
        (HasFocus, IsPaused, IsQuitting, QuitHandler) = (true, false, false, null);
        Log.Sink = null;
        _host = null;
    }

    /// <summary>Runs an action on the main thread at the start of the next frame, whatever the scene. For any thread.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>The user or the system wants the application closed.</summary>
    public static void RequestQuit() => Guard(QuitHandler ?? Quit);

    /// <summary>Ends the application after this frame.</summary>
    public static void Quit() => IsQuitting = true;

    public static void NotifyFocus(bool hasFocus)
    {
        if (hasFocus == HasFocus)
            return;

        HasFocus = hasFocus;
        if (!hasFocus)
            InputQueue.ReleaseAll();
        Raise(FocusChanged, hasFocus);
    }

    public static void NotifyPause(bool isPaused)
    {
        if (isPaused == IsPaused)
            return;

        IsPaused = isPaused;
        Raise(PauseChanged, isPaused);
    }

    public static void NotifyLowMemory() => Raise(LowMemory);

    /// <summary>Runs an action; an exception is logged instead of ending the frame.</summary>
    public static void Guard(Action action) => Guard(static call => call(), action);

    /// <summary>Calls each subscriber in turn, so that one that fails does not silence the rest.</summary>
    internal static void Raise(Action? subscribers)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
            Guard(subscriber);
    }

    /// <inheritdoc cref="Raise(Action?)"/>
    internal static void Raise<T>(Action<T>? subscribers, T argument)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
            Guard(subscriber, argument);
    }

    private static void Guard<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception exception)
        {
            Log.Unhandled(exception);
        }
    }
}
