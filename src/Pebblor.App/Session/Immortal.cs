using Pebblor.App.Store;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;

namespace Pebblor.App.Session;

/// <summary>
/// The one object that lives through every scene change. It hosts routines that must outlive their scene, and tells the game
/// when it goes to the background, which on a desktop is whenever its window loses the focus.
/// </summary>
internal sealed class Immortal : Component
{
    private static Immortal? _instance;

    private bool _isInBackground;

    private Immortal()
    {
    }

    public static Immortal Instance => _instance ??= new Node(nameof(Immortal)) { KeepAcrossScenes = true }.Add(new Immortal());

    /// <summary>Brings the object to life if need be and starts the store. The menu does this each time it loads.</summary>
    public static void Wake()
    {
        _ = Instance;
        StoreManager.Instance.Init();
    }

    protected override void OnCreate()
    {
        Runtime.PauseChanged += OnApplicationStateChanged;
        Runtime.FocusChanged += OnApplicationStateChanged;
    }

    protected override void OnDestroy()
    {
        Runtime.PauseChanged -= OnApplicationStateChanged;
        Runtime.FocusChanged -= OnApplicationStateChanged;
        _instance = null;
    }

    private void OnApplicationStateChanged(bool _)
    {
        var isInBackground = Runtime.IsPaused || !Runtime.HasFocus;
        if (isInBackground == _isInBackground)
            return;

        _isInBackground = isInBackground;
        SLogger.Log(SLogger.LogComponents.Messages, $"Application paused {isInBackground}");
        OptionsStorage.OnApplicationPause(isInBackground);
    }
}
