using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Render.Models;

namespace Pebblor.Simulation.Entities.Projectiles;

/// <summary>An arrow from the player's bow. It flies without spread, and hurts more from a full draw.</summary>
public sealed class ArrowEntity : ThrowableEntity
{
    private const int WeakDamage = 6;
    private const int FullDamage = 9;
    private const int CriticalDamage = 10;
    private const int CriticalRarity = 5;

    public ArrowEntity() => SetSize(0.5f, 0.5f);

    public override string Id => EntityList.ArrowEntity.Id;

    public override bool CanBeSaved => false;

    /// <summary>How far the bow was drawn, 1 being fully. Set it before <see cref="Initialize"/>.</summary>
    public float InitialSpeed { get; set; }

    protected override byte ItemId => Items.ItemId.ArrowId;

    protected override float ThrowSpeed => InitialSpeed + 0.5f;

    protected override float Accuracy => 0;

    public override void Initialize(LivingEntity thrower, Ray ray)
    {
        base.Initialize(thrower, ray);
        Face();
    }

    internal static ArrowEntity Create(Node node)
    {
        ImportedModel.Create(node, nameof(ArrowEntity));
        return node.Add<ArrowEntity>();
    }

    protected override void Face() => Node.Rotation = Engine.Rotation.LookAlong(Motion);

    protected override void OnImpact(MovingObjectPosition hit)
    {
        int damage = InitialSpeed < 1 ? WeakDamage : Rng.Range(0, CriticalRarity) == 0 ? CriticalDamage : FullDamage;
        hit.EntityHit?.DamageEntity(damage, Thrower);
        Dispose();
    }
}
