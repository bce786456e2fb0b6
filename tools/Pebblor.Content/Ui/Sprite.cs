namespace Pebblor.Content.Ui;

/// <summary>A named picture of an interface atlas; a border makes it a nine-slice.</summary>
internal sealed record Sprite(string Name, Canvas Picture, Border? Border = null);

/// <summary>The pixels along each edge that keep their size when a sprite is stretched.</summary>
internal readonly record struct Border(int Left, int Top, int Right, int Bottom)
{
    public Border(int all)
        : this(all, all, all, all)
    {
    }
}
