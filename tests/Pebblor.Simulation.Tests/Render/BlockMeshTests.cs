/*
 * Builds block geometry, either alone with BuildTool or in a small test world with MeshOf, and
 * checks vertices, indices, colours and bounds against what the block reports about itself.
 * Vertices lie relative to the centre of the cell, so a full cube spans -0.5 to 0.5, and four
 * vertices in a row make one quad. The placed cases mostly use one cell that hangs clear of the
 * ground, with neighbours added where a test needs them. The last tests turn to the mesh data
 * itself: cutting it back, reusing its memory and growing its submeshes.
 */
using System.Runtime.InteropServices;
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.Tests.Blocks;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Render;

public sealed class BlockMeshTests : IDisposable
{
    /// <summary>
    /// High enough that the ground is not a neighbour. A face is then hidden only by a block that
    /// the test itself puts beside this cell.
    /// </summary>
    private static readonly Vector3i Floating = TestWorld.OnGround(4, 4, above: 3);

    private readonly TestWorld _world = new(radius: 0);

    public void Dispose() => _world.Dispose();

    /// <summary>Each face of the first half is followed by the same face of the second, one unit further along.</summary>
    [Theory]
    [InlineData(BlockId.ClosedWoodDoor, 0, 1, 0)]
    [InlineData(BlockId.Bed, 0, 0, 1)]
    public void AHeldFixtureIsBuiltFaceByFaceForBothHalves(byte id, float x, float y, float z)
    {
        var mesh = BlockSet.Instance[id]!.BuildTool(0);

        // Two halves of six faces with four corners each make 48. The quad at 8 belongs to the
        // first half and the one at 12 to the second, so corner 9 is compared with corner 13.
        Assert.Equal(48, mesh.vertices.Count);
        foreach (int quad in Enumerable.Range(0, 6).Select(face => 8 * face))
        {
            Assert.All(
                Enumerable.Range(quad, 4),
                corner => Assert.Equal(mesh.vertices[corner] + new Vector3(x, y, z), mesh.vertices[corner + 4]));
        }
    }

    [Fact]
    public void EveryBlockWithAnyDataBuildsAWholeMeshAndTheSameColoursAlone()
    {
        foreach (var block in BlockSet.Instance)
        {
            // The sixteen values that fit in four bits, and 200 as one beyond them, which must
            // still give a whole mesh.
            foreach (byte data in Enumerable.Range(0, 16).Append(200).Select(value => (byte)value))
            {
                _world.Map.SetBlock(new BlockData(block, data, 9, 1), Floating);
                MeshData full = _world.MeshOf(Floating), light = _world.MeshOf(Floating, onlyLight: true);

                // A light-only build must give the same colours in the same order, because it
                // brings no vertices of its own to match them to.
                Assert.Equal(full.colors, light.colors);
                Assert.Empty(light.vertices);
                Assert.All([full, block.BuildTool(data)], mesh =>
                {
                    Assert.Equal((mesh.vertices.Count, mesh.vertices.Count), (mesh.uv.Count, mesh.colors.Count));
                    // The highest index has to be exactly the last vertex. A higher one would
                    // point outside the mesh, and a lower one would leave vertices at the end that
                    // no triangle uses.
                    Assert.Equal(mesh.vertices.Count - 1, mesh.GetIndices(block.AtlasId).Max());
                });
                Assert.True(_world[Floating].Size.Y > 0);
            }
        }
    }

    [Theory]
    [InlineData(BlockId.ClosedWoodDoor, 16)]
    [InlineData(BlockId.WoodenTrapDoorId, 8)]
    [InlineData(BlockId.Ladder, 6)]
    [InlineData(BlockId.Bed, 12)]
    [InlineData(BlockId.Slab, 1)]
    [InlineData(BlockId.SnowId, 1)]
    [InlineData(BlockId.FenceId, 1)]
    public void ABlockIsPickedByTheShapeThatIsDrawn(byte id, int dataValues)
    {
        // The two neighbours stand on adjacent sides, not opposite ones. A shape that reaches out
        // to them is therefore off centre, which puts the centre offset to the test as well as the
        // size.
        _world.Set(Floating + Vector3i.Left, BlockId.FenceGateId);
        _world.Set(Floating + Vector3i.Back, BlockId.FenceGateId);
        for (byte data = 0; data < dataValues; data++)
        {
            _world.Set(Floating, id, data);
            var cell = _world[Floating];

            // The bounds of the drawn vertices are the measure here, and the size and centre the
            // block reports for picking must agree with them to a thousandth of a unit.
            var drawn = BoundsOf(_world.MeshOf(Floating));

            Assert.True(drawn.Size.EqualToByPrecision(cell.Block!.GetSize(cell, _world.Map, Floating), 1e-3f), $"size of {cell}");
            Assert.True(
                drawn.Center.EqualToByPrecision(cell.Block.GetCenterOffset(cell, _world.Map, Floating), 1e-3f), $"{cell}");
        }
    }

