/*
 * Drives the sky, the sun light and the clouds of a headless world and checks them by numbers and
 * by pixels of rendered pictures. The constructor builds the sky around one camera and hands it to
 * the sun light controller. The controller dims the sky when it is subscribed to ticks or called
 * directly; otherwise the background keeps its day colour at any hour. Tests of sun, moon and
 * clouds call Init on the sky first, then move time with SetTime and render with Look, which both
 * advance the same host.
 */
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Sky;
using Pebblor.Simulation.Tests.World;
using Pebblor.Simulation.World;
using Pebblor.Testing;
using Environment = Pebblor.Simulation.Render.Sky.Environment;

namespace Pebblor.Simulation.Tests.Render;

public sealed class SkyTests : IDisposable
{
    /// <summary>
    /// The same colour as 0xB7D4EC, the fog expected for glass below: B7 is 183, D4 is 212 and EC
    /// is 236.
    /// </summary>
    private static readonly Color32 DaySky = new(183, 212, 236);

    /// <summary>
    /// Tests read fixed pixels such as [160, 2], the middle column near the top edge, so they
    /// depend on this picture size.
    /// </summary>
    private readonly TestWorld _world = new(options: new HeadlessOptions { HasGraphics = true, Size = (320, 180) });
    private readonly Camera _camera = new Node("Eye") { Position = new Vector3(-8, TestWorld.AirY + 1, 8) }.Add<Camera>();
    private readonly Environment _sky;
    private readonly SunLightController _sunLight;

