using System.Net;

namespace Pebblor.LocalServer.Rooms;

/// <summary>
/// Keeps a room's password from being guessed. Each wrong password uses a try of the connection, of its machine and of the
/// room; while any of them has none left, a password from there is refused untried, and a player who has got it wrong no
/// more than a few times is let in at once. A machine that has given no wrong password lately is not held up by the
/// room's tries, so that guessing from elsewhere does not lock an honest player out.
/// </summary>
internal sealed class PasswordGuard(PasswordLimits limits, TimeProvider time)
{
    /// <summary>Machines whose tries are all back are forgotten once this many are known.</summary>
    private const int MachinesBeforeSweep = 64;

    private readonly Dictionary<IPAddress, Tries> _machines = [];

    /// <returns>Zero when a password from this connection may be tried now, else how long until it may.</returns>
    public TimeSpan UntilNextTry(Tries connection, IPAddress machine, Tries room)
    {
        var now = time.GetUtcNow();
        var machineTries = _machines.GetValueOrDefault(machine);
        var roomWait = machineTries is null || machineTries.IsFull(now) ? TimeSpan.Zero : room.UntilNext(now);
        return new[] { connection.UntilNext(now), machineTries?.UntilNext(now) ?? TimeSpan.Zero, roomWait }.Max();
    }

    /// <returns>How long until the next try, zero when one is left.</returns>
    public TimeSpan CountWrong(Tries connection, IPAddress machine, Tries room)
    {
        var now = time.GetUtcNow();
        if (!_machines.TryGetValue(machine, out var machineTries))
        {
            if (_machines.Count >= MachinesBeforeSweep)
                _machines.Where(known => known.Value.IsFull(now)).ToList().ForEach(known => _machines.Remove(known.Key));
            _machines[machine] = machineTries = new Tries(limits.PerMachine, limits.Back);
        }

        connection.Use(now);
        machineTries.Use(now);
        room.Use(now);
        return UntilNextTry(connection, machine, room);
    }
}
