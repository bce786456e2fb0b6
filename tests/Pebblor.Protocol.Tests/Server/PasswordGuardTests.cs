/*
 * Checks how long the guard makes a client wait after wrong passwords, on a clock moved by hand,
 * so the waits are exact and no time really passes. CountWrong records a wrong password and
 * returns the wait that follows, while UntilNextTry returns the wait alone. xUnit builds the class
 * anew for each test, so neither the clock nor the room's tries carry over.
 */
using System.Net;
using Pebblor.LocalServer.Rooms;

namespace Pebblor.Protocol.Tests.Server;

public sealed class PasswordGuardTests
{
    private static readonly TimeSpan Back = TimeSpan.FromSeconds(10);
    private static readonly IPAddress Guesser = IPAddress.Parse("192.0.2.7");
    private static readonly IPAddress Honest = IPAddress.Parse("198.51.100.3");

    private readonly ManualClock _clock = new();
    private readonly Tries _room = new(2, Back);

    [Fact]
    public void MachinesThatGotARoomsPasswordWrongShareItsTriesButANewMachineMayTryAtOnce()
    {
        var guard = new PasswordGuard(new(PerConnection: 9, PerMachine: 9, PerRoom: 2, Back), _clock);
        // The first two connections share one address, so a wait met by the second belongs to the
        // machine and not to the connection.
        var (guessing, next, honest) = (Connection(), Connection(), Connection());

        Assert.Equal(TimeSpan.Zero, guard.CountWrong(guessing, Guesser, _room));
        Assert.Equal(Back, guard.CountWrong(guessing, Guesser, _room));
        Assert.Equal(Back, guard.UntilNextTry(next, Guesser, _room));

        // The room's tries are used up, but not for a machine that has given no wrong password.
        Assert.Equal(TimeSpan.Zero, guard.UntilNextTry(honest, Honest, _room));
        Assert.Equal(Back, guard.CountWrong(honest, Honest, _room));

        _clock.Advance(Back * 0.6, armed: 0);
        Assert.Equal(Back * 0.4, guard.UntilNextTry(next, Guesser, _room));

        // The wrong password of the new machine counts for the room too.
        _clock.Advance(Back * 0.4, armed: 0);
        // At 6 s the wait was 4 s, yet at 10 s it is 10 s again: the honest machine's wrong
        // password took the try that came back. One is free at 20 s.
        Assert.Equal(Back, guard.UntilNextTry(next, Guesser, _room));
        _clock.Advance(Back, armed: 0);
        Assert.Equal(TimeSpan.Zero, guard.UntilNextTry(next, Guesser, _room));
        Assert.Equal(Back, guard.CountWrong(next, Guesser, _room));
    }

    [Fact]
    public void TriesComeBackOneAtATime()
    {
        var guard = new PasswordGuard(new(PerConnection: 9, PerMachine: 2, PerRoom: 9, Back), _clock);
        var connection = Connection();
        guard.CountWrong(connection, Guesser, _room);
        Assert.Equal(Back, guard.CountWrong(connection, Guesser, _room));

        _clock.Advance(Back * 1.5, armed: 0);
        Assert.Equal(TimeSpan.Zero, guard.UntilNextTry(connection, Guesser, _room));
        // Both tries went at 0 s. By 15 s one is back and the next is half way, so spending it
        // leaves 5 s.
        Assert.Equal(Back * 0.5, guard.CountWrong(connection, Guesser, _room));
    }

    private static Tries Connection() => new(9, Back);
}
