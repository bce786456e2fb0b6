/*
 * Defines the fixed set of materials that give blocks their shared traits. The constructor is
 * private, so the static fields hold the only instances, each made by New and a chain of setters
 * that run through With. Nothing here alters a material once its chain has ended. Block copies
 * Transparent when it is constructed, but reads Liquid and Replaceable from the material each time
 * they are needed.
 */
namespace Pebblor.Simulation.Blocks;

/// <summary>What a block is made of. The shared instances are compared by identity, never by their flags.</summary>
public sealed class BlockMaterial
{
    /// <summary>
    /// Air and Grass have equal flags but stay distinct, because the class keeps reference
    /// equality.
    /// </summary>
    public static readonly BlockMaterial Air = New().SetReplaceable().SetTransparent();
    public static readonly BlockMaterial Grass = New().SetReplaceable().SetTransparent();
    public static readonly BlockMaterial Ground = New();
    public static readonly BlockMaterial Wood = New().SetBurning();
    public static readonly BlockMaterial WoodDoor = New().SetBurning().SetTransparent();
    public static readonly BlockMaterial Rock = New().SetRequiresTool();
    public static readonly BlockMaterial Iron = New().SetRequiresTool();
    public static readonly BlockMaterial IronDoor = New().SetRequiresTool().SetTransparent();
    public static readonly BlockMaterial Anvil = New().SetRequiresTool().SetImmovableMobility();
    /// <summary>
    /// Lava carries the very same flags, so Block.IsBesideWater can tell water apart only by
    /// comparing with this instance.
    /// </summary>
    public static readonly BlockMaterial Water = New().SetLiquid().SetTransparent().SetReplaceable().SetNoPushMobility();
    public static readonly BlockMaterial Lava = New().SetLiquid().SetTransparent().SetReplaceable().SetNoPushMobility();
    /// <summary>
    /// SetOpaque leaves Transparent at the false it starts with. Block.IsFirmSupport therefore has
    /// to rule leaves out by identity, as this flag alone would let them through.
    /// </summary>
    public static readonly BlockMaterial Leaves = New().SetOpaque().SetBurning().SetNoPushMobility();
    public static readonly BlockMaterial Plants = New().SetTransparent().SetNoPushMobility();
    public static readonly BlockMaterial Vine = New().SetTransparent().SetBurning().SetReplaceable().SetNoPushMobility();
    public static readonly BlockMaterial Sponge = New();
    public static readonly BlockMaterial Cloth = New().SetBurning();
    public static readonly BlockMaterial Bed = New().SetBurning().SetTransparent();
    public static readonly BlockMaterial Fire = New().SetTransparent().SetNoPushMobility();
    public static readonly BlockMaterial Sand = New();
    public static readonly BlockMaterial Circuits = New().SetNoPushMobility();
    public static readonly BlockMaterial Torch = New().SetTransparent().SetNoPushMobility();
    public static readonly BlockMaterial Ladder = New().SetTransparent().SetNoPushMobility();
    public static readonly BlockMaterial Glass = New().SetTransparent();
    public static readonly BlockMaterial RedStoneLight = New().SetTransparent();
    public static readonly BlockMaterial Tnt = New().SetBurning();
    public static readonly BlockMaterial Coral = New().SetNoPushMobility();
    public static readonly BlockMaterial Unused = New().SetTransparent();
    public static readonly BlockMaterial Ice = New().SetTransparent();
    /// <summary>
    /// Being replaceable, this gives up its cell in Block.CanBePlaced; CraftedSnow lacks the flag
    /// and keeps its cell.
    /// </summary>
    public static readonly BlockMaterial Snow = New().SetTransparent().SetReplaceable().SetRequiresTool().SetNoPushMobility();
    public static readonly BlockMaterial CraftedSnow = New().SetRequiresTool();
    public static readonly BlockMaterial Cactus = New().SetTransparent().SetNoPushMobility();
    public static readonly BlockMaterial Clay = New();
    public static readonly BlockMaterial Pumpkin = New().SetNoPushMobility();
    public static readonly BlockMaterial DragonEgg = New().SetNoPushMobility();
    public static readonly BlockMaterial Portal = New().SetImmovableMobility();
    public static readonly BlockMaterial Cake = New().SetImmovableMobility();
    public static readonly BlockMaterial Web = New().SetRequiresTool().SetNoPushMobility();
    public static readonly BlockMaterial Piston = New().SetImmovableMobility();
    public static readonly BlockMaterial Fence = New().SetTransparent();

    /// <summary>
    /// Compile-time constants, so the static initialisers above can use them although they are
    /// declared later.
    /// </summary>
    private const int NoPush = 1;
    private const int Immovable = 2;

    private BlockMaterial()
    {
    }

    public bool CanBurn { get; private set; }

    /// <summary>Placing a block into a cell of this material replaces it.</summary>
    public bool Replaceable { get; private set; }

    /// <summary>0 normal, 1 cannot be pushed, 2 immovable.</summary>
    public int MobilityFlag { get; private set; }

    /// <summary>The block drops only to a suitable tool, and is slower to dig without one.</summary>
    public bool RequiresTool { get; private set; }

    /// <summary>
    /// Only a block's starting value: a Block subclass may set its own through the init accessor.
    /// </summary>
    public bool Transparent { get; private set; }

    public bool Liquid { get; private set; }

    /// <summary>
    /// Means no more than not liquid: Air and Plants pass too, so collisions go by Block.IsObstacle
    /// instead.
    /// </summary>
    public bool Solid => !Liquid;

    private static BlockMaterial New() => new();

    private BlockMaterial SetReplaceable() => With(() => Replaceable = true);

    private BlockMaterial SetTransparent() => With(() => Transparent = true);

    private BlockMaterial SetBurning() => With(() => CanBurn = true);

    private BlockMaterial SetRequiresTool() => With(() => RequiresTool = true);

    /// <summary>
    /// MobilityFlag holds one value rather than a set of bits, so if a chain called this and
    /// SetImmovableMobility, the later call would win.
    /// </summary>
    private BlockMaterial SetNoPushMobility() => With(() => MobilityFlag = NoPush);

    private BlockMaterial SetImmovableMobility() => With(() => MobilityFlag = Immovable);

    private BlockMaterial SetLiquid() => With(() => Liquid = true);

    private BlockMaterial SetOpaque() => With(() => Transparent = false);

    /// <summary>
    /// Turns an assignment into a chainable call. The lambda captures the instance it is written
    /// in, which is the same one returned here.
    /// </summary>
    private BlockMaterial With(Action change)
    {
        change();
        return this;
    }
}
