namespace Pebblor.Engine.Widgets;

/// <summary>A check box with a caption or, in a <see cref="Group"/>, a radio button.</summary>
public class Toggle : Row
{
    private readonly Image _mark = new();
    private Toggle[]? _group;

    public Toggle(string text = "")
        : base(spacing: 12)
    {
        Children = [_mark, Label];
        Label.Text = text;
        (MinHeight, Padding) = (48, new Edges(0, 0, 16, 0));
        ShowMark();
    }

    public Toggle(Func<string> text)
        : this() => Label.Source = text;

    /// <summary>The player changed <see cref="Value"/>; setting it from code is silent.</summary>
    public event Action<bool>? Changed;

    public Label Label { get; } = new();

    public bool Value
    {
        get;
        set
        {
            field = value;
            ShowMark();
            foreach (var other in value ? _group ?? [] : [])
            {
                if (other != this)
                    other.Value = false;
            }
        }
    }

    protected internal override bool AnswersPointer => true;

    /// <summary>Makes radio buttons of the toggles: ticking one clears the others.</summary>
    public static void Group(params Toggle[] toggles)
    {
        foreach (var toggle in toggles)
        {
            toggle._group = toggles;
            toggle.ShowMark();
        }
    }

    public override void OnClick()
    {
        if (_group is null || !Value)
        {
            Value = !Value;
            Changed?.Invoke(Value);
        }

        base.OnClick();
    }

    private void ShowMark() =>
        _mark.SpriteName = _group is null ? (Value ? "checkbox_on" : "checkbox") : (Value ? "radio_on" : "radio");
}
