namespace Pebblor.Engine.Hosting;

/// <summary>A mailbox to send from, and the server to sign in to with it.</summary>
public sealed record MailAccount(string Host, int Port, string Mailbox, string Password)
{
    /// <summary>Leaves the password out, so that it cannot end up in a log.</summary>
    public override string ToString() => $"{Mailbox} at {Host}";
}
