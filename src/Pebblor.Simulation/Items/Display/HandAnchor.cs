using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;

namespace Pebblor.Simulation.Items.Display;

/// <summary>
/// Keeps the first-person hand at the same share of the window's width, whatever its shape: in the corner at rest, and in the
/// middle when a clip takes it there.
/// </summary>
/// <param name="swing">The part of the rig that the clips move.</param>
internal sealed class HandAnchor(Node swing) : Component
{
    /// <summary>Of the hand's camera, in degrees. Narrower than the player's, which would stretch whatever is in a corner.</summary>
    public const float FieldOfView = 45;

    /// <summary>The shape of window for which the rig and its clips are posed.</summary>
    private const float PosedAspect = 16f / 9;

    protected override void OnLateUpdate()
    {
        var widening = Screen.Size.X / Screen.Size.Y / PosedAspect - 1;
        Node.LocalPosition = Vector3.UnitX * (swing.LocalPosition.X * widening);
    }
}
