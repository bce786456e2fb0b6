using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities.Ai.Animals;

/// <summary>
/// Grazes now and then. The clips of the meal play one after another on the animal, and the grass goes as the biting clip
/// begins, even on a model that lacks it. A meal without that clip takes nothing.
/// </summary>
public sealed class EntityAiEatGrass(Mob mob) : EntityAIBase(AiChannels.Move | AiChannels.Look | AiChannels.Jump)
{
    private const string BiteClip = "EatEnd";
    private const int YoungRarity = 50;
    private const int AdultRarity = 500;

    private bool _eatAnimationPlaying;
    private Routine? _eating;

    public override bool ShouldExecute()
    {
        if (Rng.Range(0, mob.IsChild ? YoungRarity : AdultRarity) != 0)
            return false;

        var feet = Vector3i.Engine2MapPosition(mob.Position);
        return Holds(feet, BlockId.Grass) || Holds(feet + Vector3i.Down, BlockId.DirtWithGrass);
    }

    public override bool ContinueExecuting() => _eatAnimationPlaying && mob.PathNavigate.NoPath();

    public override void StartExecuting()
    {
        if (IsTraced)
            Trace($"start ai grass task : {mob.Node.Name}");
        mob.PathNavigate.ClearPathEntity();
        if (_eatAnimationPlaying)
            return;

        // A meal given up is still waiting out its clip, and must not go on beside the new one.
        _eating?.Stop();
        _eating = mob.StartRoutine(PlayEatAnimations());
    }

    public override void ResetTask()
    {
        if (IsTraced)
            Trace($"stop ai grass task : {mob.Node.Name}");
        _eatAnimationPlaying = false;
        mob.Model.Stop();
    }

    private static bool Holds(Vector3i cell, byte blockId) => MapInstance.GetBlockData(cell).Id == blockId;

    /// <summary>One clip at a time, for as long as the task goes on. Hiding the animal ends the meal.</summary>
    private IEnumerable<Wait> PlayEatAnimations()
    {
        _eatAnimationPlaying = true;
        try
        {
            foreach (var clip in mob.Template.EatAnimation.GetAnimation())
            {
                if (clip == BiteClip)
                    Bite();
                yield return Wait.Seconds(mob.Model.Play(clip, speed: 1, checkExistence: true));
                if (!ContinueExecuting())
                    yield break;
            }
        }
        finally
        {
            _eatAnimationPlaying = false;
        }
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
