namespace TabbyTray.Engine.Audio;

/// <summary>A named sound held as 16-bit PCM, interleaved when it has two channels.</summary>
public sealed class AudioClip
{
    private short[]? _samples;
    private Func<short[]>? _load;
    private readonly int _sampleCount;
    private readonly Lock _loading = new();

    public AudioClip(string name, short[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, samples.Length, sampleRate, channels)
    {
        _samples = samples;
    }

    /// <summary>
    /// A clip whose samples are read by <paramref name="load"/> when first needed: a long one kept in a file,
    /// so a run holds in memory only the music it plays. <paramref name="load"/> must give
    /// <paramref name="sampleCount"/> samples.
    /// </summary>
    public AudioClip(string name, int sampleCount, Func<short[]> load, int sampleRate, int channels)
        : this(name, sampleCount, sampleRate, channels)
    {
        _load = load;
    }

    private AudioClip(string name, int sampleCount, int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        _sampleCount = sampleCount;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public short[] Samples => _samples ?? LoadSamples();
    public int SampleRate { get; }
    public int Channels { get; }

    public int FrameCount => _sampleCount / Channels;
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Whether the samples are in memory (a clip read when first needed may not be yet).</summary>
    public bool IsLoaded => _samples is not null;

    private short[] LoadSamples()
    {
        lock (_loading)
        {
            if (_samples is not null) return _samples;
            var samples = _load!();
            if (samples.Length != _sampleCount)
                throw new InvalidDataException($"the sound {Name} read {samples.Length} samples, not {_sampleCount}");
            _samples = samples;
            _load = null;
            return samples;
        }
    }

    /// <summary>The backend's own object for this clip; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }
}
