using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Progress;

/// <summary>The wait indicator in the middle of the screen. It keeps the pointer from the windows behind it.</summary>
internal sealed class WaitWnd : Window
{
    public WaitWnd()
    {
        (Modal, Layer) = (true, Layers.Fade);
        Root = new Panel(Theme.Plate) { Dock = Pivot.Center, Padding = 3 * Theme.Gap };
        Root.Add(new Loader { Enabled = true });
    }

    /// <summary>Stays until the task has ended and then hands on its result, unless it has been hidden before.</summary>
    public void Await<T>(Task<T> task, Action<T> then)
    {
        Enabled = true;
        this.After(Wait.For(task), () =>
        {
            Enabled = false;
            then(task.Result);
        });
    }
}
