namespace Pebblor.Simulation.Items.Kinds;

/// <summary>An item that does nothing by itself and goes into recipes or the furnace.</summary>
public class ItemRawMaterial(byte id) : Item(id);
