namespace Pebblor.Protocol.Records;

/// <summary>A tap or a hold of another player.</summary>
public sealed class PlayerAction
{
    public int playerId { get; set; }

    /// <summary>The received byte: an <see cref="ActionType"/>, or a value to ignore.</summary>
    public int action { get; set; }
}
