using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Settings;

namespace Pebblor.App.Session;

/// <summary>
/// Keeps a stored flag set for as long as the game is in front. Finding it set at the launch means that the last run ended
/// neither in the background nor in order.
/// </summary>
internal sealed class CrashWatch : Component
{
    private static CrashWatch? _instance;

    private CrashWatch()
    {
    }

    /// <summary>Starts the watch. Only the first call of a run can answer true.</summary>
    public static bool NoticeCrash()
    {
        if (_instance is not null)
            return false;

        bool hasCrashed = OptionsStorage.IsApplicationStarted;
        _instance = new Node(nameof(CrashWatch)) { KeepAcrossScenes = true }.Add(new CrashWatch());
        return hasCrashed;
    }

    protected override void OnCreate()
    {
        Store(Runtime.HasFocus);
        Runtime.FocusChanged += OnFocusChanged;
        Runtime.Quitting += OnQuitting;
    }

    protected override void OnDestroy()
    {
        Runtime.FocusChanged -= OnFocusChanged;
        Runtime.Quitting -= OnQuitting;
        _instance = null;
    }

    private static void Store(bool isStarted)
    {
        OptionsStorage.IsApplicationStarted = isStarted;
        Preferences.Save();
    }

    private static void OnFocusChanged(bool hasFocus)
    {
        Store(hasFocus);
        if (!hasFocus)
            Log.Info($"ApplicationEnterBackground!!! {OptionsStorage.IsApplicationStarted}");
    }

    /// <summary>Frames that an exception has ended are a crash, and the next launch must notice it.</summary>
    private static void OnQuitting()
    {
        if (Runtime.IsQuitting)
            Store(false);
    }
}
