namespace TabbyTray.Content.Sound;

/// <summary>Plays one note into a buffer: start frame, pitch in hertz (0 for drums), held seconds, loudness 0 to 1.</summary>
public delegate void Instrument(SoundBuffer target, int start, float frequency, float gate, float velocity);

/// <summary>A few soft instruments for the music and jingles.</summary>
public static class Instruments
{
    /// <summary>A wooden mallet: warm fundamental, a short bright knock on top.</summary>
    public static void Mallet(SoundBuffer t, int at, float f, float gate, float v)
    {
        Synth.Partial(t, at, f, 0.42f * v, 0.28f);
        Synth.Partial(t, at, f * 2.0, 0.06f * v, 0.12f);
        Synth.Partial(t, at, f * 3.93, 0.09f * v, 0.035f);
    }

    /// <summary>A small bell: slightly out-of-tune upper partials ring shorter than the note.</summary>
    public static void Bell(SoundBuffer t, int at, float f, float gate, float v)
    {
        Synth.Partial(t, at, f, 0.3f * v, 0.55f);
        Synth.Partial(t, at, f * 2.0, 0.12f * v, 0.3f);
        Synth.Partial(t, at, f * 2.76, 0.1f * v, 0.18f);
        Synth.Partial(t, at, f * 5.4, 0.05f * v, 0.07f);
    }

    /// <summary>A harp-like pluck: harmonics that fade faster the higher they are.</summary>
    public static void Pluck(SoundBuffer t, int at, float f, float gate, float v)
    {
        for (var h = 1; h <= 5; h++)
            Synth.Partial(t, at, f * h, 0.3f * v / MathF.Pow(h, 1.6f), 0.45f / h, 0.003f);
    }

    /// <summary>A round bass that holds for the gate.</summary>
    public static void Bass(SoundBuffer t, int at, float f, float gate, float v)
    {
        var env = new Adsr(0.012f, 0.35f, 0.55f, 0.12f);
        Synth.Tone(t, at, new Tone(Wave.Sine, f, gate) { Envelope = env, Volume = 0.45f * v });
        Synth.Tone(t, at, new Tone(Wave.Triangle, f * 2, gate) { Envelope = env, Volume = 0.06f * v });
    }

    /// <summary>A soft, slow pad from three detuned saws, darkened.</summary>
    public static void Pad(SoundBuffer t, int at, float f, float gate, float v)
    {
        var env = new Adsr(0.35f, 0.5f, 0.75f, 0.45f);
        var rate = t.Rate;
        var frames = (int)Math.Ceiling(env.Length(gate) * rate);
        var lowPass = new Biquad(FilterKind.LowPass, MathF.Min(f * 3f, 1800f), 0.6f, rate);
        double s0 = f * 0.9958 / rate, s1 = (double)f / rate, s2 = f * 1.0042 / rate;
        double p0 = 0, p1 = 0.31, p2 = 0.67;
        var volume = 0.05f * v;
        var s = t.Samples;
        for (var i = 0; i < frames; i++)
        {
            var x = Oscillator.Sample(Wave.Saw, p0, s0) + Oscillator.Sample(Wave.Saw, p1, s1) + Oscillator.Sample(Wave.Saw, p2, s2);
            var y = lowPass.Process(x * env.Level((float)i / rate, gate) * volume);
            var j = at + i;
            if (j >= s.Length) break;
            if (j >= 0) s[j] += y;
            p0 += s0; if (p0 >= 1) p0 -= 1;
            p1 += s1; if (p1 >= 1) p1 -= 1;
            p2 += s2; if (p2 >= 1) p2 -= 1;
        }
    }

    /// <summary>A muffled kick: a quick downward sweep.</summary>
    public static void Kick(SoundBuffer t, int at, float f, float gate, float v)
    {
        Synth.Tone(t, at, new Tone(Wave.Sine, 120, 0.16f) { EndFrequency = 48, Envelope = new Adsr(0.002f, 0.2f, 0f, 0.03f), Volume = 0.55f * v });
    }

    /// <summary>A light shaker: a breath of high noise.</summary>
    public static void Shaker(SoundBuffer t, int at, float f, float gate, float v)
    {
        Synth.Noise(t, at, 0.05f, new Adsr(0.006f, 0.05f, 0f, 0.01f), 0.16f * v, (uint)at * 2654435761u + 1u, FilterKind.HighPass, 6500f);
    }
}
