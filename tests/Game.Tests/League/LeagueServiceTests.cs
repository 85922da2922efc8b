/*
 * Runs the league through a GameHost: a test puts a saved league or account in place, opens the
 * menu or a level, moves the clock or steps frames, and then reads the stored league, the log and
 * the open windows. A league ends either through the countdown timer, which also starts the next
 * league, or by a direct call to EndLeague, which leaves no league stored. Seeding comes before
 * the menu opens, because opening it is what checks the saved league and arms the timer. Changes
 * made after that, such as a replaced reward table, act on the running service.
 */
using Shared.LeagueService;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Board;
using TabbyTray.Game.Tests.Host;
using TabbyTray.Game.Tests.Services;
using static TabbyTray.Game.Tests.League.LeagueHostExtensions;

namespace TabbyTray.Game.Tests.League;

/// <summary>The league's life on the real menu and level scenes, on a fixed clock and seeded draws.</summary>
public class LeagueServiceTests
{
    /// <summary>
    /// Counts finished leagues by their log line: each end writes one line starting with "Place: ",
    /// so a league ended twice would show as 2 even if the stored data looked right.
    /// </summary>
    private static int Ends(GameHost host) => host.Runtime.Log.Lines.Count(l => l.Text.StartsWith("Place: ", StringComparison.Ordinal));

    /// <summary>
    /// Covers one whole league: its starting state, the first countdown text, and an end that comes
    /// at the two-day mark and not a second earlier.
    /// </summary>
    [Fact]
    public void A_league_started_at_ten_ends_at_ten_two_days_later_and_its_fresh_countdown_reads_1d_23h_59m()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        var start = new DateTime(2027, 3, 14, 10, 0, 0, DateTimeKind.Local);
        host.SetLocalNow(start);
        host.Open("Menu");

        var league = host.League();
        Assert.Equal(20, league.Players.Count);
        // The local player holds the last slot and is the entry with behaviour None; the 19 before
        // it are the emulated participants.
        Assert.Equal(PlayerBehaviorType.None, league.Players[^1].PlayerBehaviorType);
        Assert.All(league.Players.Take(19), p => Assert.Equal((20, 0), (p.PlayerSkill, p.Points)));
        Assert.Equal(start, league.StartedAt);
        Assert.Equal(start.AddDays(2), league.EndsAt);

        // On a device the clock moves on while the league starts, so the count starts a second under two
        // days; this clock stands still, so let that second pass.
        LeagueService.ShowView();
        // Two days less 1.2 seconds is 1d 23h 59m 58.8s, and the countdown drops the seconds.
        // Without this wait it could still read a full two days.
        host.Pass(TimeSpan.FromSeconds(1.2));
        var board = Assert.Single(Leaderboards());
        Assert.Equal(((object)1, (object)23, (object)59), CountdownVariables(board));
        Assert.Equal("Ends in 1d 23h 59m", CountdownText(board));

        // Two days on, a minute before ten: the menu re-arms the countdown from the clock.
        host.SetLocalNow(start.AddDays(2).AddMinutes(-1));
        // Sixty seconds remain here. After 59 the league must still be the old one; the next 1.5
        // seconds carry the clock half a second past the end.
        host.Open("Menu");
        host.Pass(TimeSpan.FromSeconds(59));
        Assert.Equal((0, start), (Ends(host), host.League().StartedAt));
        host.Pass(TimeSpan.FromSeconds(1.5));
        Assert.Equal(1, Ends(host));
        Assert.Single(ResultWindows());
        // The new league is stamped with the clock of the frame that noticed the end, so its start
        // may lie slightly after the two-day mark.
        Assert.InRange(host.League().StartedAt, start.AddDays(2), start.AddDays(2).AddSeconds(2));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The league ran out three days before the menu opens. The test checks the order of the work:
    /// emulate the participants, take the place from those points, log and pay, then start afresh.
    /// </summary>
    [Fact]
    public void Opened_five_days_after_its_start_the_league_ends_on_the_first_frame_after_emulating_every_minute()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        var now = host.Clock.Now;
        host.SeedLeague(Participants(PlayerBehaviorType.Hard, now.AddDays(-5), playerPoints: 30), now.AddDays(-5), mmr: 50);
        var saves = new List<AccountData>();
        // Each save is kept as a separate copy, because the account goes on changing when the new
        // league replaces the old one, and the emulated points would be lost from a shared object.
        void Keep(AccountData a) => saves.Add(SaveJsonCopy(a));
        AccountData.DataController.DataUpdated += Keep;
        try
        {
            host.Open("Menu");
            // Opening the menu only arms the timer; the end itself needs a frame.
            Assert.Equal(0, Ends(host));
            // The countdown is negative, so the timer stops on the next frame.
            host.Step();
            Assert.Equal(1, Ends(host));
        }
        finally
        {
            // The handler is attached through a static member, so it is removed even when an
            // assertion fails; otherwise it would go on collecting saves from later tests.
            AccountData.DataController.DataUpdated -= Keep;
        }

