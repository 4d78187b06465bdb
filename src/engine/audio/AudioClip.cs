namespace Pommelbee.Engine;

/// <summary>A sound, from a WAV or MP3 file.</summary>
public sealed class AudioClip : Asset
{
    private readonly string path;
    private Samples? samples;

    internal AudioClip(string path) => this.path = path;

    /// <summary>In seconds.</summary>
    public float Length => (float)Samples.Moments / Samples.Rate;

    internal Samples Samples => samples ??= SoundDecoder.Decode(path);

    internal override void Prepare() => _ = Samples;

    internal override void Unload() => samples = null;
}
