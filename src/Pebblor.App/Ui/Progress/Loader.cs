using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Logging;

namespace Pebblor.App.Ui.Progress;

/// <summary>The wait indicator: a wheel that jumps on by one spoke ten times a second. It starts hidden.</summary>
internal sealed class Loader : Image
{
    private const float StepSeconds = 0.1f;

    private int _x;
    private float _untilStep;

    public Loader()
        : base("spinner") => Visible = false;

    /// <summary>The steps in a full turn.</summary>
    public int SpriteCount { get; set; } = 12;

    public bool Enabled
    {
        get => Visible;
        set
        {
            SLogger.Log(SLogger.LogComponents.GUI, $"Loader enabled: {value}");
            Visible = value;
        }
    }

    protected override void OnFrame(float seconds)
    {
        if ((_untilStep -= seconds) > 0)
            return;
        _untilStep = Math.Max(0, _untilStep + StepSeconds);
        Rotation = SpriteCount == 0 ? 0 : _x * (360 / SpriteCount);
        _x = _x + 1 < SpriteCount ? _x + 1 : 0;
    }
}
