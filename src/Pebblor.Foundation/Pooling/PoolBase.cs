using System.Collections;
using Pebblor.Foundation.Threading;

namespace Pebblor.Foundation.Pooling;

/// <summary>
/// Recycles objects, keeping a bounded number idle; enumerating it gives those in use. When the scene ends it lets go of all
/// of them, and it starts afresh with the first request of the next scene. An owner that shares a pool between threads locks
/// the pool object around each use.
/// </summary>
public abstract class PoolBase<T> : IEnumerable<T>
    where T : class, IPoolable
{
    private readonly Stack<T> _cache;
    private readonly List<T> _activeItems = [];
    private ScriptHost? _host;

    protected PoolBase(int startCapacity, int maxCapacity)
    {
        if (maxCapacity < startCapacity)
            throw new ArgumentException("Start capacity larger than maximum capacity");

        (StartCapacity, MaxCapacity) = (startCapacity, maxCapacity);
        _cache = new Stack<T>(startCapacity);
        FollowScene();
    }

    public int StartCapacity { get; }

    /// <summary>The most idle objects kept.</summary>
    public int MaxCapacity { get; }

    /// <summary>The number of idle objects.</summary>
    public int Count => _cache.Count;

    public PoolFill Fill => new(Count, MaxCapacity);

    /// <summary>The objects handed out and not given back, oldest first.</summary>
    public IReadOnlyList<T> ActiveItems => _activeItems;

    /// <summary>True between scenes, when nothing is kept.</summary>
    public bool IsDisposed { get; private set; }

    public T Get()
    {
        FollowScene();
        var item = TakeIdle() ?? Create();
        item.OnGetFromPool();
        if (!IsDisposed)
            _activeItems.Add(item);
        return item;
    }

    public void Put(T item)
    {
        item.OnPutToPool();
        _activeItems.Remove(item);
        if (_cache.Count < MaxCapacity && !IsDisposed)
            _cache.Push(item);
        else
            Destroy(item);
    }

    public void PutAll()
    {
        foreach (var item in _activeItems.ToArray())
            Put(item);
    }

    public IEnumerator<T> GetEnumerator() => _activeItems.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected abstract T Create();

    /// <summary>Gets rid of an object for which there is no room.</summary>
    protected virtual void Destroy(T item)
    {
    }

    /// <summary>Whether an idle object can still be handed out.</summary>
    protected virtual bool IsUsable(T item) => true;

    /// <summary>Makes the first idle objects; for a derived constructor to call once it can create them.</summary>
    protected void Stock()
    {
        while (Count < StartCapacity)
            Put(Create());
    }

    private T? TakeIdle()
    {
        while (_cache.TryPop(out var item))
        {
            if (IsUsable(item))
                return item;
        }

        return null;
    }

    private void FollowScene()
    {
        if (ScriptHost.Instance is not { } host || host == _host)
            return;

        _host = host;
        IsDisposed = false;
        host.OnDestroying += Release;
    }

    private void Release()
    {
        lock (this)
        {
            IsDisposed = true;
            _cache.Clear();
            _activeItems.Clear();
        }
    }
}
