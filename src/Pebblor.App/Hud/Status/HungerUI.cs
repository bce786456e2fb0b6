namespace Pebblor.App.Hud.Status;

/// <summary>The row of food.</summary>
internal sealed class HungerUI() : PoisonableStatsUIBase("eat");
