namespace Pebblor.App.Hud.Status;

/// <summary>The row of hearts.</summary>
internal sealed class LivesUI() : PoisonableStatsUIBase("life");
