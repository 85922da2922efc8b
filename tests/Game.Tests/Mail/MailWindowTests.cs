/*
 * Drives the mail window as a player would: letters are stored through MailHost, ShowView builds
 * the rows, and clicks open letters and close panels. The tests then read labels, tints and
 * sprites from the live scene, and the saved data beside them. A frame is stepped after each
 * ShowView or click before the scene is looked at. Rows, opened letters and the badge are queried
 * afresh from the scene, so a result reflects what exists at that moment.
 */
using System.Globalization;
using Ext;
using Shared.MailService;
using TabbyTray.Content.Setup;
using TabbyTray.Content.Texts;
using TabbyTray.Engine;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using static Shared.MailService.MailService;

namespace TabbyTray.Game.Tests.Mail;

public class MailWindowTests
{
    private static readonly Color Unread = HtmlColor.TryParse("#FBFFA7", out var c) ? c : default;

    private static MailPreviewView[] Rows() => SceneQuery.FindAll<MailPreviewView>().ToArray();
    private static MailOpenedView[] Opened() => SceneQuery.FindAll<MailOpenedView>().ToArray();
    /// <summary>
    /// Finds the label by the name of its child object, so renaming a child in the row or letter
    /// template breaks these tests.
    /// </summary>
    private static string Text(Component view, string child) => view.SceneObject.GetChildObjectByName(child)!.GetComponent<TextLabel>()!.Text;
    private static Color Tint(MailPreviewView row) => row.GetComponent<Image>()!.Color;

    /// <summary>
    /// Clicks through the row's own button, then runs a frame so that the new panel and the row's
    /// changed tint are in place for the asserts.
    /// </summary>
    private static void Open(MailHost mail, MailPreviewView row)
    {
        row.GetComponent<Button>()!.Clicked.Invoke();
        mail.Host.Step();
    }

    [Fact]
    public void Twelve_letters_show_the_ten_latest_first_equal_times_in_stored_order_and_the_badge_counts_all_unread()
    {
        using var mail = new MailHost();
        var start = mail.Host.Clock.Now;
        // Ids 1..12 arrive one minute apart, except 6 and 7 at the same minute.
        for (var id = 1; id <= 12; id++) mail.Store(MailType.Fact, id, at: start.AddMinutes(id == 7 ? 6 : id));

        ShowView();
        mail.Host.Step();
        // Ten of twelve fit, so ids 1 and 2 fall off the end. Ids 6 and 7 share a minute and keep
        // their stored order, 6 first, although the rest runs from newest to oldest.
        Assert.Equal([12L, 11, 10, 9, 8, 6, 7, 5, 4, 3], Rows().Select(r => r.Mail!.MessageId));
        Assert.All(Rows(), r => Assert.Equal(Unread, Tint(r)));
        // The count covers the stored letters, including the two that have no row.
        Assert.Equal(12, new MailData.DataController().Data.UnreadedMsgCount);
        Assert.Equal(start.AddMinutes(12).ToString(CultureInfo.CurrentCulture), Text(Rows()[0], "Date"));

        var badge = SceneQuery.FindFirst<global::Menu.MessagesBtn>()!._unreadedMsgCounter!;
        Assert.Equal("12", badge.Text);
        // Row 4 is letter 8; opening it marks it as read, which takes the badge from 12 to 11.
        Open(mail, Rows()[4]);
        Assert.Equal("11", badge.Text);
    }

