/*
 * Pins down the save files of the account and the mail: their exact text, how incomplete or
 * damaged JSON is read, and what happens when a save fails or was cut short. A new controller
 * loads its file, its model is changed in memory, and SaveChanges writes it, so most tests make a
 * second controller to see what really reached the disk. Written text is compared with golden
 * files, which depend on the fixture's fixed clock and zone. Tests that place a file by hand must
 * create the folder first.
 */
using Game.Tutorial;
using Shared.LeagueService;
using Shared.MailService;

namespace TabbyTray.Game.Tests.Saves;

public class SaveFileTests
{
    /// <summary>
    /// Fills the account with the values that the populated golden file holds, so a change here
    /// needs the same change there. The odd ones are deliberate cases: a player with a null name, a
    /// user name with quotes and a non-ASCII letter, and times taken from the fixture's clock.
    /// </summary>
    private static void Populate(SaveFixture f)
    {
        var a = new AccountData.DataController();
        a.AddCoins(125).AddUndo(2).AddShuffle(1).AddFreeThree(3).SetCompletedLevel("3_4").IncrementDRCounter();
        a.Data.HPData.HP = 3;
        a.Data.HPData.HPRestoreDatas.Enqueue(new HPService.HPRestoreData(f.Clock.Now.AddMinutes(1)));
        a.Data.HPData.HPRestoreDatas.Enqueue(new HPService.HPRestoreData(f.Clock.Now.AddMinutes(2)));
        a.Data.LeagueData.Players.Add(new LeaguePlayerInLeaderboard("Mia", 20, PlayerBehaviorType.Easy, 14));
        a.Data.LeagueData.Players.Add(new LeaguePlayerInLeaderboard(null, 0, PlayerBehaviorType.None, 3));
        a.Data.LeagueData.StartedAt = f.Clock.Now;
        a.Data.LeagueData.LocalPlayerData.AddMMR(12);
        a.Data.UserProfile.UserName = "Tom \"the cat\" Ωmega";
        a.Data.SoundData = new SoundService.SoundData(1f, 0.25f);
        a.Data.TutorialData.GotUndoReward = true;
        a.Data.IsFirstLaunch = false;
        a.SaveChanges();
    }

    /// <summary>
    /// A full text comparison, so key order, spacing, number format and default values are all part
    /// of what must not change.
    /// </summary>
    [Fact]
    public void A_new_account_save_is_written_exactly_so()
    {
        using var f = new SaveFixture();
        new AccountData.DataController().SaveChanges();
        Assert.Equal(SaveFixture.Golden("AccountData.new.json"), File.ReadAllText(f.AccountPath));
    }

    [Fact]
    public void A_populated_account_save_is_written_exactly_so_and_reads_back_the_same()
    {
        using var f = new SaveFixture();
        Populate(f);
        var text = File.ReadAllText(f.AccountPath);
        Assert.Equal(SaveFixture.Golden("AccountData.populated.json"), text);
        // A UTF-8 byte-order mark would begin with 0xEF. ReadAllText drops the mark, so the text
        // comparison above could not notice it.
        Assert.NotEqual(0xEF, File.ReadAllBytes(f.AccountPath)[0]); // no byte-order mark

        // Loading and saving without a change must give the same text again; a value lost or
        // reformatted on reading would show here.
        var back = new AccountData.DataController();
        back.SaveChanges();
        Assert.Equal(text, File.ReadAllText(f.AccountPath));
        // Populate queues two restores, hence 2 + 1 = 3. Peek below then returns the one due
        // first, a minute after the clock's time.
        Assert.Equal(3, back.Data.HPData.HPRestoreDatas.Count + 1);
        Assert.Equal(DateTimeKind.Local, back.Data.HPData.HPRestoreDatas.Peek().HPRestoreTime.Kind);
        Assert.Equal(f.Clock.Now.AddMinutes(1), back.Data.HPData.HPRestoreDatas.Peek().HPRestoreTime);
        // The two times keep different kinds through the file: restore times come back as local
        // and this one as UTC.
        Assert.Equal(DateTimeKind.Utc, back.Data.LastStoredData.Kind);
        Assert.Equal(3, back.Data.LastCompletedLevelNumber);
    }

    /// <summary>
    /// The largest long serves as a message id, to show that it is written and found again without
    /// losing digits, as it would if it passed through a double.
    /// </summary>
    [Fact]
    public void Mail_saves_new_and_populated_are_written_exactly_so()
    {
        using var f = new SaveFixture();
        new MailData.DataController().SaveChanges();
        Assert.Equal(SaveFixture.Golden("MailData.new.json"), File.ReadAllText(f.MailPath));

        var m = new MailData.DataController();
        m.AddNewMail(new MailElement(MailService.MailType.Story, 7, 9)).AddNewMail(new MailElement(MailService.MailType.Fact, long.MaxValue, 2));
        m.TryMarkMessageAsReaded(long.MaxValue);
        m.SaveChanges();
        Assert.Equal(SaveFixture.Golden("MailData.populated.json"), File.ReadAllText(f.MailPath));
    }

