/*
 * Checks the finished sounds of SoundLibrary by measuring their samples: length, peak, quiet ends,
 * loop joins, and likeness between parts. It also checks that making is repeatable, that clips are
 * reused, and that the preview writes WAV files of the right size. Both test classes take a
 * SharedSounds fixture, so the costly making of a sound is done once per class and not once per
 * case. Tests must therefore leave the shared samples unchanged.
 */
using TabbyTray.Content.Sound;
using TabbyTray.Engine.Audio;

namespace TabbyTray.Game.Tests.Sound;

/// <summary>
/// xUnit creates one instance per test class that asks for it, so SoundLibraryTests and
/// SoundPreviewTests each have a library of their own.
/// </summary>
public sealed class SharedSounds
{
    public SoundLibrary Sounds { get; } = new();
}

public class SoundLibraryTests(SharedSounds shared) : IClassFixture<SharedSounds>
{
    private const int FullScale = short.MaxValue;
    private readonly SoundLibrary _sounds = shared.Sounds;

    [Theory]
    [InlineData("tap", 0.03, 0.15)]
    [InlineData("cat_click", 0.05, 0.3)]
    [InlineData("meow_1", 0.3, 1.0)]
    [InlineData("meow_2", 0.3, 1.0)]
    [InlineData("meow_3", 0.3, 1.0)]
    [InlineData("meow_rare_trill", 0.2, 1.5)]
    [InlineData("meow_rare_kitten", 0.2, 1.5)]
    [InlineData("meow_rare_yowl", 0.2, 1.5)]
    [InlineData("key_opened", 0.5, 2.5)]
    [InlineData("win", 1.0, 4.0)]
    [InlineData("lose", 1.0, 4.0)]
    [InlineData("letter", 0.5, 2.5)]
    [InlineData("daily_reward", 1.0, 4.0)]
    [InlineData("music_menu", 30.0, 60.0)]
    [InlineData("music_level", 30.0, 60.0)]
    public void Each_sound_is_a_mono_44k_clip_of_its_length_loud_enough_below_full_scale_and_silent_at_its_ends(
        string name, double minSeconds, double maxSeconds)
    {
        var clip = _sounds.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal((44100, 1), (clip.SampleRate, clip.Channels));
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // Widened to int first, because Math.Abs on a short of -32768 throws an OverflowException.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        // The floor is 32767 / 4 = 8191, about -12 dB. The ceiling has one step of slack for
        // rounding to whole samples.
        Assert.InRange(peak, FullScale / 4, (int)(SoundBuffer.Ceiling * FullScale) + 1);
        // The first and last samples may be at most 327 of 32767, since a jump from or to silence
        // would be heard as a click.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, FullScale / 100);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, FullScale / 100);
    }

    [Theory]
    [InlineData("music_menu")]
    [InlineData("music_level")]
    public void Music_loops_come_quietly_to_their_loop_point_so_the_join_never_clicks(string name)
    {
        var s = _sounds.Get(name).Samples;
        // 30 ms at 44100 Hz is 1323 samples.
        var window = 44100 * 30 / 1000;

        // Nothing loud is cut off in the last 30 ms, and the step from the last sample to the first is tiny.
        var tail = Math.Sqrt(s.AsSpan(s.Length - window).ToArray().Average(x => (double)x * x)) / FullScale;
        Assert.True(tail < 0.05, $"level before the loop point {tail:F3}");
        // The loop jumps from the last sample to the first, so that step is held to 32767 / 200 =
        // 163.
        Assert.InRange(Math.Abs(s[^1] - s[0]), 0, FullScale / 200);
        // The mean shows any constant offset, which has to stay within 1% of full scale.
        var dc = s.Average(x => (double)x) / FullScale;
        Assert.InRange(dc, -0.01, 0.01);
    }

