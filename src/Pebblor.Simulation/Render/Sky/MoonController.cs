/*
 * Takes the moon through four stages a day: hidden, fading in, walking and fading out. The
 * inherited cycle runs Day over and over, and each placement in sight turns the game clock into an
 * angle for PlaceAt. The four periods must cover the whole day between them, because a stage whose
 * time is over ends at once.
 */
using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.GameTime;

namespace Pebblor.Simulation.Render.Sky;

/// <summary>The moon, which shows its next phase each evening.</summary>
public sealed class MoonController : SkyDisc
{
    private const float Side = 14;
    private const int MoonPhases = 8;

    private static readonly float MoonZeroAngleTime = new TimeDate(19, 0, 0).Normalized;
    private static readonly TimeDatePeriod MoonAppearsTimePeriod = Period((19, 30), (20, 30));
    private static readonly TimeDatePeriod NightTimePeriod = Period((20, 30), (4, 0));
    private static readonly TimeDatePeriod MoonDisappearsTimePeriod = Period((4, 0), (5, 0));
    private static readonly TimeDatePeriod DayTimePeriod = Period((5, 0), (19, 30));

    private int _moonPhase;

    public MoonController(Node backgroundCamera)
        : base(backgroundCamera, Side)
    {
    }

    /// <summary>
    /// After midnight the angle is negative but names the same point: 01:00 gives (0.042 − 0.792) ×
    /// 360 = −270, which is 90, overhead.
    /// </summary>
    public void PlaceMoon(TimeDate time) => PlaceAt((time.Normalized - MoonZeroAngleTime) * 360);

    protected override void Place(TimeDate time) => PlaceMoon(time);

    protected override IEnumerable<Wait> Day()
    {
        yield return WaitDay();
        yield return MoonShow();
        yield return MoonWalk();
        yield return MoonHide();
    }

    private Wait WaitDay() => Hide(DayTimePeriod);

    private Wait MoonShow()
    {
        // Stays within 0 to 7, so Moon8 is followed by Moon1. The step comes before the picture is
        // chosen, so the first evening shows Moon2.
        _moonPhase = (_moonPhase + 1) % MoonPhases;
        Renderer.Materials = [SkyLook.Material(SkyLook.Depth.Discs, $"Moon{_moonPhase + 1}")];
        return Show(MoonAppearsTimePeriod, gone => Shrink(gone, alpha: gone));
    }

    /// <summary>
    /// MoonShow has switched the renderer on by now, even if its own period was already over.
    /// </summary>
    private Wait MoonWalk() => Walk(NightTimePeriod, show: false);

    private Wait MoonHide() => Show(MoonDisappearsTimePeriod, gone => Shrink(gone, alpha: 1 - gone));

    private void Shrink(float gone, float alpha)
    {
        SetSize(Maths.Lerp(2, 1, gone));
        SetAlpha(alpha);
    }
}
