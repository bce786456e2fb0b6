namespace Pebblor.Engine.Hosting;

/// <summary>Hands e-mails to an outgoing mail server, over an encrypted connection whose certificate is verified.</summary>
public interface IMailer
{
    /// <summary>Sends a plain text and asks to be notified of its delivery, whether that succeeds or fails.</summary>
    /// <exception cref="IOException">The server could not be reached or trusted, or it refused.</exception>
    Task SendAsync(MailAccount sender, string recipient, string subject, string body);
}
