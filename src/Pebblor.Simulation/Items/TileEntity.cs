using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Items.Inventories;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items;

/// <summary>
/// The state of one block cell that a data byte cannot hold, such as a chest's contents. It is saved with its chunk.
/// </summary>
public abstract class TileEntity
{
    /// <summary>The key of the kind, as stored with chunks.</summary>
    public abstract string Id { get; }

    public int X { get; set; }

    public int Y { get; set; }

    public int Z { get; set; }

    public Chunk? Chunk { get; set; }

    /// <summary>The cell inside <see cref="Chunk"/>.</summary>
    public Vector3i LocalPosition => new(X, Y, Z);

    /// <summary>The map position of the cell.</summary>
    public Vector3i WorldPosition => Chunk.ToWorldPosition(Chunk?.Position ?? Vector2i.Zero, LocalPosition);

    public bool HasInventory => this is IInventory;

    public virtual bool CanUpdate => true;

    /// <summary>Once a tick while the tile entity is registered.</summary>
    public virtual void UpdateEntity()
    {
    }

    /// <summary>Takes the tile entity out of its chunk's list.</summary>
    public void Dispose() => Chunk?.RemoveTileEntity(this);
}
