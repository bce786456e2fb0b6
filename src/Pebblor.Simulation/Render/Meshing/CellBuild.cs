using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Render.Meshing;

/// <summary>One cell being built into a chunklet's mesh.</summary>
/// <param name="LocalPos">The centre of the cell in the mesh, whose X is mirrored like the scene's.</param>
/// <param name="WorldPos">The map position, through which neighbours and light are read.</param>
/// <param name="Map">The map that holds the cell.</param>
/// <param name="Mesh">What is appended to.</param>
/// <param name="OnlyLight">Append only the colours, exactly as many and in the same order as a full build.</param>
/// <param name="Cell">The cell as it was read.</param>
/// <param name="Block">The cell's block.</param>
/// <param name="OnlyFace">Consider this face alone. Shapes that are not boxes ignore it.</param>
public readonly record struct CellBuild(
    Vector3 LocalPos, Vector3i WorldPos, Map Map, MeshData Mesh, bool OnlyLight, BlockData Cell, Block Block,
    CubeFace? OnlyFace = null)
{
    /// <summary>The faces of the cell that show, in the order of <see cref="CubeFace"/>.</summary>
    public FaceSet VisibleFaces() => new(Block.GetVisibleFaces(Cell, WorldPos, Map, OnlyFace));

    /// <summary>Appends a quad with the block's picture for <paramref name="face"/>, unless only light is built.</summary>
    public void AddQuad(CubeFace face, ReadOnlySpan<Vector3> corners)
    {
        if (!OnlyLight)
            CubicBlockBuilder.BuildFace(face, Block, LocalPos, Mesh, corners, Cell.Data);
    }

    /// <summary>Appends the colours of a quad that is shaded as <paramref name="face"/> and lit from a nearby cell.</summary>
    public void AddLight(CubeFace face, Vector3i towardLight) =>
        CubicBlockBuilder.BuildFaceLight(face, WorldPos + towardLight, Mesh);
}
