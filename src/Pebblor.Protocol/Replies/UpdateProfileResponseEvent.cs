namespace Pebblor.Protocol.Replies;

/// <summary>The answer to a change of name or skin.</summary>
public sealed class UpdateProfileResponseEvent() : ClientGameEvent(S_UPDATE_PROFILE_RES);
