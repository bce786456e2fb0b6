using Pebblor.App.Adverts;
using Pebblor.App.Session.Controls;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Hud;

/// <summary>
/// The move pad: a round touch area in a bottom corner, under a cross of four direction buttons and a jump button. Its touch
/// circle is wherever the layout has drawn it, raised above that by a banner at the bottom of the screen.
/// </summary>
internal sealed class Joystick : Widget
{
    /// <summary>The scale of the controls while an advert banner covers a strip of the screen.</summary>
    public const float ShowBannerScale = 0.75f;

    private const float TransparencyLevel = 0.6f;
    private const float Diameter = 192;
    private const float ButtonSize = 56;
    private const float EdgeGap = 2 * Theme.Gap;

    private bool _buttonPressed;
    private float _defaultScale = 1;
    private int _circleLift;

    public Joystick()
    {
        (Width, Height, Margin, Alpha) = (Diameter, Diameter, EdgeGap, TransparencyLevel);
        Background = Sprites.Get("JoystickBackground");
        Children =
        [
            new Image("CrossBackground") { Width = Diameter - 18, Height = Diameter - 18 },
            CenterButton = CreateButton(Button.Center, Pivot.Center, "JoystickCenter", 0),
            ForwardButton = CreateButton(Button.Forward, Pivot.Top, "JoystickArrow", 0),
            RightButton = CreateButton(Button.Right, Pivot.Right, "JoystickArrow", 90),
            BackwardButton = CreateButton(Button.Backward, Pivot.Bottom, "JoystickArrow", 180),
            LeftButton = CreateButton(Button.Left, Pivot.Left, "JoystickArrow", 270),
        ];
        IsLeftHandedMode = false;
        CenterButton.Pressed += OnJumpButtonPressed;
    }

    public event Action<Vector2>? PositionChanged;

    public event Action<bool>? JumpButtonPressed;

    public event Action? JumpButtonClicked;

    public enum Button
    {
        Center,
        Forward,
        Backward,
        Left,
        Right,
    }

    /// <summary>The output: X to the right and Y ahead, each from −1 to 1.</summary>
    public Vector2 Position
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            PositionChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// Whether the pad is there and follows fingers. Turning it off lets go of them, as it will not see them lifted, but the
    /// output stays as it was: whoever takes the controls away stops the player.
    /// </summary>
    public bool Enabled
    {
        get;
        set
        {
            base.Visible = value;
            if (field == value)
                return;

            field = value;
            if (value)
                Listen();
            else
                LetGo();
        }
    }

    /// <summary>Whether the pad is drawn. It keeps working unseen.</summary>
    public new bool Visible { set => Alpha = value ? TransparencyLevel : 0; }

    public Widget CenterButton { get; }

    public Widget ForwardButton { get; }

    public Widget BackwardButton { get; }

    public Widget LeftButton { get; }

    public Widget RightButton { get; }

    public int WorkingFinger { get; private set; } = PlayerInput.NoFinger;

    public bool IsWorking => WorkingFinger != PlayerInput.NoFinger;

    /// <summary>The corner of the screen that the pad takes up, in UI units.</summary>
    public new Vector2 Size => new(Diameter * Zoom + EdgeGap);

    /// <summary>How far the pad reaches in from its side of the screen and up from the bottom, in pixels.</summary>
    public Vector2 StartLimit => new(Size.X * UiRoot.PixelsPerUnit, Circle.YMax);

    public bool IsLeftHandedMode { set => Dock = Origin = value ? Pivot.BottomRight : Pivot.BottomLeft; }

    /// <summary>The square around the touch circle, in pixels from the bottom left.</summary>
    private Rect Circle
    {
        get
        {
            var drawn = UiRoot.ToPixels(ScreenRect);
            return drawn with { Y = drawn.Y + _circleLift };
        }
    }

    public void SetScale(float scale) => Zoom = _defaultScale = scale;

    /// <summary>Shrinks the pad beside a banner, and lifts it clear of one at the bottom.</summary>
    /// <param name="height">The banner's, in pixels.</param>
    public void OnBannerCoverChanged(bool isShoven, AdPivot adPivot, int height)
    {
        Zoom = _defaultScale * (isShoven ? ShowBannerScale : 1);
        if (isShoven)
            SetJoystickColliderRadius(adPivot == AdPivot.BottomCentered ? height : 0);
    }

    /// <summary>Raises the touch circle above the drawn pad by so many pixels, until it is set again.</summary>
    public void SetJoystickColliderRadius(int offset) => _circleLift = offset;

    public void OnJumpButtonPressed(bool state)
    {
        if (Enabled)
            JumpButtonPressed?.Invoke(state);
    }

    public void OnJumpButtonClicked()
    {
        if (Enabled)
            JumpButtonClicked?.Invoke();
    }

    private static Vector2 DirectionOf(Button button) => button switch
    {
        Button.Center => Vector2.Zero,
        Button.Forward => Vector2.UnitY,
        Button.Backward => -Vector2.UnitY,
        Button.Left => -Vector2.UnitX,
        Button.Right => Vector2.UnitX,
        _ => throw new ArgumentOutOfRangeException(nameof(button)),
    };

    private Widget CreateButton(Button button, Pivot place, string sprite, float degrees)
    {
        var widget = new Widget { Name = button.ToString(), Width = ButtonSize, Height = ButtonSize, Margin = 10, Dock = place };
        widget.Add(new Image(sprite) { Rotation = degrees, Zoom = 0.75f });
        widget.Pressed += state => ButtonOnPress(state, button);
        widget.Dragged += _ => _buttonPressed = false;
        return widget;
    }

    private void ButtonOnPress(bool state, Button button)
    {
        if (!Enabled)
            return;

        if (button != Button.Center || (state && !_buttonPressed))
            Position = state ? DirectionOf(button) : Vector2.Zero;
        _buttonPressed = state;
    }

    private void Listen()
    {
        FingerGesturesWrapper.FingerDown += OnFingerDown;
        FingerGesturesWrapper.FingerMove += Follow;
        FingerGesturesWrapper.FingerStationary += Follow;
        FingerGesturesWrapper.FingerUp += OnFingerUp;
    }

    private void LetGo()
    {
        FingerGesturesWrapper.FingerDown -= OnFingerDown;
        FingerGesturesWrapper.FingerMove -= Follow;
        FingerGesturesWrapper.FingerStationary -= Follow;
        FingerGesturesWrapper.FingerUp -= OnFingerUp;
        (WorkingFinger, _buttonPressed) = (PlayerInput.NoFinger, false);
    }

    private void OnFingerDown(int finger, Vector2 position)
    {
        if (IsWorking || Window is { IsCovered: true } || Vector2.Distance(position, Circle.Center) >= Circle.Width / 2)
            return;

        WorkingFinger = finger;
        Follow(finger, position);
    }

    private void Follow(int finger, Vector2 position)
    {
        if (finger == WorkingFinger && !_buttonPressed)
            Position = Vector2.Clamp((position - Circle.Center) / (Circle.Width / 2), -Vector2.One, Vector2.One);
    }

    private void OnFingerUp(int finger, Vector2 position)
    {
        if (finger != WorkingFinger)
            return;

        Follow(finger, Circle.Center);
        WorkingFinger = PlayerInput.NoFinger;
    }
}
