/*
 * Serves half and double slabs with one class: a flag fixed in the constructor selects a box, and
 * the size, centre, vertices and icon height follow from it. Face culling has its own rule for the
 * half slab, whose top lies inside the cell. Light is gathered from the neighbours once the block
 * is in the map.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Slabs;

/// <summary>A slab that fills the lower half of its cell, or two of them that fill all of it.</summary>
public abstract class SlabBlock : Block
{
    /// <summary>
    /// In a unit cell centred on zero this spans Y from -0.5 to 0.
    /// </summary>
    private static readonly Box LowerHalf = Box.FromSize(new Vector3(0, -0.25f, 0), new Vector3(1, 0.5f, 1));

    protected SlabBlock(byte id, bool isDoubleSlab, BlockMaterial material)
        : base(id, material)
    {
        // Shape reads this flag, so it must be set before the icon scale is taken, or a double
        // slab would get 0.5 instead of 1.
        IsDoubleSlab = isDoubleSlab;
        IconLocalYScale = Shape.Size.Y;
    }

    public bool IsDoubleSlab { get; }

    private Box Shape => IsDoubleSlab ? Box.FromSize(Vector3.Zero, Vector3.One) : LowerHalf;

    /// <summary>The key of the term that names the look.</summary>
    public abstract string GetFullSlabName(byte data);

    public string GetFullDisplaySlabName(byte data) => LanguageWrapper.Get(GetFullSlabName(data));

    public override int QuantityDropped() => IsDoubleSlab ? 2 : 1;

    public override Vector3 GetSize(BlockData cell) => Shape.Size;

    public override Vector3 GetCenterOffset(BlockData cell) => Shape.Center;

    public override Vector3i GetAlphaCoords(CubeFace face) =>
        !IsDoubleSlab && face == CubeFace.Top ? Vector3i.Zero : base.GetAlphaCoords(face);

    /// <summary>Although opaque, a slab takes the light of its brightest open neighbour, which lights its top.</summary>
    public override void OnBlockAdded(Map map, int x, int y, int z)
    {
        var position = new Vector3i(x, y, z);
        var cell = map.GetBlockData(position);
        cell.SkyLight = cell.BlockLight = LightComputer.MIN_LIGHT;
        // Each channel keeps its own maximum: neighbours with sky and block light 15/0 and 4/9
        // give 15/9. Without an open neighbour both stay at MIN_LIGHT.
        foreach (var neighbor in map.GetNeighbors(position))
        {
            if (neighbor is not { IsStub: false, IsTransparent: true })
                continue;

            cell.SkyLight = Math.Max(cell.SkyLight, neighbor.SkyLight);
            cell.BlockLight = Math.Max(cell.BlockLight, neighbor.BlockLight);
        }

        map.SetBlockLite(cell, position);
    }

    protected override Vector3[][] InitVertices() => CubicBlockBuilder.Bounds2Vertices(Shape);

    /// <summary>
    /// The double slab must be matched first, as it follows the cube rule on all faces. A half
    /// slab's top is at mid-cell, where a block above cannot cover it, while its bottom is flush
    /// with the cell below.
    /// </summary>
    protected override bool ShowsFace(CubeFace face, BlockData cell, BlockData neighbor) => face switch
    {
        _ when IsDoubleSlab => base.ShowsFace(face, cell, neighbor),
        CubeFace.Top => true,
        CubeFace.Bottom => base.ShowsFace(face, cell, neighbor),
        _ => IsSeenThrough(neighbor, cell),
    };
}
