namespace Pebblor.Simulation.Items.Kinds;

/// <summary>The best fuel.</summary>
public sealed class ItemCoal(byte id) : ItemRawMaterial(id);
