/*
 * Checks how a single source plays, loops, restarts, stops and refuses to play, using a runtime
 * stepped by hand at 1/60 s. The recording output never reports that a clip has finished, so the
 * end must come from the engine's own count of stepped time. Tests therefore measure length in
 * frames with FramesUntilSilent and then compare the complete list of output calls, where a
 * missing or extra call fails as well.
 */
using TabbyTray.Engine.Audio;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Tests.Audio;

public sealed class PlaybackTests : IDisposable
{
    private readonly AudioSetup _setup = new();

    public void Dispose() => _setup.Dispose();

    /// <summary>
    /// The expected frames are seconds times 60, for example 0.5 s gives 30, whatever the sample
    /// rate, channel count or time scale. A scale of 0 must not freeze the sound and 3 must not
    /// shorten it.
    /// </summary>
    [Theory]
    [InlineData(0.5, 44100, 1, 1f, 30)]
    [InlineData(0.5, 44100, 2, 1f, 30)]
    [InlineData(0.5, 22050, 1, 1f, 30)]
    [InlineData(1.0, 48000, 1, 1f, 60)]
    [InlineData(0.1, 44100, 1, 1f, 6)]
    [InlineData(0.5, 44100, 1, 0f, 30)]
    [InlineData(0.5, 44100, 1, 3f, 30)]
    public void A_clip_plays_for_its_length_in_unscaled_time_without_a_device(
        double seconds, int sampleRate, int channels, float timeScale, int frames)
    {
        var source = _setup.NewSource(AudioSetup.Clip("tone", seconds, sampleRate, channels));
        _setup.Runtime.Time.TimeScale = timeScale;

        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        _setup.Step(frames / 2);
        Assert.Equal(frames / 2 * AudioSetup.Frame, source.Time, 1e-4f);

        // Half the frames are already played, so the other half remains.
        Assert.Equal(frames - frames / 2, _setup.FramesUntilSilent(source));
        Assert.Equal(0f, source.Time);
        // A clip that runs out by itself sends no stop to the output.
        Assert.Equal(["start 1 tone 1"], _setup.Output.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Started_from_an_update_it_lasts_the_same_wherever_the_caller_sits_in_the_scene(bool callerFirst)
    {
        _setup.Runtime.MakeCurrent();
        var caller = new SceneObject("Caller");
        var source = _setup.NewSource(AudioSetup.Clip("tone", 0.5));
        // The caller was created before the source; making it a child of the source places it
        // below the source in the hierarchy instead. Both arrangements must give the same length.
        if (!callerFirst) caller.Transform.SetParent(source.Transform);
        caller.Add(new PlayOnFirstUpdate { Source = source });

        _setup.Step();
        Assert.True(source.IsPlaying);
        // The step in which Play is called doesn't use up any of the clip, so 30 full frames
        // follow it.
        Assert.Equal(30, _setup.FramesUntilSilent(source));
    }

    [Fact]
    public void A_looping_clip_plays_on_and_ends_after_the_current_pass_once_looping_is_turned_off()
    {
        var source = _setup.NewSource(AudioSetup.Clip("music", 0.5));
        source.Loop = true;
        source.Play();

        _setup.Step(100);
        Assert.True(source.IsPlaying);
        // 100 frames are 1.667 s: three passes of 0.5 s and 10 frames of the fourth.
        Assert.Equal(100 * AudioSetup.Frame % 0.5f, source.Time, 1e-4f);

        source.Loop = false;
        Assert.Equal(100 * AudioSetup.Frame % 0.5f, source.Time, 1e-4f);
        // Turning looping off keeps the position, so the 20 frames left of this pass still play.
        Assert.Equal(20, _setup.FramesUntilSilent(source));
        Assert.Equal(["start 1 music 1 loop", "loop 1 False"], _setup.Output.Calls);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("another clip")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Stopping_or_taking_the_source_away_silences_it(string how)
    {
        var source = _setup.NewSource(AudioSetup.Clip("meow", 0.5));
        source.Play();
        _setup.Step(10);

        switch (how)
        {
            case "stop": source.Stop(); break;
            case "another clip": source.Clip = AudioSetup.Clip("purr", 0.5); break;
            case "disable": source.Enabled = false; break;
            case "deactivate": source.SceneObject.SetActive(false); break;
            // Destruction needs a step before its effect is checked; the other cases are checked
            // with no step after them.
            case "destroy": SceneObject.Destroy(source.SceneObject); _setup.Step(); break;
        }

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // Only destroying the object gives the voice back with a release; after the other cases
        // the source keeps it.
        Assert.Equal(how == "destroy" ? ["start 1 meow 1", "stop 1", "release 1"] : ["start 1 meow 1", "stop 1"], _setup.Output.Calls);
    }

    [Fact]
    public void Playing_again_starts_over_from_the_beginning()
    {
        var source = _setup.NewSource(AudioSetup.Clip("tap", 0.5));
        source.Play();
        _setup.Step(20);
        // Restarting a source that is still playing sends a second start on the same voice with no
        // stop between, and the 20 frames already played are forgotten.
        source.Play();
        Assert.Equal(30, _setup.FramesUntilSilent(source));

        source.Play();
        source.Stop();
        source.Play();
        Assert.Equal(30, _setup.FramesUntilSilent(source));
        Assert.Equal(["start 1 tap 1", "start 1 tap 1", "start 1 tap 1", "stop 1", "start 1 tap 1"], _setup.Output.Calls);
    }

    /// <summary>
    /// NaN becomes 0 rather than spreading into the output, and infinity is cut to 1 like other
    /// values above the range.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Volume_is_clamped_to_0_to_1_and_reaches_a_playing_voice(float given, float expected)
    {
        var source = _setup.NewSource(AudioSetup.Clip("win", 0.5));
        Assert.Equal(1f, source.Volume);
        source.Play();

        source.Volume = given;

        Assert.Equal(expected, source.Volume);
        Assert.Equal(["start 1 win 1", FormattableString.Invariant($"volume 1 {expected:0.##}")], _setup.Output.Calls);
    }

    [Fact]
    public void Each_source_has_its_own_voice()
    {
        var win = _setup.NewSource(AudioSetup.Clip("win", 1.0));
        var letter = _setup.NewSource(AudioSetup.Clip("letter", 0.5));
        // Set before Play, the volume travels with the start call, so no separate volume call is
        // expected.
        win.Volume = 0.8f;
        win.Play();
        letter.Play();

        Assert.Equal(30, _setup.FramesUntilSilent(letter));
        Assert.True(win.IsPlaying);
        Assert.Equal(["start 1 win 0.8", "start 2 letter 1"], _setup.Output.Calls);
    }

    /// <summary>
    /// Each reason must produce exactly one error and no exception, and the output must not hear of
    /// the attempt.
    /// </summary>
    [Theory]
    [InlineData("no clip")]
    [InlineData("disabled")]
    [InlineData("inactive")]
    public void A_source_that_cannot_play_logs_one_error_and_stays_silent(string why)
    {
        var source = _setup.NewSource(why == "no clip" ? null : AudioSetup.Clip("tone", 0.5));
        if (why == "disabled") source.Enabled = false;
        if (why == "inactive") source.SceneObject.SetActive(false);

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Single(_setup.Errors);
        Assert.Empty(_setup.Output.Calls);
    }

    private sealed class PlayOnFirstUpdate : Component
    {
        public required AudioSource Source;
        private bool _done;

        protected override void OnUpdate()
        {
            if (_done) return;
            // Without this flag the clip would restart on each update and never fall silent.
            _done = true;
            Source.Play();
        }
    }
}
