using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui;

/// <summary>A window that is no dialog, and that answers the back key while nothing lies in front of it.</summary>
internal abstract class ScreenWnd : Window
{
    /// <summary>Whether the back key reaches the window also through the windows in front of it.</summary>
    protected virtual bool HearsBackThroughWindows => false;

    protected abstract void OnBackKey();

    protected override void OnShown() => Keyboard.BackPressed += OnBackPressed;

    protected override void OnHidden() => Keyboard.BackPressed -= OnBackPressed;

    private void OnBackPressed()
    {
        if (IsOnScreen && (!IsCovered || HearsBackThroughWindows))
            OnBackKey();
    }
}
