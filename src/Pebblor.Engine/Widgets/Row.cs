namespace Pebblor.Engine.Widgets;

/// <summary>Children side by side, from left to right.</summary>
public class Row(float spacing = Flow.DefaultSpacing) : Flow(axis: 0, spacing);
