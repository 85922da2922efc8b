namespace TabbyTray.Content.Sound;

/// <summary>
/// How one meow goes: its length, the pitch it starts, peaks and ends on, how wide the mouth opens
/// (moving the formants from "ee" through "ah" to "oo"), and an optional rolled trill.
/// </summary>
public sealed record MeowShape(float Duration, float Pitch, uint Seed)
{
    public float StartRatio { get; init; } = 0.82f;
    public float PeakRatio { get; init; } = 1.2f;
    public float EndRatio { get; init; } = 0.72f;
    /// <summary>Where in the meow (0 to 1) the pitch and the mouth are widest.</summary>
    public float PeakAt { get; init; } = 0.35f;
    public float Openness { get; init; } = 1f;
    /// <summary>Rate of a rolled "rrr" in hertz; 0 for none.</summary>
    public float TrillHz { get; init; }
    public float Breath { get; init; } = 0.05f;
    public float Vibrato { get; init; } = 0.25f;
}

/// <summary>A voiced, pitch-swept buzz shaped by moving formant filters: a meow.</summary>
public static class Meow
{
    public static SoundBuffer Make(MeowShape m, int rate = SoundBuffer.DefaultRate)
    {
        var buffer = SoundBuffer.OfSeconds(m.Duration, rate);
        var s = buffer.Samples;
        var noise = new NoiseSource(m.Seed);
        var f1 = new Biquad(FilterKind.BandPass, 600, 5f, rate);
        var f2 = new Biquad(FilterKind.BandPass, 1700, 7f, rate);
        var f3 = new Biquad(FilterKind.BandPass, 2900, 9f, rate);
        var lowCut = new Biquad(FilterKind.HighPass, 160, 0.7f, rate);
        // Two low-passes in a row take the buzz off the top, where a cat has little.
        var topCutA = new Biquad(FilterKind.LowPass, 4800, 0.7f, rate);
        var topCutB = new Biquad(FilterKind.LowPass, 4800, 0.7f, rate);
        double phase = 0;
        var drift = 0f;
        float g2 = 0f, g3 = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / rate;
            var u = t / m.Duration;
            var rise = Smooth(Math.Clamp(u / m.PeakAt, 0f, 1f));
            var fall = Smooth(Math.Clamp((u - m.PeakAt) / (1f - m.PeakAt), 0f, 1f));
            var ratio = u < m.PeakAt ? m.StartRatio + (m.PeakRatio - m.StartRatio) * rise : m.PeakRatio + (m.EndRatio - m.PeakRatio) * fall;

            if ((i & 63) == 0) drift = drift * 0.9f + noise.Next() * 0.01f;
            var f = m.Pitch * ratio * (1f + drift) * MathF.Pow(2f, m.Vibrato / 12f * MathF.Sin(2f * MathF.PI * 5.5f * t));
            var step = f / rate;

            // The mouth: closed "m", open "ah" at the peak, rounding to "ow" at the end.
            var open = u < m.PeakAt ? rise : 1f - 0.65f * fall;
            open *= m.Openness;
            if ((i & 31) == 0)
            {
                f1.Tune(420f + 560f * open, 5f);
                f2.Tune(1900f - 350f * open - 500f * fall, 7f);
                f3.Tune(2900f - 300f * fall, 9f);
                g2 = 0.2f + 0.6f * MathF.Min(1f, u * 6f);
                g3 = 0.08f + 0.25f * open;
            }

            var voice = Oscillator.Sample(Wave.Saw, phase, step) * 0.75f + Oscillator.Sample(Wave.Square, phase, step, 0.3f) * 0.25f;
            phase += step;
            phase -= Math.Floor(phase);
            var x = voice + noise.Next() * m.Breath;
            var y = f1.Process(x) * (0.45f + 0.55f * open) + f2.Process(x) * g2 + f3.Process(x) * g3;

            // Soft while the mouth is closed, fullest as it opens.
            var amp = Math.Min(1f, u / 0.08f) * (u > 0.7f ? Smooth(1f - (u - 0.7f) / 0.3f) : 1f) * (0.5f + 0.5f * MathF.Min(1f, open));
            if (m.TrillHz > 0f) amp *= 0.55f + 0.45f * MathF.Sin(2f * MathF.PI * m.TrillHz * t);
            s[i] = topCutB.Process(topCutA.Process(lowCut.Process(y))) * amp;
        }
        buffer.NormalizeTo(0.8f);
        buffer.FadeEnds(0.003);
        return buffer;
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
