/*
 * Synthesises the game's short sounds from code, with no recorded samples. Each public method
 * makes a silent buffer of fixed length, mixes tones, noise and instrument notes into it, and
 * fades its ends as the last step, so the fade covers the finished mix. Start times given to Synth
 * as fractions are seconds, while Instruments take frames, hence the FrameAt calls. Bell and
 * Mallet ring by their own decay times, whatever held seconds they are passed.
 */
namespace TabbyTray.Content.Sound;

/// <summary>The short sounds.</summary>
internal static class Effects
{
    private static float N(string note) => (float)Oscillator.NoteFrequency(Sequencer.MidiNote(note));

    public static SoundBuffer Tap()
    {
        var b = SoundBuffer.OfSeconds(0.09);
        // Held 0.04 s plus a 0.02 s release, the sweep is over by about 0.06 s, inside the 0.09 s
        // buffer.
        Synth.Sweep(b, 0, Wave.Sine, 1400, 850, 0.04f, new Adsr(0.0015f, 0.05f, 0f, 0.02f), 0.5f);
        Synth.Noise(b, 0, 0.006f, new Adsr(0.0005f, 0.006f, 0f, 0.002f), 0.12f, 5, FilterKind.BandPass, 3500f, q: 1.2f);
        b.FadeEnds(0.001);
        return b;
    }

    public static SoundBuffer CatClick()
    {
        var b = SoundBuffer.OfSeconds(0.2);
        var env = new Adsr(0.002f, 0.11f, 0f, 0.04f);
        Synth.Sweep(b, 0, Wave.Sine, 380, 760, 0.07f, env, 0.55f);
        // Runs at exactly twice the sine's pitch throughout, a faint octave that brightens the
        // sweep.
        Synth.Sweep(b, 0, Wave.Triangle, 760, 1520, 0.07f, env, 0.08f);
        Synth.Noise(b, 0, 0.01f, new Adsr(0.001f, 0.01f, 0f, 0.004f), 0.05f, 7, FilterKind.LowPass, 2500f);
        b.FadeEnds(0.002);
        return b;
    }

    public static SoundBuffer KeyOpened()
    {
        var b = SoundBuffer.OfSeconds(1.6);
        // Two metal clicks of the key turning, then a rising chime.
        foreach (var (at, seed) in new[] { (0.0, 31u), (0.09, 32u) })
        {
            // Separate seeds give the two clicks different noise, so the second is not a copy of
            // the first.
            Synth.Noise(b, at, 0.015f, new Adsr(0.0008f, 0.02f, 0f, 0.01f), 0.35f, seed, FilterKind.BandPass, 3200f, q: 4f);
            Instruments.Bell(b, b.FrameAt(at), 2400, 0.05f, 0.25f);
        }
        var notes = new[] { "G5", "C6", "E6", "G6" };
        for (var i = 0; i < notes.Length; i++)
            Instruments.Bell(b, b.FrameAt(0.2 + i * 0.07), N(notes[i]), 0.2f, 0.8f);
        b.FadeEnds(0.003);
        return b;
    }

    public static SoundBuffer Win()
    {
        var b = SoundBuffer.OfSeconds(2.6);
        var run = new[] { "C5", "E5", "G5", "C6", "E6" };
        for (var i = 0; i < run.Length; i++)
            Instruments.Mallet(b, b.FrameAt(i * 0.1), N(run[i]), 0.1f, 0.9f);
        foreach (var n in new[] { "C5", "E5", "G5", "C6" })
        {
            Instruments.Bell(b, b.FrameAt(0.55), N(n), 1f, 0.55f);
            // Halving the frequency puts the pad an octave below the bells. It starts 0.05 s
            // before them because its attack takes 0.35 s. A velocity above 1 only scales its low
            // base volume: 0.05 * 1.4 = 0.07.
            Instruments.Pad(b, b.FrameAt(0.5), N(n) / 2, 0.9f, 1.4f);
        }
        Instruments.Bass(b, b.FrameAt(0.55), N("C3"), 0.9f, 0.8f);
        foreach (var (n, at) in new[] { ("G6", 0.75), ("C7", 0.85), ("E7", 0.95) })
            Instruments.Bell(b, b.FrameAt(at), N(n), 0.1f, 0.25f);
        b.FadeEnds(0.004);
        return b;
    }

