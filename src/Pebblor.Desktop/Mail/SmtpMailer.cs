/*
 * Sends one plain-text message per call over a connection of its own: connect, switch to TLS, log
 * in, send, quit. The listed kinds of failure reach the caller as an IOException with the cause
 * inside.
 */
using System.Net.Security;
using System.Net.Sockets;
using MailKit;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;
using Pebblor.Engine.Hosting;

namespace Pebblor.Desktop.Mail;

/// <summary>Sends mail by SMTP. A server that does not offer STARTTLS is told nothing.</summary>
/// <param name="verify">Replaces the system's verification of the server's certificate.</param>
internal sealed class SmtpMailer(RemoteCertificateValidationCallback? verify = null) : IMailer
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public async Task SendAsync(MailAccount sender, string recipient, string subject, string body)
    {
        // One deadline covers all the steps together: if connecting takes 20 seconds, 10 are left
        // for the rest.
        using var deadline = new CancellationTokenSource(Patience);
        using var client = new NotifyingClient { ServerCertificateValidationCallback = verify };
        try
        {
            // Built inside the try, so that a malformed address is reported as an IOException as
            // well.
            using var message = new MimeMessage
            {
                From = { MailboxAddress.Parse(sender.Mailbox) },
                To = { MailboxAddress.Parse(recipient) },
                Subject = subject,
                Body = new TextPart("plain") { Text = body },
            };
            // StartTls makes this throw when the server can't switch to TLS, so the password in
            // the next step is not sent over a plain connection.
            await client.ConnectAsync(sender.Host, sender.Port, SecureSocketOptions.StartTls, deadline.Token);
            await client.AuthenticateAsync(sender.Mailbox, sender.Password, deadline.Token);
            await client.SendAsync(message, deadline.Token);
            await client.DisconnectAsync(quit: true, deadline.Token);
        }
        catch (Exception exception) when (exception is SocketException or SslHandshakeException or AuthenticationException
            or CommandException or ProtocolException or ServiceNotAuthenticatedException or NotSupportedException
            or FormatException or ArgumentException or OperationCanceledException or TimeoutException)
        {
            throw new IOException(exception.Message, exception);
        }
    }

    private sealed class NotifyingClient : SmtpClient
    {
        /// <summary>
        /// Asks the server to report back both when the mail is delivered and when it fails.
        /// </summary>
        protected override DeliveryStatusNotification? GetDeliveryStatusNotifications(
            MimeMessage message, MailboxAddress mailbox) =>
            DeliveryStatusNotification.Success | DeliveryStatusNotification.Failure;
    }
}
