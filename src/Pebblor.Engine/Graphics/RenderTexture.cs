namespace Pebblor.Engine.Graphics;

/// <summary>A texture that a camera draws into. It exists on the device only, so it has no pixels to read.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height, []);
