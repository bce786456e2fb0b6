using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Pebblor.Engine.Hosting;

namespace Pebblor.Testing;

/// <summary>Keeps secrets in memory and hands out tokens for them, which spares each test the making of a key.</summary>
internal sealed class MemorySecretProtector : ISecretProtector
{
    private readonly ConcurrentDictionary<string, string> _secrets = new();

    public string Protect(string secret)
    {
        var token = Random.Shared.GetString("GHJKLMNPQRSTUVWXYZ", 40);
        _secrets[token] = secret;
        return token;
    }

    public bool TryUnprotect(string protectedText, [NotNullWhen(true)] out string? secret) =>
        _secrets.TryGetValue(protectedText, out secret);
}