    /// <summary>
    /// A missing SoundData object keeps the defaults 0.8 and 0.3, but an object that is present and
    /// lacks a volume gives 0 for it, not the default. The last row shows that case is ignored in
    /// nested keys too.
    /// </summary>
    [Theory]
    [InlineData("""{"Coins": 4}""", 0.8f, 0.3f)]
    [InlineData("""{"SoundData": {"SFXVolume": 0.5}}""", 0.5f, 0f)]
    [InlineData("""{"sounddata": {"bgmvolume": 0.25, "sfxvolume": 1}}""", 1f, 0.25f)]
    public void Sound_volumes_follow_the_reading_rules(string json, float sfx, float bgm)
    {
        using var f = new SaveFixture();
        Directory.CreateDirectory(f.Folder);
        File.WriteAllText(f.AccountPath, json);
        var data = new AccountData.DataController().Data;
        Assert.Equal((sfx, bgm), (data.SoundData.SFXVolume, data.SoundData.BGMVolume));
    }

    [Fact]
    public void Reading_matches_keys_ignoring_case_skips_unknown_keys_and_keeps_defaults_for_missing_ones()
    {
        using var f = new SaveFixture();
        Directory.CreateDirectory(f.Folder);
        // One file mixes the cases: a lower-case key, an unknown key with a nested value, an empty
        // restore entry, a player with only two keys and a level name that is not a number.
        File.WriteAllText(f.AccountPath, """
            {
              "coins": 40, "NoSuchKey": {"x": [1, 2]}, "HPData": {"HP": 2, "HPRestoreDatas": [{"HPRestoreTime": "2027-03-14T10:00:00Z"}, {}]},
              "LeagueData": {"Players": [{"Name": "Leo", "Points": 3}]}, "LastCompletedLevel": "x_2"
            }
            """);
        var data = new AccountData.DataController().Data;

        Assert.Equal(40, data.Coins);
        Assert.True(data.IsFirstLaunch);
        Assert.Equal(0.75f, data.SoundFXLevel);
        Assert.Equal(2, data.HPData.HP);
        var restores = data.HPData.HPRestoreDatas.ToArray();
        // The trailing Z makes the time UTC, while the empty entry after it gets DateTime.MinValue
        // and not the current time.
        Assert.Equal(DateTimeKind.Utc, restores[0].HPRestoreTime.Kind);
        Assert.Equal(DateTime.MinValue, restores[1].HPRestoreTime);
        var leo = Assert.Single(data.LeagueData.Players);
        Assert.Equal((PlayerBehaviorType.None, 0), (leo.PlayerBehaviorType, leo.PlayerSkill));
        // A missing activity time is filled with the clock's time at the moment of reading, unlike
        // the restore time above.
        Assert.Equal(f.Clock.Now, leo.LastActivityEmulated);
        Assert.Equal(0, data.GetLastCompletedLevel());
    }

    /// <summary>
    /// 12:00 at +01:00 is 11:00 UTC, which is 16:30 in the fixture's +05:30 zone, so the offset in
    /// the text is converted and not dropped. The second letter has only a sender and shows the
    /// value given to each missing key.
    /// </summary>
    [Fact]
    public void A_letter_missing_keys_reads_with_the_constructor_values()
    {
        using var f = new SaveFixture();
        Directory.CreateDirectory(f.Folder);
        File.WriteAllText(f.MailPath, """{"MailDatas": [{"MessageId": 5, "ReceivedAt": "2027-01-01T12:00:00+01:00"}, {"SenderId": 3}]}""");
        var mails = new MailData.DataController().Data.MailDatas;

        Assert.Equal(new DateTime(2027, 1, 1, 16, 30, 0), mails[0].ReceivedAt);
        Assert.Equal(DateTimeKind.Local, mails[0].ReceivedAt.Kind);
        Assert.Equal((1, false, MailService.MailType.Fact, 0L), (mails[1].Parts, mails[1].Readed, mails[1].MailType, mails[1].MessageId));
        Assert.Equal(f.Clock.Now, mails[1].ReceivedAt);
    }

