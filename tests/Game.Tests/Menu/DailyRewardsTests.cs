/*
 * Drives the real menu scene on a test host with a settable clock and checks the daily reward:
 * when a new day counts, what each day pays and what the window and tiles show. Most of the tests
 * write an earlier state into the save, open the menu and read the save back. The reward is
 * granted while OpenMenu runs, so the clock and the save must be set before it.
 */
using TabbyTray.Game.Tests.Host;
using TabbyTray.Game.Tests.Services;
using static TabbyTray.Game.Tests.Menu.MenuHost;

namespace TabbyTray.Game.Tests.Menu;

public class DailyRewardsTests
{
    /// <summary>
    /// Puts the save in the state an earlier claim would leave. The name is filled in too, because
    /// a save without one gets a drawn name at the menu start.
    /// </summary>
    private static void SeedCycle(GameHost host, int day, DateTime lastClaim) => host.Seed(a =>
    {
        a.UserProfile.UserName = "Tester";
        a.DailyRewardsData.Day = day;
        a.DailyRewardsData.LastTimeRewardCounterIncremented = lastClaim;
    });

    [Fact]
    public void A_new_save_gets_the_day_one_reward_with_the_window_the_sound_and_tile_one_marked()
    {
        using var host = new GameHost();
        // Read before the menu opens and compared exactly below, so the frames stepped in between
        // must not move this clock.
        var now = host.Clock.Now;

        host.OpenMenu();

        var saved = host.Saved();
        Assert.Equal((30, 1, now), (saved.Coins, saved.DailyRewardsData.Day, saved.DailyRewardsData.LastTimeRewardCounterIncremented));
        Assert.True(DailyWindowShown);
        Assert.Equal("daily_reward", SoundService.SfxAudioSource!.Clip!.Name);
        Assert.Equal([1], MarkedDays());
        Assert.Contains("GiveDay1Reward()", host.Runtime.Log.Lines.Select(l => l.Text));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_second_menu_load_on_the_same_day_shows_no_window_gives_nothing_and_keeps_tile_one_marked()
    {
        using var host = new GameHost();
        host.OpenMenu();
        // Three more hours must still fall on the same local date, or the second load would
        // rightly count as a new day.
        host.Clock.Advance(TimeSpan.FromHours(3));

        host.OpenMenu();

        Assert.Equal((30, 1), (host.Saved().Coins, host.Saved().DailyRewardsData.Day));
        Assert.False(DailyWindowShown);
        Assert.Equal([1], MarkedDays());
    }

    /// <summary>
    /// The rows show that local calendar dates count, not elapsed time: 23:00 to 00:01 is 61
    /// minutes and a new day, while 10:00 to 22:00 is twelve hours and not one. Missed days neither
    /// reset nor skip the cycle, so day 3 claimed four dates ago goes on to 4.
    /// </summary>
    public static TheoryData<string, int, DateTime, DateTime, bool, int> Days => new()
    {
        // name, Day before, last claim, now (local), new day?, Day after
        { "next day, one minute after midnight", 1, Local(2027, 3, 13, 23, 0), Local(2027, 3, 14, 0, 1), true, 2 },
        { "same day, twelve hours later", 1, Local(2027, 3, 14, 10, 0), Local(2027, 3, 14, 22, 0), false, 1 },
        { "same day of the month, a month later", 1, Local(2027, 2, 14, 23, 0), Local(2027, 3, 14, 10, 0), true, 2 },
        { "after day 7 the cycle starts again", 7, Local(2027, 3, 13, 9, 0), Local(2027, 3, 14, 9, 0), true, 1 },
        { "three days missed after day 3", 3, Local(2027, 3, 10, 12, 0), Local(2027, 3, 14, 12, 0), true, 4 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_cycle_moves_on_by_one_claim_per_calendar_day(string name, int before, DateTime lastClaim, DateTime now, bool newDay, int after)
    {
        using var host = new GameHost();
        host.SetLocalNow(now);
        SeedCycle(host, before, lastClaim);

        host.OpenMenu();

        var saved = host.Saved().DailyRewardsData;
        Assert.True(after == saved.Day, name);
        // A grant stamps the current time; without one the seeded time has to survive unchanged.
        Assert.Equal(newDay ? host.Clock.Now : lastClaim, saved.LastTimeRewardCounterIncremented);
        Assert.Equal(newDay, DailyWindowShown);
        // Every tile up to the current day is marked. After the wrap from 7 to 1 the range is just
        // 1, so the marks of the finished cycle must be gone.
        Assert.Equal(Enumerable.Range(1, after), MarkedDays());
    }

    [Theory]
    // Day before the claim, then coins, free three, shuffle, undo given.
    [InlineData(0, 30, 0, 0, 0)]
    [InlineData(1, 0, 1, 0, 0)]
    [InlineData(2, 0, 0, 1, 0)]
    [InlineData(3, 60, 0, 0, 1)]
    [InlineData(4, 60, 0, 1, 0)]
    [InlineData(5, 60, 1, 0, 0)]
    [InlineData(6, 100, 1, 1, 1)]
    [InlineData(7, 30, 0, 0, 0)]
    public void Each_day_of_the_cycle_gives_its_own_reward(int before, int coins, int freeThree, int shuffle, int undo)
    {
        using var host = new GameHost();
        // A claim exactly one day ago puts today on a new date, so each row gets its grant.
        SeedCycle(host, before, host.Clock.Now.AddDays(-1));

        host.OpenMenu();

        var saved = host.Saved();
        Assert.Equal((coins, freeThree, shuffle, undo), (saved.Coins, saved.FreeThreeInStock, saved.ShuffleInStock, saved.UndoInStock));
        Assert.Equal(before == 7 ? 1 : before + 1, saved.DailyRewardsData.Day);
    }

    [Fact]
    public void The_close_control_hides_the_window_and_the_menu_behind_it_takes_taps_again()
    {
        using var host = new GameHost();
        host.OpenMenu();

        host.Click("DailyRewardCloseBtn");
        // The lives window opens only if this tap reaches HPView, which shows that the hidden
        // daily window no longer blocks it.
        host.Click("HPView");

        Assert.False(DailyWindowShown);
        Assert.True(LivesWindowShown);
    }
}
