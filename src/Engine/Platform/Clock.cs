namespace TabbyTray.Engine.Platform;

/// <summary>Wall-clock time. Tests replace it with <see cref="ManualClock"/>.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
    TimeZoneInfo LocalZone { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}

/// <summary>A clock that moves only when told; its local zone is fixed.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcNow, TimeZoneInfo? zone = null)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        LocalZone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTime UtcNow { get; set; }
    public TimeZoneInfo LocalZone { get; }
    public DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, LocalZone), DateTimeKind.Local);

    public void Advance(TimeSpan span) => UtcNow += span;
}
