namespace Builder;

/// <summary>The clock of the road scenes: the game's time running out, and the time to the next object on the road.</summary>
public static class SpawnClock
{
    /// <summary>
    /// Runs both times down by this frame. True when an object is due, with the time to the one after it already set; none is
    /// due once the game's time is up, nor while there is nothing to send.
    /// </summary>
    public static bool Tick(ref float gameTime, ref float untilNext, float meanInterval, bool hasObjects = true)
    {
        gameTime -= Clock.Delta;
        untilNext -= Clock.Delta;
        if (untilNext > 0 || !hasObjects || gameTime <= 0) return false;
        untilNext += NextInterval(meanInterval);
        return true;
    }

    /// <summary>The time to the next spawn: between 0.7 and 1.3 times the mean.</summary>
    public static float NextInterval(float mean) => mean * (0.7f + 0.6f * Chance.Value);
}
