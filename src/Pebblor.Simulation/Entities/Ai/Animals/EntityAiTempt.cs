/*
 * Leads an animal to the local player while the player holds its breeding item within range.
 * ShouldExecute both starts the task and, through ContinueExecuting, keeps checking range and item
 * during it. ResetTask begins a pause that ShouldExecute itself counts down, so the pause passes
 * only as often as the task is asked.
 */
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;

namespace Pebblor.Simulation.Entities.Ai.Animals;

/// <summary>Follows a player who holds a luring item. A shy animal breaks off when the player moves close by.</summary>
public sealed class EntityAiTempt(AnimalEntity animal, float speed, bool scaredByPlayer)
    : EntityAIBase(AiChannels.Move | AiChannels.Look)
{
    private const float LuringRange = 10;
    private const float ShyRange = 6;
    private const float StoppingRange = 2.5f;
    private const float StartlingMove = 0.1f;

    /// <summary>Times asked, which for an idle task is every third tick, before the animal can be tempted again.</summary>
    private const int Pause = 100;

    private PlayerEntity? _temptingPlayer;
    private Vector3 _playerSeenAt;
    private int _delayTemptCounter;
    private bool _avoidsWater;

    public override bool ShouldExecute()
    {
        // After a reset the next 100 calls return false, and the one after them tests the player
        // again. During a run the count is 0, so calls from ContinueExecuting do not use it up.
        if (_delayTemptCounter > 0)
        {
            _delayTemptCounter--;
            return false;
        }

        _temptingPlayer = PlayerEntity.Local;
        return _temptingPlayer is { } player && animal.IsWithin(LuringRange, player) && animal.IsBreedingItem(player.CurrentItem);
    }

    public override bool ContinueExecuting()
    {
        if (_temptingPlayer is not { } player)
            return false;

        // The reference point follows the player only from 6 units outwards. Closer in it stays
        // fixed, so small moves add up: three steps of 0.04 in one direction make 0.12 and startle
        // a shy animal.
        if (!animal.IsNearerThan(ShyRange, player))
            _playerSeenAt = player.Position;
        bool isStartled = scaredByPlayer && Vector3.Distance(player.Position, _playerSeenAt) > StartlingMove;
        return !isStartled && ShouldExecute();
    }

    /// <summary>
    /// Needs the player found by a successful ShouldExecute. The old water setting is read before
    /// it is switched off, and ResetTask puts it back.
    /// </summary>
    public override void StartExecuting()
    {
        _playerSeenAt = _temptingPlayer!.Position;
        (_avoidsWater, animal.PathNavigate.AvoidsWater) = (animal.PathNavigate.AvoidsWater, false);
    }

    public override void UpdateTask()
    {
        if (_temptingPlayer is not { } player)
            return;

        animal.LookHelper.SetLookPositionWithEntity(player, 30, 0);
        // Near the player the animal halts but the task goes on, so it keeps looking and follows
        // again when the player leaves.
        if (animal.IsNearerThan(StoppingRange, player))
            animal.PathNavigate.ClearPathEntity();
        else
            animal.PathNavigate.TryMoveToEntityLiving(player, speed);
    }

    public override void ResetTask()
    {
        _temptingPlayer = null;
        _delayTemptCounter = Pause;
        animal.PathNavigate.ClearPathEntity();
        animal.PathNavigate.AvoidsWater = _avoidsWater;
    }
}
