/*
 * Outgoing events pass from the callers of Send to the socket through a queue shared with one
 * background thread. That thread sleeps until an event is queued, looks at the front one, writes
 * its whole frame and only then removes it, so Sending stays true while bytes are still going out.
 * Stop empties the queue and ends the loop.
 */
using System.Net.Sockets;
using Pebblor.Foundation;
using Pebblor.Foundation.Logging;
using Pebblor.Protocol;
using Pebblor.Protocol.Streams;
using static Pebblor.Foundation.Logging.SLogger;

namespace Pebblor.App.Online.Connection;

/// <summary>The thread that frames queued events and writes them to one connection.</summary>
internal sealed class NetworkWriter
{
    private readonly NetworkWorker _controller;
    private readonly Socket _socket;

    /// <summary>Also the lock, and the monitor that wakes the thread. An event stays in it until it has been written.</summary>
    private readonly Queue<ClientGameEvent> _queue = new();

    private volatile bool _shouldRun = true;
    private long _written;

    public NetworkWriter(NetworkWorker controller, Socket socket)
    {
        _controller = controller;
        _socket = socket;
        new Thread(Run) { Name = "Network writer", IsBackground = true }.Start();
    }

    public bool Sending
    {
        get
        {
            lock (_queue)
                return _queue.Count > 0;
        }
    }

    /// <summary>The bytes of whole events written to the connection so far.</summary>
    public long Written => Interlocked.Read(ref _written);

    public void Send(ClientGameEvent gameEvent)
    {
        lock (_queue)
        {
            _queue.Enqueue(gameEvent);
            Monitor.Pulse(_queue);
        }
    }

    public void Stop()
    {
        lock (_queue)
        {
            _shouldRun = false;
            _queue.Clear();
            Monitor.Pulse(_queue);
        }
    }

    private void Run()
    {
        var buffer = new MemoryStream(Constants.MaxEventSize);
        using var writer = new BEBinaryWriter(buffer);
        try
        {
            while (WaitForNext() is { } next)
            {
                buffer.Position = 0;
                var size = Frame.Write(writer, next);
                if (size > Constants.NetBufferSize)
                    SLogger.LogError(LogComponents.Network, "PACKET IS TOO BIG!!!");

                // The socket may take only part of the span: if it takes 600 of 1000 bytes, the
                // loop goes on with the last 400. Slicing to the size matters because the reused
                // buffer can still hold the tail of a longer, earlier frame.
                for (var unsent = buffer.GetBuffer().AsSpan(0, size); !unsent.IsEmpty;)
                    unsent = unsent[_socket.Send(unsent)..];
                Interlocked.Add(ref _written, size);
                // Stop may have cleared the queue during the write, so finding it empty here is no
                // error.
                lock (_queue)
                    _queue.TryDequeue(out _);
            }
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // Once stopped, a failed send is just the worker disposing the socket, not a loss to
            // report.
            if (!_shouldRun)
                return;

            SLogger.Log(LogComponents.Network, failure.ToString());
            _controller.PostLoss(_socket);
        }
    }

    private ClientGameEvent? WaitForNext()
    {
        lock (_queue)
        {
            // Checked again after every wake, because Stop pulses too and leaves the queue empty.
            while (_shouldRun && _queue.Count == 0)
                Monitor.Wait(_queue);
            return _shouldRun ? _queue.Peek() : null;
        }
    }
}
