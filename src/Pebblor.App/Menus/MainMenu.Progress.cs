using Pebblor.Engine.Scenes;

namespace Pebblor.App.Menus;

// The loading bar while a room's world is downloaded: the download's handlers only note how far it has come, and a routine of
// the menu shows that on the bar ten times a second.
internal sealed partial class MainMenu
{
    private const float ProgressInterval = 0.1f;

    private int _loadingProgress;
    private string _loadingText = "";

    /// <summary>The percentage that <see cref="ShowProgress"/> shows next.</summary>
    public int LoadingProgress { get => _loadingProgress; set => _loadingProgress = value; }

    /// <summary>The title that <see cref="ShowProgress"/> shows next; an empty one leaves the bar's title as it is.</summary>
    public string LoadingText { get => _loadingText; set => _loadingText = value; }

    public void StartShowProgress() => StartRoutine(nameof(ShowProgress), ShowProgress());

    public void StopShowProgress() => StopRoutine(nameof(ShowProgress));

    private IEnumerable<Wait> ShowProgress()
    {
        ProgressBar.Enabled = true;
        while (true)
        {
            ProgressBar.SetProgress(_loadingProgress, _loadingText);
            yield return Wait.Seconds(ProgressInterval);
        }
    }
}
