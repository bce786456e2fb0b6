using System.Collections.Concurrent;
using System.Reflection;
using Pebblor.Engine.Hosting;

namespace Pebblor.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="Scenes.Node"/>. It is created, enabled, started before its first frame, updated while it
/// runs, disabled and destroyed. Components update in the order in which they were enabled. An exception from any of these
/// calls is logged and the frame goes on.
/// </summary>
public abstract class Component : IOrderedMember
{
    private static readonly ConcurrentDictionary<Type, bool> FrameCallers = new();

    private Node? _node;
    private List<Routine>? _routines;
    private bool _isCreated;
    private bool _isStarted;

    internal enum Stage
    {
        Create,
        Enable,
        Start,
        Update,
        LateUpdate,
        Disable,
        Destroy,
    }

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} has not been added to a node yet.");

    /// <summary>The component's own switch for its frame calls. Unlike deactivating its node, it leaves routines going.</summary>
    public bool IsEnabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>Whether the component is enabled and its node active.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>True once destruction has taken effect, at the end of the frame in which it was asked for.</summary>
    public bool IsDestroyed { get; private set; }

    int IOrderedMember.Slot { get; set; }

    /// <summary>Whether its type has an <see cref="OnUpdate"/> or <see cref="OnLateUpdate"/> of its own to call.</summary>
    internal bool HasFrameCalls { get; private set; }

    private bool CanRunRoutines => _node is { IsActiveInTree: true } && !IsDestroyed;

    /// <summary>
    /// Runs <paramref name="steps"/> up to its first wait and resumes it in later frames. It is dropped, running its
    /// <c>finally</c> blocks, when the node is deactivated or the component destroyed; on an inactive node it never begins.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => StartRoutine("", steps);

    /// <inheritdoc cref="StartRoutine(IEnumerable{Wait})"/>
    /// <param name="name">What <see cref="StopRoutine"/> knows the routine by; several can share it.</param>
    /// <param name="steps">The routine's steps.</param>
    public Routine StartRoutine(string name, IEnumerable<Wait> steps)
    {
        if (!CanRunRoutines)
            return Routine.Ended;

        var routine = new Routine(steps, _routines ??= [], name);
        routine.Resume();
        return routine;
    }

    /// <summary>Stops every running routine of this component that was started under the name.</summary>
    public void StopRoutine(string name)
    {
        for (int i = (_routines?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (i < _routines!.Count && _routines[i].Name == name)
                _routines[i].Stop();
        }
    }

    public void StopAllRoutines()
    {
        while (_routines is [.., var last])
            last.Stop();
    }

    /// <summary>Destroys this component alone at the end of the frame.</summary>
    public void Remove() => Lifecycle.DestroyLater(this);

    internal void Attach(Node node)
    {
        if (_node is not null)
            throw new InvalidOperationException($"{GetType().Name} already belongs to '{_node.Name}'.");

        _node = node;
        HasFrameCalls = FrameCallers.GetOrAdd(
            GetType(), static type => Overrides(type, nameof(OnUpdate)) || Overrides(type, nameof(OnLateUpdate)));
        Call(Stage.Create);
        _isCreated = true;
        RefreshRunning();
    }

    internal void RefreshRunning()
    {
        if (!CanRunRoutines)
            StopAllRoutines();

        var running = _isCreated && IsEnabled && CanRunRoutines;
        if (running == IsRunning)
            return;

        IsRunning = running;
        if (running)
            Lifecycle.Enlist(this, needsStart: !_isStarted);
        else
            Lifecycle.Dismiss(this);
        Call(running ? Stage.Enable : Stage.Disable);
    }

    /// <summary>Starts a running component now instead of before its first frame.</summary>
    public void StartIfDue()
    {
        if (_isStarted || !IsRunning)
            return;

        _isStarted = true;
        Call(Stage.Start);
    }

    internal void CallIfStarted(Stage stage)
    {
        if (_isStarted)
            Call(stage);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        Node.Detach(this);
        RefreshRunning();
        Call(Stage.Destroy);
    }

    /// <summary>Called once, while the component is being added to its node, active or not.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, after the rest of its scene has been created and before the first <see cref="OnUpdate"/>.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>Called each frame after every update and routine, before drawing.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Called when the node moves to another drawing layer.</summary>
    internal virtual void OnLayerChanged()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);

    private void Call(Stage stage)
    {
        try
        {
            switch (stage)
            {
                case Stage.Create: OnCreate(); break;
                case Stage.Enable: OnEnable(); break;
                case Stage.Start: OnStart(); break;
                case Stage.Update: OnUpdate(); break;
                case Stage.LateUpdate: OnLateUpdate(); break;
                case Stage.Disable: OnDisable(); break;
                case Stage.Destroy: OnDestroy(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Unhandled(exception);
        }
    }
}
