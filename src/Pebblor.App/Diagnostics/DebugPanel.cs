/*
 * Puts the read-outs into one window: the constructor makes them and lays out their labels, and
 * OnCreate adds them to the node as components. Tab hides only the root, so the window itself
 * keeps updating and can hear the next Tab.
 */
using Pebblor.App.Ui;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Entities;

namespace Pebblor.App.Diagnostics;

/// <summary>The developer's read-outs over a world. Tab hides and shows them.</summary>
internal sealed class DebugPanel : Window
{
    /// <summary>
    /// Holds 1 for shown and 0 for hidden. A missing key reads as 1, so the panel starts out
    /// visible.
    /// </summary>
    public const string VisibilityKey = "DEBUG_INFO";

    private readonly DebugReadout[] _readouts;

    private DebugPanel(Entity player)
    {
        _readouts = [new FPSDebug(), new PlayerDebug(player), new PoolsDebug(), new ThreadsDebug()];
        Root = new Panel(Theme.Plate)
        {
            Dock = Pivot.Left,
            Margin = Theme.Gap,
            BlocksPointer = false,
            Visible = Preferences.GetInt(VisibilityKey, 1) != 0,
            Children = [.. _readouts.Select(readout => readout.Label)],
        };
        Layer = Layers.Debug;
    }

    /// <summary>Adds the panel to the scene in developer mode, and does nothing otherwise.</summary>
    public static void CreateInDeveloperMode(Entity player)
    {
        if (OptionsStorage.IsDebugBuild)
            Create(new DebugPanel(player)).Enabled = true;
    }

    protected override void OnCreate()
    {
        // The panel holds only the labels; as components of this node the read-outs get their own
        // start and update calls.
        foreach (var readout in _readouts)
            Node.Add(readout);
    }

    protected override void OnUpdate()
    {
        if (!Keyboard.WasPressed(Key.Tab))
            return;

        Root.Visible = !Root.Visible;
        Preferences.SetInt(VisibilityKey, Root.Visible ? 1 : 0);
    }
}
