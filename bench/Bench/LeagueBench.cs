using System.Diagnostics;
using Shared.LeagueService;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Bench;

/// <summary>
/// The league end of a save left 1 and 50 years ago (19 hard participants, the busiest kind), the cost the
/// emulation would have without its 30-day bound, and the menu frame with the leaderboard open.
/// </summary>
internal static class LeagueBench
{
    public static void Run(TextWriter output)
    {
        // A first end warms the code up, so the figures below are the end's own.
        using (var warm = new SoakBench.Game(3))
        {
            SeedHardLeague(warm.Runtime.Clock.Now.AddDays(-3));
            OpenMenuAndTimeTheEnd(warm, 0);
        }

        foreach (var years in new[] { 1, 50 })
        {
            using var game = new SoakBench.Game(3);
            var now = game.Runtime.Clock.Now;
            SeedHardLeague(now.AddYears(-years));
            var (frameMs, endMs) = OpenMenuAndTimeTheEnd(game, years);
            output.WriteLine($"league end {years,2} year(s) away:  menu frame that ends it {frameMs,6:0.00} ms; the end alone {endMs,6:0.00} ms");
        }

        using (new SoakBench.Game(3))
        {
            foreach (var years in new[] { 1, 50 })
            {
                // What the emulation alone costs for that many minutes, were it not bounded.
                var minutes = (long)(TimeSpan.FromDays(365.25 * years).TotalMinutes);
                var sw = Stopwatch.StartNew();
                for (var i = 0; i < 19; i++) PlayerBehaviorService.EmulateOfflineActivity((int)minutes, PlayerBehaviorType.Hard);
                output.WriteLine($"unbounded emulation {years,2} year(s): {sw.Elapsed.TotalMilliseconds,8:0.00} ms for 19 hard participants");
            }
        }

        using var menu = new SoakBench.Game(3);
        // Without a network the leaderboard would not open and the figures below would be the closed menu's.
        menu.Runtime.SetService<INetworkReport>(new FixedNetworkReport(true));
        OpenMenu(menu);
        for (var i = 0; i < 120; i++) menu.Step();
        var baseline = FrameMeasure.Run(menu.Runtime, allocationFrames: 3000);

        LeagueService.ShowView();
        menu.Step();
        var (allocating, most) = AllocatingFrames(menu.Runtime, 7200);
        var open = FrameMeasure.Run(menu.Runtime, allocationFrames: 3000);
        output.WriteLine($"menu frame, leaderboard closed: {baseline.Median:0.0000} ms, {baseline.BytesPerFrame:0.##} bytes");
        output.WriteLine($"menu frame, leaderboard open:   {open.Median:0.0000} ms, {open.BytesPerFrame:0.##} bytes per frame (target 0)");
        // Two minutes of frames: only a frame whose countdown shows a new minute formats its text.
        output.WriteLine($"frames that allocated while open: {allocating} of 7200 (two minutes), at most {most} bytes");
    }

    private static void SeedHardLeague(DateTime at)
    {
        var dc = new AccountData.DataController();
        var players = new List<LeaguePlayerInLeaderboard>();
        for (var i = 0; i < 19; i++) players.Add(new LeaguePlayerInLeaderboard($"Cat{i}", 20, PlayerBehaviorType.Hard, 0) { LastActivityEmulated = at });
        players.Add(new LeaguePlayerInLeaderboard("Me", 0, PlayerBehaviorType.None, 3) { LastActivityEmulated = at });
        dc.Data.LeagueData.Players = players;
        dc.Data.LeagueData.StartedAt = at;
        dc.Data.IsFirstLaunch = false;
        dc.SaveChanges();
    }

    private static void OpenMenu(SoakBench.Game game)
    {
        game.Runtime.Scenes.Load(game.Runtime.Scenes.IndexOf("Menu"));
        for (var i = 0; i < 600 && (game.Runtime.Scenes.Active.Name != "Menu" || LoadingService.IsShown); i++) game.Step();
    }

    /// <summary>The longest frame of the menu's start, in which the league ends, and the end alone from a save as old.</summary>
    private static (double FrameMs, double EndMs) OpenMenuAndTimeTheEnd(SoakBench.Game game, int years)
    {
        var ends = 0;
        var longest = 0.0;
        game.Runtime.Scenes.Load(game.Runtime.Scenes.IndexOf("Menu"));
        for (var i = 0; i < 900 && ends == 0; i++)
        {
            var sw = Stopwatch.StartNew();
            game.Step();
            longest = Math.Max(longest, sw.Elapsed.TotalMilliseconds);
            ends = game.Runtime.Log.Lines.Count(l => l.Text.StartsWith("Place: ", StringComparison.Ordinal));
        }

        if (ends == 0) throw new InvalidOperationException("the league did not end");
        SeedHardLeague(game.Runtime.Clock.Now.AddYears(-years));
        var watch = Stopwatch.StartNew();
        LeagueService.Instance!.EndLeague();
        return (longest, watch.Elapsed.TotalMilliseconds);
    }

    private static (int Count, long Most) AllocatingFrames(Runtime runtime, int frames)
    {
        var count = 0;
        long most = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Step(1f / 60f);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes <= 0) continue;
            count++;
            most = Math.Max(most, bytes);
        }

        return (count, most);
    }
}
