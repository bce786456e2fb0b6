namespace Pebblor.Engine.Graphics;

/// <summary>One camera's view of a frame. Every pass begins with an empty depth buffer.</summary>
/// <param name="Target">Null for the window.</param>
/// <param name="Background">The colour to clear to, or null to draw over what is there.</param>
public readonly record struct RenderPass(
    RenderTexture? Target, int Width, int Height, Matrix4x4 View, Matrix4x4 Projection, Color? Background, Fog? Fog);
