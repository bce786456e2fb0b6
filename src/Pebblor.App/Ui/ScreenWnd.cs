using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui;

/// <summary>A window that is no dialog, and that answers the back key while nothing lies in front of it.</summary>
internal abstract class ScreenWnd : Window
{
    protected abstract void OnBackKey();

    protected override void OnShown() => Keyboard.BackPressed += OnBackPressed;

    protected override void OnHidden() => Keyboard.BackPressed -= OnBackPressed;

    private void OnBackPressed()
    {
        if (IsOnScreen && !IsCovered)
            OnBackKey();
    }
}
