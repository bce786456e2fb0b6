namespace Pebblor.Simulation.Items.Kinds;

/// <summary>Places a fence or a fence gate.</summary>
public sealed class ItemFence(byte id) : ItemBlock(id, isBlock: false);
