/*
 * Checks the order of events in a rewarded ad and the counting rule that decides when a
 * full-screen ad appears. The tests subscribe to the static events of AdsService, make the call
 * and compare the recorded strings with the expected sequence. The effects on toasts, time scale
 * and the saved counter are read afterwards.
 */
using TabbyTray.Engine;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Services;

public class AdsServiceTests
{
    [Fact]
    public void A_rewarded_ad_raises_started_closed_and_reward_in_that_order_inside_the_call_then_queues_the_success_toast()
    {
        using var host = new GameHost();
        host.Open("Menu");
        var seen = new List<string>();
        // The handlers record state at the moment of each event, which a check after the call
        // could not see: the active flag is still false at the start, and the toast is not yet
        // there when the reward arrives.
        void Started() => seen.Add($"started toasts={ServicesHost.ToastTexts().Length} active={AdsService.IsFullscreenAdActive}");
        void Closed(AdsService.AdClosedArgs a) => seen.Add($"closed {a.Success} scale={Runtime.Current.Time.TimeScale}");
        void Reward(AdRewardType t) => seen.Add($"reward {t} toasts={ServicesHost.ToastTexts().Length}");
        AdsService.AdStarted += Started;
        AdsService.AdClosed += Closed;
        AdsService.RewardGiven += Reward;
        bool shown;
        try
        {
            shown = AdsService.TryShowRewarded(AdRewardType.OneHealth);
        }
        finally
        {
            // The events are static and outlive the host, so the handlers come off even when the
            // call throws; otherwise they would run in later tests.
            AdsService.AdStarted -= Started;
            AdsService.AdClosed -= Closed;
            AdsService.RewardGiven -= Reward;
        }

        Assert.True(shown);
        Assert.Equal(new[] { "started toasts=0 active=False", "closed True scale=1", "reward OneHealth toasts=0" }, seen);
        Assert.Equal(new[] { "Done!" }, ServicesHost.ToastTexts());
        Assert.Equal(1f, Runtime.Current.Time.TimeScale);
        Assert.False(AdsService.IsFullscreenAdActive);
    }

    /// <summary>
    /// The call adds one before it decides. At level 6 a stored 3 becomes 4 and shows nothing,
    /// while 4 becomes 5, shows the ad and resets to 0. A stored 12 shows too, so the rule is five
    /// or more and not a multiple of five. Below level 6 the count just grows, as from 30 to 31.
    /// </summary>
    [Theory]
    // last completed level, stored count -> shown, saved count
    [InlineData(5, 0, false, 1)]
    [InlineData(5, 4, false, 5)]
    [InlineData(5, 30, false, 31)]
    [InlineData(0, 4, false, 5)]
    [InlineData(6, 3, false, 4)]
    [InlineData(6, 4, true, 0)]
    [InlineData(6, 12, true, 0)]
    [InlineData(9, 7, true, 0)]
    public void The_full_screen_rule_counts_every_call_and_shows_from_level_6_on_every_fifth(int lastLevel, int stored, bool shown, int saved)
    {
        using var host = new GameHost();
        host.Seed(a => a.IsFirstLaunch = false);
        host.Open("Menu");
        host.Seed(a =>
        {
            // Level 0 is seeded as null, a save with no completed level, and the log line below
            // must still report it as 0.
            a.LastCompletedLevel = lastLevel == 0 ? null : $"{lastLevel}_3";
            a.AdsData.SubLevelsCompleted = stored;
        });
        var events = new List<string>();
        void Started() => events.Add("started");
        void Closed(AdsService.AdClosedArgs a) => events.Add("closed");
        void Reward(AdRewardType t) => events.Add("reward");
        AdsService.AdStarted += Started;
        AdsService.AdClosed += Closed;
        AdsService.RewardGiven += Reward;
        try
        {
            Assert.Equal(shown, AdsService.TryShowFullscreen());
        }
        finally
        {
            AdsService.AdStarted -= Started;
            AdsService.AdClosed -= Closed;
            AdsService.RewardGiven -= Reward;
        }

        Assert.Equal(saved, host.Saved().AdsData.SubLevelsCompleted);
        Assert.Equal(shown ? new[] { "started", "closed" } : [], events);
        Assert.Contains(host.Runtime.Log.Lines, l => l.Text == $"dc.Data.LastCompletedLevelNumber {lastLevel}");
        Assert.Empty(ServicesHost.ToastTexts());
    }

    [Fact]
    public void After_the_first_full_screen_ad_one_comes_on_every_fifth_call()
    {
        using var host = new GameHost();
        host.Open("Menu");
        host.Seed(a => a.LastCompletedLevel = "7_1");

        // ToArray makes the 15 calls run once; a lazy sequence would call the service again each
        // time it was read.
        var results = Enumerable.Range(0, 15).Select(_ => AdsService.TryShowFullscreen()).ToArray();

        Assert.Equal(new[] { 4, 9, 14 }, results.Select((r, i) => (r, i)).Where(x => x.r).Select(x => x.i));
    }
}
