using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Pommelbee.Desktop;

/// <summary>Feeds the mixer to the sound card. Without one the game is silent, and the engine keeps the sounds' time all the same.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int BlockValues = 1024;

    private readonly SDL_AudioStream* stream;
    private GCHandle mixerHandle;

    public SoundDevice(Mixer mixer)
    {
        mixerHandle = GCHandle.Alloc(mixer);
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        float* block = stackalloc float[BlockValues];
        for (; wantedBytes > 0; wantedBytes -= BlockValues * sizeof(float))
        {
            ((Mixer)GCHandle.FromIntPtr(mixer).Target!).Mix(new Span<float>(block, BlockValues));
            SDL_PutAudioStreamData(stream, (nint)block, BlockValues * sizeof(float));
        }
    }
}
