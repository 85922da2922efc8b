/*
 * Checks the pause that covers all sources of an audio system, by stepping a runtime at 1/60 s and
 * comparing both the sources' state and the exact call list of a recording output. xUnit builds a
 * new instance for each test, so voice numbers start again at 1.
 */
namespace TabbyTray.Engine.Tests.Audio;

public sealed class GlobalPauseTests : IDisposable
{
    private readonly AudioSetup _setup = new();

    public void Dispose() => _setup.Dispose();

    [Fact]
    public void The_pause_holds_every_source_in_place_still_playing_and_resuming_goes_on_from_there()
    {
        var effect = _setup.NewSource(AudioSetup.Clip("win", 0.5));
        var music = _setup.NewSource(AudioSetup.Clip("music", 0.5));
        // Lasts 3 frames, so it has ended before the pause at frame 10; no "pause 3" may appear in
        // the calls.
        var ended = _setup.NewSource(AudioSetup.Clip("tap", 0.05));
        music.Loop = true;
        effect.Play();
        music.Play();
        ended.Play();
        _setup.Step(10);

        _setup.Audio.Paused = true;
        // Setting the same value twice must send nothing more to the output.
        _setup.Audio.Paused = true;
        _setup.Step(120);

        Assert.True(effect.IsPlaying);
        Assert.True(effect.IsPaused);
        Assert.True(music.IsPaused);
        Assert.False(ended.IsPaused);
        Assert.Equal(10 * AudioSetup.Frame, effect.Time, 1e-4f);
        Assert.Equal(10 * AudioSetup.Frame, music.Time, 1e-4f);

        _setup.Audio.Paused = false;
        _setup.Audio.Paused = false;
        Assert.False(effect.IsPaused);
        // The clip has 30 frames and 10 were played before the pause; the 120 paused ones don't
        // count.
        Assert.Equal(20, _setup.FramesUntilSilent(effect));
        Assert.Equal(30 * AudioSetup.Frame % 0.5f, music.Time, 1e-4f);
        Assert.Equal(
            ["start 1 win 1", "start 2 music 1 loop", "start 3 tap 1", "pause 1", "pause 2", "resume 1", "resume 2"],
            _setup.Output.Calls);
    }

    [Fact]
    public void A_source_played_during_the_pause_counts_as_playing_and_starts_when_the_pause_ends()
    {
        var tap = _setup.NewSource(AudioSetup.Clip("tap", 0.5));
        var stopped = _setup.NewSource(AudioSetup.Clip("key", 0.5));
        tap.Play();
        stopped.Play();
        _setup.Step(5);
        _setup.Audio.Paused = true;

        // Playing while paused rewinds to 0 and silences the held voice; the new start reaches the
        // output only when the pause ends.
        tap.Play();
        stopped.Play();
        stopped.Stop();
        _setup.Step(60);

        Assert.True(tap.IsPlaying);
        Assert.True(tap.IsPaused);
        Assert.Equal(0f, tap.Time);
        Assert.False(stopped.IsPlaying);

        _setup.Audio.Paused = false;
        Assert.Equal(30, _setup.FramesUntilSilent(tap));
        Assert.Equal(
            ["start 1 tap 1", "start 2 key 1", "pause 1", "pause 2", "stop 1", "stop 2", "start 1 tap 1"],
            _setup.Output.Calls);
    }
}
