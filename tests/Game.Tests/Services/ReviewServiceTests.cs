/*
 * Checks when the rating dialog appears, what its buttons do and how the store flow runs. Each win
 * adds to a saved counter; the fifth resets it and shows the dialog if the last prompt is at least
 * three days old. Started registers a simulated store before the menu opens and returns it, so
 * that tests can count its requests and launches or make it fail. Time moves through the host's
 * clock, and counters are read from the save.
 */
using Shared.Review;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;
using TabbyTray.Game.Tests.Screens;

namespace TabbyTray.Game.Tests.Services;

public class ReviewServiceTests
{
    /// <summary>
    /// The data is read from the save on every call, so an object fetched earlier does not show
    /// later wins.
    /// </summary>
    private static ReviewService.ReviewData Review(GameHost host) => host.Saved().ReviewData;

    private static int Dialogs() => SceneQuery.FindAll<ReviewCanvas>().Length;

    /// <summary>
    /// Info lines are the visible trace of a refused prompt and of the store flow, so several tests
    /// count them.
    /// </summary>
    private static string[] Infos(GameHost host) =>
        host.Runtime.Log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text).ToArray();

    /// <summary>Wins levels one after another as the level scene reports them, and gives what each decided.</summary>
    private static bool[] Win(int levels) => Enumerable.Range(0, levels).Select(_ => ReviewService.TryRequestMyRateView()).ToArray();

    private static (GameHost Host, SimulatedStoreReview Store) Started()
    {
        var host = new GameHost();
        var store = new SimulatedStoreReview();
        // The store is registered before Open, so it is in place when the services of the menu
        // start.
        host.Runtime.SetService<IStoreReview>(store);
        host.Open("Menu");
        return (host, store);
    }

    [Fact]
    public void On_a_new_save_the_fifth_won_level_shows_the_dialog_stamps_the_time_and_restarts_the_count()
    {
        var (host, _) = Started();
        // A using declaration cannot deconstruct a tuple, so this second name is what disposes the
        // host at the end.
        using var _host = host;

        for (int won = 1; won <= 4; won++)
        {
            Assert.False(ReviewService.TryRequestMyRateView());
            Assert.Equal(won, Review(host).SubLevelsCompleted);
        }
        Assert.Equal(0, Dialogs());
        // MinValue marks a save that was never prompted; it lies so far back that the three-day
        // gap is met at once.
        Assert.Equal(DateTime.MinValue, Review(host).LastTimeAskedForRateUs);

        Assert.True(ReviewService.TryRequestMyRateView());

        Assert.Equal(1, Dialogs());
        Assert.Equal(0, Review(host).SubLevelsCompleted);
        Assert.Equal(host.Clock.Now, Review(host).LastTimeAskedForRateUs);
        Assert.Equal([false, false, false, false], Win(4));
        Assert.Equal(4, Review(host).SubLevelsCompleted);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Inside_three_days_the_fifth_is_refused_with_a_trace_and_five_more_after_the_gap_show_it_again()
    {
        var (host, _) = Started();
        using var _host = host;
        Assert.Equal([false, false, false, false, true], Win(5));
        var firstShown = Review(host).LastTimeAskedForRateUs;

        host.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal([false, false, false, false, false], Win(5));

        // The refused fifth win still resets the counter, so the player needs five more wins and
        // not just one after the gap has passed. The prompt time stays, or refusals would keep
        // pushing the gap ahead.
        Assert.Equal(0, Review(host).SubLevelsCompleted);
        Assert.Equal(firstShown, Review(host).LastTimeAskedForRateUs);
        Assert.Equal(1, Dialogs());
        // One line for ten wins shows that the date is traced when the count is full and refuses,
        // not on every win.
        Assert.Single(Infos(host), l => l == "CheckShouldAskForReview() False");

        // Four days have now passed since the first prompt. The first dialog was never closed,
        // which is why two are counted below.
        host.Clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal([false, false, false, false, true], Win(5));
        Assert.Equal(2, Dialogs());
        Assert.Equal(host.Clock.Now, Review(host).LastTimeAskedForRateUs);
    }

    [Fact]
    public void A_stored_prompt_time_at_the_calendar_s_end_refuses_the_dialog_instead_of_failing_the_win()
    {
        var (host, _) = Started();
        using var _host = host;
        // Adding three days to DateTime.MaxValue throws in .NET, so this stored value would break
        // a plain sum. The win must come back as false with nothing logged as an error.
        host.Seed(a => a.ReviewData.LastTimeAskedForRateUs = DateTime.MaxValue);

        Assert.Equal([false, false, false, false, false], Win(5));

        Assert.Equal(0, Dialogs());
        Assert.Contains("CheckShouldAskForReview() False", Infos(host));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Each_yes_press_runs_one_more_store_flow_of_two_steps_on_later_frames_and_the_dialog_stays()
    {
        var (host, store) = Started();
        using var _host = host;
        Win(5);

        host.Click("ReviewYesBtn");
        // The press makes the request at once, but the launch has to wait: it is still missing
        // after the next Step and comes within five more.
        Assert.Equal((1, 0), (store.Requests, store.Launches));
        host.Step();
        Assert.Equal(0, store.Launches);
        host.StepUntil(() => store.Launches == 1, limit: 5);
        host.Click("ReviewYesBtn");
        // The second flow is finished when its closing line is logged, so the wait counts those
        // lines and not the launches.
        host.StepUntil(() => Infos(host).Count(l => l.Contains("shown and closed")) == 2, limit: 10);

        Assert.Equal((2, 2), (store.Requests, store.Launches));
        Assert.Equal(2, Infos(host).Count(l => l == "asking for REVIEW"));
        Assert.Equal(2, Infos(host).Count(l => l.StartsWith("Store review (simulated): review ticket", StringComparison.Ordinal)));
        Assert.Equal(1, Dialogs());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_failed_request_ends_the_flow_without_a_launch_and_saves_nothing()
    {
        var (host, store) = Started();
        using var _host = host;
        Win(5);
        store.FailRequestsWith = StoreReviewError.Unavailable;
        // The snapshot is taken after the five wins have been saved, so a difference could come
        // only from the failed flow.
        string before = File.ReadAllText(host.AccountPath);

        host.Click("ReviewYesBtn");
        // Ten frames are more than a successful flow is given to launch, so a launch still to come
        // would show up.
        host.Step(10);

        Assert.Equal((1, 0), (store.Requests, store.Launches));
        Assert.Contains(Infos(host), l => l.Contains("request failed with Unavailable"));
        Assert.Equal(before, File.ReadAllText(host.AccountPath));
        Assert.Equal(1, Dialogs());
    }

    [Theory]
    [InlineData("ReviewNotNowBtn")]
    [InlineData("ReviewCloseBtn")]
    public void Not_now_and_the_close_control_remove_the_dialog_without_a_flow(string button)
    {
        var (host, store) = Started();
        using var _host = host;
        Win(5);

        host.Click(button);
        host.Step();

        Assert.Equal(0, Dialogs());
        Assert.Equal(0, store.Requests);
    }

    [Fact]
    public void A_second_platform_object_loses_the_instance_but_hands_over_its_dialog_template()
    {
        var (host, _) = Started();
        using var _host = host;
        var instance = ReviewService.Instance!;
        var template = Template.Build("OtherReview", root => root.AddComponent<ReviewCanvas>()).GetComponent<ReviewCanvas>();
        var platform = new SceneObject("SecondReviewPlatform").AddComponent<ReviewPlatformService>();
        // The template must be set before TryInit, which passes it to the existing instance and
        // returns false. The losing object is gone after the next frame.
        platform._reviewCanvasPrefab = template;

        Assert.False(platform.TryInit());
        host.Step();

        Assert.Same(instance, ReviewService.Instance);
        Assert.Same(template, instance._reviewCanvasPrefab);
        Assert.False(platform.IsAlive);
    }

    /// <summary>
    /// Four wins are stored, so one more would show the dialog. 12_3 has no later sub-level in the
    /// scene list and counts as the fifth; 12_2 is followed by 12_3 and leaves the counter at 4.
    /// </summary>
    [Theory]
    [InlineData("12_3", true)]
    [InlineData("12_2", false)]
    public void Only_a_level_s_last_sub_level_counts_and_the_fifth_shows_the_dialog_over_the_win_screen(string scene, bool last)
    {
        using var host = ScreenScenes.Host("12_1", "12_2", "12_3", "13_1");
        host.Seed(a =>
        {
            a.LastCompletedLevel = "11_1";
            a.ReviewData.SubLevelsCompleted = 4;
        });
        var main = host.StartLevel(scene);
        var (actors, _) = BoardResult.Attach();

        ScreenScenes.Raise(actors, "LastActorRemoved");
        host.Step();

        Assert.Equal(last ? 0 : 4, host.Saved().ReviewData.SubLevelsCompleted);
        var dialog = SceneQuery.FindFirst<ReviewCanvas>();
        Assert.Equal(last, dialog is not null);
        // The case without a dialog ends here; what follows concerns its scene and its place above
        // the win screen.
        if (dialog is null) return;
        // The dialog must belong to the level's own scene.
        Assert.Equal(scene, dialog.SceneObject.Scene?.Name);
        Assert.True(ScreenScenes.IsShown(main.WinCanvas));
        var win = main.WinCanvas.GetComponentInParent<Canvas>()!;
        Assert.True(dialog.GetComponent<Canvas>()!.SortKey > win.SortKey, "the dialog lies over the win screen");
    }
}
