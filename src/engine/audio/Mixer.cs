namespace Pommelbee.Engine;

/// <summary>Adds up the playing sounds for a host's sound device.</summary>
public sealed class Mixer
{
    public const int Rate = 44100, Channels = 2;

    private readonly List<Voice> voices = [];

    internal Mixer()
    {
    }

    internal float Volume { get; set; } = 1;

    /// <summary>Fills a buffer with the next stretch of interleaved stereo sound. Safe on the device's thread.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (voices)
        {
            foreach (var voice in voices)
            {
                if (!voice.IsStopped && !voice.IsPaused) MixIn(voice, buffer);
            }
        }
        foreach (ref float value in buffer) value = Math.Clamp(value, -1, 1);
    }

    internal Voice Play(AudioClip clip, float volume, bool loops)
    {
        var voice = new Voice(clip) { Volume = volume, Loops = loops };
        lock (voices)
        {
            // A device runs a little behind the frames, so a sound that has just ended is left to ring out.
            voices.RemoveAll(static old => old.IsStopped || (old.HasEnded && (old.MixedTo == 0 || old.MixedTo >= old.Samples.Moments)));
            voices.Add(voice);
        }
        return voice;
    }

    private void MixIn(Voice voice, Span<float> buffer)
    {
        var (values, channels, rate) = voice.Samples;
        int moments = voice.Samples.Moments;
        float gain = Maths.Clamp01(voice.Volume) * Volume / short.MaxValue;
        double place = voice.MixedTo;
        for (int i = 0; i < buffer.Length && moments > 0; i += Channels, place += (double)rate / Rate)
        {
            if (place >= moments && !voice.Loops) break;
            place %= moments;
            int now = (int)place, next = now + 1 < moments ? now + 1 : voice.Loops ? 0 : now;
            for (int side = 0; side < Channels; side++)
            {
                int channel = Math.Min(side, channels - 1);
                buffer[i + side] += gain * float.Lerp(values[now * channels + channel], values[next * channels + channel], (float)(place - now));
            }
        }
        voice.MixedTo = place;
    }
}
