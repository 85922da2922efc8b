using TabbyTray.Engine.Audio;

namespace TabbyTray.Content.Sound;

/// <summary>A mono sound being made, as float samples from -1 to 1.</summary>
public sealed class SoundBuffer
{
    public const int DefaultRate = 44100;

    /// <summary>Clips are scaled to peak no higher than this, leaving headroom below full scale.</summary>
    public const float Ceiling = 0.89f;

    public SoundBuffer(int frames, int rate = DefaultRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfLessThan(rate, 1);
        Rate = rate;
        Samples = new float[frames];
    }

    public static SoundBuffer OfSeconds(double seconds, int rate = DefaultRate) =>
        new((int)Math.Ceiling(seconds * rate), rate);

    public float[] Samples { get; }
    public int Rate { get; }
    public int Length => Samples.Length;
    public double Seconds => (double)Length / Rate;

    public int FrameAt(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds another sound in at a time; whatever runs past the end is dropped.</summary>
    public void Mix(SoundBuffer other, double atSeconds, float gain = 1f) => Mix(other, FrameAt(atSeconds), gain, wrap: false);

    /// <summary>Adds another sound at a frame; with <paramref name="wrap"/> the part past the end comes back in at the start.</summary>
    public void Mix(SoundBuffer other, int atFrame, float gain, bool wrap)
    {
        var src = other.Samples;
        for (var i = 0; i < src.Length; i++)
        {
            var j = atFrame + i;
            if (j < 0) continue;
            if (j >= Samples.Length)
            {
                if (!wrap || Samples.Length == 0) break;
                j %= Samples.Length;
            }
            Samples[j] += src[i] * gain;
        }
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public void Gain(float gain)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= gain;
    }

    /// <summary>Scales the sound so its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public void NormalizeTo(float peak)
    {
        var now = Peak();
        if (now > 1e-6f) Gain(peak / now);
    }

    /// <summary>Ramps the first and last <paramref name="seconds"/> from and to zero, so the ends never click.</summary>
    public void FadeEnds(double seconds)
    {
        var n = Math.Min(FrameAt(seconds), Samples.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var g = MathF.Sin(0.5f * MathF.PI * i / n);
            g *= g;
            Samples[i] *= g;
            Samples[^(i + 1)] *= g;
        }
    }

    /// <summary>
    /// 16-bit mono clip. A sound louder than <see cref="Ceiling"/> is scaled down to it first,
    /// so nothing is ever clipped at full scale.
    /// </summary>
    public AudioClip ToClip(string name)
    {
        var peak = Peak();
        var scale = peak > Ceiling ? Ceiling / peak : 1f;
        var pcm = new short[Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            var v = Math.Clamp(Samples[i] * scale, -1f, 1f);
            pcm[i] = (short)MathF.Round(v * short.MaxValue);
        }
        return new AudioClip(name, pcm, Rate, 1);
    }
}
