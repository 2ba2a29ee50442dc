namespace Torvane.Driver;

/// <summary>A device's clock that is set off the world's by a fixed span, and otherwise runs with it.</summary>
internal sealed class LeadingClock(TimeProvider world, TimeSpan lead) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => world.GetUtcNow() + lead;

    public override long GetTimestamp() => world.GetTimestamp();

    public override long TimestampFrequency => world.TimestampFrequency;

    public override TimeZoneInfo LocalTimeZone => world.LocalTimeZone;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        world.CreateTimer(callback, state, dueTime, period);
}
