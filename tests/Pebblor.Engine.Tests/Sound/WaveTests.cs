/*
 * Checks reading and writing of 16-bit mono WAV data, both from a byte array and from a file.
 * Tests encode a tone, damage or shorten the bytes where needed, and expect Decode and Read to
 * agree on the samples or on the refusal. Files go through Write into a temporary directory that
 * each test instance creates for itself and deletes on Dispose.
 */
using Pebblor.Engine.Sound;

namespace Pebblor.Engine.Tests.Sound;

public sealed class WaveTests : IDisposable
{
    private static readonly float[] Tone = [.. Enumerable.Range(0, Mixer.SampleRate / 2).Select(i => MathF.Sin(i * 0.05f) * 0.8f)];

    private readonly DirectoryInfo _directory = Directory.CreateTempSubdirectory("pebblor-");

    public void Dispose() => _directory.Delete(recursive: true);

    [Fact]
    public void AFileIsReadStraightIntoItsSamples()
    {
        byte[] file = Wave.Encode(Tone);
        // The stray byte after the sample data must not be taken for a sample or upset the
        // reading.
        string path = Write("tone.wav", [.. file, 0x7F]);

        // A first read takes the one-time costs, so that the second shows what a read itself
        // allocates.
        Wave.Read(path);
        long before = GC.GetAllocatedBytesForCurrentThread();
        short[] samples = Wave.Read(path);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Wave.Decode(file), samples);
        Assert.Equal(Tone.Length, samples.Length);
        // The lower bound is the returned array itself. The 1024 bytes on top leave no room for a
        // second buffer as large as the file.
        Assert.InRange(allocated, samples.Length * sizeof(short), samples.Length * sizeof(short) + 1024);
    }

    /// <summary>
    /// Each offset hits one field of the 44-byte header: 0 the RIFF mark, 20 the format tag, 22 the
    /// channel count, 25 the second byte of the sample rate, 34 the bits per sample and 36 the name
    /// of the data chunk.
    /// </summary>
    [Theory]
    [InlineData("not RIFF", 0, 'X')]
    [InlineData("not PCM", 20, 3)]
    [InlineData("stereo", 22, 2)]
    [InlineData("another rate", 25, 0x56)]
    [InlineData("8-bit", 34, 8)]
    [InlineData("no data chunk", 36, 'L')]
    public void AFileOfAnotherFormIsRefused(string form, int offset, int value)
    {
        byte[] file = Wave.Encode(Tone);
        file[offset] = (byte)value;

        var exception = Assert.Throws<InvalidDataException>(() => Wave.Read(Write($"{form}.wav", file)));
        Assert.Contains("16-bit mono WAV", exception.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidDataException>(() => Wave.Decode(file));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(43)]
    public void AFileShorterThanItsHeaderIsRefused(int length)
    {
        byte[] file = Wave.Encode(Tone)[..length];
        Assert.Throws<InvalidDataException>(() => Wave.Read(Write("short.wav", file)));
        Assert.Throws<InvalidDataException>(() => Wave.Decode(file));
    }

    [Fact]
    public void AHeaderAloneIsASilentClipAndAMissingFileIsAnIOException()
    {
        Assert.Empty(Wave.Read(Write("empty.wav", Wave.Encode([]))));
        // A missing file is told apart from a malformed one: InvalidDataException is not an
        // IOException, so callers have to expect both.
        Assert.ThrowsAny<IOException>(() => Wave.Read(Path.Combine(_directory.FullName, "missing.wav")));
    }

    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(_directory.FullName, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
