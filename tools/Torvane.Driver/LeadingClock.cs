namespace Torvane.Driver;

/// <summary>A device's clock that is set off the world's by a span that its owner may change, and otherwise runs with it.</summary>
internal sealed class LeadingClock(TimeProvider world, TimeSpan lead) : TimeProvider
{
    public TimeSpan Lead { get; set; } = lead;

    public override DateTimeOffset GetUtcNow() => world.GetUtcNow() + Lead;

    public override long GetTimestamp() => world.GetTimestamp();

    public override long TimestampFrequency => world.TimestampFrequency;

    public override TimeZoneInfo LocalTimeZone => world.LocalTimeZone;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        world.CreateTimer(callback, state, dueTime, period);
}
