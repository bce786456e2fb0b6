using Pebblor.Engine;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.Ui;

/// <summary>The one look of every window: text sizes, colours, panels, buttons and spacing.</summary>
internal static class Theme
{
    /// <summary>The step of all spacing; use it and its multiples.</summary>
    public const float Gap = 8;

    public const float DialogWidth = 640;

    public static readonly TextStyle Small = new(1.5f);
    public static readonly TextStyle Body = new(2);
    public static readonly TextStyle Large = new(3);
    public static readonly TextStyle Heading = new(4);

    public static readonly Color Accent = new(1f, 0.82f, 0.36f, 1);
    public static readonly Color Muted = new(0.82f, 0.78f, 0.7f, 1);
    public static readonly Color Good = new(0.6f, 0.9f, 0.45f, 1);
    public static readonly Color Bad = new(1f, 0.48f, 0.4f, 1);

    /// <summary>Dims what lies behind a window.</summary>
    public static readonly Color Shade = new(0.05f, 0.05f, 0.08f, 0.6f);

    public static readonly PanelStyle Dialog = new("panel", Padding: 3 * Gap, Spacing: 2 * Gap);
    public static readonly PanelStyle Inset = new("panel_inset", Padding: 1.5f * Gap, Spacing: Gap);
    public static readonly PanelStyle TitleBar = new("panel_title", new Edges(3 * Gap, Gap), Spacing: 0);

    /// <summary>Translucent, for what is shown straight over the world.</summary>
    public static readonly PanelStyle Plate = new("plate", new Edges(1.5f * Gap, Gap), Spacing: Gap / 2);

    public static readonly ButtonStyle Button = new("button");

    /// <summary>The one action that a window is there for.</summary>
    public static readonly ButtonStyle AccentButton = new("button_accent");

    public static readonly ButtonStyle DangerButton = new("button_danger");
    public static readonly ButtonStyle BuyButton = new("button_gold");
    public static readonly ButtonStyle WoodButton = new("button_wood");
    public static readonly ButtonStyle SmallButton = Button.Compact();
    public static readonly ButtonStyle Tab = new("tab", "tab_hover", "tab_hover", "tab") { Font = Body };
    public static readonly ButtonStyle SelectedTab = Tab with { Normal = "tab_selected", Hover = "tab_selected" };

    /// <summary>A square button that shows only a picture.</summary>
    public static readonly ButtonStyle IconButton = Button with { Padding = new Edges(Gap, Gap - 2, Gap, Gap + 2), Font = Body };

    public static readonly ButtonStyle HudButton =
        new("hud_button") { Disabled = "hud_button", Padding = Gap, Font = Body, MinHeight = 8 * Gap };

    /// <summary>The same button, lower and with body text.</summary>
    public static ButtonStyle Compact(this ButtonStyle style) =>
        style with { Font = Body, MinHeight = 44, Padding = new Edges(14, 4, 14, 8) };

    /// <summary>The text of a term, for labels and buttons that follow the language by themselves.</summary>
    public static Func<string> Term(string key) => () => LanguageWrapper.Get(key);

    /// <summary>A thin line between two parts of a panel.</summary>
    public static Image Divider() => new("divider") { AlignX = Align.Stretch };

    /// <summary>The landscape behind the menus and the loading screen.</summary>
    public static Image Landscape() => new(new Sprite(Resources.LoadTexture("Textures/MenuBackground"))) { Cover = true };
}
