/*
 * Loads the game's clips when the component is constructed and offers them through a static
 * Instance. Audio reads the single clips for named events and asks MaterialSounds for the variants
 * of a block, from which it draws one. Audio.Create adds this component to the node before the
 * player itself.
 */
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Sound;
using Pebblor.Simulation.Blocks;

namespace Pebblor.Simulation.Render.Sound;

/// <summary>The game's own clips, and which of them each kind of block makes.</summary>
public sealed class AudioContainer : Component
{
    public static AudioContainer? Instance { get; private set; }

    /// <summary>
    /// The property's name doubles as the name that the clip is loaded by, so renaming a property
    /// asks for a different asset. The same holds for the lists of variants below.
    /// </summary>
    public SoundClip ButtonClick { get; } = SoundClip.Load(nameof(ButtonClick));
    public SoundClip CoinsPurchase { get; } = SoundClip.Load(nameof(CoinsPurchase));
    public SoundClip PickupBlockDrop { get; } = SoundClip.Load(nameof(PickupBlockDrop));
    public SoundClip DoorOpen { get; } = SoundClip.Load(nameof(DoorOpen));
    public SoundClip DoorClose { get; } = SoundClip.Load(nameof(DoorClose));
    public SoundClip JumpBegin { get; } = SoundClip.Load(nameof(JumpBegin));
    public SoundClip JumpEnd { get; } = SoundClip.Load(nameof(JumpEnd));
    public SoundClip PullingBow { get; } = SoundClip.Load(nameof(PullingBow));
    public SoundClip BowShot { get; } = SoundClip.Load(nameof(BowShot));

    /// <summary>
    /// Audio picks one entry at random for each sound, and treats an empty list as silence.
    /// </summary>
    public IReadOnlyList<SoundClip> Pain { get; } = SoundClip.LoadVariants(nameof(Pain));
    public IReadOnlyList<SoundClip> Gravel { get; } = SoundClip.LoadVariants(nameof(Gravel));
    public IReadOnlyList<SoundClip> Wood { get; } = SoundClip.LoadVariants(nameof(Wood));
    public IReadOnlyList<SoundClip> Stone { get; } = SoundClip.LoadVariants(nameof(Stone));
    public IReadOnlyList<SoundClip> Grass { get; } = SoundClip.LoadVariants(nameof(Grass));
    public IReadOnlyList<SoundClip> Glass { get; } = SoundClip.LoadVariants(nameof(Glass));

    /// <summary>Every block that is not named here sounds like gravel.</summary>
    public IReadOnlyList<SoundClip> MaterialSounds(byte blockId) => blockId switch
    {
        BlockId.Stone => Stone,
        BlockId.Wood => Wood,
        BlockId.Leaves or BlockId.Cactus or BlockId.Melon or BlockId.LeavesJungle or BlockId.Grass => Grass,
        BlockId.Glass => Glass,
        _ => Gravel,
    };

    /// <summary>
    /// The first container stays in charge; a later one leaves Instance alone.
    /// </summary>
    protected override void OnCreate() => Instance ??= this;

    /// <summary>
    /// Only the container in charge clears the reference, so destroying a surplus one does not
    /// silence the game.
    /// </summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
