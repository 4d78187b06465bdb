namespace Pommelbee.Engine;

/// <summary>Decoded sound: one value a channel for each moment, interleaved.</summary>
internal sealed record Samples(short[] Values, int Channels, int Rate)
{
    public int Moments => Values.Length / Channels;
}