    [Fact]
    public void A_story_at_its_third_part_comes_first_unread_and_opens_with_two_dashed_lines()
    {
        using var mail = new MailHost();
        mail.Table("Story", "one|two|three|four");
        var profile = new AccountData.DataController();
        profile.Data.UserProfile.UserName = "Whiskers";
        profile.SaveChanges();
        var start = mail.Host.Clock.Now;
        // Stored as read with two of four parts, so that the part added below has to raise the
        // count and clear the read mark.
        mail.Store(MailType.Story, 1, mail.CatId("Dandelion"), parts: 2, read: true, at: start);
        mail.Store(MailType.Fact, mail.Texts.GetEntries("Facts")[0].KeyId, at: start.AddMinutes(1));
        // Puts the coming part at minute 5, after the fact at minute 1; without it the story would
        // be older and stand second.
        mail.Later(5);
        // The same kind and message id as the stored story, so it is merged into that letter as
        // part 3 and adds no second one.
        AddNewMail(new MailElement(MailType.Story, 1, mail.CatId("Dandelion")));

        ShowView();
        mail.Host.Step();
        var top = Rows()[0];
        Assert.Equal((1L, 3), (top.Mail!.MessageId, top.Mail.Parts));
        Assert.Equal(Unread, Tint(top));
        Assert.Equal("Dandelion", Text(top, "Sender"));
        // The preview shows the raw text with its bars and even the part not yet received; the
        // opened letter splits it and stops at three.
        Assert.Equal("one|two|three|four", Text(top, "Preview"));

        Open(mail, top);
        var letter = Assert.Single(Opened());
        Assert.Equal("one\n-------------\ntwo\n-------------\nthree\n", letter._text!.Text);
        Assert.Equal(("From: Dandelion", "To: Whiskers"), (Text(letter, "From"), Text(letter, "To")));
        Assert.Equal(Text(top, "Date"), letter._date!.Text);
        // Opening turns the tint from the unread colour to white. Stored order still has the story
        // at 0 and the fact at 1, and just the story is marked as read.
        Assert.Equal(Color.White, Tint(top));
        Assert.True(mail.Mails[0].Readed);
        Assert.False(mail.Mails[1].Readed);

        var avatar = letter._avaPlaceholder!.GetComponentInChildren<CatAvatarService>()!;
        // The opened letter fades its cat to 0.4 and hides the background. The row's avatar is a
        // separate instance, so its background must keep full alpha.
        Assert.Equal(0.4f, avatar._character!.Color.A, 3);
        Assert.Equal(0f, avatar._bG!.Color.A);
        Assert.Equal(1f, Rows()[0].avatarParent!.GetComponentInChildren<CatAvatarService>()!._bG!.Color.A);
    }

    [Fact]
    public void Opening_a_read_letter_saves_again_and_changes_nothing_else()
    {
        using var mail = new MailHost();
        mail.Store(MailType.Sympathy, mail.Texts.GetEntries("Sympathy")[0].KeyId, read: true);
        mail.Store(MailType.Fact, mail.Texts.GetEntries("Facts")[0].KeyId);
        // Takes the file's text up to the LastStoredData name, because the save time changes with
        // each save and would spoil the comparison.
        string Letters() => File.ReadAllText(mail.MailPath).Split("\"LastStoredData\"")[0];
        var before = Letters();
        ShowView();
        mail.Host.Step();
        var saves = 0;
        Action<MailData> counted = _ => saves++;
        MailData.DataController.DataUpdated += counted;
        try
        {
            // Moves the clock on, so that the saved time checked below can come from this opening
            // and not from the stores before it.
            mail.Later();
            Open(mail, Rows().Single(r => r.Mail!.Readed));
        }
        finally
        {
            MailData.DataController.DataUpdated -= counted;
        }

        // Opening a letter that is already read still saves once. The letters stay the same and
        // the save time alone moves.
        Assert.Equal(1, saves);
        Assert.Equal(before, Letters());
        Assert.Equal(mail.Host.Clock.UtcNow, new MailData.DataController().Data.LastStoredData);
    }

