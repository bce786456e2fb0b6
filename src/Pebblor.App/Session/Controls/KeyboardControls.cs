using Pebblor.App.Hud;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Simulation.World;

namespace Pebblor.App.Session.Controls;

/// <summary>
/// Works the HUD's controls from the keys and the wheel. Held keys let go when a window opens and resume after it.
/// </summary>
internal sealed class KeyboardControls(PlayerInput input, HUD hud) : Component
{
    /// <summary>The body looks at the jump button once a tick, so a shorter press would be lost.</summary>
    private const float ShortestJump = 1.2f / TimeController.TickPerSecond;

    private Vector2 _direction;
    private double _jumpUntil;
    private bool _isJumping;
    private bool _isDescending;
    private float _wheel;

    private bool IsPlaying => input.Enabled && hud.IsInPlay && UiRoot.Focused is null;

    protected override void OnEnable() => Keyboard.Pressed += OnPressed;

    protected override void OnUpdate()
    {
        bool isPlaying = IsPlaying;
        Steer(isPlaying ? new Vector2(Axis(Key.A, Key.D), Axis(Key.S, Key.W)) : Vector2.Zero);

        // Pressed anew every frame: each jump uses the press up, and a held key should go on jumping.
        bool isJumping = isPlaying && (Keyboard.IsDown(Key.Space) || Time.Elapsed < _jumpUntil);
        if (isJumping || _isJumping)
            hud.JumpBtnOnPress(_isJumping = isJumping);

        bool isDescending = isPlaying && hud.IsFlyMode && Keyboard.IsDown(Key.Shift);
        if (isDescending != _isDescending)
            hud.SneakBtnOnPress(_isDescending = isDescending);

        if (isPlaying)
            TurnHotBar(Mouse.Wheel);
    }

    protected override void OnDisable() => Keyboard.Pressed -= OnPressed;

    private static float Axis(Key negative, Key positive) =>
        (Keyboard.IsDown(positive) ? 1 : 0) - (Keyboard.IsDown(negative) ? 1 : 0);

    private void OnPressed(Key key)
    {
        if (key == Key.E && (IsPlaying || hud.IsInItemWindow))
            hud.PressInventoryButton();
        if (!IsPlaying)
            return;

        switch (key)
        {
            case Key.Space:
                _jumpUntil = Time.Elapsed + ShortestJump;
                break;
            case Key.Shift:
                hud.SneakBtnOnClick();
                break;
            case Key.F when !Globals.IsSurvival:
                hud.FlyBtnOnClick();
                break;
            case Key.T when hud.OffersChat:
                hud.ChatButtonOnClick();
                break;
            case >= Key.Digit1 and <= Key.Digit8:
                hud.PressHotkey(key - Key.Digit1);
                break;
        }
    }

    /// <summary>Only on a change, so that idle keys do not fight a finger on the pad.</summary>
    private void Steer(Vector2 direction)
    {
        if (direction != _direction)
            hud.Joystick.Position = _direction = direction;
    }

    /// <summary>Touch pads report fractions of a notch, which add up.</summary>
    private void TurnHotBar(float notches)
    {
        _wheel += notches;
        int steps = (int)_wheel;
        if (steps == 0)
            return;

        _wheel -= steps;
        hud.StepHotkey(-steps);
    }
}