    /// <summary>
    /// The limits are sixteenths of a block from the cell's centre. With data 2 the gate is a thin
    /// bar, -8 to 8 along x and -1 to 1 along z. Adding 4 gives data 6, where the leaves reach out
    /// to 7 along z. Data 1 and 5 do the same along x, towards the negative side.
    /// </summary>
    [Theory]
    [InlineData(2, -8, 8, -1, 1)]
    [InlineData(1, -1, 1, -8, 8)]
    [InlineData(4, -8, 8, -7, 1)]
    [InlineData(6, -8, 8, -1, 7)]
    [InlineData(5, -7, 1, -8, 8)]
    [InlineData(7, -1, 7, -8, 8)]
    public void AGateSwingsBothLeavesAboutItsPosts(byte data, int minX, int maxX, int minZ, int maxZ)
    {
        _world.Set(Floating, BlockId.FenceGateId, data);

        var mesh = _world.MeshOf(Floating);

        // Forty quads of four corners, 160 vertices. The height runs from -3/16 to 8/16 whatever
        // the pose.
        Assert.Equal(40 * 4, mesh.vertices.Count);
        Assert.Equal(Box.FromCorners(new Vector3(minX, -3, minZ) / 16, new Vector3(maxX, 8, maxZ) / 16), BoundsOf(mesh));
    }

    [Theory]
    [InlineData(BlockId.ClosedWoodDoor)]
    [InlineData(BlockId.ClosedIronDoor)]
    [InlineData(BlockId.CellDoorId)]
    [InlineData(BlockId.WoodenTrapDoorId)]
    [InlineData(BlockId.IronTrapDoorId)]
    [InlineData(BlockId.Bed)]
    public void AFixtureIsClosedOnEverySideInEveryPose(byte id)
    {
        for (byte data = 0; data < 16; data++)
        {
            _world.Set(Floating, id, data);
            var mesh = _world.MeshOf(Floating);
            var triangles = mesh.GetIndices(BlockSet.Instance[id]!.AtlasId).Select(index => mesh.vertices[index]).Chunk(3).ToList();

            // A box is closed when each axis has a cap on either side: two planes across it that are drawn.
            for (int axis = 0; axis < 3; axis++)
            {
                // A triangle lies across the axis when its three corners share that coordinate.
                // Rounding to four decimals makes triangles of one plane count once, so a flat
                // sheet yields a single cap and fails.
                var caps = triangles.Where(corners => corners.All(corner => MathF.Abs(corner[axis] - corners[0][axis]) < 1e-4f))
                    .Select(corners => MathF.Round(corners[0][axis], 4)).Distinct();
                Assert.True(caps.Count() >= 2, $"{_world[Floating]} is open along {"xyz"[axis]}");
            }
        }
    }

