namespace Pebblor.Simulation.Entities;

public enum EnumMovingObjectType
{
    Tile,
    Entity,
}

/// <summary>What a moving object hit: a block or box with the face and point, or an entity.</summary>
public sealed class MovingObjectPosition
{
    public MovingObjectPosition(int blockX, int blockY, int blockZ, int sideHit, Vector3 hitVec)
    {
        (BlockX, BlockY, BlockZ) = (blockX, blockY, blockZ);
        SideHit = sideHit;
        HitVec = hitVec;
    }

    public MovingObjectPosition(Entity entityHit)
    {
        EntityHit = entityHit;
        HitVec = entityHit.Position;
    }

    public EnumMovingObjectType TypeOfHit => EntityHit is null ? EnumMovingObjectType.Tile : EnumMovingObjectType.Entity;

    public int BlockX { get; }

    public int BlockY { get; }

    public int BlockZ { get; }

    /// <summary>The face of a box: 0 MinY, 1 MaxY, 2 MinZ, 3 MaxZ, 4 MinX, 5 MaxX.</summary>
    public int SideHit { get; }

    public Vector3 HitVec { get; }

    public Entity? EntityHit { get; }
}
