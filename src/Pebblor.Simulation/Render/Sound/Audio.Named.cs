/*
 * Gives callers one static method per game event, so that they need to know neither clips nor
 * volumes. Each method picks a clip from the AudioContainer and passes it to PlaySoundAudioClip in
 * the other half of the class, which checks the sound switch and takes a pooled source. Sounds
 * that depend on a block all pass through PlayMaterialRandomSound, which draws one of the variants
 * for its material.
 */
using Pebblor.Engine;

namespace Pebblor.Simulation.Render.Sound;

// The game's sounds by name and by the material of a block. A speed is a factor on the pitch.
public sealed partial class Audio
{
    private const float NORMAL_VOLUME = 1;
    /// <summary>
    /// Also the default pitch of PlaySoundAudioClip, so it has to stay a constant.
    /// </summary>
    private const float NORMAL_SPEED = 1;
    private const float HIT_BLOCK_VOLUME = 0.2f;
    private const float HIT_BLOCK_SPEED = 0.65f;
    private const float STEP_BLOCK_VOLUME = 0.2f;
    private const float STEP_BLOCK_SPEED = 1;
    private const float PainChance = 0.5f;

    /// <summary>
    /// Null while no container lives; the clip is then null too, and PlaySoundAudioClip plays
    /// nothing.
    /// </summary>
    private static AudioContainer? Clips => AudioContainer.Instance;

    public static void PlayButtonClick() => PlaySoundAudioClip(Clips?.ButtonClick);

    public static void PlayPickup() => PlaySoundAudioClip(Clips?.PickupBlockDrop);

    public static void PlayJump() => PlaySoundAudioClip(Clips?.JumpBegin);

    public static void PlayGrounded() => PlaySoundAudioClip(Clips?.JumpEnd);

    public static void PlayPullingBow() => PlaySoundAudioClip(Clips?.PullingBow);

    public static void PlayBowShot() => PlaySoundAudioClip(Clips?.BowShot);

    public static void PlayCoinsPurchase() => PlaySoundAudioClip(Clips?.CoinsPurchase);

    /// <summary>The sound of a door or trap door that has just been clicked.</summary>
    public static void PlayDoor(bool wasOpen) => PlaySoundAudioClip(wasOpen ? Clips?.DoorClose : Clips?.DoorOpen);

    /// <summary>Cries out about every second time.</summary>
    public static void PlayPain()
    {
        if (Rng.Value <= PainChance)
            PlaySoundAudioClip(GetRandomSound(Clips?.Pain));
    }

    /// <summary>
    /// The setting is multiplied in here because the volume is passed explicitly: at a setting of
    /// 0.5 a hit plays at 0.5 × 0.2 = 0.1.
    /// </summary>
    public static void PlayHit(byte blockId) => PlayMaterialRandomSound(blockId, SoundVolume * HIT_BLOCK_VOLUME, HIT_BLOCK_SPEED);

    public static void PlayStep(byte blockId) =>
        PlayMaterialRandomSound(blockId, SoundVolume * STEP_BLOCK_VOLUME, STEP_BLOCK_SPEED);

    public static void PlayMaterialSound(byte material) => PlayMaterialRandomSound(material, NORMAL_VOLUME, NORMAL_SPEED);

    public static void PlayAppeared(byte material) => PlayMaterialSound(material);

    /// <summary>
    /// The volume goes to the source as given, without the sound setting. An id with no sound of
    /// its own gets a gravel variant, and an empty list of variants gives silence.
    /// </summary>
    public static void PlayMaterialRandomSound(byte material, float volume, float speed) =>
        PlaySoundAudioClip(GetRandomSound(Clips?.MaterialSounds(material)), volume, isLoop: false, delay: 0, speed);
}
