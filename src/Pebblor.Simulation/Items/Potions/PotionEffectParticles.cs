using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Effects;

namespace Pebblor.Simulation.Items.Potions;

/// <summary>Lets puffs in the colour of the latest potion rise before the player until his last effect has ended.</summary>
public sealed class PotionEffectParticles : Component
{
    private const int PuffsPerCycle = 4;
    private const float SecondsBetweenPuffs = 0.2f;
    private const float LongestPause = 2;

    /// <summary>From here the puffs rise through the player's view, too far from his eyes to block it.</summary>
    private static readonly Vector3 BelowTheView = new(0, -0.55f, 1);

    private readonly PlayerEntity _player;
    private Color _currentEffectColor;

    /// <summary>Set when no cycle of puffs is to follow; a running cycle still lets out its puffs.</summary>
    private bool _canBeStartedNewParticle = true;

    private Routine? _cycles;

    private PotionEffectParticles(PlayerEntity player, ParticleSystem puffs) => (_player, Puffs) = (player, puffs);

    public static PotionEffectParticles? Instance { get; private set; }

    public ParticleSystem Puffs { get; }

    public static PotionEffectParticles Create(PlayerEntity player)
    {
        var node = new Node(nameof(PotionEffectParticles), player.Model.Node) { LocalPosition = BelowTheView };
        return node.Add(new PotionEffectParticles(player, ParticleEffects.Potion(node)));
    }

    public void EnablePotionEffect(Potion potion)
    {
        _currentEffectColor = potion.Color;
        if (!_canBeStartedNewParticle)
            return;

        // A routine that was told to end and has not reached its next cycle yet simply goes on.
        _canBeStartedNewParticle = false;
        if (_cycles is not { IsRunning: true })
            _cycles = StartRoutine(ShowPotionParticles());
    }

    /// <summary>Lets the running cycle finish its puffs; the next one does not begin.</summary>
    public void DisablePotionEffect()
    {
        _canBeStartedNewParticle = true;
        Puffs.IsEmitting = false;
    }

    /// <inheritdoc cref="DisablePotionEffect"/>
    public void ResetStartParticle() => DisablePotionEffect();

    protected override void OnCreate()
    {
        if (Instance is not null)
            throw new InvalidOperationException("Duplicate PotionEffectParticles");

        Instance = this;
    }

    protected override void OnStart()
    {
        Puffs.IsEmitting = false;
        _player.NotifyRemovePotionEffect += DisablePotionEffect;
        _player.NotifyAddPotionEffect += EnablePotionEffect;
    }

    protected override void OnDisable() => DisablePotionEffect();

    protected override void OnDestroy()
    {
        _player.NotifyAddPotionEffect -= EnablePotionEffect;
        _player.NotifyRemovePotionEffect -= DisablePotionEffect;
        if (Instance == this)
            Instance = null;
    }

    private IEnumerable<Wait> ShowPotionParticles()
    {
        while (!_canBeStartedNewParticle)
        {
            Puffs.IsEmitting = true;
            Puffs.StartColor = _currentEffectColor.Shaded((float)_player.Model.GetLight() / LightComputer.MAX_LIGHT);
            for (int puff = 1; puff <= PuffsPerCycle; puff++)
            {
                Puffs.Emit(1);
                yield return Wait.Seconds(puff < PuffsPerCycle ? SecondsBetweenPuffs : Rng.Range(0, LongestPause));
            }
        }
    }
}
