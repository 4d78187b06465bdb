namespace Pommelbee.Harness;

/// <summary>A calendar that moves with the stepped frames, and jumps when a test says so. Local time is UTC.</summary>
public sealed class TestCalendar : TimeProvider
{
    public DateTime Now { get; set; } = new(2026, 6, 15, 10, 0, 0);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(Now.Ticks, TimeSpan.Zero);
}
