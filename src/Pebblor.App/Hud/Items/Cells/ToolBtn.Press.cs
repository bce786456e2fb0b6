using Pebblor.Foundation;

namespace Pebblor.App.Hud.Items.Cells;

// Clicks, timed presses and the drags that cancel them.
internal sealed partial class ToolBtn
{
    /// <summary>In seconds.</summary>
    public const int LongPressTime = 2;

    private const float ReportPeriod = 0.1f;
    private const float DragTolerance = 3;

    private bool _isHeld;
    private bool _isLongPressed;

    /// <summary>Seconds since the press began; null while none is being timed.</summary>
    private float? _heldFor;
    private float _reportedAt;

    public new event Action<ToolBtn>? Clicked;

    /// <summary>A press began, or ended by letting go or by running its full time. One that is cancelled has no end.</summary>
    public new event Action<ToolBtn, bool>? Pressed;

    /// <summary>The finger moved, which cancels its press.</summary>
    public new event Action? Dragged;

    /// <summary>How much of a long press has passed, from 0 to 1: at the press, then ten times a second. Survival only.</summary>
    public event Action<ToolBtn, float>? Pressing;

    /// <summary>A stack was held for the full time. Survival only.</summary>
    public event Action<ToolBtn>? LongPress;

    /// <summary>A cell that nobody listens to is only a picture, and leaves the pointer to what it lies on.</summary>
    protected override bool AnswersPointer => Clicked is not null || TakesPresses;

    private bool TakesPresses => Pressed is not null || LongPress is not null;

    /// <summary>The click that ends a long press does not count.</summary>
    public override void OnClick()
    {
        if (_isLongPressed)
            _isLongPressed = false;
        else
            Clicked?.Invoke(this);
    }

    public override void OnPressed(bool state)
    {
        if (!TakesPresses || state == _isHeld)
            return;

        StopPress();
        if (!IsShown)
            return;

        _isHeld = state;
        if (state && ItemStack is not null && Globals.IsSurvival)
        {
            (_heldFor, _reportedAt) = (0, 0);
            OnPressing(0);
        }

        Pressed?.Invoke(this, state);
    }

    /// <summary>Cancels the press.</summary>
    public void StopPress() => (_isHeld, _heldFor) = (false, null);

    private void TimePress(float seconds)
    {
        if ((_heldFor += seconds) is not { } held)
            return;

        if (held > LongPressTime)
            OnLongPressEnd();
        else if (held - _reportedAt >= ReportPeriod)
            OnPressing((_reportedAt = held) / LongPressTime);
    }

    private void OnPressing(float progress)
    {
        if (ItemStack is not null)
            Pressing?.Invoke(this, progress);
    }

    private void OnLongPressEnd()
    {
        OnPressing(1);
        OnPressed(false);
        _isLongPressed = true;
        if (ItemStack is not null)
            LongPress?.Invoke(this);
    }

    private void OnDragged(Vector2 delta)
    {
        if (ItemStack is null || delta.Length() <= DragTolerance)
            return;

        StopPress();
        Dragged?.Invoke();
    }
}
