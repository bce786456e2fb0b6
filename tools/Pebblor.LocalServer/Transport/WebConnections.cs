using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Pebblor.LocalServer.Transport;

/// <summary>
/// The web connections of each machine, up to a limit. A new one closes the machine's oldest that has not yet sent the
/// head of a request; only when all have is the new one refused.
/// </summary>
internal sealed class WebConnections(int limit, Action<string> log)
{
    private readonly Dictionary<IPAddress, List<Entry>> _byMachine = [];
    private readonly Dictionary<string, Entry> _byId = [];

    public int Limit => limit;

    /// <returns>False, counting nothing, when each connection of the machine has sent a request's head.</returns>
    public bool TryAdd(IPAddress address, ConnectionContext connection)
    {
        Entry? idle = null;
        lock (_byId)
        {
            if (!_byMachine.TryGetValue(address, out var open))
                _byMachine[address] = open = [];
            if (open.Count >= limit)
            {
                idle = open.Find(entry => !entry.HasSentHead);
                if (idle is null)
                    return false;

                Remove(idle);
            }

            var added = new Entry(address, connection);
            open.Add(added);
            _byId[connection.ConnectionId] = added;
        }

        if (idle is not null)
        {
            log($"Closing the oldest web connection from {address} that has sent no request, as it has {limit}.");
            idle.Connection.Abort(new ConnectionAbortedException("A newer connection of the machine takes its place."));
        }

        return true;
    }

    public void Remove(ConnectionContext connection)
    {
        lock (_byId)
        {
            if (_byId.TryGetValue(connection.ConnectionId, out var entry) && entry.Connection == connection)
                Remove(entry);
        }
    }

    public void HeadArrived(string connectionId)
    {
        lock (_byId)
        {
            if (_byId.TryGetValue(connectionId, out var entry))
                entry.HasSentHead = true;
        }
    }

    private void Remove(Entry entry)
    {
        _byId.Remove(entry.Connection.ConnectionId);
        var open = _byMachine[entry.Address];
        open.Remove(entry);
        if (open.Count == 0)
            _byMachine.Remove(entry.Address);
    }

    private sealed class Entry(IPAddress address, ConnectionContext connection)
    {
        public IPAddress Address => address;

        public ConnectionContext Connection => connection;

        public bool HasSentHead { get; set; }
    }
}
