/*
 * Exercises the menu's start button, mail badge, counters and other buttons in the real scene.
 * Each test prepares the save, opens the menu, then clicks or changes saved data and reads the
 * labels, windows or scene back. All but the test of a claimed reward call ClaimedToday first, so
 * that the daily window does not cover the controls and its coins do not alter the counts. That
 * call has to come before OpenMenu, which would otherwise grant the reward.
 */
using Menu.UserProfile;
using Shared.LanguageService;
using Shared.MailService;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;
using TabbyTray.Game.Tests.Services;
using static TabbyTray.Game.Tests.Menu.MenuHost;

namespace TabbyTray.Game.Tests.Menu;

public class MenuWidgetTests
{
    /// <summary>
    /// Writes letters straight into the mail save, the unread ones first, with ids rising from 100
    /// so that each can be marked separately. With 3 unread and 2 read, letters 100 to 102 are
    /// unread and 103 and 104 are read.
    /// </summary>
    private static void SeedMail(int unread, int read = 0)
    {
        var dc = new MailData.DataController();
        for (var i = 0; i < unread + read; i++)
            dc.Data.MailDatas.Add(new MailElement(MailService.MailType.Fact, 100 + i, 1) { Readed = i >= unread });
        dc.SaveChanges();
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_start_button_opens_the_lives_window_at_zero_lives_and_starts_the_next_level_with_one(int hp, bool loads)
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.Seed(a =>
        {
            a.HPData.HP = hp;
            // The level after 1_2 is 2_1, so the expected scene cannot be reached by just adding
            // one to the last number.
            a.LastCompletedLevel = "1_2";
        });
        host.OpenMenu();

        host.Click("StartLevelBtn");
        host.Step(3);

        Assert.Equal(!loads, LivesWindowShown);
        Assert.Equal(loads ? "2_1" : "Menu", host.ActiveScene);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void After_the_last_level_the_start_button_shows_the_levels_ended_toast_and_stays_in_the_menu()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        // Taken from the game's own level list, so the test still holds when levels are added.
        var last = SceneService.GetLevelSceneName(SceneService.GetAllLevelsScenes().Last());
        host.Seed(a => a.LastCompletedLevel = last);
        host.OpenMenu();

        host.Click("StartLevelBtn");
        host.Step(3);

        Assert.Equal("Menu", host.ActiveScene);
        // The active scene could still read Menu while a load was waiting, so a pending load is
        // ruled out separately.
        Assert.False(host.Runtime.Scenes.IsLoadPending);
        Assert.Contains("You have played every level! New ones are on the way.", ServicesHost.ToastTexts());
    }

    [Fact]
    public void The_badge_shows_the_unread_count_hides_at_zero_and_comes_back_with_a_new_letter()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        SeedMail(unread: 3, read: 2);
        host.OpenMenu();
        Assert.True(Badge._unreadedMsgCircle!.ActiveSelf);
        Assert.Equal("3", Badge._unreadedMsgCounter!.Text);

        // The test changes the mail through its own controller and neither reopens the menu nor
        // steps a frame before the check. The badge therefore has to react to SaveChanges itself.
        var dc = new MailData.DataController();
        foreach (var letter in dc.Data.MailDatas) dc.TryMarkMessageAsReaded(letter.MessageId);
        dc.SaveChanges();
        Assert.False(Badge._unreadedMsgCircle.ActiveSelf);

