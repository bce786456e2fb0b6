using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Graphics;

/// <summary>
/// A picture. Its pixels are addressed as in an image file, from the top left; texture coordinates run from the bottom left.
/// </summary>
public class Texture : IDisposable
{
    private readonly Color32[] _pixels;
    private IGraphicsDevice? _device;
    private ITextureBuffer? _buffer;
    private bool _isUploaded;
    private long _drawnInFrame = -1;

    /// <summary>A transparent picture.</summary>
    public Texture(int width, int height)
        : this(width, height, new Color32[width * height])
    {
    }

    /// <param name="pixels">Top row first. The texture keeps the array.</param>
    public Texture(int width, int height, Color32[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, _pixels) = (width, height, pixels);
    }

    /// <summary>One white pixel, for drawing plain colour.</summary>
    public static Texture White { get; } = new(1, 1, [Color32.White]) { Name = nameof(White) };

    public string Name { get; set; } = "";

    public int Width { get; }

    public int Height { get; }

    /// <summary>Blends neighbouring pixels instead of taking the nearest. Set it before the first drawing.</summary>
    public bool IsSmooth { get; set; }

    /// <summary>Tiles beyond 0..1 instead of holding the edge. Set it before the first drawing.</summary>
    public bool Repeats { get; set; }

    /// <summary>Top row first. Call <see cref="Apply"/> after changing them.</summary>
    public Span<Color32> Pixels => _pixels;

    public ref Color32 this[int x, int y] => ref _pixels[y * Width + x];

    /// <summary>Whether the device holds a copy that the texture has yet to free.</summary>
    public bool IsOnDevice => _buffer is not null;

    /// <summary>The last frame in which the device asked for the texture, or −1.</summary>
    public long DrawnInFrame => _drawnInFrame;

    /// <summary>Makes changed pixels show.</summary>
    public void Apply() => _isUploaded = false;

    /// <summary>This texture on the device, uploaded if need be.</summary>
    public ITextureBuffer BufferOn(IGraphicsDevice device)
    {
        _drawnInFrame = Time.FrameCount;
        if (_buffer is null || _device != device)
            (_buffer, _device, _isUploaded) = (device.CreateTextureBuffer(this), device, false);

        if (!_isUploaded && _pixels.Length > 0)
            _buffer.SetPixels(_pixels);
        _isUploaded = true;
        return _buffer;
    }

    /// <summary>Frees the device's copy. Drawing the texture again makes a new one.</summary>
    public void Dispose()
    {
        if (_device == Renderer.Device)
            _buffer?.Dispose();
        (_buffer, _device) = (null, null);
        GC.SuppressFinalize(this);
    }
}
