using Pebblor.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pebblor.Desktop.OpenGl;

/// <summary>The context's bindings and switches. All changes go through here, so that none is made twice.</summary>
internal sealed class GlState(GL gl)
{
    private readonly uint[] _textures = new uint[Overlay.TextureSlots];
    private int _activeUnit;
    private uint _program;
    private uint _vertexArray;
    private bool _testsDepth;
    private bool _writesDepth = true;
    private bool _blends;
    private bool _culls;
    private bool _isMirrored;

    public GL Gl => gl;

    /// <summary>The framebuffer being drawn into; 0 is the window.</summary>
    public uint Framebuffer
    {
        get;
        set
        {
            if (Changes(ref field, value))
                gl.BindFramebuffer(FramebufferTarget.Framebuffer, value);
        }
    }

    public void UseProgram(uint program)
    {
        if (Changes(ref _program, program))
            gl.UseProgram(program);
    }

    public void BindVertexArray(uint vertexArray)
    {
        if (Changes(ref _vertexArray, vertexArray))
            gl.BindVertexArray(vertexArray);
    }

    /// <summary>Also makes the unit the active one, which texture uploads rely on.</summary>
    public void BindTexture(int unit, uint texture)
    {
        if (Changes(ref _activeUnit, unit))
            gl.ActiveTexture(TextureUnit.Texture0 + unit);
        if (Changes(ref _textures[unit], texture))
            gl.BindTexture(TextureTarget.Texture2D, texture);
    }

    public void SetDepth(bool tests, bool writes)
    {
        Switch(EnableCap.DepthTest, ref _testsDepth, tests);
        if (Changes(ref _writesDepth, writes))
            gl.DepthMask(writes);
    }

    public void SetBlending(bool blends) => Switch(EnableCap.Blend, ref _blends, blends);

    /// <param name="isMirrored">The mesh is scaled negatively, which turns its winding round.</param>
    public void SetCulling(bool culls, bool isMirrored = false)
    {
        Switch(EnableCap.CullFace, ref _culls, culls);
        if (Changes(ref _isMirrored, isMirrored))
            gl.CullFace(isMirrored ? TriangleFace.Front : TriangleFace.Back);
    }

    // Deleting unbinds, and the name may be handed out again: it must not be taken for bound.
    public void DeleteTexture(uint texture)
    {
        _textures.AsSpan().Replace(texture, 0u);
        gl.DeleteTexture(texture);
    }

    public void DeleteVertexArray(uint vertexArray)
    {
        BindVertexArray(0);
        gl.DeleteVertexArray(vertexArray);
    }

    public void DeleteFramebuffer(uint framebuffer)
    {
        if (Framebuffer == framebuffer)
            Framebuffer = 0;
        gl.DeleteFramebuffer(framebuffer);
    }

    /// <summary>Stores the value and tells whether it differs from the one before.</summary>
    public static bool Changes<T>(ref T current, T value)
        where T : IEquatable<T>
    {
        if (current.Equals(value))
            return false;

        current = value;
        return true;
    }

    private void Switch(EnableCap capability, ref bool current, bool isOn)
    {
        if (!Changes(ref current, isOn))
            return;

        if (isOn)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }
}
