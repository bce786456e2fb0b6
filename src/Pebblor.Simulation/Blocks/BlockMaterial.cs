namespace Pebblor.Simulation.Blocks;

/// <summary>What a block is made of. The shared instances are compared by identity, never by their flags.</summary>
public sealed class BlockMaterial
{
    public static readonly BlockMaterial Air = new() { Replaceable = true, Transparent = true };
    public static readonly BlockMaterial Grass = new() { Replaceable = true, Transparent = true };
    public static readonly BlockMaterial Ground = new();
    public static readonly BlockMaterial Wood = new() { CanBurn = true };
    public static readonly BlockMaterial WoodDoor = new() { CanBurn = true, Transparent = true };
    public static readonly BlockMaterial Rock = new() { RequiresTool = true };
    public static readonly BlockMaterial Iron = new() { RequiresTool = true };
    public static readonly BlockMaterial IronDoor = new() { RequiresTool = true, Transparent = true };
    public static readonly BlockMaterial Anvil = new() { RequiresTool = true, MobilityFlag = Immovable };
    public static readonly BlockMaterial Water = NewLiquid();
    public static readonly BlockMaterial Lava = NewLiquid();
    public static readonly BlockMaterial Leaves = new() { CanBurn = true, MobilityFlag = NoPush };
    public static readonly BlockMaterial Plants = new() { Transparent = true, MobilityFlag = NoPush };
    public static readonly BlockMaterial Vine =
        new() { Transparent = true, CanBurn = true, Replaceable = true, MobilityFlag = NoPush };
    public static readonly BlockMaterial Sponge = new();
    public static readonly BlockMaterial Cloth = new() { CanBurn = true };
    public static readonly BlockMaterial Bed = new() { CanBurn = true, Transparent = true };
    public static readonly BlockMaterial Fire = new() { Transparent = true, MobilityFlag = NoPush };
    public static readonly BlockMaterial Sand = new();
    public static readonly BlockMaterial Circuits = new() { MobilityFlag = NoPush };
    public static readonly BlockMaterial Torch = new() { Transparent = true, MobilityFlag = NoPush };
    public static readonly BlockMaterial Ladder = new() { Transparent = true, MobilityFlag = NoPush };
    public static readonly BlockMaterial Glass = new() { Transparent = true };
    public static readonly BlockMaterial RedStoneLight = new() { Transparent = true };
    public static readonly BlockMaterial Tnt = new() { CanBurn = true };
    public static readonly BlockMaterial Coral = new() { MobilityFlag = NoPush };
    public static readonly BlockMaterial Unused = new() { Transparent = true };
    public static readonly BlockMaterial Ice = new() { Transparent = true };
    public static readonly BlockMaterial Snow =
        new() { Transparent = true, Replaceable = true, RequiresTool = true, MobilityFlag = NoPush };
    public static readonly BlockMaterial CraftedSnow = new() { RequiresTool = true };
    public static readonly BlockMaterial Cactus = new() { Transparent = true, MobilityFlag = NoPush };
    public static readonly BlockMaterial Clay = new();
    public static readonly BlockMaterial Pumpkin = new() { MobilityFlag = NoPush };
    public static readonly BlockMaterial DragonEgg = new() { MobilityFlag = NoPush };
    public static readonly BlockMaterial Portal = new() { MobilityFlag = Immovable };
    public static readonly BlockMaterial Cake = new() { MobilityFlag = Immovable };
    public static readonly BlockMaterial Web = new() { RequiresTool = true, MobilityFlag = NoPush };
    public static readonly BlockMaterial Piston = new() { MobilityFlag = Immovable };
    public static readonly BlockMaterial Fence = new() { Transparent = true };

    private const int NoPush = 1;
    private const int Immovable = 2;

    private BlockMaterial()
    {
    }

    public bool CanBurn { get; private init; }

    /// <summary>Placing a block into a cell of this material replaces it.</summary>
    public bool Replaceable { get; private init; }

    /// <summary>0 normal, 1 cannot be pushed, 2 immovable.</summary>
    public int MobilityFlag { get; private init; }

    /// <summary>The block drops only to a suitable tool, and is slower to dig without one.</summary>
    public bool RequiresTool { get; private init; }

    public bool Transparent { get; private init; }

    public bool Liquid { get; private init; }

    public bool Solid => !Liquid;

    private static BlockMaterial NewLiquid() =>
        new() { Liquid = true, Transparent = true, Replaceable = true, MobilityFlag = NoPush };
}
