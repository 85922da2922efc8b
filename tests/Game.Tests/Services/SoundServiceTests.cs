/*
 * Drives the sound service through a headless game host and checks volumes, clip choice, music
 * restarts, pausing and saving. A test makes its own GameHost, seeds the save first if it needs
 * special values, then calls Open, which returns only once SoundService is initialised; before
 * that its static sources and units cannot be relied on. Calls go to the static service, and the
 * results are read back from the AudioSource objects it exposes. Playback time moves with
 * host.Step, so values read without a step in between belong to the same moment.
 */
using TabbyTray.Content.Scenes;
using TabbyTray.Content.Sound;
using TabbyTray.Engine.Audio;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Services;

public class SoundServiceTests
{
    /// <summary>
    /// Needs an opened host, since Instance is read without a null check, and First throws when no
    /// unit of the type is registered.
    /// </summary>
    private static T Unit<T>() where T : SoundUnit => SoundService.Instance!.SoundUnits.OfType<T>().First();

    /// <summary>
    /// Steps frames until the clip has run out; the clip must end within the limit of 600 handed to
    /// StepUntil.
    /// </summary>
    private static void StepUntilQuiet(GameHost host, AudioSource source) => host.StepUntil(() => !source.IsPlaying, limit: 600);

    [Fact]
    public void A_new_save_plays_music_at_0_3_and_effects_and_every_unit_at_0_8()
    {
        using var host = new GameHost();
        host.Open("Menu");

        Assert.Equal(0.3f, SoundService.BgMusicAudioSource!.Volume);
        Assert.Equal(0.8f, SoundService.SfxAudioSource!.Volume);
        var units = SoundService.Instance!.SoundUnits;
        Assert.Contains(units, u => u is MeowSoundUnit);
        Assert.Contains(units, u => u is ClickSoundUnit);
        Assert.Contains(units, u => u is KeySoundUnit);
        // Assert.All also passes on an empty list, so the three Contains checks above are what
        // prove that there are units to look at.
        Assert.All(units, u => Assert.Equal(0.8f, u.Source!.Volume));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Saved_volumes_are_applied_at_start_up()
    {
        using var host = new GameHost();
        // Seeded before Open because start-up applies the volumes. The first argument is the music
        // volume, the second the effects volume.
        host.Seed(a => a.SoundData = new SoundService.SoundData(0.1f, 0.45f));
        host.Open("Menu");

        Assert.Equal(0.1f, SoundService.BgMusicAudioSource!.Volume);
        Assert.All(SoundService.Instance!.SoundUnits, u => Assert.Equal(0.45f, u.Source!.Volume));
    }

    [Fact]
    public void A_tap_while_the_click_still_sounds_is_dropped_and_its_clip_stays_in_the_pool()
    {
        using var host = new GameHost();
        host.Open("Menu");
        var click = Unit<ClickSoundUnit>();
        // A copy, because playing takes the clip out of CurrentClipsPool and the checks below need
        // the order as it was before the first tap.
        var before = click.CurrentClipsPool.ToArray();

        SoundService.PlayActorClick();
        var playing = click.Source!.Clip;
        host.Step();
        SoundService.PlayActorClick();

        Assert.Same(before[0], playing);
        Assert.Same(playing, click.Source.Clip);
        // Two taps but only one clip gone: had the dropped tap drawn a clip too, the pool would
        // equal before.Skip(2).
        Assert.Equal(before.Skip(1), click.CurrentClipsPool);

        StepUntilQuiet(host, click.Source);
        SoundService.PlayActorClick();
        Assert.Same(before[1], click.Source.Clip);
        Assert.True(click.Source.IsPlaying);
    }

    [Fact]
    public void A_unit_plays_every_clip_once_a_pass_in_shuffled_order_before_a_new_pass()
    {
        using var host = new GameHost();
        host.Open("Menu");
        var sounds = SoundLibrary.Shared;
        var obj = new SceneObject("TestKeyUnit");
        var source = obj.AddComponent<AudioSource>();
        var unit = obj.AddComponent<KeySoundUnit>();
        // Three different clips make a pass three plays long, which is the count the inner loop
        // relies on.
        unit._clips = [sounds.Tap, sounds.CatClick, sounds.Meows[0]];
        unit.Init();

        var played = new List<AudioClip>();
        var firstPasses = new HashSet<string>();
        for (var pass = 0; pass < 8; pass++)
        {
            var thisPass = new List<AudioClip>();
            for (var i = 0; i < 3; i++)
            {
                unit.PlaySfxImpl();
                thisPass.Add(source.Clip!);
                // The next play must not meet a clip still sounding: a dropped play would leave
                // the old clip on the source and it would be recorded twice.
                StepUntilQuiet(host, source);
            }

            // Sorting both sides by name takes the order out of the comparison, so a pass fails
            // only if a clip is missing or repeated.
            Assert.Equal(unit._clips.OrderBy(c => c.Name), thisPass.OrderBy(c => c.Name));
            // The joined names stand for the order of one pass, and the set keeps the different
            // orders seen. Three clips have six orders, so if all are equally likely, eight equal
            // passes come up about once in 280,000 runs.
            firstPasses.Add(string.Join(",", thisPass.Select(c => c.Name)));
            played.AddRange(thisPass);
        }

        // Eight passes of three clips in one fixed order would be no shuffle.
        Assert.True(firstPasses.Count > 1);
    }

    [Fact]
    public void The_meow_unit_plays_a_rare_meow_now_and_then_from_its_own_pool()
    {
        using var host = new GameHost();
        host.Open("Menu");
        var meow = Unit<MeowSoundUnit>();
        var rare = meow._rareClips.ToHashSet();
        var common = meow._clips.ToHashSet();

        var rareCount = 0;
        for (var i = 0; i < 300; i++)
        {
            SoundService.PlayMeow();
            var clip = meow.Source!.Clip!;
            Assert.True(rare.Contains(clip) || common.Contains(clip));
            if (rare.Contains(clip)) rareCount++;
            // No frame is stepped in this loop, so the meow has to be stopped by hand; otherwise
            // the next PlayMeow would find the unit still sounding.
            meow.Source.Stop();
        }

        // Five in a hundred: about fifteen of three hundred.
        Assert.InRange(rareCount, 4, 35);
    }

    [Fact]
    public void Level_music_runs_on_across_sub_levels_and_each_menu_load_starts_the_menu_music_over()
    {
        using var host = new GameHost();
        host.Seed(a => a.IsFirstLaunch = false);
        host.Open("Menu");
        SoundService.PlayBG();
        var music = SoundService.BgMusicAudioSource!;
        Assert.Equal("music_menu", music.Clip!.Name);
        // Lets the music move away from zero, so that the zero read after the second PlayBG proves
        // a restart, even though the same clip was already playing.
        host.Step(90);
        SoundService.PlayBG();
        Assert.Equal(0f, music.Time);

        host.Open("1_1");
        SoundService.PlayBG();
        Assert.Equal("music_level", music.Clip!.Name);
        host.Step(120);
        // Taken after 120 frames of play. Open steps more frames while the scene loads, so music
        // that runs on must end up beyond this value, while a restart would fall back towards
        // zero.
        var before = music.Time;
        host.Open("1_2");
        SoundService.PlayBG();
        Assert.Equal("music_level", music.Clip!.Name);
        Assert.True(music.Time > before, "the level music restarted on the next sub-level");
        Assert.True(music.Loop && music.IsPlaying);

        host.Open("Menu");
        SoundService.PlayBG();
        Assert.Equal("music_menu", music.Clip!.Name);
        Assert.Equal(0f, music.Time);
    }

    [Fact]
    public void A_newer_effect_cuts_the_older_one_but_the_letter_sound_overlaps_the_win_at_the_default_volume()
    {
        using var host = new GameHost();
        host.Open("Menu");
        // A value other than the default, so that the letter's volume of 1 at the end shows that
        // its source does not follow the effects level.
        SoundService.SetSFXSoundLvl(0.2f);

        // All three are started in the same frame. Lose and win share SfxAudioSource, so the later
        // one replaces the clip, while the letter has a source of its own and sounds alongside.
        SoundService.PlayLose();
        SoundService.PlayWin();
        SoundService.PlayMsgAudioClip();

        var sfx = SoundService.SfxAudioSource!;
        var letter = SoundService.Instance!.MsgAudioSource!;
        Assert.Equal("win", sfx.Clip!.Name);
        Assert.True(sfx.IsPlaying && letter.IsPlaying);
        Assert.Equal("letter", letter.Clip!.Name);
        Assert.Equal(1f, letter.Volume);
        Assert.Equal(0.2f, sfx.Volume);
    }

    [Fact]
    public void The_effects_slider_reaches_the_units_at_once_and_the_save_only_when_the_view_hides()
    {
        using var host = new GameHost();
        var output = new RecordingOutput();
        // Installed before the scene opens, so that the volumes sent out during the test end up in
        // the recording.
        AudioSystem.Install(host.Runtime, output);
        host.Open("Menu");
        var canvas = UiKit_Canvas();
        var view = SettingsPanel.Build(canvas);
        host.Step();
        view.SetVisible(true);
        Assert.Equal((0.3f, 0.8f), (view._bGMSlider!.Value, view._sFXSlider!.Value));

        // The click is started at 0.8 and is still sounding when the slider moves, so a recorded
        // 0.25 shows that the change got through to the output and not just to the source's
        // property.
        SoundService.PlayActorClick();
        var click = Unit<ClickSoundUnit>().Source!;
        view._sFXSlider.Value = 0.25f;
        view._bGMSlider.Value = 0.6f;

        Assert.Equal(0.25f, click.Volume);
        Assert.Contains(0.25f, output.Volumes);
        Assert.Equal(0.6f, SoundService.BgMusicAudioSource!.Volume);
        // The sources have already changed, yet the save still holds the default; only hiding the
        // view below writes both values.
        Assert.Equal(0.8f, host.Saved().SoundData.SFXVolume);

        view.SetVisible(false);
        var saved = host.Saved().SoundData;
        Assert.Equal((0.6f, 0.25f), (saved.BGMVolume, saved.SFXVolume));
    }

    [Fact]
    public void Hiding_a_settings_view_that_was_never_shown_keeps_the_saved_volumes()
    {
        using var host = new GameHost();
        host.Seed(a => a.SoundData = new SoundService.SoundData(0.5f, 0.6f));
        host.Open("Menu");
        var view = SettingsPanel.Build(UiKit_Canvas());
        host.Step();

        // The seeded 0.5 and 0.6 differ from the defaults of 0.3 and 0.8, so writing either
        // defaults or sliders that were never filled would show up.
        view.SetVisible(false);

        var saved = host.Saved().SoundData;
        Assert.Equal((0.5f, 0.6f), (saved.BGMVolume, saved.SFXVolume));
    }

    [Fact]
    public void A_press_on_the_slider_sets_the_volume_under_the_pointer()
    {
        using var host = new GameHost();
        // No daily window over the slider.
        host.ClaimedToday();
        host.Open("Menu");
        var view = SettingsPanel.Build(UiKit_Canvas());
        host.Step();
        view.SetVisible(true);

        var rect = (RectTransform)view._sFXSlider!.Transform;
        var corners = rect.GetWorldCorners();
        // Corners 0 and 2 lie opposite each other, so the point is a quarter along both sides: on
        // a 400 by 40 slider, 100 across and 10 up.
        var leftQuarter = System.Numerics.Vector3.Lerp(corners[0], corners[2], 0.25f);
        var camera = TabbyTray.Engine.Rendering.Camera.Main!;
        // The click is only queued here; the step that follows delivers it to the slider.
        host.Runtime.Input.QueueClick(camera.WorldToScreen(leftQuarter, host.Runtime.Screen));
        host.Step();

        Assert.InRange(view._sFXSlider.Value, 0.1f, 0.4f);
        Assert.Equal(view._sFXSlider.Value, Unit<KeySoundUnit>().Source!.Volume);
    }

    [Fact]
    public void Losing_focus_pauses_all_audio_and_regaining_it_resumes()
    {
        using var host = new GameHost();
        host.Open("Menu");
        SoundService.PlayBG();
        var music = SoundService.BgMusicAudioSource!;
        host.Step(30);

        host.Runtime.SetFocus(false);
        // Read after focus is lost, so the 60 frames that follow must not move it at all.
        var held = music.Time;
        host.Step(60);
        Assert.True(AudioSystem.Current.Paused && music.IsPaused);
        Assert.Equal(held, music.Time);

        host.Runtime.SetFocus(true);
        host.Step(30);
        Assert.False(AudioSystem.Current.Paused);
        Assert.True(music.Time > held);
    }

    [Fact]
    public void A_simulated_ad_never_pauses_the_audio_and_its_close_resumes_it()
    {
        using var host = new GameHost();
        host.Open("Menu");
        // Stays null if no ad starts, and Assert.False fails on null, so the test cannot pass
        // without an ad having begun.
        var pausedAtStart = (bool?)null;
        void Started() => pausedAtStart = AudioSystem.Current.Paused;
        // The event is static and would keep the handler beyond this test, hence the removal in
        // the finally block.
        AdsService.AdStarted += Started;
        try
        {
            AudioSystem.Current.Paused = true;
            AudioSystem.Current.Paused = false;
            AdsService.TryShowRewarded(AdRewardType.DoubleReward);
        }
        finally
        {
            AdsService.AdStarted -= Started;
        }

        Assert.False(pausedAtStart);
        Assert.False(AudioSystem.Current.Paused);
    }

    private static Transform UiKit_Canvas()
    {
        var canvas = new SceneObject("TestCanvas", new RectTransform(), null).AddComponent<Canvas>();
        return canvas.Transform;
    }

    /// <summary>
    /// Keeps the volumes from both Start and SetVolume in one list, so it tells that a volume was
    /// sent but not by which call.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public List<float> Volumes { get; } = new();
        public void Start(int voice, AudioClip clip, float volume, bool loop) => Volumes.Add(volume);
        public void Stop(int voice) { }
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void SetVolume(int voice, float volume) => Volumes.Add(volume);
        public void SetLoop(int voice, bool loop) { }
        public void Release(int voice) { }
    }
}
