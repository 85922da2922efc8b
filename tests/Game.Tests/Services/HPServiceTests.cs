/*
 * Checks how lives are spent, queued for return, restored by the countdown, bought and shown as
 * hearts. A test seeds the account with a life count and a queue of due times, opens the menu so
 * that the service starts from that save, then acts and moves time on with Pass. Results are read
 * from the saved account, the timer and the info window. The cap is five lives, and due times are
 * measured on the host's clock, so seeds meant for start-up must be written before Open.
 */
using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Services;

public class HPServiceTests
{
    private static HPService Service => HPService.Instance!;
    private static HPInfoCanvas Window => Service.InfoCanvas!;
    private static TimerService Timer => Service.Timer!;

    /// <summary>
    /// The offset counts from the host's clock at the moment of the call; a negative one gives an
    /// entry that is already past.
    /// </summary>
    private static HPService.HPRestoreData At(GameHost host, double seconds) => new(host.Clock.Now.AddSeconds(seconds));

    /// <summary>
    /// Due times enter the queue in the order given, so callers list the earliest first; with none
    /// given the queue is empty.
    /// </summary>
    private static void SeedLives(GameHost host, int hp, params double[] dueInSeconds) =>
        host.Seed(a => a.HPData = new HPService.HPData(hp, new Queue<HPService.HPRestoreData>(dueInSeconds.Select(s => At(host, s)))));

    private static int WhiteHearts() => Window._hearts.Count(h => h.Color == Color.White);

