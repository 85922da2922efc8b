/*
 * Checks that a LocalizedLabel writes its entry's text into the TextLabel on the same object.
 * Labels are built as templates and then instantiated, so the tests also cover what a copy takes
 * from its template. The labels are given no system, so LocalizationSystem.Current has to be set
 * before they are used.
 */
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Engine.Tests.Localization;

public class LocalizedLabelTests
{
    [Fact]
    public void A_label_shows_its_entry_takes_variables_follows_the_language_and_copies_keep_their_own_entry()
    {
        using var setup = new TestSetup();
        var system = setup.CreateWithTables();
        LocalizationSystem.Current = system;
        setup.Runtime.Step(1f / 60f);

        var template = Template.Build("Row", () => new RectTransform(), root =>
        {
            root.AddComponent<TextLabel>();
            root.AddComponent<LocalizedLabel>().Reference = new StringReference("Menu", "day");
        });
        var first = Template.Instantiate(template).GetComponent<LocalizedLabel>()!;
        var second = Template.Instantiate(template).GetComponent<LocalizedLabel>()!;
        // The variable is set on this copy only. The Refresh that follows puts it into the shown
        // text, "Day 3".
        first.SetVariable("NUMBER", 3);
        first.Refresh();
        // Pointing this copy elsewhere must leave the other one on the template's "day" entry.
        second.Point("Menu", 1001L);

        Assert.Equal("Day 3", first.GetComponent<TextLabel>()!.Text);
        Assert.Equal("Play", second.GetComponent<TextLabel>()!.Text);

        system.SelectLocale(1);
        Assert.Equal("Tag 3", first.GetComponent<TextLabel>()!.Text);
        Assert.Equal("Spielen", second.GetComponent<TextLabel>()!.Text);

        // A language switch after one label is destroyed must still reach the other and log no
        // error.
        SceneObject.DestroyNow(first.SceneObject);
        system.SelectLocale(2);
        Assert.Equal("Играть", second.GetComponent<TextLabel>()!.Text);
        Assert.Empty(setup.Errors);
    }

    [Fact]
    public void A_label_that_does_not_follow_the_language_keeps_its_text_until_refreshed_by_hand()
    {
        using var setup = new TestSetup();
        var system = setup.CreateWithTables();
        LocalizationSystem.Current = system;
        setup.Runtime.Step(1f / 60f);

        var template = Template.Build("Row", () => new RectTransform(), root =>
        {
            root.AddComponent<TextLabel>();
            // The flag is set on the template, so the test relies on the copy carrying it over.
            root.AddComponent<LocalizedLabel>().FollowsLanguage = false;
        });
        var label = Template.Instantiate(template).GetComponent<LocalizedLabel>()!;
        // Pointing the label fills in the English text at once, and that is the text which must
        // survive the switch below.
        label.Point("Menu", 1001L);

        system.SelectLocale(1);
        Assert.Equal("Play", label.GetComponent<TextLabel>()!.Text);
        label.Refresh();
        Assert.Equal("Spielen", label.GetComponent<TextLabel>()!.Text);
    }
}
