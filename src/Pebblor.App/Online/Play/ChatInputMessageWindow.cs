/*
 * Builds a modal window at the bottom of the screen for one chat line and reports how it was
 * ended. Show empties the field and enables the window; the buttons, submitting the field and the
 * back key all end in OnClosed, which disables it and raises Closed. Colour changes from the
 * sliders, the random pick and the stored option all go through SetColor, which keeps _color, the
 * preview, the text, the sliders and the stored option in step.
 */
using System.Globalization;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Settings;

namespace Pebblor.App.Online.Play;

/// <summary>Where the player types a chat line and mixes the colour of their lines, which is remembered.</summary>
internal sealed class ChatInputMessageWindow : ScreenWnd
{
    // The key that opened the window must not be typed into it.
    private const float FocusDelay = 0.1f;
    private const float WindowWidth = 768;
    private const float SwatchSide = 7 * Theme.Gap;
    /// <summary>
    /// Two for each of red, green and blue, not counting the brackets that ColorHex puts around
    /// them.
    /// </summary>
    private const int HexDigits = 6;

    private static readonly Color SkyBlue = new(0.4f, 0.6f, 1);

    private readonly Panel _background;
    /// <summary>
    /// White matches the sliders' starting value of 1, so they agree even when no stored colour is
    /// loaded.
    /// </summary>
    private Color _color = Color.White;

    public ChatInputMessageWindow()
    {
        (Modal, Layer) = (true, Layers.Dialog);
        var okButton = new UIButtonAdv(Theme.Term("Common_OK"), Theme.AccentButton) { Grow = 1 };
        var cancelButton = new UIButtonAdv(Theme.Term("Common_CANCEL")) { Grow = 1 };
        var title = new Label(Theme.Term("MultiplayerGame_YOUR_MESSAGE")) { Font = Theme.Large, Color = Theme.Accent };
        title.TextAlign = Pivot.Center;
        ColorPreviewSpite.Add(new Image("icon_dice"));
        // The field, the sliders and the preview can be placed here because property initialisers
        // run before the constructor's body.
        Root = _background = new Panel(Theme.Dialog)
        {
            Width = WindowWidth,
            Margin = 2 * Theme.Gap,
            Dock = Pivot.Bottom,
            Children =
            [
                new Panel(Theme.TitleBar) { title },
                Input,
                new Row(2 * Theme.Gap)
                {
                    ColorPreviewSpite,
                    Channel(Theme.Bad, RedSlider),
                    Channel(Theme.Good, GreenSlider),
                    Channel(SkyBlue, BlueSlider),
                },
                new Row(2 * Theme.Gap) { okButton, cancelButton },
            ],
        };

        RedSlider.Changed += RedSliderOnChange;
        GreenSlider.Changed += GreenSliderOnChange;
        BlueSlider.Changed += BlueSliderOnChange;
        ColorPreviewSpite.Clicked += ColorPreviewSpriteOnClick;
        Input.Submitted += OnSubmit;
        okButton.Clicked += OnSubmit;
        cancelButton.Clicked += Cancel;
    }

    /// <summary>Raised with the text as typed, after the window has hidden itself.</summary>
    public event Action<string, WindowButtonType>? Closed;

    /// <summary>
    /// Tells the listener how the window ended: submitting the field counts as OkButton, the back
    /// key as CancelButton.
    /// </summary>
    public enum WindowButtonType
    {
        OkButton,
        CancelButton,
    }

    public TextField Input { get; } = [];

    public Slider RedSlider { get; } = new() { Value = 1 };

    public Slider GreenSlider { get; } = new() { Value = 1 };

    public Slider BlueSlider { get; } = new() { Value = 1 };

    /// <summary>Shows the colour; a click on it picks one at random.</summary>
    public Widget ColorPreviewSpite { get; } =
        new() { Background = Sprites.Get("white_rounded"), Size = new Vector2(SwatchSide) };

    public bool Enable { get => Enabled; set => Enabled = value; }

    /// <summary>In UI units.</summary>
    public int Height => (int)_background.ScreenRect.Height;

    /// <summary>The markup that gives a line the chosen colour.</summary>
    public string ColorHex => string.Create(
        CultureInfo.InvariantCulture, $"[{(int)(_color.R * 255):X2}{(int)(_color.G * 255):X2}{(int)(_color.B * 255):X2}]");

    /// <param name="inputText">The placeholder.</param>
    public void Show(string inputText, int maxChars)
    {
        (Input.Value, Input.Placeholder.Text, Input.CharacterLimit) = ("", inputText, maxChars);
        // Only the text is reset for a new line; the colour stays as last chosen.
        Enable = true;
        this.After(Wait.RealSeconds(FocusDelay), Input.Focus);
    }

    public void OnSubmit() => OnClosed(WindowButtonType.OkButton);

    public void Cancel() => OnClosed(WindowButtonType.CancelButton);

    protected override void OnCreate()
    {
        // A stored text that does not hold exactly six hex digits gives null, and the colour stays
        // white.
        if (HexStringToColor(OptionsStorage.ChatColorHex) is { } stored)
            SetColor(stored);
    }

    protected override void OnBackKey() => Cancel();

    private static Row Channel(Color primary, Slider slider)
    {
        (slider.Grow, slider.AlignY) = (1, Align.Center);
        var mark = new Image("white_rounded") { Size = new Vector2(3 * Theme.Gap), Color = primary };
        return new Row { Grow = 1, Children = [mark, slider] };
    }

    /// <summary>
    /// Drops the brackets of the stored markup, so "[6699FF]" becomes "6699FF".
    /// </summary>
    private static string ExtractHexDigits(string text) => string.Concat(text.Where(char.IsAsciiHexDigit));

    private static Color? HexStringToColor(string hexColor)
    {
        string digits = ExtractHexDigits(hexColor);
        // Reverses ColorHex: "6699FF" gives the bytes 102, 153 and 255, and so 0.4, 0.6 and 1. The
        // length is tested first because FromHexString throws on an odd number of digits; six
        // digits make exactly the three bytes that the pattern wants.
        return digits.Length == HexDigits && Convert.FromHexString(digits) is [var red, var green, var blue]
            ? new Color(red / 255f, green / 255f, blue / 255f)
            : null;
    }

    /// <summary>
    /// Each slider replaces its own channel and takes the other two from _color, so _color must be
    /// up to date before a slider reports a change.
    /// </summary>
    private void RedSliderOnChange(float red) => SetColor(_color with { R = red });

    private void GreenSliderOnChange(float green) => SetColor(_color with { G = green });

    private void BlueSliderOnChange(float blue) => SetColor(_color with { B = blue });

    private void ColorPreviewSpriteOnClick() => SetColor(new Color(Rng.Value, Rng.Value, Rng.Value));

    private void SetColor(Color color)
    {
        _color = ColorPreviewSpite.Color = Input.TextColor = color;
        (RedSlider.Value, GreenSlider.Value, BlueSlider.Value) = (color.R, color.G, color.B);
        // ColorHex is computed from _color, so this must follow the assignment above or the
        // previous colour would be stored. As it is stored on every change, cancelling the line
        // does not undo the colour.
        OptionsStorage.ChatColorHex = ColorHex;
    }

    /// <summary>
    /// Disabling comes first, so that a listener which calls Show again is not undone on return.
    /// The text is passed on after a cancel too, so listeners must look at the button before they
    /// use it.
    /// </summary>
    private void OnClosed(WindowButtonType button)
    {
        Enable = false;
        Closed?.Invoke(Input.Value, button);
    }
}
