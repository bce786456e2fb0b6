using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Pebblor.LocalServer.Transport;

/// <summary>
/// The web connections of each machine, up to a limit. A new one closes the machine's oldest that is not being served: one
/// that has not sent the head of a request, waits between requests, or sends a body that no room waits for, however
/// slowly; only when all are being served is the new one refused.
/// </summary>
internal sealed class WebConnections(int limit, Action<string> log)
{
    private readonly Dictionary<IPAddress, List<Entry>> _byMachine = [];
    private readonly Dictionary<string, Entry> _byId = [];

    public int Limit => limit;

    /// <returns>False, counting nothing, when each connection of the machine is being served.</returns>
    public bool TryAdd(IPAddress address, ConnectionContext connection)
    {
        Entry? idle = null;
        lock (_byId)
        {
            if (!_byMachine.TryGetValue(address, out var open))
                _byMachine[address] = open = [];
            if (open.Count >= limit)
            {
                idle = open.Find(entry => !entry.IsServed);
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
            log($"Closing the oldest web connection from {address} that is not being served, as it has {limit}.");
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

    /// <summary>
    /// From a download of a room's package, or an upload once its token is known, until its answer is sent; a body that
    /// nobody waits for, or the rest of one after the answer, keeps no connection of the machine out.
    /// </summary>
    public void Serve(string connectionId, bool isServed)
    {
        lock (_byId)
        {
            if (_byId.TryGetValue(connectionId, out var entry))
                entry.IsServed = isServed;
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

        public bool IsServed { get; set; }
    }
}
