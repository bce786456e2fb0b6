using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Navigation;

/// <summary>Holds a mob's wish to jump until the end of its thinking, and then passes it on for that one tick.</summary>
public sealed class JumpEntityHelper(LivingEntity entity)
{
    private bool _isJumping;

    public void SetJumping() => _isJumping = true;

    public void DoJump() => (entity.IsJumping, _isJumping) = (_isJumping, false);
}
