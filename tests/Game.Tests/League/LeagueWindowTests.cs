/*
 * Opens the leaderboard and result windows through the menu and the league service, then reads
 * back their rows, icons, tint and countdown text. Rows are built from the stored league when the
 * leaderboard opens and stay as they were, while the countdown keeps following the service's
 * timer. The two windows live differently: the leaderboard sits under the service and outlasts
 * scene loads, the result window goes with its scene.
 */
using Shared.LeagueService;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;
using TabbyTray.Game.Tests.Host;
using TabbyTray.Game.Tests.Services;
using static TabbyTray.Game.Tests.League.LeagueHostExtensions;

namespace TabbyTray.Game.Tests.League;

/// <summary>The leaderboard and result windows as the real menu opens them.</summary>
public class LeagueWindowTests
{
    /// <summary>
    /// The colour that marks the player's own row. If the text did not parse, this would fall back
    /// to the default colour.
    /// </summary>
    private static readonly Color Tint = HtmlColor.TryParse("#8EE978", out var c) ? c : default;

    [Fact]
    public void A_fresh_league_shows_twenty_rows_at_zero_with_emoji_places_bracket_icons_and_the_player_last_and_tinted()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.Seed(a => a.UserProfile.UserName = "Pounce");
        host.Open("Menu");
        host.Click("LeagueBtn");

        var board = Assert.Single(Leaderboards());
        // Being a child of the service is what keeps the leaderboard alive when the menu scene is
        // loaded again.
        Assert.Same(Service.Transform, board.Transform.Parent);
        var rows = Rows(board);
        Assert.Equal(20, rows.Count);
        // The first three places show emoji; Range(4, 17) supplies the numbers 4 to 20 for the
        // rest.
        Assert.Equal(new[] { "\U0001F60E", "\U0001F604", "\U0001F605" }.Concat(Enumerable.Range(4, 17).Select(i => i.ToString())), rows.Select(r => r.Place));
        Assert.All(rows, r => Assert.Equal("0", r.Points));
        var stored = host.League().Players;
        // With all points at zero everybody ties, so the rows must repeat the stored order.
        Assert.Equal(stored.Take(19).Select(p => p.Name), rows.Take(19).Select(r => r.Name));
        Assert.Equal("Pounce", rows[^1].Name);
        Assert.Equal(Tint, rows[^1].Tint);
        Assert.All(rows.Take(19), r => Assert.NotEqual(Tint, r.Tint));

        Assert.Equal(new[] { "Coin 250", "Undo 2", "Shuffle 2", "FreeThree 1" }, rows[0].Icons);
        Assert.Equal(new[] { "Coin 150", "Undo 2", "Shuffle 1" }, rows[1].Icons);
        // Places 4 and 10 are the two ends of one bracket, and place 11 is the first of the next,
        // which runs to 20.
        Assert.Equal(new[] { "Coin 50", "Undo 1" }, rows[3].Icons);
        Assert.Equal(new[] { "Coin 50", "Undo 1" }, rows[9].Icons);
        Assert.Equal(new[] { "Coin 20" }, rows[10].Icons);
        Assert.Equal(new[] { "Coin 20" }, rows[19].Icons);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Rows_follow_the_points_with_ties_in_stored_order_and_the_player_below_its_equals()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        var now = host.Clock.Now;
        // The participants are stamped as emulated up to now, so opening the window adds no
        // points. Cat2, Cat4 and the player tie on 4, which puts the player fourth, after Cat3.
        host.SeedLeague(Participants(PlayerBehaviorType.Easy, now, playerPoints: 4, points: [1, 4, 9, 4]), now.AddHours(-1));
        host.Seed(a => a.UserProfile.UserName = "Me");
        host.Open("Menu");
        LeagueService.ShowView();

