/*
 * Pins down the integer geometry of the map: conversion between engine and map space, quarter
 * turns, headings, bounds, and the grid that moves with its contents. Map x runs against engine x,
 * so many expected values differ in sign from their input. Most tests are plain calls with worked
 * values; the last one runs a mover and a reader side by side to check that a move appears all at
 * once.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;

namespace Pebblor.Foundation.Tests;

public sealed class GeometryTests
{
    [Fact]
    public void MapSpaceMirrorsXAndRoundsHalvesUpButCastsDoNeither()
    {
        // Rounding comes before mirroring: 2.5 goes up to 3 and then becomes -3, while mirroring
        // first would give -2. Likewise -0.5 rounds up to 0.
        Assert.Equal(new Vector3i(-3, 0, 0), Vector3i.Engine2MapPosition(new(2.5f, 0.49f, -0.5f)));
        Assert.Equal(new Vector3i(2, 0, 64), Vector3i.Engine2MapPosition(new(-2.5f, -0.5f, 63.5f)));
        Assert.Equal(new Vector3(-3, 70, -4), Vector3i.Map2EnginePosition(new(3, 70, -4)));
        Assert.Equal(new Vector2i(-3, -1), Vector2i.Engine2MapPosition(new(2.5f, -1.5f)));
        // The cast drops the fraction towards zero and keeps the sign of x, so -1.2 gives -1 and
        // 5.99 gives 5.
        Assert.Equal(new Vector3i(0, -1, 5), (Vector3i)new Vector3(-0.7f, -1.2f, 5.99f));

        // Mirroring swaps the ends of the x range: -2.4 to 0.4 rounds to -2 to 0 and becomes 0 to
        // 2, so the smaller corner has to be chosen anew.
        var blocks = Bounds3i.EngineToMapBounds(Box.FromCorners(new(-2.4f, 0, 0), new(0.4f, 1, 1)));
        Assert.Equal(new Bounds3i(Vector3i.Zero, new Vector3i(2, 1, 1)), blocks);
        Assert.Equal(new Box(new(-1, 0.5f, 0.5f), new(-1.5f, 1, 1)), Bounds3i.MapToEngineBounds(blocks));
    }

    [Fact]
    public void UnitDirectionsTurnByQuarters()
    {
        Assert.Equal(Vector3i.Right, Vector3i.Forward.RotateAroundYAxis(90));
        Assert.Equal(Vector3i.Left, Vector3i.Forward.RotateAroundYAxis(-90));
        Assert.Equal(Vector3i.Back, Vector3i.Left.RotateAroundYAxis(270));
        // A vector along the axis may turn by any angle, and whole turns leave any vector alone.
        // Otherwise the angle must be a multiple of 90 and the vector a unit direction, each with
        // its own exception.
        Assert.Equal(Vector3i.Up, Vector3i.Up.RotateAroundYAxis(45));
        Assert.Equal(Vector3i.One, Vector3i.One.RotateAroundYAxis(720));
        Assert.Throws<ArgumentException>(() => Vector3i.Forward.RotateAroundYAxis(45));
        Assert.Throws<InvalidOperationException>(() => Vector3i.One.RotateAroundYAxis(90));
    }

    [Theory]
    [InlineData(0, 0, CardinalDirections.None, 0, 0)]
    [InlineData(3, -3, CardinalDirections.South, 0, -1)]
    [InlineData(0, 1, CardinalDirections.North, 0, 1)]
    [InlineData(3, 2, CardinalDirections.West, 1, 0)]
    [InlineData(-3, 2, CardinalDirections.East, -1, 0)]
    public void AHeadingSnapsToItsLongerAxis(int x, int z, CardinalDirections direction, int stepX, int stepZ)
    {
        // A tie goes to z, so (3, -3) is South. Positive x is West, because map x is mirrored.
        Assert.Equal(direction, (CardinalDirections)new Vector2i(x, z));
        Assert.Equal(new Vector3i(stepX, stepZ), (Vector3i)direction);
        Assert.Equal(new Vector3i(-stepX, -stepZ), (Vector3i)direction.Inverse());
    }

    [Fact]
    public void EveryHeadingSurvivesTheTripThroughItsVector()
    {
        for (int hundredths = 0; hundredths <= 628; hundredths++)
        {
            var at = Angles.GetAt(hundredths / 100f);
            Assert.NotEqual(Vector3.Zero, at);
            // The remainder wraps the difference into half a turn either way, so an angle of 6.28
            // that comes back as about -0.003 still counts as equal.
            Assert.InRange(Math.IEEERemainder(Angles.GetAngle(at.X, at.Z) - hundredths / 100f, Math.Tau), -0.01, 0.01);
        }

        Assert.Equal(MathF.PI / 2, Angles.GetAngle(-1, 0), 5);
        Assert.Equal((0, 0), (Angles.GetAngle(0, 0), Angles.GetAngle(1.5f, 0)));
        Assert.Equal(Vector3.Zero, Angles.GetAt(7));
    }

    [Fact]
    public void OnlyTheChunkPairMirrorsInPlaceAndARayFoldsOntoZero()
    {
        var block = new Vector3i(2, 3, 4);
        // Tuple items are evaluated from left to right, so the second one shows whether the call
        // before it changed the variable. InvertXCoord leaves a Vector3i alone but changes a
        // Vector2i.
        Assert.Equal((new Vector3i(-2, 3, 4), new Vector3i(2, 3, 4)), (block.InvertXCoord(), block));
        Assert.Equal((new Vector3i(-2, 3, 4), new Vector3i(-2, 3, 4)), (block.InvertX(), block));

        var chunk = new Vector2i(2, 4);
        Assert.Equal((new Vector2i(-2, 4), new Vector2i(-2, 4)), (chunk.InvertXCoord(), chunk));
        Assert.Equal((1, -1), (Vector3i.Left.x, Vector2i.Left.X));

        var ray = new Rayi(Vector3i.Zero, new Vector3(-2, 0, 0));
        // The direction is scaled to length 1: at 0.5 the point is x = -0.5, which lands in cell
        // 0, whereas the unscaled -2 would already reach -1.
        Assert.Equal((Vector3i.Zero, Vector3i.Right), (ray.GetPoint(0.5f), ray.GetPoint(1.5f)));
    }

    [Theory]
    [InlineData(-1, 1, "(1, 0) (1, 1) (0, 0) (0, 1)")]
    [InlineData(-1, -1, "(1, 1) (1, 0) (0, 1) (0, 0)")]
    [InlineData(1, -1, "(0, 1) (0, 0) (1, 1) (1, 0)")]
    [InlineData(0, 0, "(0, 0) (0, 1) (1, 0) (1, 1)")]
    public void AShiftWalksTheCellsSoThatEachIsReadBeforeItIsOverwritten(int x, int z, string order)
    {
        // The entry put in beforehand must vanish, which shows that the method empties the list it
        // is given.
        List<Vector2i> indices = [Vector2i.One];
        new Grid<string>(Vector2i.Zero, Vector2i.One).SafeGetVector2IList(new(x, z), indices);
        // For a shift of -1 in x, cell 1 takes its value from cell 0, so cell 1 must be visited
        // first; the other way round, cell 0 would be overwritten before it was read.
        Assert.Equal(order, string.Join(' ', indices.Select(index => $"({index.X}, {index.Z})")));
    }

    [Fact]
    public void ASegmentCrossesOnlyPlanesBetweenItsEnds()
    {
        Assert.Equal(new Vector3(1, 2, 3), Vector3.Zero.GetIntermediateWithYValue(new(2, 4, 6), 2));
        Assert.Null(Vector3.Zero.GetIntermediateWithXValue(new(2), 3));
        // This segment lies wholly in the plane z = 0, so there is no single crossing point and
        // the result is null.
        Assert.Null(Vector3.Zero.GetIntermediateWithZValue(new(2, 2, 0), 0));
    }

    [Fact]
    public void BoxesListTheirPositionsInOrderAndRefuseToInvert()
    {
        Bounds2i.Tests();
        List<Vector2i> chunks = [Vector2i.Back];
        // The first box covers x 0 to 2 and z 0 to 1. Taking away the column x = 1 leaves four
        // positions, and the entry already in the list is dropped.
        new Bounds2i(Vector2i.Zero, 3, 2).Substract(new Bounds2i(new(1, -5), 1, 11), chunks);
        Assert.Equal([new(0, 0), new(0, 1), new(2, 0), new(2, 1)], chunks);

        var blocks = new Bounds3i(Vector3i.Zero, new Vector3i(1, 1, 0));
        Assert.Equal([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(1, 1, 0)], blocks.ToArray());
        Assert.Equal([new(0, 0, 0), new(1, 0, 0)], blocks.Substract(blocks + Vector3i.Up).ToArray());
        Assert.Throws<ArgumentException>(() => blocks.Max = Vector3i.Down);
        Assert.Throws<ArgumentException>(() => new Bounds2i(Vector2i.Zero, -1));

        var chunklets = new ChunkletsBounds3i(new Vector3i(3, 3, 3), 5);
        // The box reaches 5 each way from (3, 3, 3), but its height is held to 0 to 7, so y does
        // not become -2 or 8.
        Assert.Equal((new Vector3i(-2, 0, -2), new Vector3i(8, 7, 8)), (chunklets.Min, chunklets.Max));
    }

    [Fact]
    public void AMovedGridKeepsWhatStaysInside()
    {
        var grid = new Grid<string>(new(-2, -1), new(2, 1));
        grid.Set("leaves", -2, 1);
        grid.Set("stays", 0, 0);

        // The grid moves from x -2 to 2 and z -1 to 1 onto x -1 to 3 and z 0 to 2. Its 5 × 3 size
        // stays, as Resize refuses any other.
        grid.Resize(new Bounds2i(new(-1, 0), 5, 3));

        Assert.Equal("stays", grid.Get(0, 0));
        Assert.Equal(["stays"], grid.OfType<string>());
        Assert.Null(grid.GetOrDefault(-2, 1));
        Assert.Throws<IndexOutOfRangeException>(() => grid.Set("outside", 4, 0));
        Assert.Throws<IndexOutOfRangeException>(() => grid.Get(4, 0));
        Assert.Throws<NotSupportedException>(() => grid.Resize(new Bounds2i(Vector2i.Zero, 1)));
    }

    [Fact]
    public async Task AReaderNeverSeesAMoveHalfDone()
    {
        var grid = new Grid<string>(new(-2, -2), new(2, 2));
        grid.Set("origin", 0, 0);

        var mover = Task.Run(() =>
        {
            // The centre moves between -1 and 1 in x and 0 and 1 in z with a reach of 2, so the
            // origin never leaves the grid and a reader must find it at any moment.
            for (int i = 0; i < 20_000; i++)
                grid.Resize(new Bounds2i(new Vector2i(i % 3 - 1, i % 2), 2));
        });
        while (!mover.IsCompleted)
            Assert.Equal("origin", grid.GetOrDefault(0, 0));
        await mover;
    }
}