        // The five seeded letters are all read by now, so the count starts again at 1 instead of
        // reaching 6.
        new MailData.DataController().AddNewMail(new MailElement(MailService.MailType.Story, 7, 2)).SaveChanges();
        Assert.True(Badge._unreadedMsgCircle.ActiveSelf);
        Assert.Equal("1", Badge._unreadedMsgCounter.Text);
    }

    [Fact]
    public void The_badge_counts_every_unread_letter_also_beyond_the_ten_the_mail_window_lists()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        SeedMail(unread: 12);

        host.OpenMenu();

        Assert.Equal("12", Badge._unreadedMsgCounter!.Text);
    }

    [Fact]
    public void The_counters_follow_a_claimed_reward_and_a_purchase_of_lives_without_reopening_the_menu()
    {
        using var host = new GameHost();
        host.Seed(a =>
        {
            a.Coins = 100;
            a.HPData.HP = 2;
        });

        // The counters are made before the start grants the daily 30 coins.
        host.OpenMenu();
        Assert.Equal(("130", "2"), (CounterText("CoinsView"), CounterText("HPView")));

        // The daily window lies over the menu here and has to be closed before HPView can take a
        // tap.
        host.Click("DailyRewardCloseBtn");
        host.Click("HPView");
        Assert.True(LivesWindowShown);
        // The purchase costs 100 coins and adds 5 lives: 130 coins become 30 and 2 lives become 7.
        host.Click("BuyHPButton");

        Assert.Equal(("30", "7"), (CounterText("CoinsView"), CounterText("HPView")));
        Assert.Equal((30, 7), (host.Saved().Coins, host.Saved().HPData.HP));
    }

    [Theory]
    [InlineData(nameof(CoinsView), "40", "41")]
    [InlineData(nameof(HPView), "3", "4")]
    public void A_counter_initialised_again_reads_the_save_anew_and_still_follows_it(string counter, string saved, string after)
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.Seed(a =>
        {
            a.Coins = 40;
            a.HPData.HP = 3;
        });
        host.OpenMenu();
        // Each counter's object bears the name of its component type, so one string serves both
        // the choice here and the lookups below. Find throws if the object or the component is
        // missing.
        Action init = counter == nameof(CoinsView) ? Find<CoinsView>(counter).Init : Find<HPView>(counter).Init;

        // Overwriting the label makes sure that the text checked next comes from Init reading the
        // save, not from what was already on show.
        SceneQuery.FindByName(counter)!.GetComponentInChildren<TextLabel>()!.Text = "stale";
        init();
        Assert.Equal(saved, CounterText(counter));

        host.Seed(a =>
        {
            a.Coins = 41;
            a.HPData.HP = 4;
        });
        Assert.Equal(after, CounterText(counter));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_start_button_wobbles_between_its_two_tilts_and_grows_to_one_point_three()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.OpenMenu();
        var button = SceneQuery.FindFirst<StartLevelBtn>()!.Transform;
        var angles = new List<float>();
        var scales = new List<float>();

        // The 150 frames have to cover a full swing to both sides and a full growth. Sampling
        // frame by frame may just miss the extremes, so the ranges allow a little less than 1.5
        // degrees or 1.3, but nothing beyond. Tilts to the other side must read as negative
        // angles, not as values near 360.
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            angles.Add(button.LocalEulerAngles.Z);
            scales.Add(button.LocalScale.X);
        }

        Assert.InRange(angles.Min(), -1.5f, -1.4f);
        Assert.InRange(angles.Max(), 1.4f, 1.5f);
        Assert.InRange(scales.Max(), 1.28f, 1.3f);
        Assert.InRange(scales.Min(), 1f, 1.02f);
    }

    [Theory]
    [InlineData("MessagesBtn", nameof(BtnFunctionsService), nameof(BtnFunctionsService.OpenMailCanvas))]
    [InlineData("LeagueBtn", nameof(BtnFunctionsService), nameof(BtnFunctionsService.OpenLeagueCanvas))]
    [InlineData("RenameBtn", nameof(UserProfileService), nameof(UserProfileService.ShowViewImpl))]
    public void The_menu_buttons_are_bound_to_their_operations(string button, string service, string operation)
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.OpenMenu();

        // The binding is inspected, not clicked, so nothing is opened. Exactly one must exist: a
        // missing or a second binding fails the test, even if the right operation is among them.
        var binding = Assert.Single(Find<Button>(button).Clicked.Bindings);
        Assert.Equal((service, operation), (binding.Target.GetType().Name, binding.MethodName));
    }

    [Fact]
    public void The_language_button_opens_the_language_popup()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.OpenMenu();

        Assert.NotNull(Find<CreateLanguagesPopupBtn>("LanguageBtn"));
        host.Click("LanguageBtn");

        Assert.NotNull(SceneQuery.FindByName("LanguagesPopup"));
        Assert.Empty(host.Errors);
    }
}
