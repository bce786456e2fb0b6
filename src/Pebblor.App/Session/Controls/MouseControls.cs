using Pebblor.App.Hud;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;

namespace Pebblor.App.Session.Controls;

/// <summary>
/// Captures the mouse during play, and makes it turn the view and tap and hold in the middle of the screen. A window, the loss of
/// the focus or the Alt key frees it, and it is then a finger like any other.
/// </summary>
internal sealed class MouseControls(PlayerInput input, HUD hud) : Component
{
    public const float DegreesPerCount = 0.15f;

    private double? _heldSince;
    private bool _isResting;

    /// <summary>
    /// A real finger was the last thing used, so the aim follows fingers until the mouse or a key is used again.
    /// </summary>
    private bool _isPlayedByTouch;

    private bool ShouldCapture =>
        input.Enabled && hud.IsInPlay && Runtime.HasFocus && !Keyboard.IsDown(Key.Alt) && !_isPlayedByTouch;

    protected override void OnEnable()
    {
        Mouse.Pressed += OnPressed;
        Mouse.Released += OnReleased;
        Keyboard.Pressed += OnKeyPressed;
        Touches.Changed += OnTouch;
    }

    protected override void OnUpdate()
    {
        SetCaptured(ShouldCapture);
        if (!Mouse.IsCaptured)
            return;

        if (Mouse.Motion != Vector2.Zero)
            input.Turn(new Vector2(Mouse.Motion.X, -Mouse.Motion.Y) * DegreesPerCount, PlayerInput.CentreFinger);

        if (_isResting)
        {
            input.OnStationary(PlayerInput.CentreFinger, Screen.Center);
        }
        else if (Time.RealElapsed - _heldSince > FingerGesturesWrapper.TapTime)
        {
            _isResting = true;
            input.OnStationaryBegin(PlayerInput.CentreFinger, Screen.Center);
        }
    }

    protected override void OnDisable()
    {
        Mouse.Pressed -= OnPressed;
        Mouse.Released -= OnReleased;
        Keyboard.Pressed -= OnKeyPressed;
        Touches.Changed -= OnTouch;
        Mouse.IsCaptured = false;
    }

    private void SetCaptured(bool isCaptured)
    {
        if (isCaptured == Mouse.IsCaptured)
            return;

        Mouse.IsCaptured = isCaptured;
        Lift();
    }

    private void OnPressed(MouseButton button)
    {
        _isPlayedByTouch = false;
        if (!Mouse.IsCaptured)
            return;

        if (button == MouseButton.Left)
            _heldSince = Time.RealElapsed;
        else if (button == MouseButton.Right)
            input.OnTap(PlayerInput.CentreFinger, Screen.Center);
    }

    private void OnReleased(MouseButton button)
    {
        if (button != MouseButton.Left || _heldSince is null)
            return;

        // A button that the loss of the focus lets go of has not been clicked.
        bool isTap = !_isResting && Runtime.HasFocus;
        Lift();
        if (isTap)
            input.OnTap(PlayerInput.CentreFinger, Screen.Center);
    }

    private void OnKeyPressed(Key key) => _isPlayedByTouch = false;

    private void OnTouch(Touch touch)
    {
        if (touch.Finger == Mouse.Finger)
            return;

        _isPlayedByTouch = true;
        SetCaptured(false);
    }

    private void Lift()
    {
        (_heldSince, _isResting) = (null, false);
        input.LiftCentreFinger();
    }
}
