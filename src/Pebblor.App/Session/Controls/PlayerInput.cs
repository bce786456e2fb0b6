using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.World;

namespace Pebblor.App.Session.Controls;

/// <summary>
/// Turns fingers and the back key into the player's intents: look, select, dig, build, leave. It hands on world rays and never
/// acts on the world itself. Screen positions are pixels from the bottom left.
/// </summary>
internal sealed partial class PlayerInput(Map map, Camera playerCamera) : Component
{
    public const int NoFinger = -1;

    /// <summary>
    /// The finger that the captured mouse plays in the middle of the screen, where the HUD is never in its way.
    /// </summary>
    public const int CentreFinger = -2;

    private const float DegreesPerPixel = 0.5f;
    private const float PitchLimit = 89;

    /// <summary>A finger that crosses more than this share of the screen's height in a frame is moving, not aiming.</summary>
    private const float FastDragShare = 0.03f;

    private readonly List<Rect> _rects = [];
    private Vector2 _topRightCorner;
    private Vector2 _topLeftCorner;
    private float _hotbarsTop;
    private float _topButtonsBottom;
    private int _dragLookFinger = NoFinger;
    private bool _isMoving;
    private bool _isFlyMode;

    /// <summary>The head's new rotation, and the finger that turned it.</summary>
    public event Action<Quaternion, int>? Look;

    /// <summary>The aim has come to rest on something (true) or has left it.</summary>
    public event Action<bool, Ray>? Select;

    /// <summary>Raised whatever <see cref="Enabled"/> says, and before any window opened during play hears the key.</summary>
    public event Action? EscapePressed;

    public event Action<Vector2>? Move;

    public event Action? Jump;

    public event Action<bool>? MoveModeChanged;

    public event Action? ReturnBtnPressed;

    public static PlayerInput? Instance { get; private set; }

    /// <summary>Whether taps and holds act on the middle of the screen, wherever the finger is.</summary>
    public static bool AimsAtCentre => OptionsStorage.IsSplitControlMode || Mouse.IsCaptured;

    public Camera PlayerCamera { get; } = playerCamera;

    /// <summary>Whether touches are acted on. Turning it off ends a dig and lets go of the bow.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (value)
                return;

