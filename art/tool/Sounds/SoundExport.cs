/*
 * Computes each recipe, scales it to its peak and saves it as a WAV file, with one folder for each
 * table. Save leaves identical files alone, which works because the noise in Instruments is seeded
 * from its notes and comes out the same each time.
 */
namespace Pommelbee.Art.Sounds;

/// <summary>Exports every recipe as a 16-bit mono WAV file.</summary>
internal static class SoundExport
{
    private const int HeaderBytesAfterSize = 36;
    private const int FormatBytes = 16;
    private const short PcmFormat = 1;
    private const short Channels = 1;
    private const short BytesPerSample = sizeof(short);

    public static void Run(Repository repository)
    {
        Export(repository, Recipes.Standard, "assets/sounds");
        Export(repository, Recipes.Sample, "sample/content/sounds");
    }

    private static void Export(Repository repository, Recipe[] recipes, string folder)
    {
        foreach (var recipe in recipes)
            repository.Save($"{folder}/{recipe.Name}.wav", ToWav(recipe.Make().WithPeak(recipe.Peak)));
    }

    /// <summary>
    /// BinaryWriter picks the field width from the argument's type, so the int and short types here
    /// are part of the format. One second of sound has 22050 samples, hence 44100 data bytes and a
    /// size field of 44136.
    /// </summary>
    private static byte[] ToWav(Clip clip)
    {
        var dataBytes = clip.Samples.Count * BytesPerSample;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(HeaderBytesAfterSize + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatBytes);
        writer.Write(PcmFormat);
        writer.Write(Channels);
        writer.Write(Clip.SamplesPerSecond);
        writer.Write(Clip.SamplesPerSecond * BytesPerSample);
        writer.Write(BytesPerSample);
        writer.Write((short)(BytesPerSample * 8));
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // A peak of 0.55 becomes 18022. Peaks must not exceed 1, or samples no longer fit a short.
        foreach (var sample in clip.Samples) writer.Write((short)Math.Round(sample * short.MaxValue));
        return stream.ToArray();
    }
}
