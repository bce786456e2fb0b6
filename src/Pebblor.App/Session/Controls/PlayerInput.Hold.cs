using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;

namespace Pebblor.App.Session.Controls;

// Taps and holds. A resting finger selects, starts a dig after a delay, completes it, and goes round again until it moves.
// The flags belong to the whole touch sequence, not to one finger, and are cleared shortly after any finger is lifted.
internal sealed partial class PlayerInput
{
    /// <summary>Seconds from the start of a rest to the start of a dig, and between two digs.</summary>
    public const float DigTimeDelay = 0.45f;

    private const float BlockBreakTime = 0.3f;
    private const float MealTime = 2;

    private int _digFinger = NoFinger;
    private double _lastDigTime;
    private float _breakTime;
    private bool _isSelecting;
    private bool _isDigging;
    private bool _isBuilding;
    private bool _fingerDown;

    /// <summary>Seconds from the start of the present dig to the block's break, or to the end of a meal.</summary>
    public float BreakTime => _breakTime;

    /// <summary>A tap.</summary>
    public event Action<Ray>? Build;

    public event Action<Ray>? DigStart;

    /// <summary>The hold has lasted long enough to break the block, or to eat.</summary>
    public event Action<Ray>? Dig;

    public event Action<Ray?>? DigStop;

    /// <summary>A finger has come to rest for the first time in its touch.</summary>
    public event Action? FingerDown;

    /// <summary>
    /// That finger has been lifted, or input has been turned off. The ray goes through the middle of the screen.
    /// </summary>
    public event Action<Ray>? FingerUp;

    public void OnTap(int finger, Vector2 position)
    {
        if (!CanAct(finger, position) || _isMoving || _isDigging)
            return;

        Build?.Invoke(AimAt(position));

        // The captured mouse's taps have no finger-up that would clear the flag again.
        _isBuilding = finger != CentreFinger;
        StopDigging(null);
    }

    public void OnStationaryBegin(int finger, Vector2 position)
    {
        if (!CanAct(finger, position))
            return;

        if (!_fingerDown)
        {
            _fingerDown = true;
            FingerDown?.Invoke();
        }

        (_lastDigTime, _digFinger) = (0, finger);
        Select?.Invoke(true, AimAt(position));
    }

    public void OnStationary(int finger, Vector2 position)
    {
        if (!CanAct(finger, position) || _isMoving || finger != _digFinger)
            return;

        var (now, ray) = (Time.Elapsed, AimAt(position));
        if (!_isSelecting)
        {
            (_lastDigTime, _isSelecting) = (now, true);
            Select?.Invoke(true, ray);
        }

        if (!_isDigging && now - _lastDigTime > DigTimeDelay)
        {
            (_lastDigTime, _isDigging) = (now - DigTimeDelay, true);
            StartDigging(ray);
        }
        else if (_isDigging && now - _lastDigTime - DigTimeDelay >= _breakTime)
        {
            Dig?.Invoke(ray);
            (_lastDigTime, _isDigging) = (now, false);
        }
    }

    /// <summary>Ends whatever the captured mouse was holding, at once and also while input is off.</summary>
    public void LiftCentreFinger()
    {
        (_digFinger, _isBuilding) = (NoFinger, false);
        EndTouchSequence();
    }

    private void OnStationaryEnd(int finger, Vector2 position)
    {
        _digFinger = NoFinger;
        if (!CanAct(finger, position))
            return;

        if (_isDigging)
            StopDigging(AimAt(position));
        Select?.Invoke(false, AimAt(position));
    }

    private void OnFingerUp(int finger, Vector2 position)
    {
        // Later, because the tap of this touch is yet to come.
        if (Enabled)
            this.After(Wait.FixedStep, EndTouchSequence);
    }

    private void EndTouchSequence()
    {
        if (!_isBuilding)
            StopDigging(null);
        _isMoving = _isSelecting = _isBuilding = false;
        if (!_fingerDown)
            return;

        _fingerDown = false;
        FingerUp?.Invoke(CentreRay);
    }

    private void StartDigging(Ray ray)
    {
        if (DigStart is null)
            return;

        if (RayBoxCollision.Cast(map, ray) is not null)
            Start(BlockBreakTime, "======_breakTime1");
        else if (Player.Instance is { ReadyToEat: true } or { CurrentItem.ItemId: ItemId.BucketMilk })
            Start(MealTime, "======_breakTime2");

        void Start(float seconds, string logLabel)
        {
            _breakTime = seconds;
            Log.Info(FormattableString.Invariant($"{logLabel}{seconds}"));
            DigStart(ray);
        }
    }

    private void StopDigging(Ray? ray)
    {
        _isDigging = false;
        if (DigStop is null)
            return;

        DigStop(ray);
        _breakTime = 0;
    }
}
