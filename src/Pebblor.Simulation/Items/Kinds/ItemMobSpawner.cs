namespace Pebblor.Simulation.Items.Kinds;

/// <summary>The spawn egg, thrown with a tap.</summary>
public sealed class ItemMobSpawner(byte id) : Item(id);
