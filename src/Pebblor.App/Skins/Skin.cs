namespace Pebblor.App.Skins;

/// <summary>One look of the player's figure: a cell of its pack's sheet.</summary>
internal sealed class Skin(int index, string id)
{
    /// <summary>The cell's number in the sheet.</summary>
    public int Index { get; } = index;

    /// <summary>Also the id of the skin's store item. Case matters: "king" and "King" are two skins.</summary>
    public string Id { get; } = id;

    public string Name { get; set; } = id;

    /// <summary>The term of the name that the player reads.</summary>
    public string Term => "SKIN_" + Name.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>Whether the player may wear it.</summary>
    public bool IsUnlocked { get; set; }

    /// <summary>Whether it is shown and counted at all.</summary>
    public bool IsAvailable { get; set; } = true;

    /// <summary>In coins.</summary>
    public int Price { get; set; } = 100;
}
