namespace Pebblor.App.Hud.Status;

/// <summary>The row of armour points, which shows only while there are any.</summary>
internal sealed class ArmorUI() : StatsUIBase("armor")
{
    private int _lastValue;

    public override bool Enabled { get => base.Enabled; set => base.Enabled = value && _lastValue != 0; }

    public override void SetValue(int val)
    {
        _lastValue = val;
        Enabled = val > 0;
        base.SetValue(val);
    }
}
