using System.Runtime.InteropServices;
using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Graphics;

/// <summary>
/// Draws a system's particles as one mesh. It has a root node of its own: the vertices are in world space, and whoever tints or
/// measures the renderers under the emitting node must not find it.
/// </summary>
internal sealed class ParticleView : Component
{
    private static readonly Vector2[] Corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly int[] Triangles = [0, 1, 2, 0, 2, 3];

    // Shared scratch space: systems are shown one after another on the main thread.
    private static readonly List<Vector3> Positions = [];
    private static readonly List<Vector2> Uvs = [];
    private static readonly List<Color32> Colors = [];
    private static readonly List<int> Indices = [];

    private readonly Mesh _mesh = new(isWriteOnly: true);
    private readonly Material[] _materials = new Material[1];

    public void Show(ParticleSystem system)
    {
        Positions.Clear();
        Uvs.Clear();
        Colors.Clear();
        Indices.Clear();

        var facing = Camera.Main?.Node.Rotation ?? Quaternion.Identity;
        foreach (ref readonly var particle in system.Particles)
            AddSquare(particle, system.Settings, facing);

        Node.Layer = system.Node.Layer;
        _materials[0] = system.Material;
        _mesh.SetVertices(
            CollectionsMarshal.AsSpan(Positions), CollectionsMarshal.AsSpan(Uvs), CollectionsMarshal.AsSpan(Colors));
        _mesh.SetIndices(0, CollectionsMarshal.AsSpan(Indices));
    }

    public void Hide()
    {
        if (_mesh.VertexCount > 0)
            _mesh.Clear();
    }

    protected override void OnCreate() => Node.Add(new MeshRenderer(_mesh, _materials));

    protected override void OnDestroy() => _mesh.Dispose();

    private static void AddSquare(in Particle particle, ParticleSettings settings, Quaternion facing)
    {
        var age = particle.Age / particle.Lifetime;
        var size = particle.Size * Maths.Lerp(1, settings.EndScale, age);
        Color32 color = particle.Color * Color.Lerp(Color.White, settings.EndTint, age * age);

        foreach (var corner in Triangles)
            Indices.Add(Positions.Count + corner);
        foreach (var corner in Corners)
        {
            Positions.Add(particle.Position + facing * new Vector3((corner - new Vector2(0.5f)) * size, 0));
            Uvs.Add(corner);
            Colors.Add(color);
        }
    }
}
