/*
 * Wraps one linked mesh program and the uniform values last sent to it. The constructor links the
 * program for a surface, with the surface's name in upper case as its macro, and looks up each
 * location once. Use makes the program current, compares the view, tint, texture placement, fog
 * and quad flag with the kept copies, uploads where they differ, and then sends the world matrix.
 * The copies hold true only while no other code sets this program's uniforms.
 */
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pebblor.Desktop.OpenGl;

/// <summary>The program for one surface kind. It sends only the uniforms that changed: for terrain, just the place.</summary>
internal sealed unsafe class MeshShader
{
    private readonly GlState _state;
    private readonly GL _gl;
    private readonly uint _program;
    private readonly (int World, int Eye, int EyeToClip, int Tint, int Uv, int Fog, int FogColor, int Quads) _locations;

    // Like a new program's uniforms, these begin as zero.
    private PassView _view;
    private Color _tint;
    private Vector4 _uvScaleAndOffset;
    private Vector2 _fogScaleAndOffset;
    private bool _holdsToQuads;

    public MeshShader(GlState state, Surface surface)
    {
        (_state, _gl) = (state, state.Gl);
        _program = ShaderProgram.Link(_gl, "Mesh", surface.ToString().ToUpperInvariant());
        _locations = (
            Find("world"), Find("eye"), Find("eyeToClip"), Find("tint"), Find("uvScaleAndOffset"), Find("fogScaleAndOffset"),
            Find("fogColor"), Find("holdsToQuads"));

        int Find(string uniform) => _gl.GetUniformLocation(_program, uniform);
    }

    public void Use(in PassView view, Material material, Color tint, in Matrix4x4 world)
    {
        // Uniform calls act on the program in use, so this comes before them even when nothing has
        // changed.
        _state.UseProgram(_program);
        if (GlState.Changes(ref _view, view))
        {
            _gl.Uniform3(_locations.Eye, view.Eye);
            _gl.Uniform3(_locations.FogColor, view.FogColor);
            SetMatrix(_locations.EyeToClip, view.EyeToClip);
        }

        if (GlState.Changes(ref _tint, tint))
            _gl.Uniform4(_locations.Tint, tint.R, tint.G, tint.B, tint.A);

        var (scale, offset) = (material.TextureScale, material.TextureOffset);
        if (GlState.Changes(ref _uvScaleAndOffset, new Vector4(scale, offset.X, offset.Y)))
            _gl.Uniform4(_locations.Uv, _uvScaleAndOffset);

        // Depends on both the pass and the material, so it is compared apart from the view; with
        // zero, the share of fog is distance × 0 + 0.
        if (GlState.Changes(ref _fogScaleAndOffset, material.TakesFog ? view.FogScaleAndOffset : Vector2.Zero))
            _gl.Uniform2(_locations.Fog, _fogScaleAndOffset);

        if (GlState.Changes(ref _holdsToQuads, material.HoldsToQuads))
            _gl.Uniform1(_locations.Quads, _holdsToQuads ? 1 : 0);

        SetMatrix(_locations.World, world);
    }

    /// <summary>A row-vector matrix stored by rows is, byte for byte, the column-vector matrix that GLSL expects.</summary>
    private void SetMatrix(int location, Matrix4x4 matrix) => _gl.UniformMatrix4(location, 1, transpose: false, (float*)&matrix);
}
