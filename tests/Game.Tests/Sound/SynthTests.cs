/*
 * Tests the sound-making layers from the bottom up, on short buffers whose right answer can be
 * worked out by hand. SynthTests covers tones, sweeps, envelopes, noise, mixing, the conversion to
 * 16-bit clips and the WAV header, estimating pitch by counting sign changes. SequencerTests
 * covers note names, pattern text and the rendering of loops. Frame numbers assume 44100 samples a
 * second, except in the WAV test, which picks its own rate.
 */
using System.Buffers.Binary;
using TabbyTray.Content.Sound;
using TabbyTray.Engine.Audio;

namespace TabbyTray.Game.Tests.Sound;

public class SynthTests
{
    /// <summary>
    /// Counts sign changes between neighbours, with zero taken as positive. A plain wave crosses
    /// twice per cycle, so the count is about 2 x pitch x seconds.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Theory]
    [InlineData(Wave.Sine)]
    [InlineData(Wave.Square)]
    [InlineData(Wave.Triangle)]
    [InlineData(Wave.Saw)]
    public void Each_wave_sounds_at_its_pitch_and_volume_without_offset(Wave wave)
    {
        var b = SoundBuffer.OfSeconds(0.5);
        // The 1 ms attack and release with full sustain keep the envelope flat over the measured
        // stretch, so only the wave itself is judged.
        Synth.Tone(b, 0, new Tone(wave, 441, 0.5f) { Envelope = new Adsr(0.001f, 0f, 1f, 0.001f), Volume = 0.5f });

        var steady = b.Samples.AsSpan(2205, 17640); // 0.05 s to 0.45 s
        Assert.InRange(ZeroCrossings(steady), 350, 356); // 441 Hz for 0.4 s crosses 352.8 times
        Assert.InRange(b.Peak(), 0.45f, 0.56f);
        // A wave that sits evenly around zero averages out; a lopsided one would leave a constant
        // offset here.
        var mean = 0.0;
        foreach (var x in steady) mean += x;
        Assert.InRange(mean / steady.Length, -0.01, 0.01);
    }

    [Fact]
    public void A_sweep_moves_from_its_start_pitch_to_its_end_pitch()
    {
        var b = SoundBuffer.OfSeconds(1);
        Synth.Sweep(b, 0, Wave.Sine, 200, 800, 1f, new Adsr(0.001f, 0f, 1f, 0.001f), 0.5f);

        // Each window is 0.1 s, so 200 Hz gives about 40 crossings. The limits work out at 38 to
        // 45.15 for the start and 142.5 to 168 for the end. A sweep rising by equal ratios
        // averages about 214 Hz in the first window, near 43 crossings; a straight-line one would
        // average 230 Hz, 46 crossings, and fail.
        var first = ZeroCrossings(b.Samples.AsSpan(0, 4410));
        var last = ZeroCrossings(b.Samples.AsSpan(b.Length - 4411, 4410));
        Assert.InRange(first, 2 * 200 * 0.1 * 0.95, 2 * 215 * 0.1 * 1.05);
        Assert.InRange(last, 2 * 750 * 0.1 * 0.95, 2 * 800 * 0.1 * 1.05);
    }

    [Theory]
    [InlineData(0.05f, 0.5f)]   // half way up the attack
    [InlineData(0.1f, 1f)]      // top of the attack
    [InlineData(0.4f, 0.6f)]    // decayed to the sustain level
    [InlineData(0.9f, 0.6f)]    // held
    [InlineData(1.1f, 0.15f)]   // half way through the release: (1/2)^2 of the held level
    [InlineData(1.3f, 0f)]      // done
    [InlineData(-0.1f, 0f)]
    public void Envelopes_rise_decay_hold_and_release(float t, float expected)
    {
        // Attack 0.1 s, decay 0.2 s, sustain level 0.6, release 0.2 s. With the gate at 1 s the
        // level holds from 0.3 s to 1 s and then falls.
        var env = new Adsr(0.1f, 0.2f, 0.6f, 0.2f);
        Assert.Equal(expected, env.Level(t, gate: 1f), 3);
        // The whole length is the gate plus the release: 1 + 0.2.
        Assert.Equal(1.2f, env.Length(1f), 5);
    }

