/*
 * Compares the server's sorted block ids with air followed by the game's block set, which must
 * therefore enumerate in ascending order.
 */
using Pebblor.LocalServer.Rooms;
using Pebblor.Simulation.Blocks;

namespace Pebblor.App.Tests.Online;

public sealed class ServerBlocksTests
{
    [Fact]
    public void TheServerPassesOnExactlyTheGamesBlocksAndAir() =>
        Assert.Equal([BlockId.Air, .. BlockSet.Instance.Select(block => block.Id)], GameBlocks.All.Order());
}