    /// <summary>
    /// Saving goes through a .tmp file beside the real one, so half a file can only be left there.
    /// Reading must ignore it without an error, and the next save must replace it and leave none
    /// behind.
    /// </summary>
    [Fact]
    public void An_interrupted_save_leaves_the_previous_file_readable()
    {
        using var f = new SaveFixture();
        new AccountData.DataController().AddCoins(10).SaveChanges();
        // A save that stopped after writing half its temporary file: the move over the old file never came.
        File.WriteAllText(f.AccountPath + ".tmp", "{ \"Coins\": 99, \"HPDa");

        Assert.Equal(10, new AccountData.DataController().Data.Coins);
        Assert.Empty(f.Runtime.Log.Errors);

        new AccountData.DataController().AddCoins(1).SaveChanges();
        Assert.Equal(11, new AccountData.DataController().Data.Coins);
        Assert.False(File.Exists(f.AccountPath + ".tmp"));
    }

    [Fact]
    public void A_failed_save_logs_one_line_keeps_the_old_file_and_still_tells_the_views()
    {
        using var f = new SaveFixture();
        new AccountData.DataController().AddCoins(10).SaveChanges();
        // A folder under the temporary file's name makes the write fail on any platform, without
        // changing permissions.
        Directory.CreateDirectory(f.AccountPath + ".tmp"); // the temporary file cannot be made
        var told = new List<int>();
        void Handler(AccountData d) => told.Add(d.Coins);
        AccountData.DataController.DataUpdated += Handler;
        // Added twice on purpose: a failed save must still notify each subscription, so the list
        // gets 15 twice, from 10 stored coins plus 5.
        AccountData.DataController.DataUpdated += Handler;
        try
        {
            new AccountData.DataController().AddCoins(5).SaveChanges();
        }
        finally
        {
            // The event is static and outlives the test, so both subscriptions have to be removed,
            // even when the save throws; otherwise later tests would call this handler.
            AccountData.DataController.DataUpdated -= Handler;
            AccountData.DataController.DataUpdated -= Handler;
        }

        var error = Assert.Single(f.Runtime.Log.Errors);
        Assert.StartsWith($"Cannot save {f.AccountPath}: ", error.Text);
        Assert.Equal(new[] { 15, 15 }, told.ToArray());
        // A fresh controller reads the file, which still has 10: the 15 the views were told never
        // reached the disk.
        Assert.Equal(10, new AccountData.DataController().Data.Coins);
    }

    /// <summary>
    /// Covers text that is empty, blank or not JSON, a root that is not an object, and valid JSON
    /// whose content does not fit: null for an object or a list element, and text for a number. One
    /// bad value is enough to reject the whole file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("""{"HPData": null}""")]
    [InlineData("""{"LeagueData": {"Players": [null]}}""")]
    [InlineData("""{"Coins": "many"}""")]
    public void A_damaged_account_file_starts_with_defaults_one_error_line_and_the_file_kept(string content)
    {
        using var f = new SaveFixture();
        Directory.CreateDirectory(f.Folder);
        File.WriteAllText(f.AccountPath, content);

        var data = new AccountData.DataController().Data;

        Assert.Equal(0, data.Coins);
        Assert.True(data.IsFirstLaunch);
        Assert.Single(f.Runtime.Log.Errors);
        // The damaged file is moved to a new name with its content intact, so the original path is
        // free for the next save.
        var kept = Assert.Single(Directory.GetFiles(f.Folder, "AccountData.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.False(File.Exists(f.AccountPath));
    }

    /// <summary>
    /// The clock stands still between the two reads, so a name built from the time alone would be
    /// the same for both and the second file would replace the first.
    /// </summary>
    [Fact]
    public void Damaged_files_kept_earlier_are_never_overwritten()
    {
        using var f = new SaveFixture();
        Directory.CreateDirectory(f.Folder);
        File.WriteAllText(f.MailPath, "first");
        _ = new MailData.DataController();
        File.WriteAllText(f.MailPath, "second");
        _ = new MailData.DataController();

        // Sorted, because the order in which a directory lists its files is not guaranteed.
        var kept = Directory.GetFiles(f.Folder, "MailData.json.damaged-*").Select(File.ReadAllText).OrderBy(x => x).ToArray();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    /// <summary>
    /// Loading without a file gives defaults, such as 5 HP, and creates nothing; only a save does.
    /// The second change starts from the saved state of the first, so both the 3 coins and the 2
    /// undos are there at the end.
    /// </summary>
    [Fact]
    public void Two_changes_through_fresh_controllers_both_reach_the_file_and_no_file_means_defaults()
    {
        using var f = new SaveFixture();
        Assert.Equal(5, new AccountData.DataController().Data.HPData.HP);
        Assert.False(File.Exists(f.AccountPath));
        new AccountData.DataController().AddCoins(3).SaveChanges();
        new AccountData.DataController().AddUndo(2).SaveChanges();
        var data = new AccountData.DataController().Data;
        Assert.Equal((3, 2), (data.Coins, data.UndoInStock));
        Assert.Equal(DateTime.MinValue, data.DailyRewardsData.LastStoredData);
    }
}
