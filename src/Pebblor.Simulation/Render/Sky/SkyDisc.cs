using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Render.Meshing;

namespace Pebblor.Simulation.Render.Sky;

/// <summary>The sun or the moon: a picture that rises at +X and is carried over the sky, facing the sky camera.</summary>
/// <param name="side">Of the picture with its glow, at the disc's usual size.</param>
public abstract class SkyDisc(Node backgroundCamera, float side) : SkyCycle
{
    private const float OrbitRadius = 75;

    /// <summary>A factor on the disc's usual size.</summary>
    protected void SetSize(float factor) => Renderer.Node.LocalScale = new Vector3(factor);

    /// <param name="degrees">Above the +X horizon.</param>
    protected void PlaceAt(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegreesToRadians);
        Node.LocalPosition = new Vector3(cos, sin, 0) * OrbitRadius;
        Node.LookAt(backgroundCamera.Position);
    }

    protected override void OnCreate()
    {
        var square = new MeshData();
        SkyLook.AddSquare(square, Vector3.Zero, Quaternion.Identity, side);
        square.ToMesh(Renderer.Mesh);
        new Node("Disc", Node).Add(Renderer);
    }
}
