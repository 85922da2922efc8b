/*
 * Checks that reading a save file repeatedly never returns stale or shared data. The tests read a
 * file more than once, so that anything remembered from an earlier read comes into play, then
 * change the bytes, the clock or the zone and read again. Other tests change one controller's
 * model, or walk the object graphs of several, to prove that nothing is shared between them. Each
 * new controller stands for one read, and the fixture must exist before the first one.
 */
using System.Collections;
using System.Reflection;
using Data;
using Shared.LeagueService;
using Shared.MailService;
using TabbyTray.Engine.Platform;

namespace TabbyTray.Game.Tests.Saves;

/// <summary>
/// A file read again and again is parsed once while its bytes stay the same: each controller still holds
/// what the file says at that moment, whoever wrote it, and a model no other controller can change.
/// </summary>
public class SaveRereadTests
{
    /// <summary>
    /// Saves an account with nested objects, a queue and a list. The 41 coins matter: other tests
    /// search for that exact text in the file or expect the number back.
    /// </summary>
    private static AccountData.DataController Populated(SaveFixture f)
    {
        var a = new AccountData.DataController();
        a.AddCoins(41).AddUndo(2).SetCompletedLevel("7_2").IncrementDRCounter();
        a.Data.HPData.HP = 3;
        a.Data.HPData.HPRestoreDatas.Enqueue(new HPService.HPRestoreData(f.Clock.Now.AddMinutes(1)));
        a.Data.LeagueData.Players.Add(new LeaguePlayerInLeaderboard("Mia", 20, PlayerBehaviorType.Easy, 14));
        a.Data.LeagueData.Players.Add(new LeaguePlayerInLeaderboard(null, 0, PlayerBehaviorType.None, 3));
        a.Data.UserProfile.UserName = "Tom";
        a.Data.IsFirstLaunch = false;
        a.SaveChanges();
        return a;
    }

    /// <summary>
    /// Each row has a label, the text that replaces the coins entry and the coins then expected.
    /// Only the first keeps the file's length, 41 becoming 52; the others change the form of the
    /// text or add a key.
    /// </summary>
    public static TheoryData<string, string, int> OtherWriters => new()
    {
        // The same length and, set back below, the same modification time: only the bytes tell.
        { "one digit changed", "\"Coins\": 52,", 52 },
        { "hand-written, not as the game writes it", "\"coins\":  7 ,", 7 },
        { "a key the game does not know", "\"Coins\": 9, \"Gems\": 4,", 9 },
    };

    [Theory]
    [MemberData(nameof(OtherWriters))]
    public void A_file_another_program_rewrote_is_read_anew_even_with_its_length_and_time_unchanged(string _, string coins, int expected)
    {
        using var f = new SaveFixture();
        Populated(f);
        // Read twice before the change, so that a remembered model is both stored and used.
        Assert.Equal(41, new AccountData.DataController().Data.Coins);
        Assert.Equal(41, new AccountData.DataController().Data.Coins);
        var stamp = File.GetLastWriteTimeUtc(f.AccountPath);

        // Edits the saved text as another program would, and then restores the old time stamp, so
        // neither the time nor, in the first row, the length gives the change away.
        File.WriteAllText(f.AccountPath, File.ReadAllText(f.AccountPath).Replace("\"Coins\": 41,", coins));
        File.SetLastWriteTimeUtc(f.AccountPath, stamp);
        Assert.Equal(expected, new AccountData.DataController().Data.Coins);
        Assert.Equal(expected, new AccountData.DataController().Data.Coins);

        // And the game's own next save is read back again.
        new AccountData.DataController().AddCoins(1).SaveChanges();
        Assert.Equal(expected + 1, new AccountData.DataController().Data.Coins);
        Assert.Empty(f.Runtime.Log.Errors);
    }

