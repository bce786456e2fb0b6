/*
 * Lets a RandomPlayer loose with fixed seeds, so the same choices are drawn on each run: alone in
 * a creative and a survival world, and as a guest in a room. Each test hands over its own way back
 * from the menu.
 */
using Pebblor.App.Tests.Online;
using Pebblor.Foundation;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

public sealed class RandomPlayTests
{
    [Theory]
    [InlineData(GameType.Creative, 0)]
    [InlineData(GameType.Survival, 1)]
    public void NoSequenceOfEventsLeavesThePlayerStuck(GameType type, int seed)
    {
        using var game = new TestGame();
        game.Create(type);

        new RandomPlayer(game, seed, () => game.Open()).Play();
    }

    public sealed class InARoom : RoomTest
    {
        [Fact]
        public void NoSequenceOfEventsLeavesTheGuestStuck()
        {
            AddRoom();
            Join();

            new RandomPlayer(Play, seed: 3, Rejoin).Play();
        }

        /// <summary>The server keeps a name for the connection that had it until it has seen that connection close.</summary>
        private void Rejoin()
        {
            // One connection if the session still holds, none after it dropped.
            Until(() => Server.ConnectionCount == (Session.IsConnected ? 1 : 0));
            Join();
        }
    }
}
