namespace Pebblor.Engine.Scenes;

/// <summary>Conveniences for holding on to components and for putting work off.</summary>
public static class ComponentExtensions
{
    /// <summary>The component, or null once it has been destroyed.</summary>
    public static T? OrNull<T>(this T? component)
        where T : Component => component is { IsDestroyed: false } ? component : null;

    /// <summary>Runs an action after a wait, unless the owner's routines are stopped first.</summary>
    public static Routine After(this Component owner, Wait wait, Action action)
    {
        return owner.StartRoutine(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return wait;
            action();
        }
    }
}
