namespace Pebblor.LocalServer.Rooms;

/// <summary>
/// Who somebody is across logins: every login gets a new player id, and two games on one machine share a device id.
/// </summary>
internal sealed record Identity(string? DeviceId, string LoginName);