    [Fact]
    public void The_same_row_opened_twice_gives_two_panels_and_each_close_removes_its_own()
    {
        using var mail = new MailHost();
        mail.Store(MailType.Fact, mail.Texts.GetEntries("Facts")[0].KeyId);
        ShowView();
        mail.Host.Step();
        // These are functions that look at the scene when called, so the same two can be asked
        // again after each step.
        var shown = TabbyTray.Content.Scenes.ScriptConditions.Table["mail window shown"];
        var opened = TabbyTray.Content.Scenes.ScriptConditions.Table["letter opened"];
        Assert.True(shown());
        Assert.False(opened());
        Open(mail, Rows()[0]);
        Open(mail, Rows()[0]);
        Assert.Equal(2, Opened().Length);
        Assert.True(opened());

        // Closes the second panel; one must remain, so a close button acts on its own panel and
        // not on all that show the same letter.
        Opened()[1].SceneObject.GetChildObjectByName("MailOpenedCloseBtn")!.GetComponent<XButton>()!.OnClick();
        mail.Host.Step();
        Assert.Single(Opened());
        // Closing the window itself also removes the letter that was still open, which is why both
        // lists end empty.
        SceneQuery.FindByName("MailCloseBtn")!.GetComponent<XButton>()!.OnClick();
        mail.Host.Step();
        Assert.Empty(Rows());
        Assert.Empty(Opened());
        Assert.False(shown());
    }

    [Fact]
    public void A_letter_from_another_cat_than_its_kind_first_sender_shows_its_own_name_and_the_first_sender_face()
    {
        using var mail = new MailHost();
        // Facts are normally signed by Isaac, here by Dandelion. The name follows the stored
        // sender id, while the face follows the letter's kind.
        mail.Store(MailType.Fact, mail.Texts.GetEntries("Facts")[0].KeyId, mail.CatId("Dandelion"));
        ShowView();
        mail.Host.Step();
        var row = Rows()[0];
        Assert.Equal("Dandelion", Text(row, "Sender"));
        var face = row.avatarParent!.GetComponentInChildren<CatAvatarService>()!._character!.Sprite;
        Assert.Same(GameSetup.Art.AvatarIsaac, face);
    }

    [Fact]
    public void Letters_whose_entries_are_gone_or_hold_more_parts_than_their_text_show_what_there_is()
    {
        using var mail = new MailHost();
        mail.Table("Story", "a|b");
        var start = mail.Host.Clock.Now;
        // The times fix the row order: story at 0, sympathy at 1, fact at 2. Each has a different
        // defect: too many parts, an unknown message and an unknown sender.
        mail.Store(MailType.Story, 1, parts: 5, at: start.AddMinutes(3));
        mail.Store(MailType.Sympathy, 424242, at: start.AddMinutes(2));
        mail.Store(MailType.Fact, mail.Texts.GetEntries("Facts")[0].KeyId, senderId: 777, at: start.AddMinutes(1));

        ShowView();
        mail.Host.Step();
        var rows = Rows();
        Assert.Equal(3, rows.Length);
        // An id without an entry is shown as the number itself, for the text as well as for the
        // sender.
        Assert.Equal("424242", Text(rows[1], "Preview"));
        Assert.Equal("777", Text(rows[2], "Sender"));

        Open(mail, rows[0]);
        Assert.Equal("a\n-------------\nb\n", Assert.Single(Opened())._text!.Text);
        Open(mail, rows[1]);
        // The first letter was never closed, so the second one opened is at index 1.
        Assert.Equal("424242\n", Opened()[1]._text!.Text);
    }

    // As many parts as the letter has received, never more than its text holds; none received shows none.
    [Theory]
    [InlineData("a|b|c", 0, "")]
    [InlineData("a|b|c", -1, "")]
    [InlineData("a|b|c", 1, "a\n")]
    [InlineData("a||b", 3, "a\n-------------\n\n-------------\nb\n")]
    [InlineData("a|b", 5, "a\n-------------\nb\n")]
    public void The_body_holds_the_received_parts_with_a_dashed_line_between_each_two(string text, int parts, string body) =>
        Assert.Equal(body, MailPreviewView.BuildBody(text, parts));

