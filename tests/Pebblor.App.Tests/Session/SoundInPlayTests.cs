/*
 * Checks the sound the game puts out while the player digs a block and then walks over the same
 * material. The test lays a floor and a wall, makes sure of silence, and then listens during each
 * action. Listen drives the host frame by frame and gathers both the loudest sample and the sounds
 * that were playing.
 */
using Pebblor.Engine.Input;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Render.Sound;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

/// <summary>What the sound device is given while the player digs and walks.</summary>
public sealed class SoundInPlayTests : IDisposable
{
    private readonly TestGame _game = TestGame.Survival();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(BlockId.Stone, "Stone")]
    [InlineData(BlockId.Wood, "Wood")]
    public void StrikesAndStepsSoundLikeTheirMaterialAndDoNotClip(byte block, string material)
    {
        for (int step = 0; step < 10; step++)
            _game.Set(_game.Player.Position3i + Vector3i.Down + Vector3i.Forward * step, block);
        var wall = _game.Player.Position3i + Vector3i.Back * 3;
        _game.Set(wall, block);
        // Facing the wall behind makes S, pressed later, walk backwards along the row just laid.
        _game.LookAt(wall);
        Assert.Equal(0, Listen(0.5f).Peak);

        _game.Host.MouseDown();
        var digging = Listen(1.1f);
        _game.Host.MouseUp();
        // A second without input keeps the digging sounds out of the walking set.
        _game.Host.Run(1);
        _game.Host.KeyDown(Key.S);
        var walking = Listen(1.5f);

        Assert.Equal([(material, 0.65f)], digging.Sounds);
        Assert.Equal([(material, 1f)], walking.Sounds);
        Assert.All([digging.Peak, walking.Peak], peak => Assert.InRange(peak, 0.02f, 0.5f));
    }

    private (float Peak, HashSet<(string Name, float Pitch)> Sounds) Listen(float seconds)
    {
        var (peak, sounds) = (0f, new HashSet<(string, float)>());
        for (float gone = 0; gone < seconds; gone += _game.Host.FrameTime)
        {
            peak = Math.Max(peak, _game.Host.Record(_game.Host.FrameTime).Max(MathF.Abs));
            // Dropping the last character makes clips that differ just there count as one sound,
            // so "Stone1" would become "Stone".
            sounds.UnionWith(Audio.SoundSources.Select(each => (each.Source.Clip!.Name[..^1], each.Source.Pitch)));
        }

        return (peak, sounds);
    }
}
