namespace TabbyTray.Engine.Platform;

/// <summary>Keeps every line in memory so tests and scripts can read them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogLine> _lines = new();
    private readonly Lock _gate = new();

    public void Write(LogLine line)
    {
        lock (_gate) _lines.Add(line);
    }

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public IEnumerable<LogLine> Errors => Lines.Where(l => l.Level == LogLevel.Error);

    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }
}
