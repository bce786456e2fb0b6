using Pebblor.Engine.Graphics;

namespace Pebblor.Engine.Hosting;

/// <summary>Reads and writes PNG. Usable from any thread.</summary>
public interface IImageCodec
{
    /// <exception cref="InvalidDataException">The bytes are no picture.</exception>
    Texture Decode(ReadOnlySpan<byte> png);

    byte[] Encode(Texture texture);
}