    [Fact]
    public void A_language_switch_leaves_the_open_window_as_it_was_built()
    {
        using var mail = new MailHost();
        var system = new LocalizationSystem(new LocalizationOptions
        {
            Locales = [new Locale("en", "English"), new Locale("de", "Deutsch")],
            SettingsDirectory = mail.Host.Folder,
        });
        // The shipped tables go in first, then the two small ones replace Cats and Sympathy with
        // known German texts, so a row that did follow the switch would visibly change.
        TextTables.AddTo(system);
        system.AddTable(StringTable.FromCsv("Cats", "Id,Key,en,de\n1,Isaac,Isaac,Isaak\n2,Dandelion,Dandelion,Löwenzahn\n"));
        system.AddTable(StringTable.FromCsv("Sympathy", "Id,Key,en,de\n5,s,Hello,Hallo\n"));
        system.SelectLocale(0);
        // Has to be current before the window is built, because the rows take their texts from the
        // current system.
        LocalizationSystem.Current = system;
        mail.Store(MailType.Sympathy, 5, senderId: 2);

        ShowView();
        mail.Host.Step();
        system.SelectLocale(1);
        mail.Host.Step();
        // Still English after the switch to German and a further frame: the texts are fetched when
        // the rows are built and not refreshed.
        Assert.Equal(("Dandelion", "Hello"), (Text(Rows()[0], "Sender"), Text(Rows()[0], "Preview")));
    }

    [Fact]
    public void Avatar_fades_chain_on_the_same_avatar_and_keep_the_colours()
    {
        using var mail = new MailHost();
        var avatar = Template.Instantiate(GetCatByMailType(MailType.Fact)!.avatarPrefab!, null);
        // Noted before the fade, so the assert can show that just the alpha changed and the colour
        // channels were kept.
        var bg = avatar._bG!.Color;
        // Each fade returns the object it was called on, which is what makes the chaining
        // possible.
        Assert.Same(avatar, avatar.ChangeCharacterAlpha(0.4f).HideBG());
        Assert.Equal(bg with { A = 0f }, avatar._bG.Color);
        Assert.Equal(Color.White with { A = 0.4f }, avatar._character!.Color);
        Assert.Same(avatar._bG, avatar._bG.ChangeAlpha(0.5f));
    }

    // The reference view, a 3:4 full screen, the narrowest 9:21 window and a tall phone-like one.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(810, 1080)]
    [InlineData(463, 1080)]
    [InlineData(1080, 1920)]
    public void The_window_an_opened_letter_and_their_closes_lie_inside_the_view_at_any_window_shape(int width, int height)
    {
        using var mail = new MailHost(width, height);
        mail.Store(MailType.Fact, mail.Texts.GetEntries("Facts")[0].KeyId);
        ShowView();
        mail.Host.Step();
        Open(mail, Rows()[0]);
        var camera = Camera.Main!;
        // Half the view in world units: the orthographic size is half the height, and the half
        // width follows from it and the screen's shape. The view therefore spans centre minus half
        // to centre plus half.
        var half = new System.Numerics.Vector2(camera.HalfWidth(mail.Host.Runtime.Screen), camera.OrthographicSize);
        var centre = camera.Transform.Position;
        var window = SceneQuery.FindByName("MailWindow")!;
        var letter = Opened()[0].SceneObject;
        // Both panels and both close buttons are checked, since a button placed at a panel's edge
        // can leave the view while the panel still fits.
        var parts = new[] { window.GetChildObjectByName("Panel")!, window.GetChildObjectByName("MailCloseBtn")!,
                letter.GetChildObjectByName("Panel")!, letter.GetChildObjectByName("MailOpenedCloseBtn")! }
            .Select(o => (RectTransform)o.Transform);
        foreach (var panel in parts)
        {
            foreach (var corner in panel.GetWorldCorners())
            {
                // The margin of 0.001 absorbs float rounding for a panel that ends exactly at the
                // edge of the view.
                Assert.InRange(corner.X, centre.X - half.X - 0.001f, centre.X + half.X + 0.001f);
                Assert.InRange(corner.Y, centre.Y - half.Y - 0.001f, centre.Y + half.Y + 0.001f);
            }
        }
    }
}
