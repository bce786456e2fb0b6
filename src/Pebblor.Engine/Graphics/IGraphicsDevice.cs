namespace Pebblor.Engine.Graphics;

/// <summary>
/// Draws what the <see cref="Renderer"/> has culled and sorted. Everything arrives in the engine's conventions: left-handed
/// space, row-vector matrices, clip depth from 0 to 1, clockwise front faces, texture origin at the bottom left.
/// </summary>
public interface IGraphicsDevice
{
    IMeshBuffer CreateMeshBuffer();

    /// <summary>Storage for a texture of that size and sampling, with a depth buffer if it is drawn into.</summary>
    ITextureBuffer CreateTextureBuffer(Texture texture);

    void BeginPass(in RenderPass pass);

    /// <summary>Draws texture × vertex colour × <paramref name="tint"/>, which already includes the material's.</summary>
    void Draw(IMeshBuffer mesh, int submesh, Material material, Color tint, in Matrix4x4 world);

    /// <summary>Blends the overlay over the present pass's target, one draw call for each batch.</summary>
    void Draw(Overlay overlay);

    /// <summary>Reads back the present pass's target, top row first.</summary>
    void ReadPixels(Span<Color32> pixels);
}

/// <summary>A mesh on the device.</summary>
public interface IMeshBuffer : IDisposable
{
    /// <summary>Empty <paramref name="uvs"/> read as zero, empty <paramref name="colors"/> as white.</summary>
    void SetVertices(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors);

    void SetColors(ReadOnlySpan<Color32> colors);

    void SetIndices(int submesh, ReadOnlySpan<int> indices);
}

/// <summary>A texture on the device.</summary>
public interface ITextureBuffer : IDisposable
{
    /// <summary>Replaces the whole picture, top row first.</summary>
    void SetPixels(ReadOnlySpan<Color32> pixels);
}