        // The first save with points is the emulation: 2400 windows of a hard player each, nothing left over.
        var emulated = saves.First(s => s.LeagueData.Players.Take(19).Any(p => p.Points > 0)).LeagueData;
        // Five days are 7200 minutes, which makes 2400 windows of three minutes. Because 7200
        // divides evenly, the last emulated moment is exactly now.
        Assert.All(emulated.Players.Take(19), p =>
        {
            Assert.InRange(p.Points, 60, 140);
            Assert.Equal(now, p.LastActivityEmulated);
        });
        // Each participant has at least 60 points against the player's 30, so the place works out
        // as 20 and the logged rating change as 10 - 20 = -10.
        var place = emulated.LocalPlayerPlace;
        Assert.Contains(host.Runtime.Log.Lines, l => l.Text == FormattableString.Invariant($"Place: {place}. CalculatedMMR: {Math.Clamp(10 - place, -10, 10)}"));

        var window = Assert.Single(ResultWindows());
        // The result window hangs under no parent and belongs to the menu scene, unlike the
        // leaderboard, which sits under the service and survives a scene load.
        Assert.Null(window.Transform.Parent);
        Assert.Equal("Menu", window.SceneObject.Scene!.Name);
        var league = host.League();
        Assert.Equal((20, now), (league.Players.Count, league.StartedAt));
        Assert.All(league.Players, p => Assert.Equal(0, p.Points));
        // With place 20 the rating goes from 50 to 40. It is carried into the new league while all
        // points return to zero.
        Assert.Equal(Math.Clamp(50 + 10 - place, 0, 100), league.LocalPlayerData.MMR);
        Assert.Equal(1, Ends(host));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Writes the account to its save format and reads it back, which yields an independent object
    /// holding just what a save would keep.
    /// </summary>
    private static AccountData SaveJsonCopy(AccountData a) => Data.SaveJson.Read<AccountData>(Data.SaveJson.Write(a));

    /// <summary>
    /// Each scene start arms the countdown again, so this guards against several timers ending the
    /// same league or a restart moving its end.
    /// </summary>
    [Fact]
    public void Many_menu_and_level_starts_in_one_league_end_it_once_with_one_result_window_and_one_new_league()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.Open("Menu");
        var started = host.League().StartedAt;
        // The steps add up to 5 + 10 + 12 + 9 = 36 hours, which leaves 12 of the league's 48.
        foreach (var (hours, scene) in new[] { (5, "Menu"), (10, "1_1"), (12, "Menu"), (9, "Menu") })
        {
            host.Clock.Advance(TimeSpan.FromHours(hours));
            if (scene == "Menu") host.Open(scene);
            else
            {
                // A level is entered through the loading screen, so the test steps until the scene
                // is active and the screen has gone, giving up after 1200 frames.
                host.Start(scene);
                host.StepUntil(() => host.ActiveScene == scene && !LoadingService.IsShown, 1200);
            }
        }

        host.Open("Menu");
        var left = host.League().EndsAt - host.Clock.Now;
        Assert.InRange(left.TotalHours, 11.9, 12.1);
        // Stops three seconds short of the end, so that the end falls inside the ten seconds
        // passed below and not during the scene load.
        host.Clock.Advance(left - TimeSpan.FromSeconds(3));
        host.Open("Menu");
        host.Pass(TimeSpan.FromSeconds(10));

        Assert.Equal(1, Ends(host));
        Assert.Single(ResultWindows());
        var league = host.League();
        Assert.Equal(20, league.Players.Count);
        Assert.InRange(league.StartedAt, started.AddDays(2), started.AddDays(2).AddSeconds(10));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_new_league_draws_each_participants_behaviour_from_the_rating_tier_and_then_its_name()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.Open("Menu");
        // The stored league is cleared first and the rating written afterwards, so the draw below
        // sees 55, which selects the silver mix.
        host.Seed(a =>
        {
            a.LeagueData.Reset();
            a.LeagueData.LocalPlayerData.MMR = 55;
        });
        var names = System.Text.Json.JsonSerializer.Deserialize<Shared.UsernameGenService.UsernameGeneratorService.NamesList>(
            TextResources.Load("NamesList")!)!.Names;

