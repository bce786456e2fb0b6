/*
 * Runs an SMTP server inside the test process, so that code sending mail can be tried over a real
 * connection. The constructor starts it on a free loopback port, and a client must log in with
 * Mailbox and Password. Postman then parses each message into Inbox, or turns it down while
 * RefusesMail is set. Dispose ends the server through the shared cancellation source.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.Protocol;
using SmtpServer.Storage;
using ServiceProvider = SmtpServer.ComponentModel.ServiceProvider;

namespace Pebblor.App.Tests.Menus;

/// <summary>A real SMTP server on this machine, with STARTTLS under a self-signed certificate and one account.</summary>
public sealed class LoopbackMailServer : IDisposable
{
    public const string Mailbox = "lock@pebblor.example";
    public const string Password = "mailbox-secret";

    private readonly CancellationTokenSource _stop = new();

    public LoopbackMailServer()
    {
        // Port and Certificate are ready here because property initialisers run before the
        // constructor's body.
        var options = new SmtpServerOptionsBuilder()
            .ServerName("localhost")
            .Endpoint(endpoint => endpoint
                .Endpoint(new IPEndPoint(IPAddress.Loopback, Port))
                .AuthenticationRequired()
                .Certificate(Certificate))
            .Build();
        var services = new ServiceProvider();
        // Each cast chooses the service the object is registered as. Two instances do no harm, as
        // a Postman has no state besides its reference to this server.
        services.Add((IMessageStore)new Postman(this));
        services.Add((IUserAuthenticator)new Postman(this));
        // The task is not awaited, because it runs for as long as the server does.
        _ = new SmtpServer.SmtpServer(options, services).StartAsync(_stop.Token);
    }

    public int Port { get; } = FreePort();

    public X509Certificate2 Certificate { get; } = SelfSigned();

    /// <summary>
    /// Concurrent because the server adds messages from its own tasks while a test reads.
    /// </summary>
    public ConcurrentQueue<MimeMessage> Inbox { get; } = new();

    public bool RefusesMail { get; set; }

    public void Dispose()
    {
        // Cancelling has to come first, since a disposed source can no longer be cancelled.
        _stop.Cancel();
        _stop.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; the number is read before the probe is
        // disposed, which releases the port for the server.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static X509Certificate2 SelfSigned()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // Valid from a day ago to a day ahead, so small clock differences do not matter.
        using var certificate = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));

        // Windows serves TLS only with a key that has been imported.
        return X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pkcs12), password: null);
    }

    private sealed class Postman(LoopbackMailServer server) : IMessageStore, IUserAuthenticator
    {
        /// <summary>
        /// Both parts must match exactly, case included.
        /// </summary>
        public Task<bool> AuthenticateAsync(ISessionContext context, string user, string password, CancellationToken cancel) =>
            Task.FromResult((user, password) == (Mailbox, Password));

        public Task<SmtpResponse> SaveAsync(
            ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken cancel)
        {
            // The refusal comes only after login and transfer, and leaves Inbox as it was.
            if (server.RefusesMail)
                return Task.FromResult(SmtpResponse.TransactionFailed);

            // The sequence may lie in several segments; ToArray joins them into the one array a
            // stream needs.
            server.Inbox.Enqueue(MimeMessage.Load(new MemoryStream(buffer.ToArray()), cancel));
            return Task.FromResult(SmtpResponse.Ok);
        }
    }
}
