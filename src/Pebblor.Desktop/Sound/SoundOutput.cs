/*
 * Opens an SDL playback stream whose callback pulls sound from the mixer. TryOpen starts the audio
 * subsystem, opens the stream and sets it running; from then on SDL calls Feed whenever it needs
 * data, until Dispose destroys the stream.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pebblor.Engine.Sound;
using SDL;
using static SDL.SDL3;

namespace Pebblor.Desktop.Sound;

/// <summary>Feeds the default sound device from <see cref="Mixer.Main"/>, on the device's own thread.</summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    private const int BlockSamples = 256 * Mixer.Channels;

    private readonly SDL_AudioStream* _stream;

    private SoundOutput(SDL_AudioStream* stream) => _stream = stream;

    /// <summary>Null when the machine has no sound device.</summary>
    public static SoundOutput? TryOpen()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        // Feed is static and reads Mixer.Main, so it needs no user data and gets 0.
        SDL_AudioStream* stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        if (stream == null)
            return null;

        // SDL opens such a stream paused, so without this Feed would supply no sound.
        SDL_ResumeAudioStreamDevice(stream);
        return new SoundOutput(stream);
    }

    public void Dispose() => SDL_DestroyAudioStream(_stream);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        const int BlockBytes = BlockSamples * sizeof(float);
        float* block = stackalloc float[BlockSamples];

        // Puts whole blocks only: a need of one and a half blocks gets two, and the stream keeps
        // the surplus.
        for (; bytesNeeded > 0; bytesNeeded -= BlockBytes)
        {
            Mixer.Main.Mix(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockBytes);
        }
    }
}
