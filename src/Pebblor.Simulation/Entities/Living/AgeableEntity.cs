using Pebblor.Simulation.Entities.Spawning;

namespace Pebblor.Simulation.Entities.Living;

/// <summary>A mob that may be young, and is then replaced by the adult of its species on coming of age.</summary>
public abstract class AgeableEntity : Mob
{
    /// <summary>The growing age of a newborn: one day from adulthood.</summary>
    public const int NewbornAge = -24000;

    /// <summary>Ticks for which parents cannot fall in love again.</summary>
    public const int BreedingPause = 6000;

    private const int GrassBonus = 1200;

    /// <summary>The young has come of age.</summary>
    public event Action? NotifyChangeMobState;

    /// <summary>In ticks, running toward zero: negative in a young, positive in an adult that has just bred.</summary>
    public int GrowingAge { get; set; }

    public override bool IsChild => GrowingAge < 0;

    /// <summary>Spawns the species' young where this parent stands; null if it bears none.</summary>
    public AgeableEntity? CreateChild(AgeableEntity mate) => Spawn(Template.Young) as AgeableEntity;

    /// <summary>Hastens a young's growth, and ends an adult's breeding pause.</summary>
    public override void EatGrassBonus()
    {
        GrowingAge = Math.Min(GrowingAge, 0) + GrassBonus;
        if (IsChild)
            return;

        GrowingAge = 0;
        OnChangeMobState();
    }

    public void OnChangeMobState() => NotifyChangeMobState?.Invoke();

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        if (Template.Childhood is null)
            return;

        GrowingAge = NewbornAge;
        NotifyChangeMobState += OnMobGrows;
    }

    protected override void OnLivingUpdate()
    {
        base.OnLivingUpdate();
        if (GrowingAge > 0)
            GrowingAge--;
        else if (IsChild && ++GrowingAge == 0)
            OnChangeMobState();
    }

    /// <summary>Nothing but the place, heading and motion passes to the adult.</summary>
    private void OnMobGrows()
    {
        if (!IsEntityAlive || Spawn(Template.Childhood?.Adult) is not { } adult)
            return;

        (adult.Rotation, adult.Motion) = (Rotation, Motion);
        Dispose();
    }

    private Mob? Spawn(string? id) => id is null ? null : MobGenerator.ForceSpawnMob(EntityList.GetMobTemplateById(id), Position);
}