    [Fact]
    public void A_new_save_holds_five_lives_an_empty_queue_a_stopped_countdown_and_five_white_hearts()
    {
        using var host = new GameHost();
        host.Open("Menu");

        var lives = host.Saved().HPData;
        Assert.Equal((5, 0), (lives.HP, lives.HPRestoreDatas.Count));
        Assert.False(Timer.GetIsTimerStarted());
        Assert.Equal(5, WhiteHearts());
        Assert.Equal("00:00", Window._timerText!.Text);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Spending_from_the_cap_queues_one_life_a_minute_ahead_and_starts_the_countdown()
    {
        using var host = new GameHost();
        host.Open("Menu");
        var now = host.Clock.Now;

        HPService.ReduceHP();

        var lives = host.Saved().HPData;
        Assert.Equal(4, lives.HP);
        Assert.Equal(new[] { now.AddMinutes(1) }, lives.HPRestoreDatas.Select(d => d.HPRestoreTime));
        Assert.True(Timer.GetIsTimerStarted());
        // The timer is read before the next Step, while it still holds the full period; the label
        // is read after it.
        Assert.Equal(60f, Timer.timeRemaining);
        host.Step();
        Assert.Equal("01:00", Window._timerText!.Text);
        Assert.Equal(4, WhiteHearts());
    }

    [Fact]
    public void Lives_spent_together_return_one_period_after_another()
    {
        using var host = new GameHost();
        host.Open("Menu");
        var now = host.Clock.Now;

        HPService.ReduceHP();
        HPService.ReduceHP();
        HPService.ReduceHP();

        // A new entry is due one minute after the last one queued, not one minute from now, so
        // three quick losses end three minutes ahead.
        Assert.Equal(new[] { now.AddMinutes(1), now.AddMinutes(2), now.AddMinutes(3) },
            host.Saved().HPData.HPRestoreDatas.Select(d => d.HPRestoreTime));
    }

    /// <summary>
    /// From 6 to 5 the count only comes down to the cap, so no life is missing and nothing is
    /// queued. From 1 to 0 a life is missing, and the empty queue gets its first entry.
    /// </summary>
    [Theory]
    [InlineData(9, 8, 0)]
    [InlineData(6, 5, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 1)]
    public void Spending_above_the_cap_queues_nothing_and_at_zero_changes_nothing(int hp, int after, int queued)
    {
        using var host = new GameHost();
        SeedLives(host, hp);
        host.Open("Menu");

        HPService.ReduceHP();

        var lives = host.Saved().HPData;
        Assert.Equal((after, queued), (lives.HP, lives.HPRestoreDatas.Count));
    }

    [Fact]
    public void Giving_back_at_the_cap_changes_nothing()
    {
        using var host = new GameHost();
        host.Open("Menu");
        Service.ReturnHpFromDeposit();
        Assert.Equal((5, 0), (host.Saved().HPData.HP, host.Saved().HPData.HPRestoreDatas.Count));
    }

    [Fact]
    public void A_life_given_back_leaves_the_queue_and_the_first_entry_due_fills_to_the_cap_and_clears_it()
    {
        using var host = new GameHost();
        SeedLives(host, 3, 30, 90);
        host.Open("Menu");

        Service.ReturnHpFromDeposit();
        // The deposit raises the lives from 3 to 4 but leaves both due times in place, one more
        // than the single life now missing.
        Assert.Equal((4, 2), (host.Saved().HPData.HP, host.Saved().HPData.HPRestoreDatas.Count));

        // At 31 s the entry due at 30 s brings the fifth life. The one due at 90 s is then
        // dropped, because a full count has nothing left to restore.
        host.Pass(TimeSpan.FromSeconds(31));

        var lives = host.Saved().HPData;
        Assert.Equal((5, 0), (lives.HP, lives.HPRestoreDatas.Count));
        Assert.False(Timer.GetIsTimerStarted());
        Assert.Equal("00:00", Window._timerText!.Text);
    }

    [Fact]
    public void A_countdown_that_ran_out_reads_zero_rather_than_its_last_second()
    {
        using var host = new GameHost();
        host.Open("Menu");
        HPService.ReduceHP();
        host.Pass(TimeSpan.FromSeconds(59.9));
        // About a tenth of a second is left here and the label reads 00:01, so a part of a second
        // is rounded up. That is why the end needs its own check for 00:00.
        Assert.Equal("00:01", Window._timerText!.Text);

        host.Pass(TimeSpan.FromSeconds(0.5));

        Assert.Equal(5, host.Saved().HPData.HP);
        Assert.Equal("00:00", Window._timerText.Text);
    }

    /// <summary>
    /// The margin includes its edge: an entry 5 s ahead is ready and one 6 s ahead is not.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_life_counts_as_due_up_to_five_seconds_early(double dueIn, bool ready)
    {
        using var host = new GameHost();
        host.Open("Menu");
        Assert.Equal(ready, At(host, dueIn).ReadyToRestore);
    }

    /// <summary>
    /// Two lives and four past entries would make six, but the cap holds the result at 5; zero
    /// lives and two entries give just 2.
    /// </summary>
    [Theory]
    // lives, entries all past -> lives after start-up
    [InlineData(1, 4, 5)]
    [InlineData(2, 4, 5)]
    [InlineData(0, 2, 2)]
    public void Lives_that_came_due_while_away_return_together_at_the_next_start(int hp, int pastEntries, int after)
    {
        using var host = new GameHost();
        // The entries start an hour back and lie a minute apart, so even the latest of four is 57
        // minutes old.
        SeedLives(host, hp, Enumerable.Range(0, pastEntries).Select(i => -3600.0 + i * 60).ToArray());
        host.Open("Menu");

        var lives = host.Saved().HPData;
        Assert.Equal((after, 0), (lives.HP, lives.HPRestoreDatas.Count));
        Assert.False(Timer.GetIsTimerStarted());
    }

    [Fact]
    public void At_start_up_only_past_entries_return_and_the_countdown_runs_to_the_next()
    {
        using var host = new GameHost();
        // The entry 120 s back turns 1 life into 2. The other two stay queued, and the countdown
        // is set by the nearer one.
        SeedLives(host, 1, -120, 42.5, 102.5);
        host.Open("Menu");

        var lives = host.Saved().HPData;
        Assert.Equal((2, 2), (lives.HP, lives.HPRestoreDatas.Count));
        Assert.True(Timer.GetIsTimerStarted());
        Assert.InRange(Timer.timeRemaining, 41f, 42f);
    }

    [Fact]
    public void The_countdown_brings_lives_back_one_by_one()
    {
        using var host = new GameHost();
        host.Open("Menu");
        HPService.ReduceHP();
        HPService.ReduceHP();

        // With 2 s to go the first entry is already inside the five-second margin, yet the count
        // stays at 3: restoring waits for the countdown to end.
        host.Pass(TimeSpan.FromSeconds(58));
        Assert.Equal(3, host.Saved().HPData.HP);
        // At 61 s one life is back; the second entry is due at 120 s, well outside the margin, so
        // it must not come along.
        host.Pass(TimeSpan.FromSeconds(3));
        Assert.Equal(4, host.Saved().HPData.HP);
        Assert.Equal(4, WhiteHearts());
        host.Pass(TimeSpan.FromSeconds(60));
        Assert.Equal((5, 0), (host.Saved().HPData.HP, host.Saved().HPData.HPRestoreDatas.Count));
    }

    [Fact]
    public void A_clock_set_back_restores_nothing_and_the_countdown_starts_again_with_the_new_remainder()
    {
        using var host = new GameHost();
        host.Open("Menu");
        HPService.ReduceHP();
        // The entry was 60 s ahead and is now 180 s ahead, while the running countdown still has
        // 60 s. When that ends nothing is due, so the timer starts again with what remains, about
        // 119 s once the 61 s have passed.
        host.Clock.Advance(TimeSpan.FromSeconds(-120));

        host.Pass(TimeSpan.FromSeconds(61));

        Assert.Equal((4, 1), (host.Saved().HPData.HP, host.Saved().HPData.HPRestoreDatas.Count));
        Assert.True(Timer.GetIsTimerStarted());
        Assert.InRange(Timer.timeRemaining, 117f, 119f);
    }

    [Fact]
    public void Buying_adds_five_above_the_cap_and_the_queue_is_cleared_at_the_countdown_end_without_a_life()
    {
        using var host = new GameHost();
        SeedLives(host, 3, 20, 80);
        host.Seed(a => a.Coins = 250);
        host.ClaimedToday();
        host.Open("Menu");

        Service.TryBuyHPForCurrency();

        var lives = host.Saved().HPData;
        // Five lives for 100 coins: 3 becomes 8 and 250 becomes 150. The purchase itself leaves
        // the queue and the countdown alone.
        Assert.Equal((8, 2, 150), (lives.HP, lives.HPRestoreDatas.Count, host.Saved().Coins));
        Assert.Equal(new[] { "Done!" }, ServicesHost.ToastTexts());
        Assert.True(Timer.GetIsTimerStarted());
        Assert.Equal(5, WhiteHearts());

        // The first entry falls due at 20 s with 8 lives held, so the queue is emptied without
        // adding one.
        host.Pass(TimeSpan.FromSeconds(21));
        lives = host.Saved().HPData;
        Assert.Equal((8, 0), (lives.HP, lives.HPRestoreDatas.Count));
    }

    [Fact]
    public void Buying_with_too_few_coins_shows_the_no_coins_toast_and_saves_nothing()
    {
        using var host = new GameHost();
        SeedLives(host, 0, 30);
        host.Seed(a => a.Coins = 99);
        host.ClaimedToday();
        host.Open("Menu");
        // Comparing the whole file text catches a change to any saved value, not just to coins or
        // lives. The 99 coins are one short of the price.
        var before = File.ReadAllText(host.AccountPath);

        Service.TryBuyHPForCurrency();

        Assert.Equal(before, File.ReadAllText(host.AccountPath));
        Assert.Equal(new[] { "Not enough coins" }, ServicesHost.ToastTexts());
    }

    [Fact]
    public void The_ad_button_gives_one_life_above_the_cap_and_other_rewards_give_none()
    {
        using var host = new GameHost();
        host.Open("Menu");

        // The ad lifts a full count from 5 to 6, so this reward is not held to the cap as a
        // returned deposit is.
        Service.GetHpForAd();
        Assert.Equal(6, host.Saved().HPData.HP);
        AdsService.TryShowRewarded(AdRewardType.DoubleReward);
        Assert.Equal(6, host.Saved().HPData.HP);
        Assert.Empty(host.Saved().HPData.HPRestoreDatas);
    }

    /// <summary>
    /// The count is clamped to the row of hearts: 7 lights five and -3 lights none, with no index
    /// outside the row.
    /// </summary>
    [Theory]
    [InlineData(7, 5)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void Hearts_are_white_up_to_the_lives_and_never_more_than_the_cap(int hp, int white)
    {
        using var host = new GameHost();
        host.Open("Menu");

        Window.SyncHeartsImg(hp);

        Assert.Equal(white, WhiteHearts());
        Assert.All(Window._hearts.Skip(white), h => Assert.Equal(Color.FromBytes(0x7D, 0x7D, 0x7D), h.Color));
    }

    [Fact]
    public void Hearts_follow_every_save_of_the_account()
    {
        using var host = new GameHost();
        host.Open("Menu");
        host.Seed(a => a.HPData.HP = 1);
        // No Step comes between the save and this check, so the hearts must follow the save itself
        // and not a later frame.
        Assert.Equal(1, WhiteHearts());
    }

    [Fact]
    public void The_replay_button_with_no_life_left_opens_the_lives_window_and_its_buttons_buy_and_close()
    {
        using var host = new GameHost();
        SeedLives(host, 0, 45);
        host.Seed(a => a.Coins = 120);
        host.ClaimedToday();
        host.Open("Menu");
        var group = Window.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);

        new SceneObject("Buttons").AddComponent<BtnFunctionsService>().ReplayLevel();
        host.Step();

        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));
        // With no lives the replay must stop at the window; a pending load would mean that the
        // level restarted anyway.
        Assert.False(host.Runtime.Scenes.IsLoadPending);
        Assert.Equal(0, WhiteHearts());

        host.Click("BuyHPButton");
        Assert.Equal((5, 20), (host.Saved().HPData.HP, host.Saved().Coins));
        Assert.Equal(5, WhiteHearts());

        host.Click("HPCloseButton");
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));
    }
}
