using FirstBell.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace FirstBell.Desktop.Window;

/// <summary>The sound card, fed the mixer's blocks after every frame. Without one the game plays silently.</summary>
public sealed unsafe class AudioDevice : IDisposable
{
    // More than this much queued means the device has fallen behind; dropping a block beats growing lag.
    const int MaxQueuedBytes = AudioClip.Rate * 2 * sizeof(float) / 4;

    readonly SDL_AudioStream* stream;

    AudioDevice(SDL_AudioStream* stream) => this.stream = stream;

    /// <summary>Opens the default output at 48 kHz stereo float; null (with the reason) when there is none.</summary>
    public static AudioDevice? Open(out string? problem)
    {
        problem = null;
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            problem = SDL_GetError();
            return null;
        }
        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = AudioClip.Rate };
        var opened = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, 0);
        if (opened is null)
        {
            problem = SDL_GetError();
            return null;
        }
        SDL_ResumeAudioStreamDevice(opened);
        return new AudioDevice(opened);
    }

    /// <summary>Queues every block the mixer made since the last call.</summary>
    public void Feed(Mixer mixer)
    {
        while (mixer.TakeOutput() is { } block)
        {
            if (SDL_GetAudioStreamQueued(stream) <= MaxQueuedBytes)
                fixed (float* data = block) SDL_PutAudioStreamData(stream, (nint)data, block.Length * sizeof(float));
            // The stream has its own copy now.
            mixer.Recycle(block);
        }
    }

    public void Dispose() => SDL_DestroyAudioStream(stream);
}
