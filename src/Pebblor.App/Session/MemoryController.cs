using System.Globalization;
using Pebblor.App.Menus;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Settings;

namespace Pebblor.App.Session;

/// <summary>
/// Guards a scene against running out of memory: it lowers the view distance after a crash and says so, and it passes the
/// system's low-memory warning on.
/// </summary>
/// <param name="mainMenu">The menu to dim behind the message; none in the game scene.</param>
internal sealed class MemoryController(MainMenu? mainMenu = null) : Component
{
    private bool _showCrashMessage;

    public event Action? MemoryWarning;

    /// <summary>The player answered the crash message by wanting to set the view distance.</summary>
    public event Action? ChangeViewDistanceClicked;

    private Prompts Prompts => field ??= new Prompts(Node);

    public void ReceivedMemoryWarning() => MemoryWarning?.Invoke();

    public void ApplicationCrashedLastTime()
    {
        int old = OptionsStorage.ChunkletLookRadius;
        if (old <= OptionsStorage.MinChunkRadius)
            return;

        OptionsStorage.DecrementChunkletLookRadius();
        mainMenu?.MakeWayForWindow();
        string reducing = LanguageWrapper.Get("MemoryController_Reducing");
        Prompts.Ask(
            LanguageWrapper.Get("MemoryController_Crashed"),
            string.Format(CultureInfo.CurrentCulture, reducing, old, OptionsStorage.ChunkletLookRadius),
            LangResources.Windows.Ok,
            LanguageWrapper.Get("Common_CHANGE"),
            DialogWndOnClosed);
    }

    protected override void OnCreate()
    {
        _showCrashMessage = CrashWatch.NoticeCrash();
        Runtime.LowMemory += ReceivedMemoryWarning;
    }

    protected override void OnStart()
    {
        if (_showCrashMessage)
            ApplicationCrashedLastTime();
    }

    protected override void OnDestroy() => Runtime.LowMemory -= ReceivedMemoryWarning;

    private void DialogWndOnClosed(DefaultWnd.Result result)
    {
        mainMenu?.SetMainButtonsState(true);
        if (result != DefaultWnd.Result.RightButton)
            return;

        Log.Info("Change Clicked");
        ChangeViewDistanceClicked?.Invoke();
    }
}
