/*
 * Draws a compass needle and text labels from the state of Player.Instance. OnFrame turns the
 * needle on every frame that has a player, but rewrites the labels only when the countdown in
 * _untilRefresh runs out. Setting Enabled clears that countdown, so the labels are brought up to
 * date on the next such frame. In a debug build the same refresh goes on to RefreshCell, which
 * also reads the Tab key.
 */
using System.Globalization;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Entities.Players;

namespace Pebblor.App.Hud.Status;

/// <summary>
/// The compass, with the side that the player faces and their chunk. A debug build adds their cell, toggled by Tab.
/// </summary>
internal sealed class PositionInfo : Panel
{
    private const string DebugInfoKey = "DEBUG_INFO";

    private readonly Label _directionLabel = new() { Font = Theme.Large, Color = Theme.Accent };
    private readonly Label _chunkLabelX = new() { TextAlign = Pivot.Right };
    private readonly Label _chunkLabelZ = new() { TextAlign = Pivot.Right };
    private readonly Label _positionLabel = new() { Font = Theme.Small, TextAlign = Pivot.Center };
    private readonly Image _needle = new("compass_needle");
    private readonly Image _compas;
    private float _untilRefresh;

    public PositionInfo()
        : base(Theme.Plate)
    {
        _compas = new Image("compass_dial") { _needle };
        // With nothing stored the default of 1 shows the cell in a debug build; only a stored 0
        // starts it hidden. Other builds never show it, whatever is stored.
        _positionLabel.Visible = OptionsStorage.IsDebugBuild && Preferences.GetInt(DebugInfoKey, 1) != 0;
        var chunk = new Column(0) { Coordinate("X", _chunkLabelX), Coordinate("Z", _chunkLabelZ) };
        chunk.Justify = Align.Center;
        Children = [new Row(1.5f * Theme.Gap) { _compas, _directionLabel, chunk }, _positionLabel];
        BlocksPointer = false;
    }

    public bool Enabled
    {
        get => Visible;
        set => (Visible, _untilRefresh) = (value, 0);
    }

    /// <summary>In pixels.</summary>
    public new int Height => Maths.CeilToInt(UiRoot.ToPixels(ScreenRect).Height);

    public bool IsCompasVisible { set => _compas.Visible = value; }

    private static float RefreshPeriod => OptionsStorage.IsDebugBuild ? 1 : 0.5f;

    protected override void OnFrame(float seconds)
    {
        if (Player.Instance is not { } player)
            return;

        // Negated so that the needle turns against the player: a yaw of 90 gives a rotation of
        // -90.
        _needle.Rotation = -player.Rotation.EulerAngles.Y;
        // With a period of 0.5 and frames of 0.2 the countdown goes 0.3, 0.1, -0.1, so the third
        // frame refreshes. The overshoot is dropped, as the period is set anew and not added.
        if ((_untilRefresh -= seconds) > 0)
            return;

        _untilRefresh = RefreshPeriod;
        // While the chunk is missing or a stub the labels keep their last text, and the next try
        // comes a whole period later, since the countdown has already been restarted.
        if (player.Chunk is { IsStub: false } chunk)
        {
            _directionLabel.Text = player.GetPlayerDirectionc();
            _chunkLabelX.Text = chunk.Position.X.ToString(CultureInfo.InvariantCulture);
            _chunkLabelZ.Text = chunk.Position.Z.ToString(CultureInfo.InvariantCulture);
            if (OptionsStorage.IsDebugBuild)
                RefreshCell(player);
        }
    }

    private static Row Coordinate(string axis, Label value)
    {
        value.Grow = 1;
        return [new Label(axis) { Color = Theme.Muted }, value];
    }

    private void RefreshCell(Player player)
    {
        var (x, y, z) = player.Position3i;
        // The exclusive or flips the label if Tab is down and otherwise leaves it alone. The key
        // is read once per refresh, and the new state is not stored in the preferences.
        _positionLabel.Visible ^= Keyboard.IsDown(Key.Tab);
        _positionLabel.Text = FormattableString.Invariant($"{x}, {y}, {z}");
    }
}
