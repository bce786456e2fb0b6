using System.Globalization;
using Pebblor.App.Skins;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Protocol.Records;

namespace Pebblor.App.Online.Play;

/// <summary>A list of players with the faces of their skins, of which one can be chosen.</summary>
internal sealed class PlayerPicker : Panel
{
    private const float ListWidth = 360;
    private const float FaceHeight = 54;

    private readonly UITablePositioned _table = new() { padding = new Vector2(0, 2) };

    public PlayerPicker()
        : base(Theme.Inset)
    {
        (Width, Grow) = (ListWidth, 1);
        Add(new ScrollView(_table) { Grow = 1 });
    }

    public event Action? Chosen;

    /// <summary>The row of the chosen player; its value is their <see cref="PlayerInfo"/>.</summary>
    public ListItem? SelectedItem
    {
        get;
        private set
        {
            field?.IsChosen = false;
            field = value;
            field?.IsChosen = true;
        }
    }

    public PlayerInfo? Selected => SelectedItem?.GetValue<PlayerInfo>();

    /// <summary>Lists those of the players who have a name, and chooses nobody.</summary>
    public void Fill(IEnumerable<PlayerInfo> players)
    {
        SelectedItem = null;
        _table.Children = [.. players.Where(player => player.Name.Length > 0).Select(CreateRow)];
    }

    /// <summary>The chosen player's last chat lines, oldest first, or one line that says that there are none.</summary>
    public IEnumerable<string> LinesOfSelected() => Selected is not { Name: var name }
        ? []
        : ChatHistory.Get(name) ?? new([LanguageWrapper.Format(LangResources.Messages.NoMessagesFromPlayer, name)]);

    private ListItem CreateRow(PlayerInfo player, int index)
    {
        var face = new SkinPortrait { Height = FaceHeight };
        face.ShowFace(player.SkinId);
        var row = new ListItem { Name = index.ToString("0000", CultureInfo.InvariantCulture), Text = player.Name };
        row.Insert(0, face);
        row.SetValue(player);
        row.OnClick += Choose;
        return row;
    }

    private void Choose(ListItem row)
    {
        SelectedItem = row;
        Chosen?.Invoke();
    }
}
