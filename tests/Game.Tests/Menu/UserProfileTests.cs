/*
 * Checks how the player's name is drawn, shown, changed and saved. Some tests type into the rename
 * dialog and click its buttons, others call TrySetUsername on the service directly; both ways end
 * in the same save, label and toasts. After an action that should close the dialog, the tests step
 * a frame before asking whether it is gone.
 */
using System.Text.Json;
using Menu.UserProfile;
using TabbyTray.Content;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;
using TabbyTray.Game.Tests.Services;
using static TabbyTray.Game.Tests.Menu.MenuHost;

namespace TabbyTray.Game.Tests.Menu;

public class UserProfileTests
{
    /// <summary>
    /// These properties search the scene at each read, so they stay correct after the menu is
    /// loaded again, when a stored reference would belong to the old scene. Dialog is null while no
    /// dialog exists, which is how the tests tell closed from open.
    /// </summary>
    private static UserProfileService Profile => SceneQuery.FindFirst<UserProfileService>()!;
    private static UserProfileCanvas? Dialog => SceneQuery.FindFirst<UserProfileCanvas>();
    private static string ShownName => SceneQuery.FindFirst<UsernameText>()!._text!.Text ?? "";

    /// <summary>
    /// Reads the shipped resource directly instead of asking the generator, so the expected names
    /// do not depend on its draws or on a list it has already loaded.
    /// </summary>
    private static List<string> ShippedNames() =>
        JsonSerializer.Deserialize<Shared.UsernameGenService.UsernameGeneratorService.NamesList>(ContentFiles.TextResource("NamesList")!)!.Names;

    /// <summary>
    /// The rename button must not be covered by another window when this is called. The assertion
    /// stops the test here if the dialog did not open, before later steps fail less clearly.
    /// </summary>
    private static void OpenDialog(GameHost host)
    {
        host.Click("RenameBtn");
        Assert.NotNull(Dialog);
    }

    [Fact]
    public void A_new_player_gets_a_name_from_the_list_without_a_change_date_so_the_first_rename_goes_at_once()
    {
        using var host = new GameHost();
        host.OpenMenu();

        var profile = host.Saved().UserProfile;
        Assert.Contains(profile.UserName, ShippedNames());
        Assert.Equal(profile.UserName, ShownName);
        // DateTime.MinValue means that the player has never renamed. If drawing a name stamped the
        // date, the seven day wait would refuse the rename below.
        Assert.Equal(DateTime.MinValue, profile.LastUsernameChangeDate);

        Assert.True(Profile.TrySetUsername("Whiskers"));
        Assert.Equal(("Whiskers", host.Clock.Now), (host.Saved().UserProfile.UserName, host.Saved().UserProfile.LastUsernameChangeDate));
    }

    [Fact]
    public void A_saved_name_stays_at_the_next_menu_start()
    {
        using var host = new GameHost();
        // This also leaves the name Tester in the save, which is the name that has to survive the
        // menu start.
        host.ClaimedToday();

        host.OpenMenu();

        Assert.Equal(("Tester", "Tester"), (host.Saved().UserProfile.UserName, ShownName));
    }

    [Fact]
    public void A_name_typed_into_the_dialog_is_saved_shown_and_closes_the_dialog()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.OpenMenu();
        OpenDialog(host);
        var input = Find<TextInput>("UsernameInput");
        Assert.Equal("Tester", input.Text);

        host.Click("UsernameInput");
        // Six backspaces erase the six letters of Tester, which works only with the caret at the
        // end of the text. The new name mixes accented and Cyrillic letters with a blank, so it
        // also tests that these pass through input, save and label unchanged.
        host.Type(new string('\b', 6) + "Zoë Кот");
        host.Click("UsernameOkBtn");
        host.Step();

        Assert.Equal(("Zoë Кот", "Zoë Кот"), (host.Saved().UserProfile.UserName, ShownName));
        Assert.Null(Dialog);
        Assert.Equal(["Done!"], ServicesHost.ToastTexts());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_field_holds_sixteen_characters_at_most()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.OpenMenu();
        OpenDialog(host);

        host.Click("UsernameInput");
        host.Type("abcdefghijklmnopqrstuvwxyz");

        // Tester fills 6 of the 16 places, so the first ten typed letters, a to j, fit and the
        // other sixteen are dropped.
        Assert.Equal("Testerabcdefghij", Find<TextInput>("UsernameInput").Text);
    }

    /// <summary>
    /// Only a string of length zero counts as empty; the name is not trimmed before the check, so a
    /// blank is accepted and saved as it is.
    /// </summary>
    [Theory]
    [InlineData("", false, true)]
    [InlineData(" ", true, false)]
    public void An_empty_name_is_refused_and_keeps_the_dialog_but_one_blank_is_a_name(string name, bool accepted, bool dialogStays)
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.OpenMenu();
        OpenDialog(host);
        // The whole file is compared as text, so a refusal that altered any field of the account
        // would show up.
        var before = File.ReadAllText(host.AccountPath);

        Assert.Equal(accepted, Profile.TrySetUsername(name));
        host.Step();

        Assert.Equal(dialogStays, Dialog is not null);
        Assert.Equal(accepted ? "Done!" : "You can't do that right now", Assert.Single(ServicesHost.ToastTexts()));
        if (accepted) Assert.Equal(" ", host.Saved().UserProfile.UserName);
        else Assert.Equal(before, File.ReadAllText(host.AccountPath));
    }

    /// <summary>
    /// The limit itself counts as waited: six days after the first rename is too early, exactly
    /// seven is enough.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void A_second_rename_waits_for_the_seven_day_period(int daysLater, bool accepted)
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.OpenMenu();
        // Goes through at once and stamps the change date from which the wait for the second
        // rename is measured.
        Assert.True(Profile.TrySetUsername("First"));
        var renamedAt = host.Clock.Now;
        host.Clock.Advance(TimeSpan.FromDays(daysLater));
        // That day's reward is claimed already and the league is a fresh one, so neither the daily window
        // nor the league's result window covers the rename button.
        host.Seed(a =>
        {
            a.DailyRewardsData.LastTimeRewardCounterIncremented = host.Clock.Now;
            a.LeagueData.StartedAt = host.Clock.Now;
        });
        host.OpenMenu();
        OpenDialog(host);

        Assert.Equal(accepted, Profile.TrySetUsername("Second"));
        host.Step();

        var profile = host.Saved().UserProfile;
        Assert.Equal(accepted ? ("Second", host.Clock.Now) : ("First", renamedAt), (profile.UserName, profile.LastUsernameChangeDate));
        // Refused or not, a non-empty name closes the dialog.
        Assert.Null(Dialog);
        Assert.Equal(accepted ? "Second" : "First", ShownName);
        // The first rename has a toast of its own, so only the latest one is compared.
        Assert.Equal(accepted ? "Done!" : "You can't do that right now", ServicesHost.ToastTexts().Last());
    }

    [Fact]
    public void The_close_control_drops_the_dialog_and_saves_nothing()
    {
        using var host = new GameHost();
        host.ClaimedToday();
        host.OpenMenu();
        OpenDialog(host);
        var before = File.ReadAllText(host.AccountPath);

        host.Click("UsernameCloseBtn");
        host.Step();

        Assert.Null(Dialog);
        Assert.Equal(before, File.ReadAllText(host.AccountPath));
    }
}