    /// <summary>
    /// Three rounds, because a model that leaked from one round would show up in the next. Each
    /// round spoils an unsaved model, checks a fresh one against the file and then makes a real
    /// save.
    /// </summary>
    [Fact]
    public void Every_save_is_what_the_next_controller_reads_and_an_unsaved_change_is_nobody_elses()
    {
        using var f = new SaveFixture();
        Populated(f);
        for (var i = 1; i <= 3; i++)
        {
            // A controller that changes everything it holds and never saves...
            var dropped = new AccountData.DataController();
            var data = dropped.Data;
            data.Coins = -1;
            data.UserProfile.UserName = "changed";
            data.HPData.HPRestoreDatas.Clear();
            data.LeagueData.Players[0].Points = 999;
            data.LeagueData.Players.RemoveAt(1);
            data.LeagueData.LocalPlayerData.AddMMR(50);
            data.DailyRewardsData.Day = 6;
            data.TutorialData.GotShuffleReward = true;

            // ...is seen by no other: each reads the file as it is.
            var text = File.ReadAllText(f.AccountPath);
            // Writing a fresh model must give the file's text exactly, which compares every saved
            // value at once, including those changed above.
            Assert.Equal(text, SaveJson.Write(new AccountData.DataController().Data));
            new AccountData.DataController().AddShuffle(i).SaveChanges();
            Assert.NotEqual(text, File.ReadAllText(f.AccountPath));
            // The rounds add 1, 2 and 3 shuffles, so the stock must be 1, 3 and 6: each save
            // builds on the one before and no addition is lost.
            Assert.Equal(i * (i + 1) / 2, new AccountData.DataController().Data.ShuffleInStock);
            Assert.Equal((41, "Tom", 2, 14), Summary(new AccountData.DataController().Data));
        }

        new MailData.DataController().AddNewMail(new MailElement(MailService.MailType.Story, 7, 1)).SaveChanges();
        // The list from the service must be a copy in depth: neither the flag set on its letter
        // nor the letter added to it may reach the next controller.
        var letters = MailService.GetAllMails();
        letters[0].Readed = true;
        letters.Add(new MailElement(MailService.MailType.Fact, 8, 2));
        var stored = Assert.Single(new MailData.DataController().Data.MailDatas);
        Assert.False(stored.Readed);
    }

    private static (int, string?, int, int) Summary(AccountData d) =>
        (d.Coins, d.UserProfile.UserName, d.LeagueData.Players.Count, d.LeagueData.Players[0].Points);

    /// <summary>
    /// The file was good and read twice before, so a remembered model exists; the damaged bytes
    /// must not be answered with it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"Coins\": 41, \"HPDa")]
    [InlineData("""{"HPData": null}""")]
    public void A_file_damaged_after_it_was_read_is_still_kept_aside_with_one_error_line(string damaged)
    {
        using var f = new SaveFixture();
        Populated(f);
        Assert.Equal(41, new AccountData.DataController().Data.Coins);
        Assert.Equal(41, new AccountData.DataController().Data.Coins);

        File.WriteAllText(f.AccountPath, damaged);
        var data = new AccountData.DataController().Data;

        Assert.Equal((0, true), (data.Coins, data.IsFirstLaunch));
        var error = Assert.Single(f.Runtime.Log.Errors);
        var kept = Assert.Single(Directory.GetFiles(f.Folder, "AccountData.json.damaged-*"));
        // The error line names the file kept aside, so that whoever reads the log can find it.
        Assert.Contains(Path.GetFileName(kept), error.Text);
        Assert.Equal(damaged, File.ReadAllText(kept));
        Assert.False(File.Exists(f.AccountPath));
        // No file now: the defaults, not the model read before the damage.
        Assert.Equal(0, new AccountData.DataController().Data.Coins);
        // The damaged file was moved away by the first read, so the second finds no file and adds
        // no further error.
        Assert.Single(f.Runtime.Log.Errors);
    }

    /// <summary>
    /// The missing times are not in the file but come from the clock at each read. With the bytes
    /// unchanged and the clock ten minutes on, both must move by ten minutes, so a value filled in
    /// by an earlier read may not be used again.
    /// </summary>
    [Fact]
    public void A_file_missing_a_key_gets_the_constructor_value_of_each_read()
    {
        using var f = new SaveFixture();
        Directory.CreateDirectory(f.Folder);
        File.WriteAllText(f.MailPath, """{"MailDatas": [{"MessageId": 5}]}""");
        File.WriteAllText(f.AccountPath, """{"LeagueData": {"Players": [{"Name": "Leo", "Points": 3}]}}""");
        var first = (Mail(), League());

        f.Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(first.Item1.AddMinutes(10), Mail());
        Assert.Equal(first.Item2.AddMinutes(10), League());

        static DateTime Mail() => new MailData.DataController().Data.MailDatas[0].ReceivedAt;
        static DateTime League() => new AccountData.DataController().Data.LeagueData.Players[0].LastActivityEmulated;
    }

