/*
 * Checks a countdown timer frame by frame: when it ticks, what its label shows and when it raises
 * its stop event. Make builds a bare scene with one timer, and each test then configures it and
 * steps the host. One step is 1/60 of a second, and all the expected numbers rest on that.
 */
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Frame;

public class TimerTests
{
    /// <summary>
    /// The step before returning lets the new components start before a test configures them. The
    /// caller owns the host and must dispose of it.
    /// </summary>
    private static (GameHost Host, TimerService Timer, TextLabel Label) Make()
    {
        var host = new GameHost(new[] { new SceneEntry("Scenes/T.scene", _ => { }) });
        host.Start("T");
        var o = new SceneObject("Timer");
        var timer = o.AddComponent<TimerService>();
        var label = new SceneObject("Label", new RectTransform(), o.Transform).AddComponent<TextLabel>();
        host.Step();
        return (host, timer, label);
    }

    [Theory]
    [InlineData(-30)]
    [InlineData(0)]
    public void A_used_up_count_stops_on_the_next_frame_with_one_event(int count)
    {
        var (host, timer, _) = Make();
        using var _h = host;
        var stops = 0;
        timer.TimerStoped += () => stops++;
        timer.Configure(count, true, 0, null, null);
        host.Step();
        // A negative count is brought to 0 and not left at -30, and the timer has switched itself
        // off, so the ten further frames raise no second event.
        Assert.Equal((1, false, 0f), (stops, timer.GetIsTimerStarted(), timer.timeRemaining));
        host.Step(10);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void A_stopped_timer_never_ticks_until_started()
    {
        var (host, timer, _) = Make();
        using var _h = host;
        timer.Configure(5, false, 0, null, null);
        host.Step(30);
        Assert.Equal(5f, timer.timeRemaining);
        timer.SetIsTimerStarted(true);
        host.Step(30);
        // 30 frames are half a second, so 5 becomes 4.5; the 30 frames before the start took
        // nothing.
        Assert.Equal(4.5f, timer.timeRemaining, 3);
    }

    /// <summary>
    /// The added 1/60 is what the one frame takes off before the label is written. 59.4 rounds up
    /// to 60 and shows 01:00; 3725.5 rounds up to 3726, or 1 hour, 2 minutes and 6 seconds, and the
    /// hour is dropped.
    /// </summary>
    [Theory]
    [InlineData(59.4f + 1f / 60f, "01:00")]
    [InlineData(0.3f + 1f / 60f, "00:01")]
    [InlineData(3725.5f + 1f / 60f, "02:06")]
    public void The_label_shows_minutes_and_seconds_rounded_up(float remaining, string shown)
    {
        var (host, timer, label) = Make();
        using var _h = host;
        timer.Configure(0, true, 0, label, null);
        // Set after Configure, which would otherwise overwrite it with its own count.
        timer.timeRemaining = remaining;
        host.Step();
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void A_tick_below_zero_shows_zero_and_the_next_frame_raises_the_event()
    {
        var (host, timer, label) = Make();
        using var _h = host;
        var stops = 0;
        timer.TimerStoped += () => stops++;
        timer.Configure(0, true, 0, label, null);
        timer.timeRemaining = 0.001f;
        host.Step();
        Assert.Equal("00:00", label.Text);
        // The tick takes 0.001 below zero and only the label follows; the stop is noticed at the
        // start of the next frame's work.
        Assert.Equal(0, stops);
        host.Step();
        Assert.Equal(1, stops);
    }

    [Fact]
    public void A_scaled_timer_stands_still_while_paused_and_a_handler_can_start_the_next_run()
    {
        var (host, timer, _) = Make();
        using var _h = host;
        var runs = 0;
        timer.TimerStoped += () =>
        {
            // Restarts once from inside the event, so the timer must not switch itself off after
            // its handlers have run.
            if (++runs < 2) timer.Configure(1, true, 0, null, null);
        };
        timer.Configure(1, true, 0, null, null);
        PauseService.PauseGame(true);
        host.Step(120);
        Assert.Equal(1f, timer.timeRemaining);
        PauseService.PauseGame(false);
        // Two runs of one second need 120 frames, and the 10 extra cover the frames in which the
        // stops are raised.
        host.Step(130);
        Assert.Equal(2, runs);
    }
}
