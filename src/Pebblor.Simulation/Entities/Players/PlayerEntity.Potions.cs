using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Potions;

namespace Pebblor.Simulation.Entities.Players;

// The potion effects that act on the player, at most one of each potion.
public partial class PlayerEntity
{
    private readonly Dictionary<int, PotionEffect> _activePotions = [];
    private readonly List<int> _endedPotions = [];

    public event Action<bool, PlayerEntity>? NotifyHungerStateChanged;

    public event Action<bool, PlayerEntity>? NotifyPoisonStateChanged;

    /// <summary>Raised through <see cref="DoNotifyAddPotionEffect"/> by whoever added the effect.</summary>
    public event Action<Potion>? NotifyAddPotionEffect;

    /// <summary>The last effect has ended.</summary>
    public event Action? NotifyRemovePotionEffect;

    /// <summary>By potion id.</summary>
    public IReadOnlyDictionary<int, PotionEffect> ActivePotions => _activePotions;

    public bool HasPotionEffects => _activePotions.Count > 0;

    public bool IsPotionApplicable(PotionEffect effect) => true;

    /// <summary>Starts the effect, or merges it into the active one of the same potion.</summary>
    public void AddPotionEffect(PotionEffect effect)
    {
        if (!_activePotions.TryAdd(effect.PotionId, effect))
            _activePotions[effect.PotionId].Combine(effect);
        AnnounceState(effect.PotionId, isActive: true);
    }

    public void RemovePotionEffect(int potionId)
    {
        if (_activePotions.Remove(potionId) && !HasPotionEffects)
            DoNotifyRemoveLastPotionEffect();
    }

    public void RemoveAllPotionEffects() => EndPotionEffects(this, static (_, _) => true);

    /// <summary>Lets every effect act for a tick, and removes those that have run out.</summary>
    public void UpdatePotionEffects() => EndPotionEffects(this, static (effect, player) => !effect.OnUpdate(player));

    public void CurePotionEffects(ItemStack curativeItem) =>
        EndPotionEffects(curativeItem, static (effect, item) => effect.IsCurativeItem(item));

    public void DoNotifyAddPotionEffect(Potion potion) => NotifyAddPotionEffect?.Invoke(potion);

    public void DoNotifyRemoveLastPotionEffect() => NotifyRemovePotionEffect?.Invoke();

    public void DoNotifyHungerStateChanged(bool value) => NotifyHungerStateChanged?.Invoke(value, this);

    public void DoNotifyPoisonStateChanged(bool value) => NotifyPoisonStateChanged?.Invoke(value, this);

    private void EndPotionEffects<T>(T argument, Func<PotionEffect, T, bool> ends)
    {
        _endedPotions.Clear();
        foreach (var (id, effect) in _activePotions)
        {
            if (ends(effect, argument))
                _endedPotions.Add(id);
        }

        foreach (int id in _endedPotions)
        {
            AnnounceState(id, isActive: false);
            RemovePotionEffect(id);
        }
    }

    private void AnnounceState(int potionId, bool isActive)
    {
        if (potionId == Potion.Hunger.Id)
            DoNotifyHungerStateChanged(isActive);
        else if (potionId == Potion.Poison.Id)
            DoNotifyPoisonStateChanged(isActive);
    }
}
