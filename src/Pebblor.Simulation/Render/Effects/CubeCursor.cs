using Pebblor.Engine;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Render.Meshing;

namespace Pebblor.Simulation.Render.Effects;

/// <summary>
/// The unit box around the block aimed at: a highlight, or spreading cracks while it is dug. Its user places the node.
/// </summary>
public sealed class CubeCursor : Component
{
    private const int SpriteCount = 10;
    private const float SpriteStep = 0.0625f;

    /// <summary>The name by which the routine of the cracks is started.</summary>
    public const string AnimateName = nameof(Animate);

    private readonly MeshRenderer _meshRenderer = new() { Mesh = Cube(), Materials = new Material[1] };

    public Material CubeCursorMaterial { get; } = Look("Cursor", width: 1);

    public Material BreakCursorMaterial { get; } = Look("Cracks", SpriteStep);

    public bool Enabled
    {
        get => Node.IsActive;
        set => Node.IsActive = value;
    }

    /// <summary>A hidden cursor on a node of its own.</summary>
    public static CubeCursor Create() => new Node(nameof(CubeCursor)) { IsActive = false }.Add<CubeCursor>();

    /// <param name="break">Starts the cracks from the first frame.</param>
    /// <param name="breakTime">The seconds that digging the block takes.</param>
    public void Show(bool @break, float breakTime)
    {
        Enabled = true;
        _meshRenderer.Materials[0] = @break ? BreakCursorMaterial : CubeCursorMaterial;
        if (!@break)
            return;

        StopAllRoutines();
        StartRoutine(AnimateName, Animate(breakTime / SpriteCount));
    }

    public void Hide() => Enabled = false;

    protected override void OnCreate() => Node.Add(_meshRenderer).Materials[0] = CubeCursorMaterial;

    protected override void OnDestroy() => _meshRenderer.Mesh?.Dispose();

    private static Material Look(string picture, float width) =>
        new(Surface.Blended, Resources.LoadTexture($"Textures/Effects/{picture}"))
        {
            TextureScale = new Vector2(width, 1),
            HoldsToQuads = true,
        };

    private static Mesh Cube()
    {
        var cube = new MeshData();
        foreach (var face in CubicBlockBuilder.SimpleCubeVertices)
            cube.AddQuad(0, face, Vector3.Zero, Rect.Unit);
        return cube.ToMesh()!;
    }

    /// <summary>
    /// Goes by the time gone rather than by waits, whose rounding to frames would add up and lose the last cracks.
    /// </summary>
    private IEnumerable<Wait> Animate(float time)
    {
        for (var elapsed = 0f; ; elapsed += Time.DeltaTime)
        {
            var frame = time > 0 ? (int)(elapsed / time) % SpriteCount : 0;
            BreakCursorMaterial.TextureOffset = new Vector2(frame * SpriteStep, 0);
            yield return Wait.NextFrame;
        }
    }
}
