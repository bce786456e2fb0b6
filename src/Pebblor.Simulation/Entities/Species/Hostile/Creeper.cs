/*
 * Runs the creeper's fuse as a body scale that moves between 1 and 1.3. StartSwelling and
 * StopSwelling only flip a flag; OnLivingUpdate moves the scale toward the goal that the flag
 * picks, and blinks the skin while it is on its way. Reaching full size does not set it off here:
 * that takes a call to Explode.
 */
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Sound;
using Pebblor.Simulation.Entities.Ai.Attacks;
using Pebblor.Simulation.Entities.Ai.Idle;
using Pebblor.Simulation.Entities.Explosions;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Render.Effects;

namespace Pebblor.Simulation.Entities.Species.Hostile;

/// <summary>Walks up to the player, swells, blinks and blows itself up, leaving nothing.</summary>
public sealed class Creeper : EntityMob
{
    public const float BlinkPeriod = 0.1f;
    public const float MinSwellingValue = 1;
    public const float MaxSwellingValue = 1.3f;
    /// <summary>
    /// The step is 0.3 / 1.5 / 60, or 1/300 a tick, so full size takes 90 ticks; shrinking back
    /// runs at the same rate.
    /// </summary>
    public const float SwellingTime = 1.5f;
    public const float ExplosionPower = 2;

    /// <summary>Each tick swells it by a sixtieth of a second's worth, whatever the frame rate.</summary>
    private const float SwellingPerTick = (MaxSwellingValue - MinSwellingValue) / SwellingTime / 60;

    private Texture? _skinTexture;
    private double _lastBlinkingTime;
    private bool _isSwelling;

    private static SoundClip ExplosionSound => SoundClip.Load("CreeperExplosion");

    private ParticleSystem ExplosionParticles => field ??= ParticleEffects.Explosion(Node);

    public void StartSwelling() => _isSwelling = true;

    public void StopSwelling() => _isSwelling = false;

    public void Explode()
    {
        Withdraw();
        Explosion.DoExplosion(Position, ExplosionPower);
        Health = 0;
        PlaySound(ExplosionSound, interrupt: true);
        ExplosionParticles.Play();
        // Only hidden, since the particles are made on this Node and need it until the delayed
        // disposal.
        Model.RenderersContainer.IsActive = false;
        DisposeAfter([Wait.Seconds(Explosion.AftermathSeconds)]);
    }

    public override void Kill()
    {
        // OnLivingUpdate stops at a dead creeper, so one killed while white would stay white
        // without this.
        Blinking(false);
        base.Kill();
    }

    protected override void AddTasks()
    {
        Tasks.AddTask(0, new EntityAiSwimming(this));
        Tasks.AddTask(1, new EntityAICreeperExplosion(this));
        AddProwlingTasks();
    }

    protected override void OnLivingUpdate()
    {
        base.OnLivingUpdate();
        var body = Model.RenderersContainer;
        float goal = _isSwelling ? MaxSwellingValue : MinSwellingValue;
        if (IsDead || body.LocalScale.X == goal)
            return;

        body.LocalScale = new Vector3(Maths.MoveTowards(body.LocalScale.X, goal, SwellingPerTick));
        // The step that reaches the goal passes false and restores the skin, since the return
        // above skips the ticks after it.
        Blinking(body.LocalScale.X != goal);
    }

    /// <summary>Alternates between white and the skin; false shows the skin at once.</summary>
    private void Blinking(bool state)
    {
        if (state && Time.Elapsed - _lastBlinkingTime < BlinkPeriod)
            return;

        // Taken before the first white is written, so the real skin is what gets remembered.
        _skinTexture ??= Model.Skin.Texture;
        Model.Skin.Texture = state && Model.Skin.Texture == _skinTexture ? Texture.White : _skinTexture;
        _lastBlinkingTime = Time.Elapsed;
    }
}
