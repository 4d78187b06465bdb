namespace Pommelbee.Engine;

/// <summary>A sound, from a WAV or MP3 file.</summary>
public sealed class AudioClip : Asset
{
    private readonly string path;
    private Samples? samples;

    internal AudioClip(string path) => this.path = path;

    /// <summary>In seconds.</summary>
    public float Length => (float)Samples.Moments / Samples.Rate;

    /// <summary>A damaged file gives silence, which ends at once.</summary>
    internal Samples Samples => samples ??= damage != null ? Silence : Decode();

    /// <summary>Why the file can't be played, once it has been read; null while it is fine.</summary>
    private string? damage;

    private static readonly Samples Silence = new([], 1, 44100);

    /// <summary>Decodes the whole file, keeping nothing: why it can't be played, or null.</summary>
    public string? FindDamage()
    {
        if (damage != null) return damage;
        try
        {
            _ = SoundDecoder.Decode(path);
            return null;
        }
        catch (ContentException exception)
        {
            return exception.Message.TrimEnd('.');
        }
    }

    private Samples Decode()
    {
        try
        {
            return SoundDecoder.Decode(path);
        }
        catch (ContentException exception)
        {
            // Once: the samples may be dropped and asked for again.
            damage = exception.Message.TrimEnd('.');
            Log.Error($"{damage}. It is played as silence; replace the file and import again.");
            return Silence;
        }
    }

    internal override void Prepare() => _ = Samples;

    internal override void Unload() => samples = null;
}