    [Fact]
    public void A_note_let_go_during_its_attack_releases_from_where_it_got_to()
    {
        var env = new Adsr(0.1f, 0.2f, 0.6f, 0.2f);
        // Let go at 0.05 s, the attack has only reached 0.5, and the release starts there, not at
        // the sustain level of 0.6. Had the attack gone on, the level at 0.06 s would be 0.6, so a
        // value under 0.5 proves the fall has begun.
        Assert.Equal(0.5f, env.Level(0.05f, gate: 0.05f), 3);
        Assert.True(env.Level(0.06f, gate: 0.05f) < 0.5f);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_differs_between_seeds_and_filters_shape_it()
    {
        // Varies only the seed and the filter, so any difference between two bursts comes from
        // those. The 500 is passed even when there is no filter.
        float[] Burst(uint seed, FilterKind? filter = null)
        {
            var b = SoundBuffer.OfSeconds(0.2);
            Synth.Noise(b, 0, 0.2f, new Adsr(0.001f, 0f, 1f, 0.001f), 0.5f, seed, filter, 500f);
            return b.Samples;
        }

        Assert.Equal(Burst(7), Burst(7));
        Assert.NotEqual(Burst(7), Burst(8));

        // Sample-to-sample change measures the high end: a low-pass removes most of it.
        static double Roughness(float[] s) => Enumerable.Range(1, s.Length - 1).Average(i => Math.Abs(s[i] - s[i - 1]));
        var white = Burst(7);
        Assert.InRange(white.Average(), -0.01, 0.01);
        // The low-passed burst must keep under a tenth of the white noise's roughness, while the
        // high-passed one must keep over nine tenths.
        Assert.True(Roughness(Burst(7, FilterKind.LowPass)) < Roughness(white) * 0.1);
        Assert.True(Roughness(Burst(7, FilterKind.HighPass)) > Roughness(white) * 0.9);
    }

    [Fact]
    public void Clips_are_scaled_below_full_scale_and_quiet_sounds_keep_their_level()
    {
        var loud = SoundBuffer.OfSeconds(0.1);
        // A volume of 3 drives the buffer far over full scale, so ToClip has to scale it down; the
        // peak must land between 0.88 and the ceiling.
        Synth.Tone(loud, 0, new Tone(Wave.Square, 300, 0.1f) { Volume = 3f });
        var clip = loud.ToClip("loud");

        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, (int)(0.88f * 32767), (int)(SoundBuffer.Ceiling * 32767) + 1);
        Assert.Equal((44100, 1, "loud"), (clip.SampleRate, clip.Channels, clip.Name));

        var quiet = new SoundBuffer(3);
        quiet.Samples[1] = 0.25f;
        // 0.25 x 32767 = 8191.75, which rounds to 8192. The value also shows that a quiet buffer
        // isn't raised towards the ceiling.
        Assert.Equal(new short[] { 0, 8192, 0 }, quiet.ToClip("q").Samples);
    }

