namespace TabbyTray.Engine.Platform;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => (Level == LogLevel.Error ? "[ERROR] " : "[INFO] ") + Text;
}

public interface ILogSink
{
    void Write(LogLine line);
}

/// <summary>
/// The log. Lines go to the current runtime's sink when one runs on this thread, and to the
/// process-wide sinks (console, log file) always.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> GlobalSinks = new();
    private static readonly Lock Gate = new();

    public static void AddGlobalSink(ILogSink sink)
    {
        lock (Gate) GlobalSinks.Add(sink);
    }

    public static void RemoveGlobalSink(ILogSink sink)
    {
        lock (Gate) GlobalSinks.Remove(sink);
    }

    public static void Info(string text) => Write(new LogLine(LogLevel.Info, text));

    public static void Error(string text) => Write(new LogLine(LogLevel.Error, text));

    public static void Error(Exception e, string? context = null) =>
        Error(context is null ? e.ToString() : context + ": " + e);

    public static void Write(LogLine line)
    {
        Runtime.CurrentOrNull?.Log.Write(line);
        lock (Gate)
        {
            foreach (var s in GlobalSinks) s.Write(line);
        }
    }
}
