using Pebblor.Engine;
using Pebblor.Simulation.Entities.Ai.Idle;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Entities.Species.Farm;

/// <summary>Neither grazes nor idles, but keeps an eye on the player. It leaves either its hide or its meat.</summary>
public class Rabbit : FarmAnimal
{
    protected override bool Grazes => false;

    public override List<ItemStack> GetLoot() =>
        [ItemStack.New(Rng.Range(0, 2) == 0 ? ItemId.RabbitHide : ItemId.RawRabbit), .. base.GetLoot()];

    protected override void AddLookingTasks() =>
        Tasks.AddTask(11, new EntityAiWatchClosest(this, typeof(PlayerEntity), distance: 10));
}

public sealed class RabbitChild : Rabbit;
