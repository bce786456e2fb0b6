using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Hud;

/// <summary>The fly, sneak and jump buttons, stacked in the bottom corner opposite the move pad.</summary>
internal sealed class ActionButtons : Column
{
    private const float ButtonSize = 80;
    private const float EdgeGap = 2 * Theme.Gap;
    private const string ArrowSprite = "JoystickArrow2";

    private static readonly ButtonStyle ActiveStyle =
        Theme.HudButton with { Normal = "hud_button_active", Hover = "hud_button_active" };

    public ActionButtons()
    {
        (Margin, IsLeftHanded) = (EdgeGap, false);
        Children = [Fly, Sneak, Jump];
    }

    public UIIconButton Fly { get; } = Create(nameof(Fly), "hud_fly");

    public UIIconButton Sneak { get; } = Create(nameof(Sneak), "hud_sneak");

    public UIIconButton Jump { get; } = Create(nameof(Jump), "hud_jump");

    /// <summary>The width that the buttons take from their side of the screen, in UI units.</summary>
    public float Indent => ButtonSize * Zoom + EdgeGap;

    /// <summary>How far up from the bottom of the screen the buttons reach, in UI units, whether they are shown or not.</summary>
    public float Reach(bool withFly)
    {
        int count = withFly ? 3 : 2;
        return EdgeGap + Zoom * (count * ButtonSize + (count - 1) * Spacing);
    }

    public bool IsLeftHanded { set => Dock = Origin = value ? Pivot.BottomLeft : Pivot.BottomRight; }

    public void ShowSneaking(bool isSneaking) => Sneak.Style = isSneaking ? ActiveStyle : Theme.HudButton;

    /// <summary>In flight, jump and sneak become the arrows up and down, and so change places.</summary>
    public void ShowFlying(bool isFlying)
    {
        Fly.Style = isFlying ? ActiveStyle : Theme.HudButton;
        Sneak.Icon.Rotation = isFlying ? 180 : 0;
        Children = isFlying ? [Fly, Jump, Sneak] : [Fly, Sneak, Jump];
        foreach (var button in (ReadOnlySpan<UIIconButton>)[Jump, Sneak])
        {
            if (isFlying)
                button.SetIconSprite(ArrowSprite);
            else
                button.Reset();
        }
    }

    private static UIIconButton Create(string name, string sprite) =>
        new(sprite, Theme.HudButton) { Name = name, Width = ButtonSize, Height = ButtonSize };
}
