using Pebblor.App.Online.Connection;
using Pebblor.App.Ui;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Diagnostics;

/// <summary>
/// For developers: how many received events wait for the main thread, and how many bytes the reader holds. One that is made
/// without a connection shows <see cref="Text"/> instead, for good.
/// </summary>
internal sealed class NetworkDebug : Window
{
    private const float RefreshSeconds = 1;

    private NetworkWorker? _network;
    private bool _showsNetwork;
    private Routine? _refresh;

    public NetworkDebug()
    {
        Layer = Layers.Debug;
        Root = Label;
    }

    public static NetworkDebug? Instance { get; private set; }

    public Label Label { get; } = new() { Font = Theme.Small, Dock = Pivot.Right, Margin = Theme.Gap };

    public string Text { get; set; } = "";

    /// <summary>A second overlay is refused, though its routine has begun by then.</summary>
    protected override void OnCreate()
    {
        _network = NetworkWorker.Instance;
        _showsNetwork = _network is { IsConnected: true };
        Refresh();
        if (Instance is not null)
            throw new InvalidOperationException();
        Instance = this;
    }

    /// <summary>An overlay made hidden begins when it is first shown; hiding drops the routine, and showing resumes it.</summary>
    protected override void OnShown() => Refresh();

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private void Refresh()
    {
        if (_refresh is not { IsRunning: true })
            _refresh = StartRoutine(_showsNetwork ? UpdateNetworkLabel(_network!) : UpdateLabel());
    }

    private IEnumerable<Wait> UpdateLabel() => KeepShowing(() => Text);

    private IEnumerable<Wait> UpdateNetworkLabel(NetworkWorker network) =>
        KeepShowing(() => $"Read queue: {network.ReadEventsCount}/{network.BufferEnd}");

    private IEnumerable<Wait> KeepShowing(Func<string> text)
    {
        while (true)
        {
            Label.Text = text();
            yield return Wait.Seconds(RefreshSeconds);
        }
    }
}
