using System.Diagnostics;
using Pebblor.App.Session;
using Pebblor.Engine;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Spawning;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.Benchmarks.Frames;

/// <summary>
/// The fixed survival world in the dark of night, drawn at 1280 × 720, with its mobs kept at their caps. The player is
/// carried northward over the ground, looking from side to side, and cannot be hurt. Every frame is 1/60 s of game time.
/// </summary>
internal sealed class Journey : IDisposable
{
    private const int Seed = 7;
    private const float BlocksPerFrame = 0.1f;
    private const float GlanceDegrees = 40;
    private const float GlancesPerBlock = 0.15f;
    private const float PitchDegrees = 10;

    private readonly TestGame _game;
    private readonly Random _random = new(Seed);
    private readonly Vector3 _start;
    private readonly int _viewDistance;
    private MeteredDevice _device = null!;
    private TimeSpan _pausedSoFar;
    private float _distance;

    public Journey(int viewDistance)
    {
        _game = new TestGame(new HeadlessOptions { HasGraphics = true, WrapGraphics = gl => _device = new MeteredDevice(gl) });
        OptionsStorage.ChunkletLookRadius = _viewDistance = viewDistance;
        _game.Create(GameType.Survival, Seed, MobType.Normal);
        _start = _game.Player.Node.Position;
        _game.Clock.Init(TimeController.DarknessStart);
        Reenter();
    }

    public static int Mobs =>
        MobGenerator.GetMobCountOnMap(CreatureType.Creature) + MobGenerator.GetMobCountOnMap(CreatureType.Monster);

    private OffscreenGraphics Graphics => _game.Host.Graphics!;

    /// <summary>Goes on at a run, drawing every frame. Every so often the same terrain is drawn again by itself.</summary>
    public List<FrameTime> Travel(int frames, int bareEvery)
    {
        var times = new List<FrameTime>(frames);
        Graphics.DrawsEveryFrame = true;
        TakePause();
        for (int frame = 0; frame < frames; frame++)
        {
            MoveBy(BlocksPerFrame);
            FillCaps();
            var time = TimeFrame();
            times.Add(frame % bareEvery == 0 ? time with { Bare = _device.DrawBareTerrain() } : time);
        }

        Graphics.DrawsEveryFrame = false;
        return times;
    }

    /// <summary>What all threads together allocate in a frame while the player stands.</summary>
    public double MeasureIdleBytes(int frames, int drawEvery, bool autosaves = true)
    {
        // The night is short, and a sunrise would recolour the whole world.
        _game.Clock.Init(TimeController.DarknessStart);
        _game.Game.World.AutoSaver!.Enabled = autosaves;
        _game.Settle();
        FillCaps();
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int frame = 0; frame < frames; frame++)
        {
            Graphics.DrawsEveryFrame = frame % drawEvery == 0;
            TimeFrame();
        }

        (Graphics.DrawsEveryFrame, _game.Game.World.AutoSaver.Enabled) = (false, true);
        return (double)(GC.GetTotalAllocatedBytes(precise: true) - before) / frames;
    }

    /// <summary>Goes on, or back, a chunk at a time and as fast as the world loads. Nothing is drawn.</summary>
    public List<FrameTime> Hurry(int blocks)
    {
        List<FrameTime> times = [];
        TakePause();
        for (int left = Math.Abs(blocks); left > 0; left -= Chunk.SIZE_Z)
        {
            MoveBy(Math.Sign(blocks) * Math.Min(left, Chunk.SIZE_Z));
            FillCaps();
            Settle(times);
        }

        return times;
    }

    public void Reenter()
    {
        _game.QuitToTitle();
        _game.BeginOpening(_game.World);

        // From the very first frame of play: the monsters that gathered were saved too.
        _game.Host.StepUntil(() => Game.Instance is { HasBegun: true });
        _game.Map.IsAttackOnPlayerDisabled = true;
        _game.AwaitPlay();
        _device.WatchTerrain();
        LookAround();
    }

    /// <summary>Turns once around, so that all within the view distance is loaded, lit and built.</summary>
    public void LookAround()
    {
        for (int yaw = 0; yaw < 360; yaw += 45)
        {
            _game.Player.Look(Rotation.Euler(PitchDegrees, yaw, 0));
            Settle();
        }

        MoveBy(0);
        FillCaps();
        Settle();
    }

    public string SavePicture() => _game.Host.Screenshot().Save($"frames-{_viewDistance}");

    public void Dispose() => _game.Dispose();

    private void Settle(List<FrameTime>? times = null)
    {
        do
        {
            var time = TimeFrame();
            times?.Add(time);
            Thread.Sleep(1);
        }
        while (!ThreadProcessor.Instance!.IsIdle);
    }

    private FrameTime TimeFrame()
    {
        _device.BeginFrame();
        long start = Stopwatch.GetTimestamp();
        _game.Host.Step();
        var outsideOpenGl = Stopwatch.GetElapsedTime(start) - _device.Spent;
        Graphics.Finish();
        return new FrameTime(Stopwatch.GetElapsedTime(start), outsideOpenGl, TakePause());
    }

    private TimeSpan TakePause()
    {
        var before = _pausedSoFar;
        return (_pausedSoFar = GC.GetTotalPauseDuration()) - before;
    }

    private void MoveBy(float blocks)
    {
        _distance += blocks;
        var place = _start + Vector3.UnitZ * _distance;
        _game.Player.SetPosition(place with { Y = GroundAt(place)?.Y ?? _game.Player.Node.Position.Y });
        _game.Player.Look(Rotation.Euler(PitchDegrees, GlanceDegrees * MathF.Sin(_distance * GlancesPerBlock), 0));
    }

    private Vector3? GroundAt(Vector3 place)
    {
        var cell = Vector3i.Engine2MapPosition(place);
        if (_game.Map.FindChunk(Chunk.ToChunkPosition(cell)) is not { } chunk)
            return null;

        var local = cell - Chunk.ToWorldPosition(chunk.Position, Vector3i.Zero);
        return TestWorld.FeetIn(new Vector3i(cell.x, chunk.HeightMap[local.x][local.z], cell.z));
    }

    /// <summary>Replaces the mobs that have died or been left behind, anywhere within the view distance.</summary>
    private void FillCaps()
    {
        int reach = _viewDistance * Chunk.SIZE_X;
        foreach (var template in MobTemplates.All)
        {
            if (MobGenerator.GetAvailableGenerationAmount(template.CreatureType) <= 0)
                continue;

            var offset = new Vector3(_random.Next(-reach, reach), 0, _random.Next(-reach, reach));
            if (GroundAt(_game.Player.Node.Position + offset) is { } ground)
                MobGenerator.ForceSpawnMob(template, ground + Vector3.UnitY / 2);
        }
    }
}