    public static SoundBuffer Lose()
    {
        var b = SoundBuffer.OfSeconds(2.4);
        var env = new Adsr(0.02f, 0.1f, 0.7f, 0.12f);
        // Semitone steps 0.3 s apart; held 0.26 s with a 0.12 s release, each runs about 0.08 s
        // into the next.
        var steps = new[] { ("G4", 0.0, 0.26f), ("F#4", 0.3, 0.26f), ("F4", 0.6, 0.26f) };
        foreach (var (n, at, gate) in steps)
            Synth.Tone(b, at, new Tone(Wave.Triangle, N(n), gate) { Envelope = env, Volume = 0.4f, VibratoHz = 5f, VibratoDepth = 0.15f });
        // The last note sags and wobbles away.
        Synth.Tone(b, 0.9, new Tone(Wave.Triangle, N("E4"), 0.9f)
        {
            EndFrequency = N("C#4"),
            Envelope = new Adsr(0.02f, 0.3f, 0.6f, 0.5f),
            Volume = 0.42f,
            VibratoHz = 6f,
            VibratoDepth = 0.35f,
        });
        // Filters what the buffer holds so far, the melody only. The bass is added afterwards and
        // keeps its own tone, so this order matters.
        Synth.Filter(b, FilterKind.LowPass, 2200f);
        // The bass falls in step with the melody; the time test gives the first three notes a
        // short hold and the last, at 0.9 s, a long one.
        foreach (var (n, at) in new[] { ("C3", 0.0), ("B2", 0.3), ("Bb2", 0.6), ("A2", 0.9) })
            Instruments.Bass(b, b.FrameAt(at), N(n), at < 0.8 ? 0.26f : 0.9f, 0.7f);
        b.FadeEnds(0.004);
        return b;
    }

    public static SoundBuffer Letter()
    {
        var b = SoundBuffer.OfSeconds(1.8);
        Instruments.Bell(b, 0, N("E6"), 0.3f, 0.9f);
        Instruments.Bell(b, b.FrameAt(0.22), N("C6"), 0.3f, 0.8f);
        // Sounds together with the C6 but much softer, as a harmony beneath it.
        Instruments.Bell(b, b.FrameAt(0.22), N("G5"), 0.3f, 0.35f);
        b.FadeEnds(0.003);
        return b;
    }

    public static SoundBuffer DailyReward()
    {
        var b = SoundBuffer.OfSeconds(2.4);
        var run = new[] { "C6", "D6", "E6", "G6", "A6", "C7" };
        // Each note is a little louder than the one before, from 0.45 up to 0.75 at the sixth,
        // which starts at 0.275 s.
        for (var i = 0; i < run.Length; i++)
            Instruments.Bell(b, b.FrameAt(i * 0.055), N(run[i]), 0.1f, 0.45f + 0.06f * i);
        // A coin's "ka-ching": two bright blips a fourth apart.
        var blip = new Adsr(0.002f, 0.08f, 0.3f, 0.15f);
        Synth.Tone(b, 0.4, new Tone(Wave.Square, N("B5"), 0.06f) { Envelope = blip, Volume = 0.08f, PulseWidth = 0.25f });
        Synth.Tone(b, 0.47, new Tone(Wave.Square, N("E6"), 0.3f) { Envelope = blip, Volume = 0.08f, PulseWidth = 0.25f });
        foreach (var n in new[] { "C5", "E5", "G5", "C6" })
            Instruments.Mallet(b, b.FrameAt(0.5), N(n), 0.5f, 0.6f);
        Instruments.Pad(b, b.FrameAt(0.45), N("C4"), 1f, 1.2f);
        Instruments.Pad(b, b.FrameAt(0.45), N("G4"), 1f, 1.0f);
        b.FadeEnds(0.004);
        return b;
    }
}