        // The same seed replayed by hand: a slot of the silver mix, then a name, for each of the 19.
        host.Runtime.Random = new RandomSource(21);
        Service.StartNewLeague();
        var replay = new RandomSource(21);
        // The order of draws matters: slot first, then name, two per participant. Swapping them in
        // the service would change every later value. ToList runs the query once, since a second
        // pass would advance the replay generator again.
        var expected = Enumerable.Range(0, 19).Select(_ =>
        {
            var kind = LeagueTypeService.BehaviorAtSlot(new SilverLeague(), replay.Range(0, 100)).PlayerBehaviorType;
            return $"{kind} {names[replay.Range(0, names.Count)]}";
        }).ToList();

        var league = host.League();
        Assert.Equal(expected, league.Players.Take(19).Select(p => $"{p.PlayerBehaviorType} {p.Name}"));
        // Makes sure the seeded sequence reaches more than the easy part of the mix; otherwise a
        // service ignoring the tier might go unnoticed.
        Assert.Contains(league.Players, p => p.PlayerBehaviorType == PlayerBehaviorType.Hard);
        Assert.Equal(PlayerBehaviorType.None, league.Players[^1].PlayerBehaviorType);
    }

    [Fact]
    public void A_player_level_with_a_participant_ranks_below_it_and_a_new_league_puts_the_player_last()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        // The player's 5 points tie with Cat2 and Cat3. One participant is ahead with 7 and both
        // equals rank above the player, so the place is 1 + 2 + 1 = 4.
        var data = new LeagueService.LeagueData { Players = Participants(PlayerBehaviorType.Easy, host.Clock.Now, playerPoints: 5, points: [7, 5, 5, 2]) };
        Assert.Equal(4, data.LocalPlayerPlace);
        Assert.Equal(new[] { 7, 5, 5, 5, 2 }, data.PlayersSortedByPlace.Take(5).Select(p => p.Points));
        Assert.Equal(new[] { "Cat1", "Cat2", "Cat3", "Me" }, data.PlayersSortedByPlace.Take(4).Select(p => p.Name));

        host.Open("Menu");
        // In a new league everybody has zero points, and the same tie rule puts the player behind
        // all 19 others.
        Assert.Equal(20, LeagueService.GetLocalPlayerPlace());
    }

    /// <summary>
    /// Adding a point must not emulate the others. Twenty hours pass, yet their points and activity
    /// stamps stay as stored, so a single point is enough for first place.
    /// </summary>
    [Fact]
    public void A_point_right_after_the_start_gives_place_one_and_the_place_reads_stored_points_only()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.Open("Menu");
        var before = host.League().Players.Select(p => p.LastActivityEmulated).ToArray();
        host.Clock.Advance(TimeSpan.FromHours(20));

        LeagueService.AddPointToPlayer();

        var league = host.League();
        Assert.Equal((1, 1), (league.LocalPlayerInLeaderboard!.Points, LeagueService.GetLocalPlayerPlace()));
        Assert.Equal(before, league.Players.Select(p => p.LastActivityEmulated));
        Assert.All(league.Players.Take(19), p => Assert.Equal(0, p.Points));

        // Opening the leaderboard brings the others up to date.
        LeagueService.ShowView();
        // Twenty hours are 1200 minutes, and 1200 % 3 is 0, so no minutes are left over and each
        // stamp lands exactly on the current time.
        Assert.All(host.League().Players.Take(19), p => Assert.Equal(host.Clock.Now.AddMinutes(-((20 * 60) % 3)), p.LastActivityEmulated));
    }

    [Fact]
    public void With_no_network_the_league_button_queues_exactly_one_toast_and_opens_no_window()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.Runtime.SetService<INetworkReport>(new FixedNetworkReport(false));
        host.Open("Menu");
        // Read after the menu has opened, because opening it may itself save a new league; from
        // here on the click must leave the file unchanged.
        var before = File.ReadAllText(host.AccountPath);

        host.Click("LeagueBtn");
        host.Step(2);

        Assert.Equal(new[] { "No internet connection" }, ServicesHost.ToastTexts());
        Assert.Empty(Leaderboards());
        Assert.Equal(before, File.ReadAllText(host.AccountPath));

        // The same button works once the network is reported again, which shows that the refusal
        // was not remembered.
        host.Runtime.SetService<INetworkReport>(new FixedNetworkReport(true));
        host.Click("LeagueBtn");
        Assert.Single(Leaderboards());
    }

    /// <summary>
    /// The stored entry keeps a null name, and the row takes the profile's name when the window
    /// opens. A rename therefore shows up without rewriting the league.
    /// </summary>
    [Fact]
    public void A_player_without_a_name_is_stored_without_one_and_the_leaderboard_shows_the_current_name()
    {
        // A level started before the menu ever named the player.
        using var board = new BoardHost(("9_1", """
            variations: 1
            board:
            c c c
            """));
        Assert.Null(board.Host.League().LocalPlayerInLeaderboard!.Name);

        board.Host.Seed(a => a.UserProfile.UserName = "Pounce");
        LeagueService.ShowView();
        var row = Rows(Assert.Single(Leaderboards()))[^1];
        Assert.Equal(("20", "Pounce"), (row.Place, row.Name));
        Assert.Null(board.Host.League().LocalPlayerInLeaderboard!.Name);

        board.Host.Seed(a => a.UserProfile.UserName = "Mittens");
        LeagueService.ShowView();
        // Reads the last window in the list, the one opened after the rename.
        Assert.Equal("Mittens", Rows(Leaderboards()[^1])[^1].Name);
    }

    /// <summary>
    /// Each label selects one way of spoiling a valid league in the switch below; a new label needs
    /// its own case there, or the league stays intact and the test fails.
    /// </summary>
    public static TheoryData<string> DamagedLeagues => new() { "19 participants", "21 participants", "no player", "reward table 1", "reward table -1" };

    [Theory]
    [MemberData(nameof(DamagedLeagues))]
    public void A_saved_league_the_game_cannot_run_is_dropped_with_one_error_and_a_new_one_starts(string damage)
    {
        using var host = new GameHost();
        host.ClaimedToday();
        var now = host.Clock.Now;
        // Starts from a valid league of 20 that is three hours old, so the damage is the only
        // reason to drop it, not its age.
        var players = Participants(PlayerBehaviorType.Normal, now.AddHours(-3), playerPoints: 4);
        var rewardIndex = 0;
        switch (damage)
        {
            case "19 participants": players.RemoveAt(0); break;
            case "21 participants": players.Insert(0, new LeaguePlayerInLeaderboard("Extra", 20, PlayerBehaviorType.Lazy, 0)); break;
            // The count stays at 20, but the last entry is no longer the one with behaviour None,
            // so no local player can be found.
            case "no player": players[^1] = new LeaguePlayerInLeaderboard("Impostor", 20, PlayerBehaviorType.Lazy, 4); break;
            case "reward table 1": rewardIndex = 1; break;
            case "reward table -1": rewardIndex = -1; break;
        }

        host.SeedLeague(players, now.AddHours(-3), mmr: 33, rewardIndex: rewardIndex);
        // Asking for the place before the menu has repaired anything must give a number and not
        // throw, even with 19 or 21 entries or no player.
        Assert.InRange(LeagueService.GetLocalPlayerPlace(), 0, 21);

        host.Open("Menu");
        host.Step(3);

        var error = Assert.Single(host.Errors);
        Assert.Contains("saved league", error);
        var league = host.League();
        // Dropping the league keeps the rating of 33 but resets the start time and the reward
        // index.
        Assert.Equal((20, now, 0, 33), (league.Players.Count, league.StartedAt, league.RewardIndex, league.LocalPlayerData.MMR));
        Assert.Equal(20, LeagueService.GetLocalPlayerPlace());
        // A dropped league is not an ended one: nothing is paid and no result is shown.
        Assert.Empty(ResultWindows());
    }

    /// <summary>
    /// The rows sit on the bracket edges: places 1, 2 and 3 have their own, 4 and 10 bound the
    /// next, 11 and 20 the last.
    /// </summary>
    [Theory]
    [InlineData(1, 250, 2, 2, 1)]
    [InlineData(2, 150, 2, 1, 0)]
    [InlineData(3, 100, 1, 1, 0)]
    [InlineData(4, 50, 1, 0, 0)]
    [InlineData(10, 50, 1, 0, 0)]
    [InlineData(11, 20, 0, 0, 0)]
    [InlineData(20, 20, 0, 0, 0)]
    public void The_end_pays_the_place_its_bracket_and_the_result_window_shows_it(int place, int coins, int undo, int shuffle, int freeThree)
    {
        using var host = new GameHost();
        host.ClaimedToday();
        var now = host.Clock.Now;
        // Participants above the player have 10 points, those below none; nobody earns more within the minute.
        var points = Enumerable.Range(0, 19).Select(i => i < place - 1 ? 10 : 0).ToArray();
        host.SeedLeague(Participants(PlayerBehaviorType.Lazy, now, playerPoints: place == 20 ? 0 : 5, points: points), now.AddDays(-1), mmr: 20);
        // Non-zero starting stock shows that rewards are added and not assigned: first place gives
        // 7 + 250 = 257 coins and 1 + 2 = 3 undos.
        host.Seed(a => (a.Coins, a.UndoInStock) = (7, 1));
        host.Open("Menu");

        Service.EndLeague();

        var saved = host.Saved();
        Assert.Equal((7 + coins, 1 + undo, shuffle, freeThree), (saved.Coins, saved.UndoInStock, saved.ShuffleInStock, saved.FreeThreeInStock));
        // Place 1 raises the rating from 20 to 29, place 20 lowers it to 10.
        Assert.Equal(Math.Clamp(20 + 10 - place, 0, 100), saved.LeagueData.LocalPlayerData.MMR);
        Assert.False(saved.LeagueData.Exists);
        // Rewards of zero are left out, as the window shows icons only for what was paid.
        var expected = new[] { ("Coin", coins), ("Undo", undo), ("Shuffle", shuffle), ("FreeThree", freeThree) }
            .Where(x => x.Item2 > 0).Select(x => $"{x.Item1} {x.Item2}");
        Assert.Equal(expected, Icons(Assert.Single(ResultWindows())));
    }

    [Fact]
    public void A_bracket_naming_coins_twice_pays_both_and_an_empty_bracket_pays_nothing_but_is_saved()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        var now = host.Clock.Now;
        host.SeedLeague(Participants(PlayerBehaviorType.Lazy, now, playerPoints: 9, points: [10]), now.AddDays(-1));
        host.Open("Menu");
        // The player is second with 9 points against 10, so the second bracket applies and pays 30
        // + 12 = 42 coins. The icons below keep the two coin rewards apart and in table order.
        Service._reawrdsVariants = [new RewardTableAsset(new PlaceData(1), new PlaceData(2, new RewardItem(RewardType.Coin, 30), new RewardItem(RewardType.Undo, 1),
            new RewardItem(RewardType.Coin, 12)))];

        Service.EndLeague();
        Assert.Equal((42, 1), (host.Saved().Coins, host.Saved().UndoInStock));
        Assert.Equal(new[] { "Coin 30", "Undo 1", "Coin 12" }, Icons(ResultWindows()[0]));

        // The next league's player wins it: the first bracket is empty.
        Service.StartNewLeague();
        // One point is enough to win, since the other participants of the new league still stand
        // at zero.
        LeagueService.AddPointToPlayer();
        var writes = 0;
        void Count(AccountData _) => writes++;
        AccountData.DataController.DataUpdated += Count;
        try
        {
            Service.EndLeague();
        }
        finally
        {
            AccountData.DataController.DataUpdated -= Count;
        }

        Assert.Equal((42, 1), (host.Saved().Coins, host.Saved().UndoInStock));
        // The end is saved in three updates even though the bracket holds no reward, so the
        // finished league does not come back on the next load.
        Assert.Equal(3, writes);
        Assert.Empty(Icons(ResultWindows()[^1]));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The table has a bracket for place 3 only, while the player finishes second, 3 points to 1.
    /// The rating still moves by the usual rule, 40 + 10 - 2 = 48.
    /// </summary>
    [Fact]
    public void A_place_no_bracket_covers_grants_nothing_and_shows_empty_rewards()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        var now = host.Clock.Now;
        host.SeedLeague(Participants(PlayerBehaviorType.Lazy, now, playerPoints: 1, points: [3]), now.AddDays(-1), mmr: 40);
        host.Seed(a => a.Coins = 5);
        host.Open("Menu");
        Service._reawrdsVariants = [new RewardTableAsset(new PlaceData(3, new RewardItem(RewardType.Coin, 99)))];

        LeagueService.ShowView();
        var rows = Rows(Leaderboards()[0]);
        Assert.Equal((0, 0, 1), (rows[0].Icons.Length, rows[1].Icons.Length, rows[2].Icons.Length));

        Service.EndLeague();
        var saved = host.Saved();
        Assert.Equal((5, 48), (saved.Coins, saved.LeagueData.LocalPlayerData.MMR));
        Assert.Empty(Icons(Assert.Single(ResultWindows())));
        // There is one error in total: drawing leaderboard rows without a bracket adds none, only
        // the payout reports it.
        Assert.Contains("No reward bracket for league place 2", Assert.Single(host.Errors));
    }

    /// <summary>
    /// Twenty days pass through as 20 * 24 * 60 = 28,800 minutes, while longer spans stop at the
    /// limit. A start in the future gives a negative count, held to the same limit.
    /// </summary>
    [Theory]
    [InlineData(50 * 365, LeagueService.MAX_EMULATED_MINUTES)]
    [InlineData(20, 20 * 24 * 60)]
    [InlineData(365, LeagueService.MAX_EMULATED_MINUTES)]
    [InlineData(-50 * 365, -LeagueService.MAX_EMULATED_MINUTES)]
    [InlineData(-2_000_000, -LeagueService.MAX_EMULATED_MINUTES)]
    public void Minutes_away_are_held_to_thirty_days_either_way(int days, int minutes)
    {
        var now = new DateTime(2027, 3, 14, 12, 0, 0);
        // The -2,000,000 row is a marker and not a day count: it selects DateTime.MaxValue, the
        // furthest possible start.
        var from = days > -2_000_000 ? now.AddDays(-days) : DateTime.MaxValue;
        Assert.Equal(minutes, LeagueService.MinutesSince(from, now));
        Assert.Equal(LeagueService.MAX_EMULATED_MINUTES, LeagueService.MinutesSince(DateTime.MinValue, now));
    }

    [Fact]
    public void A_league_stamped_fifty_years_ago_or_at_the_calendar_end_ends_or_runs_without_failing()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        var now = host.Clock.Now;
        host.SeedLeague(Participants(PlayerBehaviorType.Hard, now.AddYears(-50), playerPoints: 2), now.AddYears(-50));
        host.Open("Menu");
        host.Step(2);

        Assert.Equal(1, Ends(host));
        Assert.Equal(now, host.League().StartedAt);
        Assert.Empty(host.Errors);

        // Two days added to this start would pass DateTime.MaxValue, where date arithmetic throws,
        // so the remaining time has to be found without that overflow. Only its sign is checked.
        var late = new LeagueService.LeagueData { Players = Participants(PlayerBehaviorType.Hard, now), StartedAt = DateTime.MaxValue.AddHours(-1) };
        Assert.True(late.EndssAt() > 0);
        var ancient = new LeagueService.LeagueData { Players = Participants(PlayerBehaviorType.Hard, now), StartedAt = DateTime.MinValue };
        Assert.True(ancient.EndssAt() < 0);
    }

    /// <summary>
    /// The order is visible to the player: the win screen must show the place from before the win,
    /// although the point is already stored by the time the screen has faded in.
    /// </summary>
    [Fact]
    public void A_won_level_shows_the_stored_place_on_the_win_screen_then_adds_its_point()
    {
        using var board = new BoardHost(("9_1", """
            variations: 1
            board:
            c c c
            """));
        Assert.Equal((20, 0), (board.Host.League().Players.Count, LeagueService.GetLocalPlayerPlace() - 20));
        // The board holds just three matching cats, so tapping them all wins the level.
        foreach (var x in new[] { 0, 1, 2 }) board.Tap(board.CatAt(x, 0));
        var win = SceneQuery.FindFirst<WinCanvas>()!;
        board.Host.StepUntil(() => CanvasGroup.AlphaOf(win.SceneObject) > 0.99f, 900);

        // Place 20 was read before the point was added. The same lookup afterwards gives 1,
        // because no other participant has scored.
        Assert.Equal("20", SceneQuery.FindFirst<RewardsView>()!._leaguePlaceText!.Text);
        Assert.Equal(1, board.Host.League().LocalPlayerInLeaderboard!.Points);
        Assert.Equal(1, LeagueService.GetLocalPlayerPlace());
    }
}
