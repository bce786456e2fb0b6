using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Pebblor.Engine.Sound;

/// <summary>Reads and writes WAV files of 16-bit samples at the mixer's rate.</summary>
public static class Wave
{
    private const int HeaderSize = 44;
    private const int FormatSize = 16;
    private const short Pcm = 1;
    private const short BitsPerSample = 16;

    /// <summary>Encodes samples between -1 and 1, interleaved when there are several channels.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int channels = 1)
    {
        int dataSize = samples.Length * sizeof(short);
        var file = new byte[HeaderSize + dataSize];
        using var writer = new BinaryWriter(new MemoryStream(file));

        writer.Write("RIFF"u8);
        writer.Write(file.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write(Pcm);
        writer.Write((short)channels);
        writer.Write(Mixer.SampleRate);
        writer.Write(Mixer.SampleRate * channels * sizeof(short));
        writer.Write((short)(channels * sizeof(short)));
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataSize);
        foreach (float sample in samples)
            writer.Write((short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));

        return file;
    }

    /// <summary>Decodes a mono file as <see cref="Encode"/> writes it.</summary>
    public static short[] Decode(ReadOnlySpan<byte> file)
    {
        bool isSupported = file.Length >= HeaderSize
            && file.StartsWith("RIFF"u8)
            && BinaryPrimitives.ReadInt16LittleEndian(file[20..]) == Pcm
            && BinaryPrimitives.ReadInt16LittleEndian(file[22..]) == 1
            && BinaryPrimitives.ReadInt32LittleEndian(file[24..]) == Mixer.SampleRate
            && BinaryPrimitives.ReadInt16LittleEndian(file[34..]) == BitsPerSample
            && file[36..].StartsWith("data"u8);
        if (!isSupported)
            throw new InvalidDataException("A sound must be a 16-bit mono WAV file at 44.1 kHz.");

        return MemoryMarshal.Cast<byte, short>(file[HeaderSize..]).ToArray();
    }
}
