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
