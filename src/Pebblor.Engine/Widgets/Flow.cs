namespace Pebblor.Engine.Widgets;

/// <summary>
/// Lines its children up along one axis. Spare room goes to the children with a <see cref="Widget.Grow"/> share;
/// when there is too little, the children that can give way do so in proportion.
/// </summary>
public abstract class Flow : Widget
{
    public const float DefaultSpacing = 8;

    private readonly int _axis;
    private float[] _lengths = [];

    private protected Flow(int axis, float spacing) => (_axis, Spacing) = (axis, spacing);

    public float Spacing { get; set => SetLayout(ref field, value); }

    /// <summary>Where the children gather when none of them grows and room is left.</summary>
    public Align Justify { get; set => SetLayout(ref field, value); } = Align.Start;

    protected override Vector2 MeasureContent(Vector2 room)
    {
        Divide(room);
        float along = -Spacing, across = 0, shares = 0, perShare = 0;
        for (int i = 0; i < Children.Count; i++)
        {
            if (!Children[i].TakesRoom)
                continue;
            var wanted = Children[i].Measure(room.WithElement(_axis, _lengths[i]));
            float grow = float.IsFinite(room[_axis]) ? Children[i].Grow : 0;
            along += (grow > 0 ? 0 : wanted[_axis]) + Spacing;
            (shares, perShare) = (shares + grow, Math.Max(perShare, grow > 0 ? wanted[_axis] / grow : 0));
            across = Math.Max(across, wanted[1 - _axis]);
        }

        return new Vector2(across).WithElement(_axis, Math.Max(0, along + MathF.Ceiling(shares * perShare)));
    }

    protected override void ArrangeContent(Rect area)
    {
        var room = new Vector2(area.Width, area.Height);
        float spare = Divide(room);
        float position = Justify switch { Align.Center => spare / 2, Align.End => spare, _ => 0 };
        for (int i = 0; i < Children.Count; i++)
        {
            if (!Children[i].TakesRoom)
                continue;
            float length = _lengths[i];
            Children[i].Fit(_axis == 0
                ? new Rect(area.X + position, area.Y, length, area.Height)
                : new Rect(area.X, area.Y + position, area.Width, length));
            position += length + Spacing;
        }
    }

    /// <summary>Works out every child's length and returns the length that stays unused.</summary>
    private float Divide(Vector2 room)
    {
        if (_lengths.Length < Children.Count)
            _lengths = new float[Children.Count * 2];

        bool bounded = float.IsFinite(room[_axis]);
        float spare = room[_axis] + Spacing, shares = 0, yielding = 0;
        for (int i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            if (!child.TakesRoom)
                continue;
            bool grows = bounded && child.Grow > 0;
            _lengths[i] = grows ? 0 : child.Measure(room)[_axis];
            spare -= _lengths[i] + Spacing;
            shares += grows ? child.Grow : 0;
            yielding += Yields(child) ? _lengths[i] : 0;
        }

        if (!bounded)
            return 0;
        for (int i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            if (!child.TakesRoom)
                continue;
            if (spare > 0 && child.Grow > 0)
                _lengths[i] = MathF.Floor(spare * child.Grow / shares);
            else if (spare < 0 && yielding > 0 && Yields(child))
                _lengths[i] = MathF.Floor(_lengths[i] * Math.Max(0, 1 + spare / yielding));
        }

        return shares > 0 ? 0 : Math.Max(0, spare);
    }

    // Side by side, anything without a fixed width can shrink its text. Stacked, only what scrolls or shrinks is squeezed.
    private bool Yields(Widget child) =>
        _axis == 0 ? child.Width is null : child.Height is null && child.YieldsHeight;
}
