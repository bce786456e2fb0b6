using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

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
    /// <exception cref="InvalidDataException">The file is of another form.</exception>
    public static short[] Decode(ReadOnlySpan<byte> file)
    {
        CheckHeader(file);
        return MemoryMarshal.Cast<byte, short>(file[HeaderSize..]).ToArray();
    }

    /// <summary>As <see cref="Decode"/>, reading the file's samples straight into the array that it returns.</summary>
    /// <exception cref="InvalidDataException">The file is of another form, or it shrank while it was read.</exception>
    public static short[] Read(string path)
    {
        using var file = File.OpenHandle(path);
        long length = RandomAccess.GetLength(file);
        Span<byte> header = stackalloc byte[HeaderSize];
        int headerLength = ReadFully(file, header, 0);
        CheckHeader(header[..headerLength]);
        if ((length - HeaderSize) / sizeof(short) > Array.MaxLength)
            throw new InvalidDataException("The sound is too long to be held in memory.");

        var samples = new short[(length - HeaderSize) / sizeof(short)];
        var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
        if (ReadFully(file, bytes, HeaderSize) < bytes.Length)
            throw new InvalidDataException("The sound file was cut short while it was read.");
        return samples;
    }

    /// <returns>How many bytes were read, fewer than asked only at the end of the file.</returns>
    private static int ReadFully(SafeFileHandle file, Span<byte> into, long offset)
    {
        int total = 0;
        while (total < into.Length && RandomAccess.Read(file, into[total..], offset + total) is > 0 and var count)
            total += count;
        return total;
    }

    private static void CheckHeader(ReadOnlySpan<byte> file)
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
    }
}