    [Fact]
    public void Mixing_adds_sounds_at_their_times_and_can_wrap_round_a_loop()
    {
        var click = new SoundBuffer(4);
        Array.Fill(click.Samples, 0.25f);

        var line = new SoundBuffer(10);
        // Four samples placed at frame 8 of 10 leave room for two; without wrapping the other two
        // are dropped.
        line.Mix(click, 8, 1f, wrap: false);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 0.25f, 0.25f], line.Samples);

        var loop = new SoundBuffer(10);
        // With wrapping, the same two land on frames 0 and 1, and the gain of 2 turns 0.25 into
        // 0.5.
        loop.Mix(click, 8, 2f, wrap: true);
        Assert.Equal([0.5f, 0.5f, 0, 0, 0, 0, 0, 0, 0.5f, 0.5f], loop.Samples);

        // Start times are in seconds, so 3 / 44100 is frame 3. The result grows to 3 + 4 = 7
        // frames, and the clicks overlap only at frame 3, where they add up to 0.5.
        var both = Synth.Mix((click, 0, 1f), (click, 3.0 / 44100, 1f));
        Assert.Equal([0.25f, 0.25f, 0.25f, 0.5f, 0.25f, 0.25f, 0.25f], both.Samples);
    }

    [Fact]
    public void Wav_files_carry_a_pcm_header_and_the_samples()
    {
        var clip = new AudioClip("c", [0, 1000, -1000, short.MaxValue], 22050, 1);
        var wav = WavWriter.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        // The RIFF size leaves out its own first 8 bytes. The later offsets hold the format (1 is
        // PCM), the sample rate, the bits per sample and the data size: four samples of two bytes
        // make 8.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Samples start at byte 44, so the third is at 48 and the fourth at 50.
        Assert.Equal(-1000, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(50)));
    }
}

public class SequencerTests
{
    /// <summary>
    /// The number is 12 x (octave + 1) plus the semitone above C: F#3 is 48 + 6 = 54 and Bb2 is 36
    /// + 10 = 46. In C-1 the minus belongs to the octave.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("C-1", 0)]
    public void Note_names_map_to_note_numbers(string name, int midi) => Assert.Equal(midi, Sequencer.MidiNote(name));

    /// <summary>
    /// One case each for an unknown letter, a missing octave and an octave that isn't a number.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Sequencer.MidiNote(name));

    [Fact]
    public void Patterns_read_notes_chords_holds_rests_and_hits()
    {
        var notes = Sequencer.Parse("C4 - - . | E4+G4 - x o -", out var steps);

        Assert.Equal(9, steps);
        // The bar line takes no step, so there are nine. A dash lengthens the note before it: C4
        // with two dashes lasts 3 steps. A plus joins notes into one chord, and a hit carries a
        // single frequency.
        Assert.Equal([(0, 3, 1), (4, 2, 2), (6, 1, 1), (7, 2, 1)], notes.Select(n => (n.Step, n.Steps, n.Frequencies.Length)));
        Assert.Equal(261.63f, notes[0].Frequencies[0], 1);
        // The last hit, written "o", is the soft one at 0.55.
        Assert.Equal([1f, 1f, 1f, 0.55f], notes.Select(n => n.Velocity));
    }

    [Fact]
    public void A_loop_is_a_whole_number_of_steps_and_refuses_patterns_of_another_length()
    {
        var seq = new Sequencer(120, stepsPerBeat: 2, steps: 8);

        // At 120 beats a minute a beat lasts 0.5 s, so half a beat is 0.25 s or 11025 frames, and
        // eight steps make 88200.
        Assert.Equal(11025, seq.StepFrames);
        Assert.Equal(88200, seq.RenderLoop().Length);
        Assert.Throws<FormatException>(() => seq.Add(Instruments.Bell, "C4 . ."));
    }

    [Fact]
    public void A_note_ringing_past_the_loop_end_comes_back_in_at_the_start()
    {
        var seq = new Sequencer(120, stepsPerBeat: 2, steps: 4).Add(Instruments.Bell, ". . . A4");
        var loop = seq.RenderLoop();

        // The note starts on the last of four steps, at frame 33075 of 44100. The steps before it
        // are rests, so sound in frames 1000 to 2999 can only be its wrapped tail.
        var head = loop.Samples.AsSpan(1000, 2000).ToArray();
        Assert.True(head.Max(MathF.Abs) > 0.01f, "the bell's tail should sound at the loop's start");
        // Both ends are exactly zero, so the loop joins without a jump even though a tail rings
        // across it.
        Assert.Equal(0f, loop.Samples[0]);
        Assert.Equal(0f, loop.Samples[^1]);
    }
}
