using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Lists;

/// <summary>A list row with a picture before its text.</summary>
internal sealed class ListImageItem : ListItem
{
    public ListImageItem() => Insert(0, Image);

    public Image Image { get; } = new();

    public string Sprite { get => Image.SpriteName; set => Image.SpriteName = value; }
}
