using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Pommelbee.Desktop;

/// <summary>Feeds the mixer to the sound card. Without one the game is silent, and the engine keeps the sounds' time all the same.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int BlockValues = 1024;

    /// <summary>A fault in mixing is logged once, not for every block.</summary>
    private static volatile bool hasFailed;

    private readonly SDL_AudioStream* stream;
    private GCHandle mixerHandle;

    public SoundDevice(Mixer mixer)
    {
        mixerHandle = GCHandle.Alloc(mixer);
        QuietenAlsa();
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Mixer.Channels, freq = Mixer.Rate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(mixerHandle));
        }

        if (stream == null) Log.Warning($"There is no sound device, so the game is silent ({SDL_GetError()}).");
        else SDL_ResumeAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        if (stream != null) SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        mixerHandle.Free();
    }

    /// <summary>Without a sound card ALSA writes lines of its own to standard error; SDL's error says the same in one.</summary>
    private static void QuietenAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&IgnoreAlsaError);
    }

    /// <summary>Takes the fixed arguments of ALSA's handler and leaves the variable ones, as a C caller allows.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(nint file, int line, nint function, int error, nint format)
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        float* block = stackalloc float[BlockValues];
        for (; wantedBytes > 0; wantedBytes -= BlockValues * sizeof(float))
        {
            var sound = new Span<float>(block, BlockValues);
            try
            {
                ((Mixer)GCHandle.FromIntPtr(mixer).Target!).Mix(sound);
            }
            catch (Exception exception)
            {
                // An exception must not leave the device's thread, which would end the program at once.
                sound.Clear();
                if (!hasFailed) Log.Exception(exception, "Mixing sound");
                hasFailed = true;
            }
            SDL_PutAudioStreamData(stream, (nint)block, BlockValues * sizeof(float));
        }
    }
}
