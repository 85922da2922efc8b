namespace TabbyTray.Engine.Audio;

/// <summary>
/// The audio of one runtime: the clock its sources play on, the global pause, and the output that renders them.
/// It lives in the runtime's services; the host installs one with a real output, else the first use makes a silent one.
/// </summary>
/// <remarks>
/// Sound time is the runtime's unscaled time with the paused stretches taken out. A source keeps only the sound time
/// it started at, and its position, end and loop passes are worked out from that whenever they are read. So nothing
/// has to run each frame, the result does not depend on where in the frame a sound was started, and time scale 0
/// leaves sound running.
/// </remarks>
public sealed class AudioSystem
{
    private readonly Runtime _runtime;
    private readonly List<AudioSource> _sounding = new();
    private bool _paused;
    private double _pausedAt;
    private double _pausedFor;
    private int _lastVoice;

    private AudioSystem(Runtime runtime, IAudioOutput? output)
    {
        _runtime = runtime;
        Output = output;
    }

    /// <summary>The current runtime's audio.</summary>
    public static AudioSystem Current => Of(Runtime.Current);

    /// <summary>What renders the sound; null runs silent.</summary>
    public IAudioOutput? Output { get; }

    /// <summary>
    /// Holds every source where it is; false lets them all go on. A held source still counts as playing:
    /// its position stands still and a source started meanwhile begins when the pause ends.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused) return;
            double now = _runtime.Time.UnscaledTime;
            if (value) _pausedAt = now;
            else _pausedFor += now - _pausedAt;
            _paused = value;
            Apply(value);
        }
    }

    /// <summary>Seconds of sound time: unscaled time that stands still while paused.</summary>
    internal double Now => (_paused ? _pausedAt : _runtime.Time.UnscaledTime) - _pausedFor;

    /// <summary>The runtime's audio system; a silent one is made on first use when the host installed none.</summary>
    public static AudioSystem Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindService<AudioSystem>() ?? Install(runtime, null);
    }

    /// <summary>Gives the runtime its audio, rendered by <paramref name="output"/>; do it before anything plays.</summary>
    public static AudioSystem Install(Runtime runtime, IAudioOutput? output)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.FindService<AudioSystem>() is not null)
            throw new InvalidOperationException("the runtime has its audio system already; install the output before anything plays");
        var system = new AudioSystem(runtime, output);
        runtime.SetService(system);
        return system;
    }

    internal int NewVoice() => ++_lastVoice;

    internal void Sounding(AudioSource source)
    {
        if (!_sounding.Contains(source)) _sounding.Add(source);
    }

    internal void Silent(AudioSource source) => _sounding.Remove(source);

    private void Apply(bool pause)
    {
        // Sources that ended since they started leave the list here; the others hold or go on.
        int kept = 0;
        for (int i = 0; i < _sounding.Count; i++)
        {
            var source = _sounding[i];
            if (!source.IsPlaying) continue;
            _sounding[kept++] = source;
            if (pause) source.PauseVoice();
            else source.ResumeVoice();
        }
        _sounding.RemoveRange(kept, _sounding.Count - kept);
    }
}