    [Theory]
    [InlineData("music_menu")]
    [InlineData("music_level")]
    public void Each_music_loop_has_two_different_halves_of_even_loudness(string name)
    {
        var s = _sounds.Get(name).Samples;
        var half = s.Length / 2;
        // Sums the products of two half-length stretches starting at a and b. Dot(x, x) is the
        // energy of a stretch, and the doubles keep millions of large products from overflowing.
        // With an odd length the last sample is left out.
        double Dot(int a, int b)
        {
            double acc = 0;
            for (var i = 0; i < half; i++) acc += (double)s[a + i] * s[b + i];
            return acc;
        }

        // Close to 1 would mean the second half repeats the first.
        var likeness = Dot(0, half) / Math.Sqrt(Dot(0, 0) * Dot(half, half));
        Assert.InRange(likeness, -0.5, 0.5);
        // The root of the energy ratio is the second half's RMS level over the first's: 1 means
        // equally loud, and a second half twice as loud gives 2 and fails.
        var loudness = Math.Sqrt(Dot(half, half) / Dot(0, 0));
        Assert.InRange(loudness, 0.6, 1.6);
    }

    [Fact]
    public void The_same_recipe_always_makes_the_same_samples()
    {
        // A second library has made nothing yet, so equal samples come from repeating the recipe
        // and not from a shared clip.
        var other = new SoundLibrary();
        foreach (var name in new[] { "tap", "meow_1", "meow_rare_trill", "key_opened" })
            Assert.Equal(_sounds.Get(name).Samples, other.Get(name).Samples);

        var a = Meow.Make(new MeowShape(0.3f, 600, 1)).Samples;
        Assert.Equal(a, Meow.Make(new MeowShape(0.3f, 600, 1)).Samples);
        // Only the third argument of MeowShape differs, and that alone has to change the samples.
        Assert.NotEqual(a, Meow.Make(new MeowShape(0.3f, 600, 2)).Samples);
    }

    [Fact]
    public void There_are_several_common_meows_and_rarer_ones_all_different()
    {
        var all = _sounds.Meows.Concat(_sounds.RareMeows).ToArray();

        Assert.True(_sounds.Meows.Count >= 3);
        Assert.True(_sounds.RareMeows.Count >= 1);
        Assert.Equal(all.Length, all.Select(c => c.Name).Distinct().Count());
        // Starting j at i + 1 compares each pair once and never a clip with itself.
        for (var i = 0; i < all.Length; i++)
            for (var j = i + 1; j < all.Length; j++)
                Assert.NotEqual(all[i].Samples, all[j].Samples);
        Assert.All(SoundLibrary.MeowNames.Concat(SoundLibrary.RareMeowNames).Concat(SoundLibrary.MusicNames), n => Assert.Contains(n, SoundLibrary.Names));
    }

    [Fact]
    public void A_sound_is_made_once_and_then_reused_and_unknown_names_are_refused()
    {
        AudioClip first = _sounds.Tap;
        // Same instance, not just equal samples: callers may ask by property or by name without
        // making the sound twice.
        Assert.Same(first, _sounds.Get("tap"));
        Assert.Throws<KeyNotFoundException>(() => _sounds.Get("bark"));
    }
}

public class SoundPreviewTests(SharedSounds shared) : IClassFixture<SharedSounds>
{
    [Fact]
    public void Every_sound_is_written_as_a_wav_file_with_a_level_line()
    {
        var dir = Directory.CreateTempSubdirectory("tabbytray-sound-").FullName;
        try
        {
            var lines = SoundPreview.WriteAll(dir, shared.Sounds);

            Assert.Equal(SoundLibrary.Names.Count, lines.Count);
            Assert.Contains(lines, l => l.StartsWith("music_menu") && l.Contains("dBFS"));
            foreach (var name in SoundLibrary.Names)
            {
                var bytes = File.ReadAllBytes(Path.Combine(dir, name + ".wav"));
                // A WAV file here is a 44-byte header plus two bytes per mono 16-bit sample, so
                // 1000 samples give 2044 bytes.
                Assert.Equal(44 + shared.Sounds.Get(name).Samples.Length * 2, bytes.Length);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
