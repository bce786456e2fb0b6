using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Sound;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Entities.Spawning;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Render.Models;
using Pebblor.Simulation.Render.Sound;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities.Living;

/// <summary>
/// A creature, hostile or not. Its species' values lie in its <see cref="Template"/>, and its class supplies the behaviour.
/// <see cref="Entity.MetaData"/> is the index of its skin.
/// </summary>
public abstract partial class Mob : LivingEntity
{
    public const string WalkAnimation = "Walk";
    public const string AttackAnimationStr = "Attack";

    private const string JumpAnimation = "Jump";

    /// <summary>Set by the template that makes the mob, before it joins its node.</summary>
    public MobTemplate Template
    {
        get;
        internal set
        {
            field = value;
            MoveSpeed = value.MoveSpeed;
            SetSize(value.Size.Width, value.Size.Height);
        }
    } = null!;

    public sealed override string Id => Template.Id;

    public sealed override bool IsMob => true;

    public sealed override int MaxHealth => Template.MaxHealth;

    public sealed override int AttackPoints => Template.AttackPoints;

    public sealed override int SafeFallingBlockCount => Template.SafeFallingBlockCount;

    public sealed override bool IsAfraidOfSunlight => Template.IsAfraidOfSunlight;

    public CreatureType CreatureType => Template.CreatureType;

    public new ImportedModel Model => (ImportedModel)base.Model;

    /// <summary>The part of the model that turns to watch things, if the species has one.</summary>
    public Node? Head => Model.Head;

    /// <summary>The head's local rotation at rest.</summary>
    public Quaternion DefaultHeadRotation { get; private set; }

    /// <summary>How many skins a new mob chooses from.</summary>
    public virtual int SkinCount => GetSkinMaterials().Count;

    /// <summary>The playback speed of the walking clip. It does not move the mob any faster.</summary>
    public float SpeedModifier { get; set; } = 1;

    protected ParticleSystem? BreedingParticles { get; set; }

    /// <summary>The species' calls, once <see cref="PrepareIdleSounds"/> has read them.</summary>
    internal SoundClip[]? IdleSounds { get; private set; }

    private SoundClip[] AttackSounds => field ??= SoundClip.LoadVariants($"Voices/{Id}Attack");

    private SoundClip[] DamagedSounds => field ??= SoundClip.LoadVariants($"Voices/{Id}Hurt");

    private SoundClip[] DieSounds => field ??= SoundClip.LoadVariants($"Voices/{Id}Die");

    public IReadOnlyList<Material> GetSkinMaterials() =>
        Template.Skins(MaterialsLibrary.Instance ?? throw new InvalidOperationException("The scene has no materials library."));

    public void PlayIdleSound()
    {
        PrepareIdleSounds();
        PlaySound(Audio.GetRandomSound(IdleSounds));
    }

    /// <summary>
    /// Reads the species' calls, for a mob that is free to idle: a call may come at any moment after, which is no time to read a
    /// file. A mob kept busy all along, such as a monster that hunts the whole night, holds none in memory.
    /// </summary>
    internal void PrepareIdleSounds() => IdleSounds ??= SoundClip.LoadVariants($"Voices/{Id}Idle");

    public void PlayAttackSound() => PlaySound(Audio.GetRandomSound(AttackSounds));

    public void PlayDamagedSound() => PlaySound(Audio.GetRandomSound(DamagedSounds));

    public void PlayDyingSound() => PlaySound(Audio.GetRandomSound(DieSounds));

    /// <summary>Queues one of the species' idle animations, and returns its length in seconds.</summary>
    public float PlayIdleAnimation() =>
        Template.IdleAnimations is [_, ..] choices ? Model.Play(choices[Rng.Range(0, choices.Length)].GetAnimation()) : 0;

    public void SetBreedingParticlesEnabled(bool isEnabled, bool loop)
    {
        BreedingParticles?.Loop = loop;
        if (isEnabled)
            BreedingParticles?.Play();
        else
            BreedingParticles?.Stop();
    }

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        AddTasks();
        MobGenerator.IncrementMobsCount(CreatureType);
    }

    protected override void StartInternal()
    {
        DefaultHeadRotation = Head?.LocalRotation ?? Quaternion.Identity;
        base.StartInternal();
        var skins = GetSkinMaterials();
        if (MetaData < 0 || MetaData >= skins.Count)
            MetaData = Rng.Range(0, SkinCount);
        Model.Skin = skins[MetaData];

        // A model starts in full daylight, which would burn a zombie that is loaded in its cave.
        Model.StartIfDue();
        Relight();
    }

    protected override void UpdateInternal()
    {
        if (Chunk is null)
        {
            SLogger.LogError($"Entity {Node.Name} has not Chunk assigned!");
            SetPosition(Map.GetChunk(Chunk.ToChunkPosition(Vector3i.Engine2MapPosition(Position))), Position);
        }

        base.UpdateInternal();
        if (IsDead)
            return;

        MoveHelper.Move();
        HeadTurner.Turn();
    }

    protected override void DestroyInternal()
    {
        base.DestroyInternal();
        MobGenerator.DecrementMobsCount(CreatureType);
    }

    protected override void OnLivingUpdate()
    {
        base.OnLivingUpdate();
        if (RecentlyHit > 0)
            RecentlyHit--;
    }

    protected override void Fall(float fallDistance)
    {
        if (Template.TakesFallDamage)
            base.Fall(fallDistance);
    }

    protected override void Jump()
    {
        base.Jump();
        Model.Play(JumpAnimation, 1, checkExistence: false);
    }

    /// <summary>Breaks off whatever the model plays, for the blow.</summary>
    protected void PlayAttackAnimation()
    {
        Model.Stop();
        Model.Play(AttackAnimationStr);
    }
}
