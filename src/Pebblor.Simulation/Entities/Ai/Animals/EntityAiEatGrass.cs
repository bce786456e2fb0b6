using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities.Ai.Animals;

/// <summary>Grazes now and then. Only a species whose eating animation has the biting clip really takes the grass.</summary>
public sealed class EntityAiEatGrass(Mob mob) : EntityAIBase(AiChannels.Move | AiChannels.Look | AiChannels.Jump)
{
    private const string BiteClip = "EatEnd";
    private const int YoungRarity = 50;
    private const int AdultRarity = 500;

    private double _eatingEndsAt;
    private bool _hasBitten;

    public override bool ShouldExecute()
    {
        if (Rng.Range(0, mob.IsChild ? YoungRarity : AdultRarity) != 0)
            return false;

        var feet = Vector3i.Engine2MapPosition(mob.Position);
        return Holds(feet, BlockId.Grass) || Holds(feet + Vector3i.Down, BlockId.DirtWithGrass);
    }

    public override bool ContinueExecuting() => Time.Elapsed < _eatingEndsAt && mob.PathNavigate.NoPath();

    public override void StartExecuting()
    {
        if (IsTraced)
            Trace($"start ai grass task : {mob.Node.Name}");
        mob.PathNavigate.ClearPathEntity();
        PlayEatAnimations();
    }

    public override void UpdateTask()
    {
        if (_hasBitten || !mob.Model.IsPlaying(BiteClip))
            return;

        _hasBitten = true;
        Bite();
    }

    public override void ResetTask()
    {
        if (IsTraced)
            Trace($"stop ai grass task : {mob.Node.Name}");
        mob.Model.Stop();
    }

    private static bool Holds(Vector3i cell, byte blockId) => MapInstance.GetBlockData(cell).Id == blockId;

    private void PlayEatAnimations()
    {
        mob.Model.Stop();
        _eatingEndsAt = Time.Elapsed + mob.Model.Play(mob.Template.EatAnimation.GetAnimation());
        _hasBitten = false;
    }

    private void Bite()
    {
        var feet = mob.Position3i;
        var ground = feet + Vector3i.Down;
        if (Holds(feet, BlockId.Grass))
            MapInstance.RemoveBlock(feet);
        else if (Holds(ground, BlockId.DirtWithGrass))
            MapInstance.SetBlockAndRecompute(new BlockData(BlockId.Dirt, data: 0, skyLight: 1, blockLight: 1), ground);
        else
            return;

        mob.EatGrassBonus();
    }
}
