using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.GameTime;

namespace Pebblor.Simulation.Render.Sky;

/// <summary>The moon, which shows its next phase each evening.</summary>
public sealed class MoonController : SkyDisc
{
    private const float Side = 14;
    private const int PhaseCount = 8;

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

    public void PlaceMoon(TimeDate time) => PlaceAt((time.Normalized - MoonZeroAngleTime) * 360);

    protected override void Place(TimeDate time) => PlaceMoon(time);

    protected override IEnumerable<Wait> Day()
    {
        yield return Hide(DayTimePeriod);
        _moonPhase = (_moonPhase + 1) % PhaseCount;
        Renderer.Materials = [PhaseMaterial(_moonPhase)];
        yield return Show(MoonAppearsTimePeriod, gone => Shrink(gone, alpha: gone));
        yield return Show(NightTimePeriod);
        yield return Show(MoonDisappearsTimePeriod, gone => Shrink(gone, alpha: 1 - gone));
    }

    private static Material PhaseMaterial(int phase) => SkyLook.Material(SkyLook.Depth.Discs, $"Moon{phase + 1}");

    private void Shrink(float gone, float alpha)
    {
        SetSize(Maths.Lerp(2, 1, gone));
        SetAlpha(alpha);
    }
}