    [Fact]
    public void ACubeFacesOutwardAndIsShadedByFace()
    {
        _world.Set(Floating, BlockId.Stone);

        var mesh = _world.MeshOf(Floating);

        // One red value for each face, in the order the quads are built: two pairs of sides, then
        // 255, then 205 * 0.945 = 193.7, which the cast cuts to 193.
        Assert.Equal([230, 230, 205, 205, 255, (int)(205 * 0.945f)], mesh.colors.Chunk(4).Select(quad => (int)quad[0].R));
        // The cube is centred on the origin, so a triangle faces outward when the cross product of
        // its edges points the same way as any of its corners. Reversed winding would make the
        // product negative.
        Assert.All(mesh.GetIndices(0).Select(index => mesh.vertices[index]).Chunk(3), corners =>
            Assert.True(Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), corners[0]) > 0));
    }

    [Theory]
    [InlineData(CardinalDirections.North)]
    [InlineData(CardinalDirections.South)]
    [InlineData(CardinalDirections.East)]
    [InlineData(CardinalDirections.West)]
    public void APumpkinLooksAtThePlayerAndATorchLeansOffItsWall(CardinalDirections way)
    {
        var outward = Vector3i.Map2EnginePosition(way);
        var pumpkin = _world.PlaceOnGround(BlockId.Pumpkin, 8, 8, facing: way);
        var front = _world.MeshOf(pumpkin).vertices.Take(4);
        // The first four vertices are the front. They lie on the side opposite to the way the
        // player faces, which is the side turned towards the player.
        Assert.All(front, corner => Assert.Equal(-0.5f, Vector3.Dot(corner, outward)));

        var torch = _world.MeshOf(_world.Place(BlockId.Torch, pumpkin, way)).vertices;
        // Corners 0 and 3 are the end that touches the wall, half a unit back from the centre.
        // Corners 1 and 2 are the other end, which stands over the middle of the cell, so the
        // torch slants.
        Assert.Equal(-0.5f, Vector3.Dot((torch[0] + torch[3]) / 2, outward), 0.001f);
        Assert.Equal(0, Vector3.Dot((torch[1] + torch[2]) / 2, outward), 0.001f);
    }

    [Theory]
    [InlineData(BlockId.Stone, BlockId.Stone, false)]
    [InlineData(BlockId.Stone, BlockId.Glass, true)]
    [InlineData(BlockId.Stone, BlockId.Slab, true)]
    [InlineData(BlockId.Glass, BlockId.Glass, false)]
    [InlineData(BlockId.Water, BlockId.StillWater, true)]
    [InlineData(BlockId.Water, BlockId.Slab, false)]
    [InlineData(BlockId.Lava, BlockId.Slab, true)]
    [InlineData(BlockId.Slab, BlockId.Slab, false)]
    [InlineData(BlockId.Stone, BlockId.StubBlockId, false)]
    public void ANeighbourHidesOrShowsAFace(byte id, byte neighbor, bool isShown)
    {
        _world.Map.SetBlock(new BlockData(id), Floating);
        _world.Map.SetBlock(new BlockData(neighbor), Floating + Vector3i.Right);

        int faces = _world[Floating].Block!.GetVisibleFaces(_world[Floating], Floating, _world.Map);

        // The face towards the right neighbour is bit 2, so hiding it turns 0b111111 into
        // 0b111011. The other five bits stay set because nothing stands on those sides.
        Assert.Equal(isShown ? 0b111111 : 0b111011, faces);
    }

    [Fact]
    public void AHalfBuiltCellCanBeTakenBackOutOfAMesh()
    {
        var mesh = BlockSet.Instance[BlockId.Stone]!.BuildTool(0);
        mesh.AddQuad(0, CubicBlockBuilder.SimpleCubeVertices[0], Vector3.Zero, Rect.Unit);
        mesh.AddQuad(1, CubicBlockBuilder.SimpleCubeVertices[0], Vector3.Zero, Rect.Unit);

        // The cube has 24 vertices and 36 indices, and the two quads raise the vertices to 32.
        // Cutting back to 24 must also drop the indices that were added in both submeshes, or they
        // would point past the end.
        mesh.Truncate((24, 24));

        Assert.Equal((24, 24, 36, 0), (mesh.vertices.Count, mesh.uv.Count, mesh.GetIndices(0).Count, mesh.GetIndices(1).Count));
    }

    [Fact]
    public void MeshingAChunkletWithEveryKindOfBlockAllocatesNothing()
    {
        // Fourteen blocks to a row, from 1 to 14 on the first axis: index 13 lands at (14, 1) and
        // index 14 at (1, 2).
        foreach (var (index, block) in BlockSet.Instance.Index())
            _world.Map.SetBlock(new BlockData(block, 1, 9, 1), TestWorld.OnGround(index % 14 + 1, index / 14 + 1, above: 2));
        _world.Show();
        var chunklet = _world.Map.GetChunkletData(Chunklet.ToChunkletPosition(TestWorld.OnGround(1, 1, above: 2)));
        int count = 0;
        // Made once, before the measurement, so that the delegate and its captured variables do
        // not count as allocations. It has to hand the mesh back, so that the next build can use
        // it again.
        Action<MeshData> take = mesh =>
        {
            count = mesh.vertices.Count;
            MeshData.Dispose(mesh);
        };
        // This first build may allocate. It leaves the buffers ready for the measured one and
        // proves that there is real geometry to measure.
        Assert.True(CountVertices() > 1000);

        long before = GC.GetAllocatedBytesForCurrentThread();
        CountVertices();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        int CountVertices()
        {
            ChunkletBuilder.Build(chunklet, take, onlyLight: false);
            return count;
        }
    }

    /// <summary>
    /// The span looks straight into the list's storage, so the list must not grow while the bounds
    /// are taken.
    /// </summary>
    private static Box BoundsOf(MeshData mesh) => Box.Around(CollectionsMarshal.AsSpan(mesh.vertices));

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void AMeshMadeForFewerSubmeshesStillTakesTheBlocksOfEach(int submeshes)
    {
        var data = new MeshData(submeshes);
        for (int submesh = 0; submesh < 4; submesh++)
        {
            data.AddQuad(submesh, CubicBlockBuilder.SimpleCubeVertices[submesh], Vector3.Zero, Rect.Unit);
        }

        var mesh = data.ToMesh()!;

        // Submeshes 2 and 3 lie beyond a mesh made for two, and 3 beyond one made for three, so
        // the mesh has to grow. One quad is two triangles, hence six indices in each.
        Assert.Equal([6, 6, 6, 6], Enumerable.Range(0, 4).Select(submesh => mesh.Indices(submesh).Length));
    }
}
