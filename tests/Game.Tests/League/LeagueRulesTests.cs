/*
 * Checks the league's rules without any scene: raffle slots, simulated play of the other
 * participants, tiers by rating, rating changes and reward brackets. Exact rules are tested slot
 * by slot or value by value, and random ones by many draws whose share must fall in a range around
 * the expected one. Every test has its own empty Runtime, which supplies the random source and the
 * log that the services use.
 */
using Shared.LeagueService;
using Shared.RaffleService;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;

namespace TabbyTray.Game.Tests.League;

/// <summary>The league's fixed tables: the raffle, the behaviours, the tiers, the rating step and the reward brackets.</summary>
public class LeagueRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each starts from seed 11 with an empty log,
    /// whatever ran before.
    /// </summary>
    private readonly Runtime _runtime = new(Array.Empty<TabbyTray.Engine.Scenes.SceneEntry>(), new RandomSource(11));

    public void Dispose() => _runtime.Dispose();

    /// <summary>The rule as first written: a table of slots filled in list order, one slot drawn.</summary>
    private static RaffleOption?[] SlotTable(IReadOnlyList<RaffleOption> options, int capacity)
    {
        // Slots that no option reaches stay null, and pieces beyond the capacity are cut off.
        var slots = new RaffleOption?[capacity];
        var next = 0;
        foreach (var option in options)
            foreach (var piece in option.RafflePieces)
                if (next < capacity) slots[next++] = piece.RaffleOption;
        return slots;
    }

    /// <summary>
    /// The mix of 30 and 30 fills only slots 0 to 59, so slots 60 to 99 must draw null. The others
    /// fill all 100.
    /// </summary>
    public static TheoryData<int[]> Mixes => new() { new[] { 4, 96 }, new[] { 20, 60, 20 }, new[] { 5, 30, 60, 5 }, new[] { 1, 99 }, new[] { 30, 30 }, new[] { 100 } };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void Every_slot_draws_the_option_the_slot_table_holds(int[] percentages)
    {
        var options = percentages.Select((p, i) => new RaffleOption(i, p)).ToArray();
        var table = SlotTable(options, 100);
        for (var slot = 0; slot < 100; slot++) Assert.Same(table[slot], RaffleService.OptionAtSlot(options, 100, slot));
    }

    [Fact]
    public void A_draw_uses_one_integer_draw_below_the_capacity()
    {
        var options = new[] { new RaffleOption("a", 37), new RaffleOption("b", 63) };
        // A second source with the same seed runs in step with the game's. If DoRaffle drew twice,
        // or over another range, the two would drift apart within the 500 rounds.
        var expected = new RandomSource(5);
        _runtime.Random = new RandomSource(5);
        for (var i = 0; i < 500; i++)
            Assert.Same(RaffleService.OptionAtSlot(options, 100, expected.Range(0, 100)), RaffleService.DoRaffle(options, 100));
    }

    /// <summary>
    /// The leftover is the C# remainder of a division by 3, which keeps the sign: -5 leaves -2.
    /// Three minutes are one full window and leave 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(-5, -2)]
    [InlineData(-1, -1)]
    [InlineData(3, 0)]
    public void Minutes_short_of_a_window_give_nothing_and_are_left_over(int minutes, int leftover)
    {
        foreach (var type in new[] { PlayerBehaviorType.Lazy, PlayerBehaviorType.Easy, PlayerBehaviorType.Normal, PlayerBehaviorType.Hard })
        {
            var (points, left) = PlayerBehaviorService.EmulateOfflineActivity(minutes, type);
            Assert.Equal(leftover, left);
            // At three minutes a window is played and may give points, so only shorter times must
            // give exactly 0.
            if (minutes < 3) Assert.Equal(0, points);
        }
    }

    [Fact]
    public void Ten_minutes_of_a_hard_player_are_three_windows_of_up_to_two_points_and_one_minute_left()
    {
        // 10 / 3 is three windows with one minute over, and three times two points is the most
        // possible. At 4 percent, 15,000 windows trigger about 600 times, so both 0 and 2 are sure
        // to turn up in practice.
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++)
        {
            var (points, left) = PlayerBehaviorService.EmulateOfflineActivity(10, PlayerBehaviorType.Hard);
            Assert.Equal(1, left);
            Assert.InRange(points, 0, 6);
            seen.Add(points);
        }

        Assert.Contains(0, seen);
        Assert.Contains(2, seen);
    }

    [Theory]
    [InlineData(PlayerBehaviorType.Lazy, 3, 1, 1)]
    [InlineData(PlayerBehaviorType.Easy, 3, 2, 1)]
    [InlineData(PlayerBehaviorType.Normal, 3, 2, 2)]
    [InlineData(PlayerBehaviorType.Hard, 3, 4, 2)]
    public void The_behaviours_hold_their_table_and_their_windows_trigger_at_their_rate(PlayerBehaviorType type, int every, int percent, int max)
    {
        var behavior = PlayerBehaviorService.PlayersBehaviors.Single(b => b.PlayerBehaviorType == type);
        Assert.Equal((every, percent, max), (behavior.TriggersEveryMinutes, behavior.TriggerPercentage, behavior.MaxPointsPerTrigger));

        // A long run of windows: the mean per window is percent/100 times the mean of 0..max.
        const int windows = 200_000;
        // For the hard player the mean is 0.04 * 2 / 2 = 0.04, or about 8,000 points in 200,000
        // windows, and 7,200 to 8,800 pass. The lazy player's 0.005 gives about 1,000, which is
        // why so many windows are needed.
        var (points, _) = behavior.EmulateOfflineActivity(windows * every);
        var mean = percent / 100.0 * max / 2.0;
        Assert.InRange(points / (double)windows, mean * 0.9, mean * 1.1);
    }

    [Fact]
    public void A_normal_window_triggers_about_two_times_in_a_hundred()
    {
        // Points 0 are possible on a trigger, so count triggers as windows that gave a point draw: max 2 gives 1 or 2 two thirds of the time.
        var gave = 0;
        const int windows = 60_000;
        for (var i = 0; i < windows; i++)
            if (PlayerBehaviorService.EmulateOfflineActivity(3, PlayerBehaviorType.Normal).points > 0) gave++;
        // 0.02 * 2 / 3 is about 0.0133, or 800 of the 60,000 windows. The range accepts 680 to
        // 920.
        Assert.InRange(gave / (double)windows, 0.02 * 2 / 3 * 0.85, 0.02 * 2 / 3 * 1.15);
    }

    /// <summary>
    /// The rows sit on both sides of each border: a tier starts at exactly 25, 40 or 70.
    /// </summary>
    [Theory]
    [InlineData(0, typeof(NoobLeague))]
    [InlineData(24, typeof(NoobLeague))]
    [InlineData(25, typeof(BronzeLeague))]
    [InlineData(39, typeof(BronzeLeague))]
    [InlineData(40, typeof(SilverLeague))]
    [InlineData(69, typeof(SilverLeague))]
    [InlineData(70, typeof(GoldLeague))]
    [InlineData(100, typeof(GoldLeague))]
    public void The_rating_picks_its_tier(int mmr, Type tier) =>
        Assert.IsType(tier, new LocalLeaguePlayerData { MMR = mmr }.CalcPlayerLeague());

    [Theory]
    [InlineData(typeof(NoobLeague), "Lazy 0-19, Easy 20-79, Normal 80-99")]
    [InlineData(typeof(BronzeLeague), "Lazy 0-19, Easy 20-69, Normal 70-99")]
    [InlineData(typeof(SilverLeague), "Lazy 0-4, Easy 5-34, Normal 35-94, Hard 95-99")]
    [InlineData(typeof(GoldLeague), "Lazy 0-4, Easy 5-24, Normal 25-59, Hard 60-99")]
    public void Each_tier_fills_its_slots_in_order(Type tierType, string expected)
    {
        var tier = LeagueTypeService.Leagues.Single(l => l.GetType() == tierType);
        var runs = new List<string>();
        var start = 0;
        // Joins neighbouring slots of the same kind into runs. The loop goes one past the last
        // slot so that the final run is written too, and the check for slot < 100 comes first so
        // that slot 100 is never looked up.
        for (var slot = 1; slot <= 100; slot++)
        {
            var kind = LeagueTypeService.BehaviorAtSlot(tier, start).PlayerBehaviorType;
            if (slot < 100 && LeagueTypeService.BehaviorAtSlot(tier, slot).PlayerBehaviorType == kind) continue;
            runs.Add($"{kind} {start}-{slot - 1}");
            start = slot;
        }

        Assert.Equal(expected, string.Join(", ", runs));
    }

    [Fact]
    public void Draws_for_a_tier_follow_its_mix_and_the_lower_tiers_never_draw_a_hard_player()
    {
        int Count(Type tierType, PlayerBehaviorType kind, int draws)
        {
            var tier = LeagueTypeService.Leagues.Single(l => l.GetType() == tierType);
            var n = 0;
            for (var i = 0; i < draws; i++)
                if (LeagueTypeService.DoRaffleForLeague(tier).PlayerBehaviorType == kind) n++;
            return n;
        }

        Assert.Equal(0, Count(typeof(NoobLeague), PlayerBehaviorType.Hard, 20_000));
        Assert.Equal(0, Count(typeof(BronzeLeague), PlayerBehaviorType.Hard, 20_000));
        // The gold tier gives hard players slots 60 to 99, so 40 percent or about 8,000 of the
        // draws. The zero counts above are exact, as those tiers have no such slot.
        Assert.InRange(Count(typeof(GoldLeague), PlayerBehaviorType.Hard, 20_000) / 20_000.0, 0.38, 0.42);
    }

    /// <summary>
    /// 95 + 9 would be 104 and stops at 100, and 3 - 5 would be -2 and stops at 0. Place 10 changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(95, 1, 100)]
    [InlineData(3, 15, 0)]
    [InlineData(50, 10, 50)]
    [InlineData(50, 20, 40)]
    [InlineData(0, 1, 9)]
    [InlineData(100, 20, 90)]
    public void The_rating_moves_by_ten_less_the_place_within_0_to_100(int mmr, int place, int after)
    {
        var service = new LeagueService();
        var data = new LocalLeaguePlayerData { MMR = mmr };
        data.AddMMR(service.CalcMMR(place));
        Assert.Equal(after, data.MMR);
        // The log holds the change for the place, not what was left after the rating hit its
        // limit: from 95 at place 1 it says 9, though the rating rose by 5.
        Assert.Contains(_runtime.Log.Lines, l => l.Text == FormattableString.Invariant($"Place: {place}. CalculatedMMR: {Math.Clamp(10 - place, -10, 10)}"));
    }

    [Theory]
    [InlineData("sv-SE")]
    [InlineData("fa-IR")]
    [InlineData("en-US")]
    public void The_rating_line_is_written_the_same_in_every_culture(string culture)
    {
        // Some cultures, Swedish among them, can write a minus sign other than the plain hyphen,
        // which would alter the line for -10. The old culture is put back even on failure, so
        // other tests do not inherit it.
        var before = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
        try
        {
            new LeagueService().CalcMMR(20);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }

        Assert.Contains(_runtime.Log.Lines, l => l.Text == "Place: 20. CalculatedMMR: -10");
    }

    /// <summary>
    /// The reward amount repeats the place, as only the place is compared.
    /// </summary>
    private static RewardTableAsset Table(params int[] places) =>
        new(places.Select(p => new PlaceData(p, new RewardItem(RewardType.Coin, p))).ToArray());

    /// <summary>
    /// List order decides, not the highest start: with 1, 10, 5 and place 12 all three qualify and
    /// the last, 5, wins. When no bracket starts early enough, or the table is empty, the lookup
    /// gives null, which the test writes as 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 6, 11 }, 5, 4)]
    [InlineData(new[] { 1, 2, 3, 4, 6, 11 }, 10, 6)]
    [InlineData(new[] { 1, 2, 3, 4, 6, 11 }, 20, 11)]
    [InlineData(new[] { 1, 2, 3, 4, 6, 11 }, 1, 1)]
    [InlineData(new[] { 1, 10, 5 }, 12, 5)]
    [InlineData(new[] { 1, 10, 5 }, 7, 5)]
    [InlineData(new[] { 3, 4 }, 2, 0)]
    [InlineData(new int[0], 1, 0)]
    public void A_place_gets_the_last_bracket_in_list_order_that_starts_at_or_before_it(int[] brackets, int place, int bracket) =>
        Assert.Equal(bracket, Table(brackets).GetLeaguePlaceDataByPlace(place)?.place ?? 0);
}
