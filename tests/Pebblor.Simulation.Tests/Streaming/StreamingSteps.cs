using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Streaming;

/// <summary>What the tests of streaming and saving do to a world.</summary>
internal static class StreamingSteps
{
    /// <summary>A cell in the sky of the chunk where a new player starts.</summary>
    public static readonly Vector3i Mark = new(52, 110, 70);

    /// <summary>Enough chunks to take the start out of the grid, at the least view distance.</summary>
    public const int FarAway = 5;

    public static void Build(this StreamedWorld game, Vector3i cell, byte id = BlockId.GlowStone) =>
        Assert.True(game.Map.SetBlockAndRecompute(new BlockData(id), cell));

    public static void AssertBuilt(this StreamedWorld game, Vector3i cell, byte id = BlockId.GlowStone) =>
        Assert.Equal(id, game.Map.GetBlockData(cell).Id);

    public static void Respawn(this StreamedWorld game, Vector3i cell, Action? whileWaiting = null)
    {
        bool isBack = false;
        game.Player.RespawnAction += () => isBack = true;
        game.Player.Health = 0;
        game.Player.Die();
        game.Streamer.LoadRespawnChunks((Vector3)cell);
        whileWaiting?.Invoke();
        game.Host.StepUntil(() => isBack);
        game.Settle();
    }
}
