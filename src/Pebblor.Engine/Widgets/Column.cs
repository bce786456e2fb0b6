namespace Pebblor.Engine.Widgets;

/// <summary>Children one under another.</summary>
public class Column(float spacing = Flow.DefaultSpacing) : Flow(axis: 1, spacing);
