using Pebblor.Engine.Scenes;

namespace Pebblor.Simulation.Render.Sky;

/// <summary>
/// Turns the sky camera with the player's. It stays in place but for a share of the climb, so the sky seems far off.
/// </summary>
public sealed class CloudsCameraTracker(Node playerCamera) : Component
{
    private const float ClimbShare = 1f / 20;

    private Vector3 _basePosition;
    private float _playerCameraBaseHeight;

    protected override void OnStart() => (_basePosition, _playerCameraBaseHeight) = (Node.Position, playerCamera.Position.Y);

    protected override void OnLateUpdate()
    {
        Node.Rotation = playerCamera.Rotation;
        Node.Position = _basePosition + Vector3.UnitY * ((playerCamera.Position.Y - _playerCameraBaseHeight) * ClimbShare);
    }
}