            StopDigging(null);
            FingerUp?.Invoke(CentreRay);
        }
    } = true;

    /// <summary>Set by a window for as long as it holds the input. A mark only: it switches nothing off.</summary>
    public bool Lock { get; set; }

    /// <summary>Yaw (X) and pitch (Y) in degrees, the pitch before <see cref="OptionsStorage.InvertYAxis"/> is applied.</summary>
    public Vector2 RotationAngle { get; set; }

    private static float PitchSign => OptionsStorage.InvertYAxis ? -1 : 1;

    private Ray CentreRay => RayThrough(Screen.Center);

    /// <summary>Names the parts of the screen that belong to the HUD.</summary>
    /// <param name="topRightCorner">Of the block of controls at the bottom left.</param>
    /// <param name="topLeftCorner">Of the block at the bottom right.</param>
    public void SetBorders(
        Vector2 topRightCorner, float hotbarsTop, Vector2 topLeftCorner, float topButtonsBottom, params ReadOnlySpan<Rect> rects)
    {
        (_topRightCorner, _topLeftCorner) = (topRightCorner, topLeftCorner);
        (_hotbarsTop, _topButtonsBottom) = (hotbarsTop, topButtonsBottom);
        _rects.Clear();
        _rects.AddRange(rects);
    }

    /// <summary>Whether a finger at this position must be ignored.</summary>
    public bool CantAction(Vector2 fingerPos)
    {
        var (x, y) = (fingerPos.X, fingerPos.Y);
        bool isOnControls = (x > _topLeftCorner.X && y < _topLeftCorner.Y) || (x < _topRightCorner.X && y < _topRightCorner.Y);
        if (!Enabled || isOnControls || y < _hotbarsTop || y > _topButtonsBottom)
            return true;

        foreach (var rect in _rects)
        {
            if (Vector2.LessThanAll(Vector2.Abs(fingerPos - rect.Center), Vector2.Abs(rect.Size) / 2))
                return true;
        }

        return UiRoot.IsOverUi(fingerPos);
    }

    /// <summary>Makes the next look go on from this rotation of the head.</summary>
    public void ContinueFrom(Quaternion headRotation)
    {
        var angles = headRotation.EulerAngles;
        RotationAngle = new Vector2(angles.Y, (angles.X > 90 ? angles.X - 360 : angles.X) * PitchSign);
    }

    /// <summary>Turns the view by degrees to the right (X) and downward (Y).</summary>
    public void Turn(Vector2 degrees, int finger)
    {
        if (Look is null)
            return;

        var angle = RotationAngle + degrees;
        RotationAngle = angle with { Y = Math.Clamp(angle.Y, -PitchLimit, PitchLimit) };
        Look(Rotation.Euler(RotationAngle.Y * PitchSign, RotationAngle.X, 0), finger);
    }

    public void DoMove(Vector2 direction) => Move?.Invoke(direction);

    public void DoJump() => Jump?.Invoke();

    public void FlyBtnOnClick()
    {
        _isFlyMode = !_isFlyMode;
        MoveModeChanged?.Invoke(_isFlyMode);
    }

    public void ReturnBtnPress() => ReturnBtnPressed?.Invoke();

    protected override void OnCreate()
    {
        Instance = Instance is null ? this : throw new InvalidOperationException();
        Keyboard.BackPressed += OnEscapePressed;
    }

    protected override void OnEnable()
    {
        FingerGesturesWrapper.DragBegin += OnDragBegin;
        FingerGesturesWrapper.DragMove += OnDragMove;
        FingerGesturesWrapper.DragEnd += OnDragEnd;
        FingerGesturesWrapper.FingerStationaryBegin += OnStationaryBegin;
        FingerGesturesWrapper.FingerStationary += OnStationary;
        FingerGesturesWrapper.FingerStationaryEnd += OnStationaryEnd;
        FingerGesturesWrapper.Tap += OnTap;
        FingerGesturesWrapper.FingerUp += OnFingerUp;
    }

    protected override void OnLateUpdate()
    {
        if (Enabled && AimsAtCentre)
            Select?.Invoke(true, CentreRay);
    }

    protected override void OnDisable()
    {
        FingerGesturesWrapper.DragBegin -= OnDragBegin;
        FingerGesturesWrapper.DragMove -= OnDragMove;
        FingerGesturesWrapper.DragEnd -= OnDragEnd;
        FingerGesturesWrapper.FingerStationaryBegin -= OnStationaryBegin;
        FingerGesturesWrapper.FingerStationary -= OnStationary;
        FingerGesturesWrapper.FingerStationaryEnd -= OnStationaryEnd;
        FingerGesturesWrapper.Tap -= OnTap;
        FingerGesturesWrapper.FingerUp -= OnFingerUp;
    }

    protected override void OnDestroy()
    {
        Keyboard.BackPressed -= OnEscapePressed;
        if (Instance == this)
            Instance = null;
    }

    private void OnEscapePressed() => EscapePressed?.Invoke();

    private Ray RayThrough(Vector2 position) => PlayerCamera.ScreenPointToRay(position);

    private Ray AimAt(Vector2 position) => AimsAtCentre ? CentreRay : RayThrough(position);

    private bool CanAct(int finger, Vector2 position) => finger == CentreFinger ? Enabled : !CantAction(position);

    private void OnDragBegin(int finger, Vector2 position, Vector2 delta)
    {
        if (!CanAct(finger, position))
            return;

        _dragLookFinger = finger;
        InterruptByDrag(position);
    }

    private void OnDragMove(int finger, Vector2 position, Vector2 delta)
    {
        if (!Enabled)
            return;

        if (delta.Length() > Screen.Height * FastDragShare)
        {
            _isMoving = true;
            if (_isDigging)
                InterruptByDrag(position);
        }

        if (finger != _dragLookFinger)
            return;

        Turn(new Vector2(delta.X, -delta.Y) * DegreesPerPixel, finger);
        if (!_isDigging && !AimsAtCentre)
            Select?.Invoke(true, RayThrough(position));
    }

    private void OnDragEnd(int finger, Vector2 position, Vector2 delta)
    {
        if (!Enabled)
            return;

        if (finger == _dragLookFinger)
            _dragLookFinger = NoFinger;
        if (!AimsAtCentre)
            Select?.Invoke(false, RayThrough(Vector2.Zero));
        InterruptByDrag(position);
    }

    private void InterruptByDrag(Vector2 position)
    {
        if (!AimsAtCentre)
            StopDigging(RayThrough(position));
        _isDigging = false;
    }
}
