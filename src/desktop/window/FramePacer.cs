using System.Diagnostics;

namespace Pommelbee.Desktop;

/// <summary>Holds the frame rate on any display by sleeping between frames.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastFrame, nextFrame;

    /// <summary>Sleeps until the next frame is due and returns the seconds since the last one.</summary>
    public float WaitForFrame(int framesPerSecond)
    {
        double early = nextFrame - clock.Elapsed.TotalSeconds;
        if (early > 0) SDL.SDL3.SDL_DelayNS((ulong)(early * 1e9));

        // Oversleeping is made up for in the next frame, but a stall is not made up for with a burst.
        double now = clock.Elapsed.TotalSeconds, seconds = now - lastFrame;
        nextFrame = Math.Max(nextFrame + 1.0 / framesPerSecond, now);
        lastFrame = now;
        return (float)seconds;
    }
}
