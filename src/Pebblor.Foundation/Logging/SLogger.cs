using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Settings;
using EngineLog = Pebblor.Engine.Hosting.Log;

namespace Pebblor.Foundation.Logging;

/// <summary>The game's diagnostic log, silent outside developer mode. Usable from any thread.</summary>
public static class SLogger
{
    private const LogComponents DefaultComponents =
        LogComponents.Network | LogComponents.Warnings | LogComponents.Errors | LogComponents.Exceptions
        | LogComponents.SocialAuth | LogComponents.Store | LogComponents.Events;

    private static bool? _enabled;

    static SLogger()
    {
        Runtime.Started += Reset;
        Runtime.Stopped += Reset;
    }

    /// <summary>Raised on the main thread when logging is switched on, for the log viewer to appear.</summary>
    public static event Action? SwitchedOn;

    [Flags]
    public enum LogComponents
    {
        None = 0,
        Map = 1 << 0,
        Mobs = 1 << 1,
        Network = 1 << 2,
        Blocks = 1 << 3,
        GUI = 1 << 4,
        Light = 1 << 5,
        Player = 1 << 6,
        Environment = 1 << 7,
        IO = 1 << 8,
        Ads = 1 << 9,
        Messages = 1 << 10,
        Warnings = 1 << 11,
        Errors = 1 << 12,
        Exceptions = 1 << 13,
        SocialAuth = 1 << 15,
        Store = 1 << 16,
        FingerGestures = 1 << 17,
        Events = 1 << 18,
        All = -1,
    }

    public static bool Enabled
    {
        get => _enabled ?? OptionsStorage.IsDebugBuild;
        set
        {
            _enabled = value;
            if (value)
                SwitchedOn?.Invoke();
        }
    }

    /// <summary>Whose information and warnings are written. Errors and exceptions ignore it.</summary>
    public static LogComponents EnabledComponents { get; set; } = DefaultComponents;

    /// <summary>Whether a line of the component would be written; ask before building a text on a hot path.</summary>
    public static bool IsLogged(LogComponents component) => (component & EnabledComponents) != 0 && Enabled;

    public static void Log(string text) => Log(LogComponents.Messages, text);

    public static void Log(object value) => Log(LogComponents.Messages, value.ToString() ?? "");

    public static void Log(LogComponents component, string text)
    {
        if (IsLogged(component))
            EngineLog.Info(Line(component, text));
    }

    public static void Log(LogComponents component, Func<string> text)
    {
        if (IsLogged(component))
            EngineLog.Info(Line(component, text()));
    }

    public static void LogWarning(string text) => LogWarning(LogComponents.Warnings, text);

    public static void LogWarning(LogComponents component, string text)
    {
        if (IsLogged(component))
            EngineLog.Warning(Line(component, text));
    }

    public static void LogError(string text) => LogError(LogComponents.Errors, text);

    public static void LogError(LogComponents component, string text)
    {
        if (Enabled)
            EngineLog.Error(Line(component, text));
    }

    public static void LogException(Exception exception)
    {
        if (Enabled)
            EngineLog.Exception(exception);
    }

    /// <summary>An exception is written as it is, so the component only documents the call.</summary>
    public static void LogException(LogComponents component, Exception exception) => LogException(exception);

    /// <summary>Writes the text as it is, also while logging is off.</summary>
    public static void LogForcibly(string text) => EngineLog.Info(text);

    internal static string Line(LogComponents component, string text) => $"Q>{component}: {text}";

    private static void Reset() => (_enabled, EnabledComponents) = (null, DefaultComponents);
}
