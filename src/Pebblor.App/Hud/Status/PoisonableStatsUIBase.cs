namespace Pebblor.App.Hud.Status;

/// <summary>A status row whose icons can also be drawn highlighted or poisoned.</summary>
internal abstract class PoisonableStatsUIBase(string spritePrefix) : StatsUIBase(spritePrefix)
{
    public bool IsPoisoned { get; private set; }

    /// <param name="isPoisoned">Null keeps the present state.</param>
    public void SetValue(int val, bool highLighted, bool? isPoisoned = null)
    {
        IsPoisoned = isPoisoned ?? IsPoisoned;
        string suffix = (highLighted ? "-hl" : "") + (IsPoisoned ? "-poisoned" : "");
        SetValue(val, $"{SpritePrefix}-full{suffix}", $"{SpritePrefix}-half{suffix}", $"{SpritePrefix}-empty");
    }
}
