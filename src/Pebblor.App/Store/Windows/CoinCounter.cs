/*
 * Shows the coin balance and pulses when it changes. A change first goes through Reset, which puts
 * the label at rest with the new number, and the pulse then starts from that known state.
 */
using System.Globalization;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Store.Windows;

/// <summary>The coin balance. It swells in green for a gain and shrinks in red otherwise.</summary>
internal sealed class CoinCounter : Row
{
    private const float PulseSeconds = 0.2f;
    private const float GainZoom = 1.4f;
    private const float LossZoom = 0.5f;

    private int _coins;

    public CoinCounter()
    {
        (Background, Padding, MinWidth) = (Sprites.Get(Theme.Inset.Sprite), new Edges(2 * Theme.Gap, 0), 16 * Theme.Gap);
        Children = [new Image("coins_icon"), Label];
    }

    public Label Label { get; } = new() { Font = Theme.Large, Grow = 1, TextAlign = Pivot.Right };

    /// <summary>Shows a balance at rest.</summary>
    public void Reset(int coins)
    {
        // A pulse still running would otherwise go on changing the zoom and colour set here.
        Label.StopTweens();
        (_coins, Label.Text, Label.Zoom, Label.Color) = (coins, coins.ToString(CultureInfo.InvariantCulture), 1, Color.White);
    }

    public void OnCoinsValueChanged(int coins)
    {
        // Compared before Reset overwrites the old balance. From 50 to 80 is a gain; an unchanged
        // 50 is not, and pulses as a loss.
        bool hasGrown = coins > _coins;
        Reset(coins);
        AnimateLabel(hasGrown);
    }

    private void AnimateLabel(bool enlarge)
    {
        var (zoom, colour) = enlarge ? (GainZoom, Theme.Good) : (LossZoom, Theme.Bad);
        // The label takes 0.2 seconds to reach 1.4 or 0.5 and another 0.2 to return to 1, in step
        // with its colour.
        Label.ZoomTo(zoom, PulseSeconds).Then(() => Label.ZoomTo(1, PulseSeconds));
        Label.ColorTo(colour, PulseSeconds).Then(() => Label.ColorTo(Color.White, PulseSeconds));
    }
}
