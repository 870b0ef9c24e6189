using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quillmere.Audio;
using SDL;
using static SDL.SDL3;

namespace Quillmere.Desktop;

/// <summary>
/// The system's default sound output. SDL's own thread pulls from the mixer, so a long frame leaves no gap in the
/// music, and SDL follows the default when headphones come and go.
/// </summary>
public sealed unsafe class SoundDevice : IAudioOutput, IDisposable
{
    private SDL_AudioStream* _stream;
    private GCHandle<SoundDevice> _self;
    private Mixer? _mixer;

    private SoundDevice() => _self = new GCHandle<SoundDevice>(this);

    /// <summary>Null, with a line in the log, if the machine has no sound to offer.</summary>
    public static SoundDevice? TryOpen()
    {
        HushAlsa();
        var device = new SoundDevice();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            device._stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<SoundDevice>.ToIntPtr(device._self));
            if (device._stream is not null && SDL_ResumeAudioStreamDevice(device._stream)) return device;
        }

        EngineLog.Info($"There is no sound device, so the game runs silent ({SDL_GetError()}).");
        device.Dispose();
        return null;
    }

    public void Advance(Mixer mixer, double seconds) => _mixer = mixer;

    public void Dispose()
    {
        // This waits for a running callback, so the handle can go afterwards.
        if (_stream is not null) SDL_DestroyAudioStream(_stream);
        _stream = null;
        _self.Dispose();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    // Without a sound card, ALSA prints a screenful about its configuration. SDL's own error says enough.
    private static void HushAlsa()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&SayNothing);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        static void SayNothing()
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint self, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        if (GCHandle<SoundDevice>.FromIntPtr(self).Target._mixer is not { } mixer) return;

        const int count = 256 * Mixer.Channels;
        float* samples = stackalloc float[count];
        for (; bytesWanted > 0; bytesWanted -= count * sizeof(float))
        {
            mixer.Render(new Span<float>(samples, count));
            SDL_PutAudioStreamData(stream, (nint)samples, count * sizeof(float));
        }
    }
}
