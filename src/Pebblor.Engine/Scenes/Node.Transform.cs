namespace Pebblor.Engine.Scenes;

public sealed partial class Node
{
    private Matrix4x4 _world;

    // Whenever a node is stale, so are all its descendants.
    private bool _worldIsStale = true;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            field = value;
            InvalidateWorld();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            field = value;
            InvalidateWorld();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            InvalidateWorld();
        }
    } = Vector3.One;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Pitch, yaw and roll relative to the parent; each reads back from 0 up to 360 degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Engine.Rotation.Euler(value);
    }

    /// <summary>Pitch, yaw and roll in the world; each reads back from 0 up to 360 degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Engine.Rotation.Euler(value);
    }

    public Vector3 Forward => Rotation * Vector3.UnitZ;

    public Vector3 Right => Rotation * Vector3.UnitX;

    public Vector3 Up => Rotation * Vector3.UnitY;

    /// <summary>Takes this node's space to the world's.</summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldIsStale)
            {
                var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
                local.Translation = LocalPosition;
                _world = Parent is null ? local : local * Parent.WorldMatrix;
                _worldIsStale = false;
                PlacementVersion++;
            }

            return ref _world;
        }
    }

    /// <summary>Changes each time <see cref="WorldMatrix"/> is worked out anew.</summary>
    internal int PlacementVersion { get; private set; }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    /// <summary>Turns about the node's own axes by three angles in degrees.</summary>
    public void Rotate(float x, float y, float z) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Engine.Rotation.Euler(x, y, z));

    public void LookAt(Vector3 target) => Rotation = Engine.Rotation.LookAlong(target - Position);

    private void InvalidateWorld()
    {
        if (_worldIsStale)
            return;

        _worldIsStale = true;
        foreach (var child in _children)
            child.InvalidateWorld();
    }
}