    /// <summary>
    /// The clock's UTC time stays the same and only the zone changes. Going from +05:30 to -03:00
    /// is 8.5 hours back, so 14:56:53.58 must read as 06:26:53.58: the letter keeps its moment and
    /// not its wall-clock digits.
    /// </summary>
    [Fact]
    public void A_local_time_reads_in_the_zone_of_the_moment()
    {
        using var f = new SaveFixture();
        var received = f.Clock.Now;
        new MailData.DataController().AddNewMail(new MailElement(MailService.MailType.Story, 7, 1)).SaveChanges();
        Assert.Equal(received, ReceivedAt());
        Assert.Equal(received, ReceivedAt());

        var west = TimeZoneInfo.CreateCustomTimeZone("Test-03:00", TimeSpan.FromHours(-3), "Test-03:00", "Test-03:00");
        // Replaces the runtime's clock after the letter was read twice, so a local time remembered
        // from the old zone would be noticed.
        f.Runtime.Clock = new ManualClock(f.Clock.UtcNow, west);
        Assert.Equal(received.AddHours(-8.5), ReceivedAt());

        static DateTime ReceivedAt() => new MailData.DataController().Data.MailDatas[0].ReceivedAt;
    }

    [Fact]
    public void Two_controllers_of_an_unchanged_file_share_no_object_and_hold_the_same_values()
    {
        using var f = new SaveFixture();
        Populated(f);
        new MailData.DataController().AddNewMail(new MailElement(MailService.MailType.Story, 7, 1)).SaveChanges();
        // Three reads of each file, since a first read and a repeated one may get their models in
        // different ways and each needs checking.
        var reads = new[]
        {
            Enumerable.Range(0, 3).Select(_ => (object)new AccountData.DataController().Data).ToArray(),
            Enumerable.Range(0, 3).Select(_ => (object)new MailData.DataController().Data).ToArray(),
        };

        foreach (var models in reads)
        {
            for (var i = 1; i < models.Length; i++)
            {
                // Equal text shows equal values, and the empty intersection by reference shows
                // separate objects; either check alone would let the other fault pass.
                Assert.Equal(SaveJson.Write(models[0]), SaveJson.Write(models[i]));
                Assert.Empty(Reachable(models[i - 1]).Intersect(Reachable(models[i]), ReferenceEqualityComparer.Instance));
            }
        }
    }

    // Every changeable object a model holds, through its fields, whatever their visibility.
    private static HashSet<object> Reachable(object root)
    {
        // Compared by reference, so two objects with equal values count as two, and a cycle in the
        // graph ends when an object is met again.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var todo = new Stack<object>([root]);
        while (todo.Count > 0)
        {
            var o = todo.Pop();
            // Strings cannot change, so sharing them between models is harmless and they are left
            // out, as are primitives.
            if (o is string || o.GetType().IsValueType && o.GetType().IsPrimitive || !seen.Add(o)) continue;
            // Collections are followed through their items here, because the field walk below does
            // not enter system types.
            if (o is IEnumerable items and not string)
            {
                foreach (var item in items)
                    if (item is not null) todo.Push(item);
            }

            // DeclaredOnly gives the fields of one type at a time, and private fields of a base
            // type are not returned for a derived one, so the loop climbs the base types itself.
            // It stops at a System type, whose internals, such as the shared array behind an empty
            // list, would look like a shared object.
            for (var t = o.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            {
                if (t.Namespace?.StartsWith("System", StringComparison.Ordinal) == true) break;
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!field.FieldType.IsValueType && field.GetValue(o) is { } v) todo.Push(v);
            }
        }

        // A boxed value is a copy made when it was listed, so it says nothing about sharing
        // between models.
        seen.RemoveWhere(o => o.GetType().IsValueType);
        return seen;
    }
}
