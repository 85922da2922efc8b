namespace TabbyTray.Content.Sound;

public enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
}

/// <summary>One period of each waveform; square and saw are band-limited at their jumps to keep high notes clean.</summary>
public static class Oscillator
{
    /// <param name="phase">Position in the period, 0 to 1.</param>
    /// <param name="step">Phase advance per sample (frequency / rate), used to soften the jumps.</param>
    public static float Sample(Wave wave, double phase, double step, float pulseWidth = 0.5f) => wave switch
    {
        Wave.Sine => MathF.Sin((float)(2.0 * Math.PI * phase)),
        Wave.Triangle => (float)(4.0 * Math.Abs(phase - 0.5) - 1.0),
        Wave.Saw => (float)(2.0 * phase - 1.0 - Blep(phase, step)),
        Wave.Square => (float)((phase < pulseWidth ? 1.0 : -1.0) + Blep(phase, step) - Blep((phase + 1.0 - pulseWidth) % 1.0, step)),
        _ => 0f,
    };

    // Polynomial correction around a unit jump at phase 0.
    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }

    public static double NoteFrequency(int midiNote) => 440.0 * Math.Pow(2.0, (midiNote - 69) / 12.0);
}

/// <summary>Attack, decay, sustain level and release, in seconds; the gate is how long the note is held.</summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Struck: quick rise, then falls away even while held.</summary>
    public static readonly Adsr Pluck = new(0.003f, 0.25f, 0f, 0.05f);
    public static readonly Adsr Organ = new(0.01f, 0.05f, 0.8f, 0.08f);

    public float Length(float gate) => gate + Release;

    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        var r = t - gate;
        if (r >= Release) return 0f;
        var k = 1f - r / Release;
        return Held(gate) * k * k;
    }

    private float Held(float t)
    {
        var attack = MathF.Max(Attack, 0.001f);
        if (t < attack) return t / attack;
        t -= attack;
        if (Decay <= 0f || t >= Decay) return Sustain;
        // Falls quickly at first and levels out, like a struck note.
        var k = 1f - t / Decay;
        return Sustain + (1f - Sustain) * k * k;
    }
}

/// <summary>A small, seeded white-noise source, identical on every platform and run.</summary>
public struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 8388608f - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>A two-pole filter (the usual cookbook forms); retune it while running for sweeps and formants.</summary>
public sealed class Biquad
{
    private readonly float _rate;
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public Biquad(FilterKind kind, float frequency, float q = 0.707f, float rate = SoundBuffer.DefaultRate)
    {
        Kind = kind;
        _rate = rate;
        Tune(frequency, q);
    }

    public FilterKind Kind { get; }

    public void Tune(float frequency, float q)
    {
        var f = Math.Clamp(frequency, 10f, _rate * 0.45f);
        var w = 2f * MathF.PI * f / _rate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
        float b0, b1, b2;
        switch (Kind)
        {
            case FilterKind.LowPass:
                b1 = 1f - cos; b0 = b1 * 0.5f; b2 = b0;
                break;
            case FilterKind.HighPass:
                b1 = -(1f + cos); b0 = -b1 * 0.5f; b2 = b0;
                break;
            default:
                b0 = alpha; b1 = 0f; b2 = -alpha;
                break;
        }
        var a0 = 1f + alpha;
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2f * cos / a0; _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }
}
