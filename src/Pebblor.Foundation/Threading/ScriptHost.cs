using Pebblor.Engine.Scenes;

namespace Pebblor.Foundation.Threading;

/// <summary>
/// Passes a scene's frames, and its end, on to objects that are not components. Any thread may subscribe and unsubscribe; a
/// worker that does so during the frame's call waits for it to end. The lock is the host itself, so callers can widen it.
/// </summary>
public sealed class ScriptHost
{
    // Thousands of chunklets come and go, so the subscribers are a list instead of a delegate that is copied at each change.
    private readonly List<Action> _subscribers = [];
    private readonly List<Action> _subscribersThisFrame = [];
    private bool _haveSubscribersChanged;

    private ScriptHost()
    {
    }

    /// <summary>Raised once a frame on the main thread. A change made during the raise counts from the next frame.</summary>
    public event Action OnUpdate
    {
        add
        {
            lock (this)
            {
                _subscribers.Add(value);
                _haveSubscribersChanged = true;
            }
        }
        remove
        {
            lock (this)
                _haveSubscribersChanged |= _subscribers.Remove(value);
        }
    }

    /// <summary>Raised when the scene ends, while <see cref="Instance"/> is still set.</summary>
    public event Action? OnDestroying;

    public static ScriptHost? Instance { get; private set; }

    /// <summary>Makes the scene's host, which lives as long as <paramref name="node"/>.</summary>
    public static ScriptHost Create(Node node)
    {
        if (Instance is not null)
            throw new InvalidOperationException("ScriptHost must be singletone");

        var host = new ScriptHost();
        node.Add(new Driver(host));
        return Instance = host;
    }

    private void Update()
    {
        lock (this)
        {
            if (_haveSubscribersChanged)
            {
                _subscribersThisFrame.Clear();
                _subscribersThisFrame.AddRange(_subscribers);
                _haveSubscribersChanged = false;
            }

            foreach (var subscriber in _subscribersThisFrame)
                subscriber();
        }
    }

    private void Destroy()
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(OnDestroying))
            Runtime.Guard(subscriber);

        Instance = null;
        OnDestroying = null;
        lock (this)
        {
            _subscribers.Clear();
            _subscribersThisFrame.Clear();
        }
    }

    /// <summary>Apart from the host, whose event bears the name of a component's frame call.</summary>
    private sealed class Driver(ScriptHost host) : Component
    {
        protected override void OnUpdate() => host.Update();

        protected override void OnDestroy() => host.Destroy();
    }
}
