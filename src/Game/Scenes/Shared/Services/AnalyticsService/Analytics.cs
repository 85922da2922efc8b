using TabbyTray.Engine;
using TabbyTray.Engine.Platform;

/// <summary>
/// The analytics client. There is no network service here: it writes each progression-start event as an
/// information line and keeps the list, so tests and scripts can read it.
/// </summary>
public sealed class Analytics
{
    private readonly List<string> _events = new();

    public static Analytics Current
    {
        get
        {
            var rt = Runtime.Current;
            var a = rt.FindService<Analytics>();
            if (a is null)
            {
                a = new Analytics();
                rt.SetService(a);
            }

            return a;
        }
    }

    public int Initializations { get; private set; }
    public IReadOnlyList<string> ProgressionStarts => _events;

    public void Initialize() => Initializations++;

    public void ProgressionStart(string text)
    {
        _events.Add(text);
        Log.Info($"Analytics: progression start \"{text}\"");
    }
}
