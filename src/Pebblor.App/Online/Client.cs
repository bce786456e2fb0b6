using Pebblor.App.Online.Connection;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Replies;

namespace Pebblor.App.Online;

/// <summary>
/// A session's link to the <see cref="NetworkWorker"/>: it sends events, and takes received ones out of the queue.
/// </summary>
internal abstract class Client
{
    private const int SendTimeoutMilliseconds = 2000;

    private NetworkWorker? _worker;
    private bool _processEvents = true;

    /// <summary>Raised for every received event with a negative error code, before it is dispatched.</summary>
    public event Action<ClientGameEvent>? ErrorReceived;

    public bool IsConnected => _worker is { IsConnected: true };

    /// <inheritdoc cref="NetworkWorker.HasRefusedAReply"/>
    public bool HasRefusedAReply => _worker is { HasRefusedAReply: true };

    /// <summary>Off while a room's world loads. Switching it on dispatches at once what was kept meanwhile.</summary>
    public bool ProcessEvents
    {
        get => _processEvents;
        set
        {
            _processEvents = value;
            if (_worker is null)
                return;

            var heldPlayers = SwitchProcessing(_worker, value);
            if (!value)
                return;

            if (heldPlayers is { Count: > 0 })
                OnReceived(new PlayersInfoEvent([.. heldPlayers.Values]));
            WorkerOnEventReceived(_worker.Incoming);
            OnProcessingResumed();
        }
    }

    /// <summary>Connects while frames go on. A disconnect or another connect in the meantime silences both callbacks.</summary>
    /// <param name="completed">Gets whether the connection is open.</param>
    /// <param name="failed">Gets what went wrong, in place of <paramref name="completed"/>.</param>
    public virtual void Connect(string? host, int port, int recvTimeout, Action<bool> completed, Action<Exception> failed)
    {
        _worker ??= Attach(NetworkWorker.Instance ?? throw new InvalidOperationException("There is no network worker."));
        try
        {
            _worker.Connect(host, port, recvTimeout, SendTimeoutMilliseconds, Done);
        }
        catch (ArgumentNullException noHost)
        {
            failed(noHost);
        }

        void Done(Exception? failure)
        {
            if (failure is null)
                completed(true);
            else
                failed(failure);
        }
    }

    /// <summary>Closes once the pending requests are out; <see cref="IsConnected"/> tells when.</summary>
    public virtual void Disconnect() => _worker?.Disconnect();

    public virtual void HardDisconnect() => _worker?.HardDisconnect(canReconnect: false);

    public void Send(ClientGameEvent @event) =>
        (_worker ?? throw new InvalidOperationException("The client has never connected.")).Send(@event);

    public void StartPing() => _worker?.StartPing();

    public void StopPing() => _worker?.StopPing();

    public virtual void OnReceived(ClientGameEvent? @event)
    {
        if (@event is { Error: < 0 })
            ErrorReceived?.Invoke(@event);
    }

    /// <summary>Closes the connection and has it reported as lost.</summary>
    protected void GiveUpConnection() => _worker?.OnConnectionLost(withReconnect: false);

    protected abstract void WorkerOnConnectionLost();

    protected abstract void WorkerOnReconnected();

    protected abstract void OnProcessingResumed();

    private static Dictionary<int, PlayerInfo>? SwitchProcessing(NetworkWorker worker, bool isOn)
    {
        lock (worker.ProcessingLock)
        {
            worker.ProcessEvents = isOn;
            var held = worker.PlayerInfos;
            if (isOn)
                worker.PlayerInfos = null;
            return held;
        }
    }

    private static ClientGameEvent? TakeNext(Queue<ClientGameEvent> queue)
    {
        lock (queue)
            return queue.TryDequeue(out var next) ? next : null;
    }

    private NetworkWorker Attach(NetworkWorker worker)
    {
        worker.ProcessEvents = _processEvents;
        worker.EventsReceived += WorkerOnEventReceived;
        worker.ConnectionLost += WorkerOnConnectionLost;
        worker.Reconnected += WorkerOnReconnected;
        return worker;
    }

    /// <summary>A batch runs to its end even if one of its listeners switches processing off.</summary>
    private void WorkerOnEventReceived(Queue<ClientGameEvent> queue)
    {
        if (!_processEvents)
            return;

        while (TakeNext(queue) is { } received)
            OnReceived(received);
    }
}
