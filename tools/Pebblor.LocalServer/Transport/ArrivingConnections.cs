using System.Net;

namespace Pebblor.LocalServer.Transport;

/// <summary>
/// The game connections of each machine that have not logged in yet, up to a limit; a new one closes the oldest, so that
/// connections which never log in cannot keep a player of the same machine out.
/// </summary>
internal sealed class ArrivingConnections(int limit, Action<string> log)
{
    private readonly Dictionary<IPAddress, List<Connection>> _byMachine = [];

    public void Add(Connection connection)
    {
        Connection? oldest = null;
        lock (_byMachine)
        {
            if (!_byMachine.TryGetValue(connection.RemoteAddress, out var arriving))
                _byMachine[connection.RemoteAddress] = arriving = [];
            arriving.RemoveAll(other => other.HasLoggedIn);
            if (arriving.Count >= limit)
            {
                oldest = arriving[0];
                arriving.RemoveAt(0);
            }

            arriving.Add(connection);
        }

        if (oldest is null)
            return;

        log($"Closing the oldest connection from {connection.RemoteAddress} that has not logged in, as it has {limit} such.");
        oldest.Close();
    }

    public void Remove(Connection connection)
    {
        lock (_byMachine)
        {
            if (!_byMachine.TryGetValue(connection.RemoteAddress, out var arriving))
                return;

            arriving.Remove(connection);
            if (arriving.Count == 0)
                _byMachine.Remove(connection.RemoteAddress);
        }
    }
}
