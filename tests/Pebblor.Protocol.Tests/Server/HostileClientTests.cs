/*
 * Runs a real server on free ports and plays badly behaved clients against it over raw sockets,
 * checking the answers, the closed connections and the log. Each test calls Start first, since
 * Connect and LogIn need the server's port. Time limits run on the shared ManualClock, so they
 * pass when a test calls Advance and not by waiting. The server writes its log lines to a queue
 * that the tests compare at the end.
 */
using System.Collections.Concurrent;
using Pebblor.LocalServer;
using static Pebblor.Protocol.Tests.Server.RawClient;

namespace Pebblor.Protocol.Tests.Server;

/// <summary>Clients that guess passwords or hold connections open, and the honest players beside them.</summary>
public sealed class HostileClientTests : IDisposable
{
    private readonly ConcurrentQueue<string> _log = [];
    /// <summary>
    /// Disposed in the order added. Start adds the server before a client can connect, so the
    /// server goes down first.
    /// </summary>
    private readonly List<IDisposable> _owned = [];
    private readonly ManualClock _clock = new();
    private PebblorServer _server = null!;

    public void Dispose() => _owned.ForEach(owned => owned.Dispose());

    [Fact]
    public void AConnectionOrAMachineThatHasGivenAFewWrongPasswordsWaitsWhileAPlayerWhoMistypedGetsIn()
    {
        // A connection may give 2 wrong passwords and the machine 4. Bo's two use up his
        // connection, Cy's one makes three for the machine, and Di's one makes four. Ed is then
        // refused without a wrong try of his own, as he shares the address.
        var tries = new PasswordLimits(PerConnection: 2, PerMachine: 4, PerRoom: 100, Back: TimeSpan.FromSeconds(10));
        Start(ServerOptions.FreePorts with { PasswordTries = tries });
        _server.Lobby.AddRoom(new() { Name = "Vault", Password = "4821" }, []);
        static string Joining(string password) => Str("Vault") + Str(password) + "00";
        const string Refused = "'Too many wrong passwords: try again in 10 s.'";

        // The connection has used its tries: even the right password is not tried.
        var bo = LogIn("Bo").Send(18, Joining("0000")).Expect(19, error: -3).Send(18, Joining("0001")).Expect(19, error: -3);
        bo.Send(18, Joining("4821")).Expect(19, Refused, error: -2);

        // Its machine has tries left: a player who mistypes gets in at once.
        LogIn("Cy").Send(18, Joining("4812")).Expect(19, error: -3).Send(18, Joining("4821")).Expect(19, "00 00");
        LogIn("Di").Send(18, Joining("0002")).Expect(19, error: -3).Send(18, Joining("4821")).Expect(19, Refused, error: -2);
        LogIn("Ed").Send(18, Joining("4821")).Expect(19, Refused, error: -2);

        // Ten seconds is the whole of Back, so Bo's connection may try again and his right
        // password now lets him in.
        _clock.Advance(TimeSpan.FromSeconds(10));
        bo.Send(18, Joining("4821")).Expect(19, "00 00");
        Assert.Equal(
        [
            "Bo gave a wrong password for room 1 from 127.0.0.1.",
            "Bo gave a wrong password for room 1 from 127.0.0.1; passwords from there wait 10 s.",
            "Cy gave a wrong password for room 1 from 127.0.0.1.",
            "Di gave a wrong password for room 1 from 127.0.0.1; passwords from there wait 10 s.",
        ],
            _log.Where(line => line.Contains("password", StringComparison.Ordinal)));
    }

    [Fact]
    public void AGameConnectionThatDoesNotLogInInTimeIsClosed()
    {
        Start(ServerOptions.FreePorts with { LoginTimeLimit = TimeSpan.FromSeconds(5) });
        // The silent client sends one byte, which completes no frame, and the pinging one never
        // logs in. Neither may outlast the five seconds, while the logged-in player must.
        var (silent, pinging, player) = (Connect().Send([0]), Connect(), LogIn("Al"));
        for (var step = 0; step < 4; step++)
        {
            pinging.ExpectNothing();
            _clock.Advance(TimeSpan.FromSeconds(1), armed: 3);
        }

        // The player reads the offer of an update before the game logs in.
        _server.Lobby.VersionError = -1;
        // This client connects at second 4 and is told that its version is refused. When the clock
        // has moved six more seconds it is still open and can log in, so that answer lifts the
        // login limit.
        var offered = Connect().Send(21, Str("GooglePlay") + "0000001C").Expect(22, error: -1);
        _clock.Advance(TimeSpan.FromSeconds(1), armed: 4);
        silent.ExpectClosedByServer();
        pinging.ExpectClosedByServer();
        player.ExpectNothing();
        _clock.Advance(TimeSpan.FromSeconds(5));
        offered.ExpectNothing().Send(1, LoginBody("Bo")).ReceiveBody(2);
        Assert.Equal(2, _log.Count(line => line == "Closing a connection from 127.0.0.1 that did not log in within 00:00:05."));
    }

    [Fact]
    public void OneMachineHasOnlySoManyPlayersAndItsNewConnectionClosesTheOldestThatHasNotLoggedIn()
    {
        Start(ServerOptions.FreePorts with { MaxConnectionsPerAddress = 2 });
        // Two connections wait without a login, which is the limit of 2, so Al's new one closes
        // the first. The second stays open to the end and still counts as a connection.
        var (first, second) = (Connect().Send([0]), Connect().Send([0]));
        var al = LogIn("Al");
        first.ExpectClosedByServer();

        var bo = LogIn("Bo");
        var cy = Connect().Send(1, LoginBody("Cy")).Expect(2, "0000000000000000 00 0000", error: -1);
        bo.Dispose();
        // The server notices Bo's closed socket in its own time. Cy's login could still be refused
        // before that, so wait until three connections are left: the second, Al's and Cy's.
        Assert.True(SpinWait.SpinUntil(() => _server.Lobby.ConnectionCount == 3, TimeSpan.FromSeconds(30)));
        cy.Send(1, LoginBody("Cy")).ReceiveBody(2);
        al.ExpectNothing();
        Assert.Equal(
        [
            "Closing the oldest connection from 127.0.0.1 that has not logged in, as it has 2 such.",
            "Refusing a login from 127.0.0.1, which has 2 players already.",
        ],
            _log.Where(line => !line.Contains(" logged in as ", StringComparison.Ordinal)));
    }

    private static string LoginBody(string name) =>
        Str(name) + "0104" + Str("3.3.2") + Str("device") + "0000 0000 0000" + Str("GooglePlay");

    private void Start(ServerOptions options)
    {
        // Host, clock and log are set here for each test, so the options passed in need to hold
        // just the limits under test.
        _server = PebblorServer.Start(options with { Host = "localhost", Time = _clock, Log = _log.Enqueue });
        _owned.Add(_server);
    }

    private RawClient Connect()
    {
        var client = new RawClient(_server.Port);
        _owned.Add(client);
        return client;
    }

    private RawClient LogIn(string name)
    {
        var client = Connect();
        // Reading the answer makes sure that the server has handled the login before the test goes
        // on.
        client.Send(1, LoginBody(name)).ReceiveBody(2);
        return client;
    }
}
