using Pebblor.Foundation.Geometry;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>
/// One way in which a box can stand in its cell, worked out ahead: its corners, and where each face then looks.
/// </summary>
internal sealed class BoxPose
{
    private readonly CubeFace[] _facings;

    public BoxPose(Vector3[][] upright, Quaternion turn, Vector3 shift = default)
    {
        Quads = CubicBlockBuilder.Reshape(upright, corner => CubicBlockBuilder.Turn(corner, turn) + shift);
        _facings = [.. CubicBlockBuilder.Faces.Select(face => Turned(face, turn))];
    }

    /// <summary>By the box's own faces.</summary>
    public Vector3[][] Quads { get; }

    /// <summary>The side of the cell that a face of the box looks toward.</summary>
    public CubeFace FacingOf(CubeFace face) => _facings[(int)face];

    /// <summary>Appends the faces that show, each lit by the cell that it looks into.</summary>
    /// <param name="build">The cell.</param>
    /// <param name="litFromWithin">The faces that take the light of the box's own cell instead.</param>
    public bool Build(in CellBuild build, FaceSet litFromWithin = default)
    {
        var faces = build.VisibleFaces();
        foreach (var face in faces)
        {
            build.AddQuad(face, Quads[(int)face]);
            build.AddLight(face, litFromWithin.Contains(face) ? Vector3i.Zero : FacingOf(face));
        }

        return !faces.IsEmpty;
    }

    private static CubeFace Turned(CubeFace face, Quaternion turn)
    {
        var normal = Vector3.Transform(Vector3i.Map2EnginePosition(face), turn);
        return (CubeFace)Vector3i.Directions.IndexOf(Vector3i.Engine2MapPosition(normal));
    }
}
