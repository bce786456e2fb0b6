using System.Diagnostics.CodeAnalysis;

namespace Pebblor.Engine.Hosting;

/// <summary>Enciphers secrets at rest under a key that only this user can read.</summary>
public interface ISecretProtector
{
    string Protect(string secret);

    /// <summary>False if the text was not made by <see cref="Protect"/>, or its key is gone.</summary>
    bool TryUnprotect(string protectedText, [NotNullWhen(true)] out string? secret);
}
