namespace Pebblor.Testing.Watching;

/// <summary>What a player could tell of a running game in one frame.</summary>
/// <param name="Texts">All labels on the screen.</param>
/// <param name="Controls">What can be clicked, now or after scrolling, back to front.</param>
/// <param name="Typed">The text of the field that has the focus; null without one.</param>
/// <param name="Play">Null outside a world.</param>
/// <param name="Faults">What is broken on the screen, one line each, as <see cref="ScreenCheck"/> tells it.</param>
public sealed record Sight(List<string> Texts, List<Control> Controls, string? Typed, PlaySight? Play, List<string> Faults);

/// <summary>Something to click.</summary>
/// <param name="Caption">Its text, its name, its sprite's name or, for a cell with an item, <see cref="CellOf"/>.</param>
/// <param name="Point">Where to put the mouse, in pixels from the top left.</param>
/// <param name="Scroll">0 when it is in view; else the way to turn the wheel at that point, 1 being down.</param>
public sealed record Control(string Caption, Vector2 Point, int Scroll)
{
    public const string FuelSlot = "furnace fuel";
    public const string ResultSlot = "furnace result";
    public const string CraftButton = "craft button";

    public static string CellOf(byte itemId) => $"item {itemId}";
}

/// <summary>The player and the world around them.</summary>
public sealed record PlaySight
{
    /// <summary>No window or fade is in the way, and the mouse turns the view.</summary>
    public required bool HasControls { get; init; }

    public required Vector3 Feet { get; init; }

    public required Vector3 Eye { get; init; }

    public required Vector3 EulerAngles { get; init; }

    public required bool IsOnGround { get; init; }

    public required int Health { get; init; }

    public required int DayTick { get; init; }

    /// <summary>How many of each item the inventory holds.</summary>
    public required Dictionary<byte, int> Items { get; init; }

    /// <summary>The names of the other players in the room.</summary>
    public required List<string> Others { get; init; }

    /// <summary>Where the figure of each other player stands as it is drawn, by name.</summary>
    public required Dictionary<string, Vector3> FigureFeet { get; init; }

    /// <summary>The block in the cell that was asked about.</summary>
    public required byte BlockId { get; init; }
}
