namespace Pebblor.Simulation.Items.Kinds;

/// <summary>Drawn by holding and shot by letting go, both of which the game scene sees to. It stacks and never wears.</summary>
public sealed class ItemBow(byte id) : Item(id);
