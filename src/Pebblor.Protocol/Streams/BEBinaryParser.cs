using System.Text;

namespace Pebblor.Protocol.Streams;

/// <summary>A reader confined to one event body, so that a short or malformed body cannot swallow the next event.</summary>
public sealed class BEBinaryParser(Stream stream, Encoding? encoding = null) : BEBinaryReader(stream, encoding)
{
    /// <summary>The length of the body in bytes.</summary>
    public int PackageLength { get; set; }

    /// <summary>How many bytes have been asked for, refused reads included.</summary>
    public int CurrentIndex { get; set; }

    /// <summary>True when exactly the body has been asked for.</summary>
    public bool Check() => CurrentIndex == PackageLength;

    /// <summary>Reads as much of <paramref name="count"/> as the body still holds; null once it is used up.</summary>
    public override byte[]? ReadBytes(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var remaining = PackageLength - CurrentIndex;
        CurrentIndex += count;
        if (remaining >= count)
            return base.ReadBytes(count);
        return remaining > 0 ? base.ReadBytes(remaining) : null;
    }

    protected override int Read(Span<byte> buffer)
    {
        CurrentIndex += buffer.Length;
        return CurrentIndex > PackageLength ? 0 : base.Read(buffer);
    }
}
