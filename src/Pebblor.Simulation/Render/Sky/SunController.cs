using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.GameTime;

namespace Pebblor.Simulation.Render.Sky;

/// <summary>The sun, which is large and orange at either horizon.</summary>
public sealed class SunController : SkyDisc
{
    private const float Side = 18;

    /// <summary>It stands on the horizon an hour before 06:00, and crosses the sky in fourteen hours.</summary>
    private const float DayFractionBeforeSix = 0.041666668f;
    private const float DegreesPerDay = 308.6f;

    private static readonly Color SunRedColor = new Color32(255, 165, 0);
    private static readonly TimeDatePeriod SunAppearsTimePeriod = Period((4, 30), (6, 0));
    private static readonly TimeDatePeriod DayTimePeriod = Period((6, 0), (18, 0));
    private static readonly TimeDatePeriod SunDisappearsTimePeriod = Period((18, 0), (19, 30));
    private static readonly TimeDatePeriod NightTimePeriod = Period((19, 30), (4, 30));

    public SunController(Node backgroundCamera)
        : base(backgroundCamera, Side) => Renderer.Materials = [SkyLook.Material(SkyLook.Depth.Discs, "Sun")];

    public void PlaceSun(TimeDate time)
    {
        // The hours after midnight belong to the coming sunrise.
        var dayFraction = time.Normalized > 0.75f ? time.Normalized - 1 : time.Normalized;
        PlaceAt((dayFraction + DayFractionBeforeSix) * DegreesPerDay);
    }

    protected override void Place(TimeDate time) => PlaceSun(time);

    protected override IEnumerable<Wait> Day()
    {
        yield return SunSleep();
        yield return SunRise();
        yield return SunWalk();
        yield return SunSet();
    }

    private Wait SunSleep() => Hide(NightTimePeriod);

    private Wait SunRise() => Show(SunAppearsTimePeriod, SetRisen);

    private Wait SunWalk()
    {
        SetRisen(1);
        return Walk(DayTimePeriod, show: true);
    }

    private Wait SunSet() => Show(SunDisappearsTimePeriod, gone => SetRisen(1 - gone));

    /// <summary>From 0 to 1 it fades in over the first tenth, whitens over the second half and shrinks all the way.</summary>
    private void SetRisen(float risen)
    {
        SetSize(Maths.Lerp(2, 1, risen));
        Material.Tint = Color.Lerp(SunRedColor, Color.White, 2 * risen - 1) with { A = Maths.Clamp01(10 * risen) };
    }
}
