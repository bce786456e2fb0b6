/*
 * A click builds a fresh column of entry buttons in a scroll view and lays it over the window
 * inside a Curtain. Clicking an entry selects it, closes the list and raises Changed, while the
 * curtain and the back key only close. The open curtain is held in _list, which is null while
 * closed.
 */
using Pebblor.Engine.Input;

namespace Pebblor.Engine.Widgets;

/// <summary>A button that shows the chosen one of several texts and drops down a list to choose another.</summary>
public class PopupList : Button
{
    private const float TallestList = 420;

    private static readonly ButtonStyle Header = new("button") { Font = new(2), Padding = new(16, 6, 16, 10) };
    private static readonly ButtonStyle Entry =
        new("row", "row_hover", "row_selected", "row") { Font = new(2), MinHeight = 44, Padding = 8 };

    private static readonly ButtonStyle ChosenEntry = Entry with { Normal = "row_selected", Hover = "row_selected" };
    private static readonly PanelStyle Sheet = new("field", Padding: 8, Spacing: 0);

    private readonly Image _arrow = new("dropbox_arrow_down");
    private Widget? _list;

    public PopupList()
        : base(Header)
    {
        (Label.Grow, Label.TextAlign) = (1, Pivot.Left);
        Face.Add(_arrow);
    }

    /// <summary>The player chose an entry, perhaps the same again; a choice made from code is silent.</summary>
    public event Action<string>? Changed;

    /// <summary>The entries. Setting them chooses the first.</summary>
    public IReadOnlyList<string> Items
    {
        get;
        set
        {
            field = value;
            // Must follow the assignment above, because the setter looks its text up in Items.
            SelectedIndex = 0;
            Close();
        }
    } = [];

    /// <summary>
    /// Not checked against Items: an index outside them gives an empty text. An open list keeps its
    /// old highlight, as entries get their style when they are built.
    /// </summary>
    public int SelectedIndex
    {
        get;
        set
        {
            field = value;
            Text = Value;
        }
    }

    /// <summary>The chosen entry; empty when there is none.</summary>
    public string Value => Items.ElementAtOrDefault(SelectedIndex) ?? "";

    public bool IsOpen => _list is not null;

    public override void OnClick()
    {
        Open();
        base.OnClick();
    }

    /// <summary>
    /// Undoes what Open sets up, and may also be called when nothing is open.
    /// </summary>
    public void Close()
    {
        Keyboard.ReleaseBack(Close);
        _list?.Remove();
        _list = null;
        _arrow.SpriteName = "dropbox_arrow_down";
    }

    private void Open()
    {
        Close();
        var entries = new Column(spacing: 2) { Children = [.. Items.Select(MakeEntry)] };
        var view = new ScrollView(entries);
        var header = ScreenRect;
        float above = header.Y, below = UiRoot.Size.Y - header.Y - header.Height;
        // Goes down if the list fits below, or if there is no more room above. With 300 below, 500
        // above and a list of 380, it goes up; with only 250 above it goes down, is limited to 300
        // and scrolls.
        bool downward = below >= Math.Min(above, Math.Min(TallestList, entries.Measure(UiRoot.Size).Y + Sheet.Padding.Total.Y));
        var sheet = new Panel(Sheet)
        {
            Children = [view],
            MaxHeight = Math.Min(TallestList, downward ? below : above),
            Anchors = downward ? Anchors.Below(this) : Anchors.Below(this) with { Top = default, Bottom = new(this, 1) },
        };

        _list = new Curtain(this) { sheet };
        Window?.Canvas.Add(_list);
        Keyboard.InterceptBack(Close);
        _arrow.SpriteName = "dropbox_arrow_up";
        // Comes after the list has joined the window, since Reveal brings the window's layout up
        // to date before it works out where the entry lies.
        if (entries.Children.ElementAtOrDefault(SelectedIndex) is { } chosen)
            view.Reveal(chosen);
    }

    private Button MakeEntry(string text, int index)
    {
        var entry = new Button(index == SelectedIndex ? ChosenEntry : Entry) { Text = text, Face = { Justify = Align.Start } };
        entry.Clicked += () =>
        {
            SelectedIndex = index;
            Close();
            // Raised last, so that a handler finds the new Value and a closed list, and may set
            // Items itself.
            Changed?.Invoke(text);
        };
        return entry;
    }

    /// <summary>Covers the screen behind the open list, so that a click anywhere else only closes it.</summary>
    internal sealed class Curtain(PopupList owner) : Widget
    {
        protected internal override bool AnswersPointer => true;

        public void Dismiss() => owner.Close();

        public override void OnClick() => Dismiss();

        protected override void OnFrame(float seconds)
        {
            // The curtain hangs on the window's canvas, not under its owner, so it has to watch
            // for the owner being hidden.
            if (!owner.IsShown)
                Dismiss();
        }
    }
}
