using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Meshing;

namespace Pebblor.Simulation.Blocks.Plants;

/// <summary>A block drawn as two crossed planes of one picture. Bodies pass through it; its size only shapes picking.</summary>
public abstract class CrossBlock : Block
{
    private Rect _face;

    protected CrossBlock(byte id, BlockMaterial material)
        : base(id, material)
    {
        IsCube = IsObstacle = false;
        Transparent = true;
    }

    public override void SetFaces(ReadOnlySpan<byte> tc) => _face = Atlas.ConvertCoords(tc[0], tc[1]);

    /// <summary>The picture of a cell with this data byte.</summary>
    public virtual Rect GetFace(byte data) => _face;

    public override Rect GetPreviewFace(CubeFace face, byte data) => GetFace(0);

    public override bool Build(in CellBuild build) => CrossBuilder.BuildCross(build);

    public override MeshData BuildTool(byte data) => CrossBuilder.BuildCrossTool(this);

    public override Vector3 DroppabelItemScale() => new(0.4f);
}