    public SkyTests()
    {
        _world.Root.Add<AtlasResources>();
        _sky = Environment.Create(_world.Map, _camera);
        _sunLight = new SunLightController(_world.Map, _sky, _world.Clock);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Dusk starts with a jump to -2 and then loses one level per 200 ticks: at 19,799 eight full
    /// steps give -10, and at 19,800 the ninth gives -11. Dawn climbs at the same pace from 22,200
    /// and ends with a jump from -2 to 0.
    /// </summary>
    [Fact]
    public void TheSkyLightFallsAndClimbsOneLevelAtATime()
    {
        (int Tick, int Offset)[] expected =
        [
            (0, 0), (17_999, 0), (18_000, -2), (18_199, -2), (18_200, -3), (19_799, -10), (19_800, -11), (22_199, -11),
            (22_200, -10), (22_400, -9), (23_999, -2), (24_000, 0),
        ];

        Assert.Equal(expected, expected.Select(row =>
        {
            _world.Clock.Init(row.Tick);
            return (row.Tick, _sunLight.GetLightOffset());
        }));
    }

    [Fact]
    public void NightDarkensTheSkyAndTheGroundOnceButNotWhatALampLights()
    {
        var changes = new List<int>();
        _sunLight.CurrentLightLevelOffsetChanged += changes.Add;
        _sunLight.SubscribeForTicks();
        _world.Set(TestWorld.OnGround(9, 12), BlockId.GlowStone);
        _world.Settle();
        _world.Show();
        var day = Look(pitch: 20);
        Assert.Equal(DaySky, day[160, 2]);

        // Tick 20,000 lies in the flat stretch from 19,800 to 22,199, so the offset stays at -11
        // during the five ticks that follow.
        _world.Clock.Init(20_000);
        _world.Tick(5);
        _world.Settle();
        var night = Look(pitch: 20);

        // One entry after five ticks shows that an unchanged offset is not announced again.
        Assert.Equal([-11], changes);
        // An offset of -11 leaves level 4 of a full 15, hence index 4 for both sky and open
        // ground.
        Assert.Equal(DaySky.B * LightComputer.LightCoef[4], night[160, 2].B, 1f);
        Assert.Equal(day[10, 62].G * LightComputer.LightCoef[4], night[10, 62].G, 2f);
        // This pixel shows ground near the glowstone, which must keep more than three quarters of
        // its daylight green.
        Assert.True(night[166, 92].G > day[166, 92].G * 0.75f);
    }

    [Fact]
    public void AChunkletThatIsBeingBuiltWhenTheLightChangesIsRelitAfterwards()
    {
        _world.Show();
        var ground = _world.Map.GetChunkletData(Chunklet.ToChunkletPosition(8, TestWorld.GroundY, 8));
        ground.BuildOnAWorker();
        // Guards the premise: without a build under way the test would prove nothing about
        // relighting afterwards.
        Assert.True(ground.IsBuilding);

        float unknownWhenHeard = 0;
        // Reads the coefficient inside the handler, because listeners must still see the old value
        // for unknown light; the table entry changes after they have run.
        _sunLight.CurrentLightLevelOffsetChanged += _ => unknownWhenHeard = LightComputer.LightCoef[LightComputer.UNKNOWN_LIGHT];
        float unknownByDay = LightComputer.LightCoef[LightComputer.UNKNOWN_LIGHT];

        _sunLight.UpdateLighting(-11);

        Assert.Equal(Chunklet.DirtyStatus.LightDirty, ground.Dirty);
        Assert.Equal(unknownByDay, unknownWhenHeard);
        Assert.Equal(LightComputer.LightCoef[2], LightComputer.LightCoef[LightComputer.UNKNOWN_LIGHT]);
    }

    [Fact]
    public void ANewCaveBrightnessAtNightReachesTheSkyAndTheCellsStillUnlit()
    {
        _world.Show();
        _sunLight.UpdateLighting(-11);
        LightComputer.SetLightCoef(0.8f);

        // Changing the coefficients does not reach the sky by itself. This call applies them again
        // at the offset already set, so -11 must still hold.
        _sunLight.UpdateBrightness();

        Assert.Equal(DaySky.B * LightComputer.LightCoef[4], Look(pitch: 20)[160, 2].B, 1f);
        Assert.Equal(LightComputer.LightCoef[2], LightComputer.LightCoef[LightComputer.UNKNOWN_LIGHT]);
    }

    /// <summary>
    /// The two rows of 22,250 and 22,750 lie on one fade, from 0.75 down to 0.25 in 500 ticks, and
    /// in the later one sun and moon are both up.
    /// </summary>
    [Theory]
    [InlineData(6_000, true, false, 0)]
    [InlineData(13_250, true, false, 0.25f)]
    [InlineData(18_000, false, true, 1)]
    [InlineData(22_250, false, true, 0.75f)]
    [InlineData(22_750, true, true, 0.25f)]
    [InlineData(24_000, true, false, 0)]
    public void AWorldLoadedAtAnyHourShowsThatHoursSky(int tick, bool sun, bool moon, float stars)
    {
        _sky.Init(isSurvivalMode: true);
        SetTime(tick);

        Assert.Equal((sun, moon), (_sky.Sun.Renderer.IsRunning, _sky.Moon.Renderer.IsRunning));
        // Stars whose renderer is stopped count as opacity 0, whatever tint their material still
        // holds.
        Assert.Equal(stars, _sky.Stars.Renderer.IsRunning ? _sky.Stars.Renderer.Materials[0].Tint.A : 0, 0.002f);
    }

    [Fact]
    public void TheSunRisesLargeAndOrangeAtPlusXAndStandsOverheadAtNoon()
    {
        _sky.Init(isSurvivalMode: true);
        SetTime(23_000);
        Assert.Equal(5f / 3, _sky.Sun.Renderer.Node.LocalScale.X, 0.01f);
        Assert.True(Look(pitch: 0, yaw: 90).Center is { R: > 240, G: > 150 and < 170, B: 0 });
        Assert.Equal(DaySky, Look(pitch: 0, yaw: -90).Center);

        // Noon of the following day, so the clock value runs on past 24,000 instead of wrapping.
        SetTime(24_000 + 6_000);
        Assert.Equal(Vector3.One, _sky.Sun.Renderer.Node.LocalScale);
        Assert.True(Look(pitch: -90).Center is { R: > 240, G: > 240 });
    }

    [Fact]
    public void TheMoonShowsItsNextPhaseEachNight()
    {
        _sky.Init(isSurvivalMode: true);
        var phases = Enumerable.Range(0, 8).Select(day =>
        {
            // The moon is not running at noon, so this stop makes it set and rise anew before each
            // reading.
            SetTime(day * 24_000 + 6_000);
            SetTime(day * 24_000 + 18_000);
            return _sky.Moon.Renderer.Materials[0].Texture!.Name[^1];
        });

        // The last character of the texture name is the phase; eight nights start at 2 and wrap
        // round to 1.
        Assert.Equal("23456781", string.Concat(phases));
        Assert.Equal(75, Vector3.Angle(Vector3.UnitX, _sky.Moon.Node.Position), 0.1f);
    }

    [Fact]
    public void EachSeedHasItsOwnHundredStarsAndTheyShow()
    {
        Vector3[] Stars(int seed)
        {
            _sky.Stars.CreateStars(seed);
            return _sky.Stars.Renderer.Mesh!.Positions.ToArray();
        }

        Assert.Equal(Stars(5), Stars(5));
        Assert.NotEqual(Stars(5), Stars(6));
        // A hundred stars of four corners each give 400 points, all about 77 from the centre.
        Assert.Equal(400, Stars(5).Count(corner => corner.Length() is > 76.9f and < 77.1f));

        // Init was not called here, so the stars have to be switched on by hand.
        _sky.Stars.SetActive(true);
        SetTime(18_000);
        Assert.Contains(Look(pitch: -60).Pixels, pixel => pixel != DaySky);
    }

    [Fact]
    public void ACreativeSkyIsEmptyAtMidnight()
    {
        _sky.Init(isSurvivalMode: false);
        SetTime(18_000);

        // The sun light controller is not subscribed, so the background keeps its day colour even
        // at this hour, and a star or the moon would stand out as a different pixel.
        Assert.All(Look(pitch: -75, yaw: 90).Pixels, pixel => Assert.Equal(DaySky, pixel));
    }

    /// <summary>
    /// Radius 4 means a view of 4 * 16 = 64. Glass fog ends there and starts at 0.9 of it, water
    /// fog ends at 0.3 of it (19.2, or 9.6 at radius 2), and lava stays at 2.
    /// </summary>
    [Theory]
    [InlineData(BlockId.Glass, 0xB7D4EC, 57.6f, 64, 32)]
    [InlineData(BlockId.StillWater, 0x6B9E9E, 0, 19.2f, 9.6f)]
    [InlineData(BlockId.Lava, 0xB93232, 0, 2, 2)]
    public void TheFogIsThatOfTheSurroundingsAlsoAfterTheViewDistanceChanges(
        byte block, uint color, float start, float end, float endAtRadiusTwo)
    {
        OptionsStorage.ChunkletLookRadius = 4;
        _world.Set(Vector3i.Engine2MapPosition(_camera.Node.Position), block);
        _world.Host.Step();
        Assert.Equal((Color.FromRgb(color), Color.FromRgb(color)), (_camera.Fog!.Value.Color, _sky.BackgroundCamera.Background));
        Assert.Equal(start, _camera.Fog.Value.Start, 0.001f);
        Assert.Equal(end, _camera.Fog.Value.End, 0.001f);

        // No step follows, so setting the option must itself update the fog and the far clip.
        OptionsStorage.ChunkletLookRadius = 2;
        Assert.Equal(endAtRadiusTwo, _camera.Fog.Value.End, 0.001f);
        Assert.Equal(32, _camera.FarClip);
    }

    [Fact]
    public void CloudsDriftAndOneThatLeavesTheSkyIsReplaced()
    {
        OptionsStorage.EnableClouds = true;
        _sky.Init(isSurvivalMode: false);
        // Keeps the nodes themselves, since the list entry of the leaving cloud will be replaced.
        var (leaving, staying) = (_sky.Clouds.Clouds[0].Cloud.Node, _sky.Clouds.Clouds[1].Cloud.Node);
        (leaving.LocalPosition, staying.LocalPosition) = (new Vector3(99.75f, 0, 0), Vector3.Zero);
        // Clouds move 0.5 per second. The first passes 100 after half a second; its successor
        // enters at -100 and drifts for the other 1.5 seconds, to -99.25.
        _world.Host.Run(2);

        Assert.True(leaving.IsDestroyed);
        Assert.Equal(1, staying.LocalPosition.X, 0.01f);
        Assert.Equal(20, _sky.Clouds.Clouds.Count);
        Assert.Contains(_sky.Clouds.Clouds, cloud => cloud.Cloud.Node.LocalPosition.X is > -99.3f and < -99.2f);
        Assert.Throws<ArgumentOutOfRangeException>("position", () => _sky.Clouds.BuildCloud(new Vector2(100.5f, 0)));
    }

    [Fact]
    public void CloudsAreSolidEvenAtNightAndVanishUnderWater()
    {
        _sky.Light = 0.5f;
        _sky.Clouds.SetActive(true);
        // The sky has unequal red and blue at any brightness, so equal values pick out the cloud
        // pixels.
        var greys = Look(pitch: -25).Pixels.Where(pixel => pixel.R == pixel.B).Select(pixel => pixel.R).Distinct().ToArray();
        Assert.True(greys.Length > 1);
        Assert.All(greys, grey => Assert.InRange(grey, 108, 128));

        _sky.SetEnvironment(EnvironmentType.Water);
        // Water fog has green 0x9E, which is 158; at half light that is 79.
        Assert.All(Look(pitch: -25).Pixels, pixel => Assert.InRange(pixel.G, 78, 80));
    }

    [Fact]
    public void TheSkyCameraTurnsWithThePlayerAndClimbsATwentieth()
    {
        _world.Host.Step();
        _camera.Node.Position += new Vector3(300, 40, -300);
        Look(pitch: 10, yaw: 200);

        // The climb of 40 becomes 40 / 20 = 2, while the 300 sideways and the starting height do
        // not count.
        Assert.Equal(new Vector3(0, 2, 0), _sky.BackgroundCamera.Node.Position);
        Assert.Equal(0, Rotation.Angle(_camera.Node.Rotation, _sky.BackgroundCamera.Node.Rotation));
    }

    /// <summary>
    /// Pausing first keeps the clock at exactly this tick while the host runs 0.6 seconds for the
    /// sky to catch up.
    /// </summary>
    private void SetTime(int tick)
    {
        _world.Clock.Paused = true;
        _world.Clock.Init(tick);
        _world.Host.Run(0.6f);
    }

    /// <summary>
    /// Negative pitch looks up. The step is needed so that the new angles, and whatever the test
    /// has just changed, are in the picture.
    /// </summary>
    private Screenshot Look(float pitch, float yaw = 0)
    {
        _camera.Node.EulerAngles = new Vector3(pitch, yaw, 0);
        _world.Host.Step();
        return _world.Host.Screenshot();
    }
}
