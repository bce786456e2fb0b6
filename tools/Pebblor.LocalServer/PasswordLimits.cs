namespace Pebblor.LocalServer;

/// <summary>
/// How many wrong passwords a connection, a machine and a room may give at once, and how soon each try comes back.
/// </summary>
internal sealed record PasswordLimits(int PerConnection, int PerMachine, int PerRoom, TimeSpan Back);
