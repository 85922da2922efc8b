/*
 * Checks the rules of single operations on account and mail data: charging, the daily reward
 * counter, the test for a new day, parsing the last level and merging letters. Each test first
 * makes a SaveFixture, because the controllers take no folder or clock as arguments and yet work
 * with the fixture's. It then changes a controller and checks its model in memory, without saving.
 * Time moves only when a test sets or advances the fixture's clock.
 */
using Shared.MailService;

namespace TabbyTray.Game.Tests.Saves;

public class AccountOperationTests
{
    /// <summary>
    /// A price equal to the balance is paid and leaves 0, while 19 coins against a price of 20 stay
    /// at 19. The undo charge asks for 1 from an empty stock, so it must fail and not go down to
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(19, 20, false, 19)]
    [InlineData(20, 20, true, 0)]
    [InlineData(0, 0, true, 0)]
    public void A_coin_charge_takes_only_what_is_there(int coins, int price, bool paid, int left)
    {
        using var f = new SaveFixture();
        var c = new AccountData.DataController().AddCoins(coins);
        c.TryChargeForCoins(price, out var success);
        c.TryChargeUndoStock(out var undo, 1);
        Assert.Equal((paid, left, false, 0), (success, c.Data.Coins, undo, c.Data.UndoInStock));
    }

    /// <summary>
    /// The eighth increment comes a day later, so an unchanged time stamp shows that it was refused
    /// as a whole and not merely capped at 7.
    /// </summary>
    [Fact]
    public void The_daily_reward_counter_stops_at_seven()
    {
        using var f = new SaveFixture();
        var c = new AccountData.DataController();
        for (var i = 0; i < 7; i++) c.IncrementDRCounter();
        var claimed = c.Data.DailyRewardsData.LastTimeRewardCounterIncremented;
        f.Clock.Advance(TimeSpan.FromDays(1));
        c.IncrementDRCounter();
        Assert.Equal(7, c.Data.DailyRewardsData.Day);
        Assert.Equal(claimed, c.Data.DailyRewardsData.LastTimeRewardCounterIncremented);
        Assert.True(c.CheckAreAllRewardsGained());
        c.ResetDR();
        Assert.Equal(0, c.Data.DailyRewardsData.Day);
    }

    /// <summary>
    /// Two hours across midnight make a new day and twelve hours within one date do not. The last
    /// two rows have the same day of the month on both sides, 15 and 1, so comparing day numbers
    /// alone would miss them.
    /// </summary>
    [Theory]
    [InlineData("2027-03-14T23:00:00", "2027-03-15T01:00:00", true)]
    [InlineData("2027-03-14T10:00:00", "2027-03-14T22:00:00", false)]
    [InlineData("2027-03-15T23:00:00", "2027-04-15T10:00:00", true)]
    [InlineData("0001-01-01T00:00:00", "2027-04-01T10:00:00", true)]
    public void A_new_day_follows_the_calendar_day_or_a_full_day(string last, string now, bool isNew)
    {
        var zone = SaveFixture.Zone;
        using var f = new SaveFixture();
        // Both times are written as local time in the fixture's zone. In the first row 01:00 on
        // the 15th is 19:30 UTC on the 14th, so a comparison of UTC dates would wrongly see the
        // same day.
        f.Clock.UtcNow = TimeZoneInfo.ConvertTimeToUtc(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), zone);
        var c = new AccountData.DataController();
        c.Data.DailyRewardsData.LastTimeRewardCounterIncremented = DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(isNew, c.CheckIsNewDay());
    }

    /// <summary>
    /// A missing, empty or non-numeric first part gives 0 instead of an exception, and a name
    /// without an underscore is read whole, so "7" gives 7.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("12_3", 12)]
    [InlineData("x_2", 0)]
    [InlineData("7", 7)]
    public void The_last_completed_level_number_reads_the_part_before_the_underscore(string? name, int level)
    {
        using var f = new SaveFixture();
        var c = new AccountData.DataController();
        c.Data.LastCompletedLevel = name;
        Assert.Equal(level, c.Data.GetLastCompletedLevel());
    }

    /// <summary>
    /// The message id alone decides the match: the second letter 7 has another type and sender, yet
    /// the stored type and sender stay. The merge raises Parts from 1 to 2, renews the time of
    /// receipt and makes the letter unread again, so the unread count goes from 1 back to 2.
    /// </summary>
    [Fact]
    public void A_letter_that_comes_again_merges_into_the_stored_one()
    {
        using var f = new SaveFixture();
        var c = new MailData.DataController();
        c.AddNewMail(new MailElement(MailService.MailType.Story, 7, 1))
            .AddNewMail(new MailElement(MailService.MailType.Fact, 9, 2));
        Assert.True(c.TryMarkMessageAsReaded(7));
        // Marking an id that is not stored reports false and must leave the unread count alone.
        Assert.False(c.TryMarkMessageAsReaded(8));
        Assert.Equal(1, c.Data.UnreadedMsgCount);
        f.Clock.Advance(TimeSpan.FromHours(2));

        c.AddNewMail(new MailElement(MailService.MailType.Sympathy, 7, 5));

        Assert.Equal(new long[] { 7, 9 }, c.Data.MailDatas.Select(m => m.MessageId).ToArray());
        var story = c.Data.MailDatas[0];
        Assert.Equal((2, false, MailService.MailType.Story, 1L), (story.Parts, story.Readed, story.MailType, story.SenderId));
        Assert.Equal(f.Clock.Now, story.ReceivedAt);
        Assert.Equal(2, c.Data.UnreadedMsgCount);
    }
}
