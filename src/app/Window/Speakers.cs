/*
 * Plays the mixer's sound through an SDL audio stream. TryOpen opens the device, and the
 * constructor then connects the mixer and starts the stream. From there SDL calls Feed whenever it
 * wants more samples, and Feed finds the mixer through a handle passed as a plain pointer.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Gloamtide.App;

/// <summary>The default sound device, which pulls the current runtime's mix on a thread of its own.</summary>
internal sealed unsafe class Speakers : IDisposable
{
    private const int ChunkSamples = 1024;

    private readonly SDL_AudioStream* _stream;
    /// <summary>
    /// Native code holds only a number, so this handle keeps the mixer alive and lets Feed get back
    /// to it.
    /// </summary>
    private GCHandle<Mixer> _mixer = new(Audio.ConnectOutput());

    private Speakers(SDL_AudioStream* stream)
    {
        _stream = stream;
        // The stream opens paused, so the callback is in place before the device first asks for
        // sound.
        SDL_SetAudioStreamGetCallback(stream, &Feed, GCHandle<Mixer>.ToIntPtr(_mixer));
        SDL_ResumeAudioStreamDevice(stream);
    }

    /// <summary>Null when there is no device; the game is silent then.</summary>
    public static Speakers? TryOpen()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0)
            : null;
        if (stream == null)
        {
            Log.Info($"There is no sound device, so the game is silent: {SDL_GetError()}");
            return null;
        }

        return new Speakers(stream);
    }

    public void Dispose()
    {
        // The stream goes first, so that Feed cannot run with a freed handle.
        SDL_DestroyAudioStream(_stream);
        _mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        const int FrameBytes = sizeof(float) * Mixer.Channels;
        var chunk = stackalloc float[ChunkSamples];
        // Bytes are rounded up to whole frames, then counted in samples. With two channels, 20
        // bytes become 3 frames, or 6 samples.
        var remaining = (neededBytes + FrameBytes - 1) / FrameBytes * Mixer.Channels;
        // A request of 2500 samples goes out as 1024, 1024 and 452, so the stack buffer keeps its
        // size however much is asked for.
        for (; remaining > 0; remaining -= ChunkSamples)
        {
            var count = Math.Min(remaining, ChunkSamples);
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Read(new Span<float>(chunk, count));
            SDL_PutAudioStreamData(stream, (nint)chunk, count * sizeof(float));
        }
    }
}
