namespace Pebblor.Protocol.Requests;

/// <summary>A login request as the server reads it.</summary>
public sealed record Login(
    string playerName,
    short skin,
    string? clientVersion,
    string? deviceId,
    string? deviceName,
    string? osVersion,
    string? androidApiLevel);
