using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Graphics;

/// <summary>An eye looking along its node's +Z. Screen points are pixels from the bottom left corner.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> RunningList = [];

    /// <summary>The camera through which the player sees the world, if the scene has one.</summary>
    public static Camera? Main { get; set; }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 70;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 100;

    /// <summary>One bit for each <see cref="Node.Layer"/> that is drawn; at first, layer 0 alone.</summary>
    public int LayerMask { get; set; } = 1;

    /// <summary>Cameras draw from the lowest order to the highest.</summary>
    public int Order { get; init; }

    /// <summary>The colour to clear to, or null to draw over the cameras before.</summary>
    public Color? Background { get; set; } = Color.Black;

    public Fog? Fog { get; set; }

    /// <summary>Null draws to the window.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>What is in view now.</summary>
    public Frustum Frustum => Frustum.From(View * Projection(ViewSize));

    internal static IReadOnlyList<Camera> Running => RunningList;

    internal Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Rotation));

    private Vector2 ViewSize => Target is null ? Screen.Size : new Vector2(Target.Width, Target.Height);

    /// <summary>The ray through a screen point, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 point)
    {
        // From −1 to 1 over the view's height.
        var offset = (point * 2 - ViewSize) / ViewSize.Y;
        var direction = Node.Rotation * new Vector3(offset * MathF.Tan(FieldOfView * Maths.DegreesToRadians / 2), 1);
        return new Ray(Node.Position + direction * NearClip, direction);
    }

    /// <summary>Where a point shows on the screen; Z is its distance ahead of the camera, negative behind it.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var local = Vector3.Transform(point, View);
        var clip = Vector4.Transform(local, Projection(ViewSize));
        return new Vector3((clip.AsVector2() / clip.W + Vector2.One) * ViewSize / 2, local.Z);
    }

    internal Matrix4x4 Projection(Vector2 viewSize) => Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
        FieldOfView * Maths.DegreesToRadians, viewSize.X / viewSize.Y, NearClip, FarClip);

    protected override void OnEnable()
    {
        // No predicate, which would allocate: the camera of a model view is enabled anew in every frame.
        var place = RunningList.Count;
        while (place > 0 && RunningList[place - 1].Order > Order)
            place--;
        RunningList.Insert(place, this);
    }

    protected override void OnDisable() => RunningList.Remove(this);

    protected override void OnDestroy()
    {
        if (Main == this)
            Main = null;
    }
}
