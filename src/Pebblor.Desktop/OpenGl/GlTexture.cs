/*
 * Owns one OpenGL texture and, for a RenderTexture, the framebuffer and depth buffer for drawing
 * into it. The constructor only reserves storage; the contents come from SetPixels or from
 * drawing. Bindings go through the shared GlState, so that its record stays true, and Dispose
 * deletes through it for the same reason.
 */
using System.Runtime.InteropServices;
using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Silk.NET.OpenGL;
using Texture = Pebblor.Engine.Graphics.Texture;

namespace Pebblor.Desktop.OpenGl;

/// <summary>A texture and, for one that is drawn into, its framebuffer with a depth buffer.</summary>
internal sealed unsafe class GlTexture : ITextureBuffer
{
    private readonly GlState _state;
    private readonly GL _gl;
    private readonly uint _width;
    private readonly uint _height;
    private readonly uint _depth;

    public GlTexture(GlState state, Texture texture)
    {
        (_state, _gl, _width, _height) = (state, state.Gl, (uint)texture.Width, (uint)texture.Height);
        Name = _gl.GenTexture();
        // The calls below act on whichever texture is bound to the active unit.
        state.BindTexture(0, Name);

        var filter = (int)(texture.IsSmooth ? GLEnum.Linear : GLEnum.Nearest);
        var wrap = (int)(texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, filter);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, filter);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, wrap);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, wrap);
        // There are no smaller levels, so level 0 is declared the last.
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMaxLevel, 0);
        // The null reserves the storage without filling it.
        _gl.TexImage2D(
            TextureTarget.Texture2D, 0, InternalFormat.Rgba8, _width, _height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);

        // Comes after the storage, which the framebuffer attaches. Other textures keep a
        // Framebuffer of 0, which Dispose takes as having none.
        if (texture is RenderTexture)
            (Framebuffer, _depth) = CreateFramebuffer();
    }

    public uint Name { get; }

    public uint Framebuffer { get; }

    /// <summary>Turns a picture upside down: the engine keeps the top row first, OpenGL the bottom row.</summary>
    public static void FlipRows(Span<Color32> pixels, int width)
    {
        // Swaps rows from the outside in. With 6 pixels of width 2, the rows at 0 and 4 change
        // places, then both indices are 2 and the middle row stays.
        for (int top = 0, bottom = pixels.Length - width; top < bottom; top += width, bottom -= width)
        {
            for (var x = 0; x < width; x++)
                (pixels[top + x], pixels[bottom + x]) = (pixels[bottom + x], pixels[top + x]);
        }
    }

    /// <summary>
    /// Needs width × height pixels, since OpenGL reads that many. The caller's span is read-only,
    /// so a copy is flipped.
    /// </summary>
    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        // Native memory, because an atlas is big and would burden the collector for the sake of one call.
        var memory = NativeMemory.Alloc((nuint)pixels.Length, (nuint)sizeof(Color32));
        var flipped = new Span<Color32>(memory, pixels.Length);
        pixels.CopyTo(flipped);
        FlipRows(flipped, (int)_width);

        _state.BindTexture(0, Name);
        _gl.TexSubImage2D(TextureTarget.Texture2D, 0, 0, 0, _width, _height, PixelFormat.Rgba, PixelType.UnsignedByte, memory);
        // TexSubImage2D has taken its copy by the time it returns, so the memory can go at once.
        NativeMemory.Free(memory);
    }

    public void Dispose()
    {
        _state.DeleteTexture(Name);
        if (Framebuffer == 0)
            return;

        _state.DeleteFramebuffer(Framebuffer);
        _gl.DeleteRenderbuffer(_depth);
    }

    private (uint Framebuffer, uint Depth) CreateFramebuffer()
    {
        var (framebuffer, depth) = (_gl.GenFramebuffer(), _gl.GenRenderbuffer());
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, depth);
        // As large as the texture, so that each pixel drawn has a depth.
        _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, _width, _height);

        // A texture may be made in the middle of a pass, so the target is put back afterwards;
        // otherwise the rest of the pass would land in the new texture.
        var previous = _state.Framebuffer;
        _state.Framebuffer = framebuffer;
        _gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Name, 0);
        _gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, depth);
        _state.Framebuffer = previous;
        return (framebuffer, depth);
    }
}
