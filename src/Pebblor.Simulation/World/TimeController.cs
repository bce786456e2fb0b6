using Pebblor.Engine.Scenes;
using Pebblor.Foundation.GameTime;
using Pebblor.Simulation.Entities;

namespace Pebblor.Simulation.World;

/// <summary>The game clock: turns frame time into twenty ticks a second, at most one a frame.</summary>
public sealed class TimeController : Component
{
    public const int TickPerSecond = 20;
    public const int SecondsToTicksRatio = TickPerSecond;
    public const int DayStart = 0;
    public const int EveningStart = 12000;
    public const int NightStart = 13800;
    public const int MorningStart = 22200;

    /// <summary>The sky is at its darkest from here until the morning.</summary>
    public const int DarknessStart = 19800;

    private const float TickLength = 1f / TickPerSecond;

    // The light follows these, not the hours above: it stays day until midnight on the clock.
    private const int SunSetStart = 18000;
    private const int SleepStart = 18541;
    private const int SleepEnd = 23399;

    /// <summary>In the order in which the periods were first asked for.</summary>
    private readonly List<Schedule> _schedules = [];
    private float _currentTime;

    /// <summary>Raised on the main thread; any thread may subscribe and unsubscribe, also during a tick.</summary>
    public event Action? Tick;

    /// <summary>Raised on every even tick.</summary>
    public event Action? RedStoneTick;

    public static TimeController? Instance { get; private set; }

    public static bool IsDay => TickOfDay is >= DayStart and < SunSetStart;

    public static bool IsSunSet => TickOfDay is >= SunSetStart and < DarknessStart;

    public static bool IsNight => TickOfDay is >= DarknessStart and < MorningStart;

    public static bool IsSunRise => TickOfDay >= MorningStart;

    public static bool CanSleep => TickOfDay is >= SleepStart and < SleepEnd;

    public bool Paused { get; set; }

    /// <summary>The length of the last running frame in ticks, at most 1.</summary>
    public float ElapsedPartialTicks { get; private set; }

    /// <summary>How far the clock is on its way from the last tick to the next, from 0 up to 1.</summary>
    public float TickProgress => _currentTime / TickLength;

    /// <summary>Ticks since the world began.</summary>
    public long Ticks { get; private set; }

    /// <summary>
    /// The tick of the day; 0 is 06:00. The count is taken as unsigned, so that a clock that runs past the largest count goes
    /// on into the next tick of the day rather than below zero.
    /// </summary>
    public int DayTicks => (int)(unchecked((ulong)Ticks) % TimeDate.TicksPerDay);

    public TimeDate Now => new(unchecked((uint)Ticks));

    private static int TickOfDay => Instance?.DayTicks ?? DayStart;

    public static void PauseTime() => Instance?.Paused = true;

    public static void ResumeTime() => Instance?.Paused = false;

    public void Init(long ticks) => Ticks = ticks;

    public void DoTick() => Tick?.Invoke();

    public void DoRedStoneTick() => RedStoneTick?.Invoke();

    /// <summary>Runs the action on every tick whose number is a multiple of the period.</summary>
    public void SubscribeToTicksCustom(Action action, int period)
    {
        if (period <= 0)
            throw new ArgumentException("Period argument should be greater than 0.");

        if (FindSchedule(period) is not { } schedule)
            _schedules.Add(schedule = new Schedule(period));
        schedule.Actions.Add(action);
    }

    /// <summary>With a period that was never subscribed to, the action leaves every period.</summary>
    public void UnsubscribeFromTicksCustom(Action action, int period)
    {
        foreach (var schedule in FindSchedule(period) is { } only ? [only] : _schedules)
            schedule.Actions.Remove(action);
    }

    protected override void OnCreate()
    {
        if (Instance is not null)
            throw new InvalidOperationException("Duplicate TimeController");
        Instance = this;
    }

    protected override void OnUpdate()
    {
        AABB.AABBPool.CleanPool();
        if (Paused)
            return;

        _currentTime += Time.DeltaTime;
        ElapsedPartialTicks = MathF.Min(Time.DeltaTime * TickPerSecond, 1);
        if (_currentTime < TickLength)
            return;

        // Whole ticks lost to a stall are forgotten: the world slows down rather than rushing afterwards.
        _currentTime %= TickLength;
        Advance();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private void Advance()
    {
        Ticks++;
        DoTick();
        for (int i = 0, count = _schedules.Count; i < count; i++)
        {
            if (Ticks % _schedules[i].Period != 0)
                continue;

            foreach (var action in _schedules[i].Actions.Items)
                action();
        }

        if (Ticks % 2 == 0)
            DoRedStoneTick();
    }

    private Schedule? FindSchedule(int period) => _schedules.Find(schedule => schedule.Period == period);

    private sealed record Schedule(int Period)
    {
        public SnapshotList<Action> Actions { get; } = new();
    }
}
