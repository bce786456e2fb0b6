/*
 * Start makes one Lobby and gives it to both the game listener and the web server, so a room made
 * over the game port and its package on the web port meet in the same state. The server owns both
 * listeners and closes them in Dispose, and its other members pass questions on to the game
 * listener.
 */
using Pebblor.LocalServer.Rooms;
using Pebblor.LocalServer.Transport;

namespace Pebblor.LocalServer;

/// <summary>The game server and the world web server in one, with all state in memory.</summary>
internal sealed class PebblorServer : IDisposable
{
    private readonly GameListener _game;
    private readonly WorldWebServer _web;

    private PebblorServer(Lobby lobby, GameListener game, WorldWebServer web) => (Lobby, _game, _web) = (lobby, game, web);

    public Lobby Lobby { get; }

    public int Port => _game.Port;

    public int WebPort => _web.Port;

    /// <inheritdoc cref="GameListener.OpenClientPorts"/>
    public IEnumerable<int> OpenClientPorts => _game.OpenClientPorts;

    /// <inheritdoc cref="GameListener.TrafficFrom"/>
    public (long Handled, long Written, bool IsWriting)? TrafficFrom(int clientPort, out bool isKnown) =>
        _game.TrafficFrom(clientPort, out isKnown);

    /// <summary>Returns once both ports accept connections.</summary>
    public static PebblorServer Start(ServerOptions options)
    {
        var lobby = new Lobby(options);
        var game = new GameListener(lobby, options);
        try
        {
            return new PebblorServer(lobby, game, new WorldWebServer(lobby, options));
        }
        catch
        {
            // The game listener is already there when the web server fails to start, and no caller
            // would hold it to dispose of it.
            game.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        _game.Dispose();
        _web.Dispose();
    }
}
