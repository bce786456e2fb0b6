namespace Pebblor.Simulation.Entities.Navigation;

/// <summary>Tells whether a mob can see another entity, and remembers each answer for the rest of the tick.</summary>
public sealed class EntitySenses(Entity entity)
{
    private readonly Dictionary<Entity, bool> _answers = [];

    public void ClearSensingCache() => _answers.Clear();

    /// <param name="targetEntity">What to look for.</param>
    /// <param name="check">False sees through walls.</param>
    public bool CanSee(Entity targetEntity, bool check)
    {
        if (!check)
            return true;

        if (!_answers.TryGetValue(targetEntity, out bool isSeen))
        {
            isSeen = RayBoxCollision.IsClearBetween(Entity.Map, entity.EyePosition, targetEntity.EyePosition);
            _answers.Add(targetEntity, isSeen);
        }

        return isSeen;
    }
}
