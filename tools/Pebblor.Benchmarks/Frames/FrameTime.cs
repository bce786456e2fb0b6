namespace Pebblor.Benchmarks.Frames;

/// <summary>What one frame took, by the clock on the wall.</summary>
/// <param name="Whole">Until its last pixel was drawn.</param>
/// <param name="OutsideOpenGl">The main thread's share, less the calls into the device.</param>
/// <param name="Paused">All pauses of the collector since the frame before.</param>
/// <param name="Bare">Drawing its terrain again with no game around it, where that was done.</param>
internal readonly record struct FrameTime(TimeSpan Whole, TimeSpan OutsideOpenGl, TimeSpan Paused, TimeSpan? Bare = null);
