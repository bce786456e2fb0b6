using static Pebblor.Simulation.Blocks.BlockId;

namespace Pebblor.Content.Worlds.Kit;

/// <summary>How the walls of a building are pierced.</summary>
internal enum Glazing
{
    Small,
    Tall,
    Ribbon,
}

/// <summary>The materials of a building.</summary>
internal sealed record Style(Paint Wall, Paint Frame, Paint Roof, Paint Base, Glazing Glazing = Glazing.Small)
{
    public static Style Tiled { get; } = new(Wool, Wood, DalleRed, Cobble);

    public static Style Thatched { get; } = new(Wool, Wood, Tabling, Cobble);

    public static Style Masonry { get; } =
        new(Paint.Flecked(LightGrayBricks, 14, StoneBrick), StoneBrick, DalleRed, Paint.Flecked(Cobble, 3, MossStone));

    /// <summary>The boards that edge a pitched roof, where they differ from the roof.</summary>
    public Paint? Trim { get; init; }

    public byte Door { get; init; } = ClosedWoodDoor;
}
