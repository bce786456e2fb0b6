using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Widgets;

/// <summary>
/// A tree of widgets that is on the screen while this component's node is active. A subclass builds <see cref="Root"/> in its
/// constructor. The root is given the whole screen, and fills it unless it is docked.
/// </summary>
public class Window : Component
{
    private readonly Widget _canvas = [];

    public Window()
    {
        _canvas.Owner = this;
        Root = [];
    }

    public Widget Root
    {
        get;
        set => _canvas.Children = [field = value];
    }

    /// <summary>Shows or hides the window. A window that appears goes in front of the others of its layer.</summary>
    public virtual bool Enabled { get => Node.IsActive; set => Node.IsActive = value; }

    public bool IsOnScreen => IsRunning;

    /// <summary>Whether a modal window lies in front of this one.</summary>
    public bool IsCovered => UiRoot.IsCovered(this);

    /// <summary>A modal window keeps the pointer and the typing from everything behind it, all over the screen.</summary>
    public bool Modal { get => _canvas.BlocksPointer; set => _canvas.BlocksPointer = value; }

    /// <summary>A colour laid over the whole screen behind the window.</summary>
    public Color Shade
    {
        get => _canvas.Background is null ? Color.Clear : _canvas.Color;
        set => (_canvas.Background, _canvas.Color) = (Sprites.White, value);
    }

    /// <summary>Windows of a higher layer are in front, whatever the order of showing.</summary>
    public int Layer
    {
        get;
        set
        {
            field = value;
            BringToFront();
        }
    }

    internal Widget Canvas => _canvas;

    private bool IsLayingOut { get; set; }

    /// <summary>Makes a hidden window on a node of its own.</summary>
    public static T Create<T>(Node? parent = null)
        where T : Window, new() => Create(new T(), parent);

    /// <inheritdoc cref="Create{T}(Node?)"/>
    public static T Create<T>(T window, Node? parent = null)
        where T : Window => new Node(typeof(T).Name, parent) { IsActive = false }.Add(window);

    public void BringToFront()
    {
        if (IsOnScreen)
            UiRoot.PutInFront(this);
    }

    /// <summary>Brings the layout up to date. That happens by itself before drawing and when a size or place is read.</summary>
    public void UpdateLayout()
    {
        if (IsLayingOut)
            return;
        IsLayingOut = true;
        try
        {
            _canvas.Fit(new Rect(Vector2.Zero, UiRoot.Size));
            _canvas.FollowAnchors();
        }
        finally
        {
            IsLayingOut = false;
        }
    }

    protected virtual void OnShown()
    {
    }

    protected virtual void OnHidden()
    {
    }

    protected sealed override void OnEnable()
    {
        UiRoot.PutInFront(this);
        OnShown();
    }

    protected sealed override void OnDisable()
    {
        UiRoot.Remove(this);
        (_canvas.Children[^1] as PopupList.Curtain)?.Dismiss();
        OnHidden();
    }
}
