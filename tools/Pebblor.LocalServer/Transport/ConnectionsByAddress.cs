using System.Net;

namespace Pebblor.LocalServer.Transport;

/// <summary>The open connections of each machine, up to a limit.</summary>
internal sealed class ConnectionsByAddress(int limit)
{
    private readonly Dictionary<IPAddress, int> _counts = [];

    public int Limit => limit;

    /// <returns>False, counting nothing, when the machine has as many as it may.</returns>
    public bool TryAdd(IPAddress address)
    {
        lock (_counts)
        {
            var count = _counts.GetValueOrDefault(address);
            if (count >= limit)
                return false;

            _counts[address] = count + 1;
            return true;
        }
    }

    public void Remove(IPAddress address)
    {
        lock (_counts)
        {
            if (--_counts[address] == 0)
                _counts.Remove(address);
        }
    }
}
