namespace Pebblor.Simulation.Items.Kinds;

/// <summary>What the bow shoots.</summary>
public sealed class ItemArrow(byte id) : Item(id);
