/*
 * Two destinations for log lines: a file that starts empty on each run and stamps lines with the
 * local time, and the console, where errors go to the error stream.
 */
using System.Globalization;
using System.Text;

namespace TabbyTray.Engine.Platform;

/// <summary>Writes log lines to a file in the data folder; the previous run's log is kept beside it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Lock _gate = new();

    public FileLogSink(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        // Must come before the writer is opened, since FileMode.Create empties the file. For
        // game.log the copy is game.previous.log, replacing the one before.
        if (File.Exists(path))
            File.Copy(path, System.IO.Path.ChangeExtension(path, ".previous.log"), overwrite: true);
        // Other programs may read the log while it is open, and AutoFlush hands on each line as it
        // is written.
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
    }

    public string Path { get; }

    public void Write(LogLine line)
    {
        lock (_gate)
            _writer.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line);
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLine line)
    {
        if (line.Level == LogLevel.Error) Console.Error.WriteLine(line.ToString());
        else Console.Out.WriteLine(line.ToString());
    }
}
