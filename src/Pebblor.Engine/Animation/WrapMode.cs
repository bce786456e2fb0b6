namespace Pebblor.Engine.Animation;

/// <summary>What a clip does on reaching its end.</summary>
public enum WrapMode
{
    Once,
    Loop,
    PingPong,
}