        var rows = Rows(Leaderboards()[0]);
        Assert.Equal(new[] { "Cat3 9", "Cat2 4", "Cat4 4", "Me 4", "Cat1 1", "Cat5 0" }, rows.Take(6).Select(r => $"{r.Name} {r.Points}"));
        Assert.Equal("4", rows[3].Place);
        Assert.Equal(Tint, rows[3].Tint);
    }

    /// <summary>
    /// Seconds are dropped, not rounded: 40 seconds read as 0d 0h 0m, and 23:59:59 stays below a
    /// full day.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 7, 30)]
    [InlineData(0, 0, 0, 40)]
    [InlineData(0, 23, 59, 59)]
    public void The_countdown_shows_the_timer_in_days_hours_and_minutes(int days, int hours, int minutes, int seconds)
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.Open("Menu");
        LeagueService.ShowView();
        var board = Leaderboards()[0];

        // The timer takes whole seconds, so 1d 5h 7m 30s becomes 104,850. It is set after the
        // window opened, which shows that the open board reads the timer anew.
        LeagueHostExtensions.Timer.Configure(((days * 24 + hours) * 60 + minutes) * 60 + seconds, true, 0, null, null);
        host.Step();

        Assert.Equal(((object)days, (object)hours, (object)minutes), CountdownVariables(board));
        Assert.Equal($"Ends in {days}d {hours}h {minutes}m", CountdownText(board));
    }

    [Fact]
    public void A_leaderboard_left_open_while_its_league_ends_keeps_its_rows_and_follows_the_new_countdown()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.Open("Menu");
        LeagueService.ShowView();
        var board = Leaderboards()[0];
        var names = Rows(board).Select(r => r.Name).ToArray();

        // Leaves two seconds on the old league; the menu is then opened again to arm its timer
        // from the moved clock.
        host.Clock.Advance(host.League().EndsAt - host.Clock.Now - TimeSpan.FromSeconds(2));
        host.Open("Menu");
        var shown = new List<string>();
        // Runs 240 frames of 1/60 second, four seconds in all: about two before the end and two
        // after. The list records the countdown only when its text changes.
        for (var i = 0; i < 4 * 60; i++)
        {
            host.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            host.Step();
            if (shown.Count == 0 || shown[^1] != CountdownText(board)) shown.Add(CountdownText(board));
        }

        // (This clock stands still within a frame, so the new count may read a whole two days for its first second.)
        Assert.Equal(("Ends in 0d 0h 0m", "Ends in 1d 23h 59m"), (shown[0], shown[^1]));
        Assert.DoesNotContain(shown, t => t != shown[0] && t != shown[^1] && t != "Ends in 2d 0h 0m");
        Assert.True(board.IsAlive);
        Assert.Equal(names, Rows(board).Select(r => r.Name));
        Assert.Single(ResultWindows());
        // The new league has drawn other names, so the unchanged rows above really are those of
        // the finished league.
        Assert.NotEqual(names.Take(19), host.League().Players.Take(19).Select(p => p.Name));
    }

    [Fact]
    public void The_leaderboard_outlives_a_scene_load_until_it_is_closed()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.Open("Menu");
        host.Click("LeagueBtn");
        host.Open("Menu");
        var board = Assert.Single(Leaderboards());

        // Only the close button removes the leaderboard; the test steps one frame before it checks
        // that the window is gone.
        host.Click("LeagueCloseButton");
        host.Step();
        Assert.False(board.IsAlive);
        Assert.Empty(Leaderboards());
    }

    [Fact]
    public void The_result_window_dies_with_its_scene_and_its_close_button_removes_it()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        var now = host.Clock.Now;
        // A start three days back is already past the two-day length, so the first frame after the
        // menu opens ends the league and shows the result.
        host.SeedLeague(Participants(PlayerBehaviorType.Lazy, now.AddDays(-3)), now.AddDays(-3));
        host.Open("Menu");
        host.Step();
        Assert.Single(ResultWindows());
        host.Click("LeagueResultCloseButton");
        host.Step();
        Assert.Empty(ResultWindows());

        // The first end replaced the old league with a new one, so an expired league is seeded
        // again to get a second window, this time removed by the scene load.
        host.SeedLeague(Participants(PlayerBehaviorType.Lazy, now.AddDays(-3)), now.AddDays(-3));
        host.Open("Menu");
        host.Step();
        Assert.Single(ResultWindows());
        host.Open("Menu");
        Assert.Empty(ResultWindows());
    }
}
