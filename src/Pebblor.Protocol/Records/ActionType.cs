namespace Pebblor.Protocol.Records;

/// <summary>What a player's hand does, as others see it.</summary>
public enum ActionType
{
    Click = 1,
    HoldStart = 2,
    HoldFinish = 3,
}
