namespace TabbyTray.Content.Sound;

/// <summary>A single voiced note: a waveform whose pitch may sweep, shaped by an envelope.</summary>
public sealed record Tone(Wave Wave, float Frequency, float Gate)
{
    /// <summary>Pitch at the end of the gate; the same as <see cref="Frequency"/> when it does not sweep.</summary>
    public float EndFrequency { get; init; } = float.NaN;

    /// <summary>Sweeps evenly in musical pitch (true) or in hertz (false).</summary>
    public bool Exponential { get; init; } = true;

    public Adsr Envelope { get; init; } = Adsr.Pluck;
    public float Volume { get; init; } = 0.5f;
    public float PulseWidth { get; init; } = 0.5f;
    public float VibratoHz { get; init; }
    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    public float Length => Envelope.Length(Gate);
}

/// <summary>The building blocks: tones, sweeps, noise bursts, each written into a buffer.</summary>
public static class Synth
{
    /// <summary>Adds the tone in at <paramref name="atSeconds"/> and returns the frame after its end.</summary>
    public static int Tone(SoundBuffer target, double atSeconds, Tone tone) => Tone(target, target.FrameAt(atSeconds), tone);

    public static int Tone(SoundBuffer target, int start, Tone tone)
    {
        var rate = target.Rate;
        var frames = (int)Math.Ceiling(tone.Length * rate);
        var f1 = float.IsNaN(tone.EndFrequency) ? tone.Frequency : tone.EndFrequency;
        double phase = 0;
        var s = target.Samples;
        for (var i = 0; i < frames; i++)
        {
            var j = start + i;
            if (j >= s.Length) break;
            var t = (float)i / rate;
            var f = tone.Frequency;
            if (f1 != f)
            {
                var k = Math.Clamp(t / MathF.Max(tone.Gate, 1e-4f), 0f, 1f);
                f = tone.Exponential ? f * MathF.Pow(f1 / f, k) : f + (f1 - f) * k;
            }
            if (tone.VibratoDepth > 0f)
                f *= MathF.Pow(2f, tone.VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * tone.VibratoHz * t));
            var step = f / rate;
            if (j >= 0)
                s[j] += Oscillator.Sample(tone.Wave, phase, step, tone.PulseWidth) * tone.Envelope.Level(t, tone.Gate) * tone.Volume;
            phase += step;
            phase -= Math.Floor(phase);
        }
        return start + frames;
    }

    /// <summary>A pitch sweep from one frequency to another over the gate.</summary>
    public static int Sweep(SoundBuffer target, double atSeconds, Wave wave, float from, float to, float gate, Adsr envelope, float volume) =>
        Tone(target, atSeconds, new Tone(wave, from, gate) { EndFrequency = to, Envelope = envelope, Volume = volume });

    /// <summary>
    /// A burst of seeded noise, optionally filtered; the cutoff moves from <paramref name="cutoff"/>
    /// to <paramref name="endCutoff"/> over the gate (NaN: it stays).
    /// </summary>
    public static void Noise(SoundBuffer target, double atSeconds, float gate, Adsr envelope, float volume, uint seed,
        FilterKind? filter = null, float cutoff = 1000f, float endCutoff = float.NaN, float q = 0.707f) =>
        Noise(target, target.FrameAt(atSeconds), gate, envelope, volume, seed, filter, cutoff, endCutoff, q);

    public static void Noise(SoundBuffer target, int start, float gate, Adsr envelope, float volume, uint seed,
        FilterKind? filter = null, float cutoff = 1000f, float endCutoff = float.NaN, float q = 0.707f)
    {
        var rate = target.Rate;
        var frames = (int)Math.Ceiling(envelope.Length(gate) * rate);
        var noise = new NoiseSource(seed);
        var biquad = filter is { } kind ? new Biquad(kind, cutoff, q, rate) : null;
        var end = float.IsNaN(endCutoff) ? cutoff : endCutoff;
        var s = target.Samples;
        for (var i = 0; i < frames; i++)
        {
            var t = (float)i / rate;
            var x = noise.Next();
            if (biquad is not null)
            {
                if (end != cutoff && (i & 31) == 0)
                    biquad.Tune(cutoff * MathF.Pow(end / cutoff, Math.Clamp(t / MathF.Max(gate, 1e-4f), 0f, 1f)), q);
                x = biquad.Process(x);
            }
            var j = start + i;
            if (j >= s.Length) break;
            if (j >= 0) s[j] += x * envelope.Level(t, gate) * volume;
        }
    }

    /// <summary>
    /// A sine partial struck at <paramref name="start"/> that dies away exponentially: after
    /// <paramref name="decay"/> seconds it is at about a third. Cut off once it is 70 dB below full scale.
    /// </summary>
    private const double Floor = 3e-4;

    public static void Partial(SoundBuffer target, int start, double frequency, float amplitude, float decay, float attack = 0.002f)
    {
        if (amplitude <= 0f || frequency >= target.Rate * 0.45) return;
        var rate = target.Rate;
        var frames = (int)Math.Ceiling(decay * Math.Log(Math.Max(amplitude, Floor) / Floor) * rate) + 1;
        var attackFrames = Math.Max(1, (int)(attack * rate));
        // Rotating phasor: one complex multiply a sample instead of a sine.
        var w = 2.0 * Math.PI * frequency / rate;
        double c = Math.Cos(w), sn = Math.Sin(w), re = 1.0, im = 0.0;
        var fall = Math.Exp(-1.0 / (decay * rate));
        double level = amplitude;
        var s = target.Samples;
        for (var i = 0; i < frames; i++)
        {
            var j = start + i;
            if (j >= s.Length) break;
            var ramp = i < attackFrames ? (double)i / attackFrames : 1.0;
            if (j >= 0) s[j] += (float)(im * level * ramp);
            var nre = re * c - im * sn;
            im = re * sn + im * c;
            re = nre;
            level *= fall;
        }
    }

    /// <summary>Runs the whole buffer through a filter, in place.</summary>
    public static void Filter(SoundBuffer buffer, FilterKind kind, float frequency, float q = 0.707f)
    {
        var f = new Biquad(kind, frequency, q, buffer.Rate);
        var s = buffer.Samples;
        for (var i = 0; i < s.Length; i++) s[i] = f.Process(s[i]);
    }

    /// <summary>Sums sounds laid out in time into one buffer sized to hold them all.</summary>
    public static SoundBuffer Mix(params (SoundBuffer Sound, double At, float Gain)[] parts)
    {
        var rate = parts.Length > 0 ? parts[0].Sound.Rate : SoundBuffer.DefaultRate;
        var frames = parts.Length == 0 ? 0 : parts.Max(p => (int)Math.Round(p.At * rate) + p.Sound.Length);
        var mixed = new SoundBuffer(frames, rate);
        foreach (var (sound, at, gain) in parts) mixed.Mix(sound, at, gain);
        return mixed;
    }
}
