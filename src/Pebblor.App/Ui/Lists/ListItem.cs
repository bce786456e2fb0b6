using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Pooling;

namespace Pebblor.App.Ui.Lists;

/// <summary>A clickable row of a list, and the value that it stands for. Subclasses put more widgets around its label.</summary>
internal class ListItem : Row, IPoolable
{
    private readonly Sprite _hover = Sprites.Get("row_hover");
    private readonly Sprite _selected = Sprites.Get("row_selected");
    private object? _value;
    private bool _backgroundEnabled = true;

    public ListItem()
        : base(2 * Theme.Gap)
    {
        (Background, Padding, MinHeight) = (Sprites.Get("row"), new Edges(2 * Theme.Gap, Theme.Gap), 7 * Theme.Gap);
        Add(Label);
        Clicked += ButtonOnClick;
    }

    public new event Action<ListItem>? OnClick;

    public Label Label { get; } = new() { Grow = 1, Markup = false };

    public string Text { get => Label.Text; set => Label.Text = value; }

    public Color TextColor { get => Label.Color; set => Label.Color = value; }

    public bool Enabled { get => Visible; set => Visible = value; }

    /// <summary>The scroll view that a drag of the row moves, looked up the first time that it is asked for.</summary>
    public ScrollView? DragScrollView => field ??= Enclosing();

    /// <summary>Whether the row is drawn as the chosen one of its list.</summary>
    public bool IsChosen { get; set; }

    public void SetValue(object? value) => _value = value;

    public T? GetValue<T>()
        where T : class => _value as T;

    public string? GetValue() => GetValue<string>();

    public void EnableBackground(bool enabled) => _backgroundEnabled = enabled;

    /// <summary>Makes the row span the width of another widget. A row in a column or table does that by itself.</summary>
    public void SetAnchor(Widget anchor) => Anchors = Anchors with { Left = new(anchor), Right = new(anchor, 1) };

    public virtual void OnGetFromPool() => Enabled = true;

    public virtual void OnPutToPool()
    {
        Enabled = false;
        OnClick = null;
    }

    private ScrollView? Enclosing()
    {
        for (var widget = Parent; widget is not null; widget = widget.Parent)
        {
            if (widget is ScrollView view)
                return view;
        }

        return null;
    }

    protected override void Draw(Painter painter)
    {
        if (_backgroundEnabled)
            painter.Draw(IsChosen ? _selected : IsHovered || IsPressed ? _hover : Background, LocalRect, Color);
    }

    private void ButtonOnClick() => OnClick?.Invoke(this);
}
