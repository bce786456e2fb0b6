/*
 * Scatters stars over a dome from the map's seed, bakes them into a single mesh, and then only
 * turns the node and changes the material's alpha. OnStart builds the mesh before it starts the
 * inherited cycle, which runs the stages of Day: hidden, fading in, shown and fading out. The
 * stages share the one material, so a change of alpha reaches the whole dome.
 */
using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.GameTime;
using Pebblor.Foundation.Randomness;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Render.Sky;

/// <summary>A slowly turning dome of stars, laid out by the world's seed and drawn as one mesh.</summary>
public sealed class StarsController(Map map) : SkyCycle
{
    public const int StarsCount = 100;
    public const float StarsRadius = 77;

    /// <summary>Of a star's picture at scale 1.</summary>
    private const float StarSide = 3;
    /// <summary>
    /// At this rate a full turn takes 36,000 ticks.
    /// </summary>
    private const float TicksPerDegree = 100;

    /// <summary>
    /// The four periods meet end to end round the clock; a gap between them would leave the cycle
    /// spinning without a wait.
    /// </summary>
    private static readonly TimeDatePeriod StarsAppearsTimePeriod = Period((19, 0), (20, 0));
    private static readonly TimeDatePeriod NightTimePeriod = Period((20, 0), (4, 0));
    private static readonly TimeDatePeriod StarsDisappearsTimePeriod = Period((4, 0), (5, 0));
    private static readonly TimeDatePeriod DayTimePeriod = Period((5, 0), (19, 0));

    public void CreateStars(int seed)
    {
        // Each star draws twice for its direction and once for its scale. Another order or number
        // of draws would give the same seed a different sky.
        var random = new SeededRandom(seed);
        var dome = new MeshData();
        for (var star = 0; star < StarsCount; star++)
        {
            // A is the angle from +Z, B the turn about it from +X towards +Y. 90 and 90 put a star
            // overhead; an A over 180 puts it under the horizon, as 190 and 90 do at a height of
            // about −13.
            var (sinA, cosA) = MathF.SinCos(random.Next(200) * Maths.DegreesToRadians);
            var (sinB, cosB) = MathF.SinCos(random.Next(180) * Maths.DegreesToRadians);
            var scale = 0.2f + 0.3f * random.NextSingle();
            var position = new Vector3(sinA * cosB, sinA * sinB, cosA) * StarsRadius;
            // Turned to the dome's centre, since a square shows its picture on its +Z side. The
            // scale of 0.2 to 0.5 makes sides of 0.6 to 1.5.
            SkyLook.AddSquare(dome, position, Rotation.LookAlong(-position), StarSide * scale);
        }

        dome.ToMesh(Renderer.Mesh);
    }

    /// <summary>Goes by all the ticks since the world began, so each night has the stars elsewhere.</summary>
    public void RotateStars(TimeDate time) => Node.LocalRotation = Rotation.Euler(0, time.Ticks / TicksPerDegree, 0);

    protected override void Place(TimeDate time) => RotateStars(time);

    protected override IEnumerable<Wait> Day()
    {
        yield return WaitDay();
        yield return AppearStars();
        yield return ShowStars();
        yield return DissapearStars();
    }

    /// <summary>
    /// SetAlpha works on the renderer's first material, so one has to be in place before the stars
    /// fade in.
    /// </summary>
    protected override void OnCreate() => Node.Add(Renderer).Materials = [SkyLook.Material(SkyLook.Depth.Stars, "Star")];

    protected override void OnStart()
    {
        CreateStars(map.Seed);
        base.OnStart();
    }

    private Wait WaitDay() => Hide(DayTimePeriod);

    private Wait AppearStars() => Show(StarsAppearsTimePeriod, SetAlpha);

    /// <summary>
    /// Without a change callback the stars keep the alpha they have and are only turned.
    /// </summary>
    private Wait ShowStars() => Show(NightTimePeriod);

    private Wait DissapearStars() => Show(StarsDisappearsTimePeriod, gone => SetAlpha(1 - gone));
}
