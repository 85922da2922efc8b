/*
 * Exercises how letters are made: splitting story texts into parts, the fact and story senders,
 * the draw among senders, toasts, the G key and the lookup of cats. Each test that needs a mailbox
 * starts its own MailHost, prepares tables and stored letters, then calls a sender, the provider
 * or GenerateNewMail and reads the stored letters back. Story progress lives in the letter itself,
 * as its number of received parts. Time comes from the host's clock, so tests move it by hand when
 * the order of arrival matters.
 */
using GlobalToast;
using Shared.MailService;
using TabbyTray.Engine.Input;
using TabbyTray.Engine.Scenes;
using static Shared.MailService.MailService;

namespace TabbyTray.Game.Tests.Mail;

public class LetterTests
{
    /// <summary>
    /// A text with n bars gives n + 1 parts, empty ones included, so "|" is two parts. Part counts
    /// in stored letters are measured against this number.
    /// </summary>
    [Theory]
    [InlineData("a", new[] { "a" })]
    [InlineData("a|b", new[] { "a", "b" })]
    [InlineData("a||b", new[] { "a", "", "b" })]
    [InlineData("a|", new[] { "a", "" })]
    [InlineData("|", new[] { "", "" })]
    public void Parts_split_at_every_bar_keeping_empty_pieces(string text, string[] parts) =>
        Assert.Equal(parts, StoryProviderService.GetParts(text));

    [Fact]
    public void Fact_sender_refuses_at_once_when_as_many_fact_letters_are_stored_as_the_table_has()
    {
        using var mail = new MailHost();
        var facts = mail.Texts.GetEntries("Facts");
        Assert.Equal(251, facts.Count);
        // Ids that are not in the table: the count alone makes it refuse.
        var dc = new MailData.DataController();
        // Ids from 1,000,000 up match no fact, so a sender that looked for unused entries would
        // still find all 251 and send one.
        for (var i = 0; i < 251; i++) dc.Data.MailDatas.Add(new MailElement(MailType.Fact, 1_000_000 + i, 0));
        // The new sender is handed no list of letters, so the prepared ones must be saved before
        // it is asked to send.
        dc.SaveChanges();

        Assert.False(new FactsSender().TrySend());
        Assert.Equal(251, mail.Mails.Count);
    }

    [Fact]
    public void Fact_sender_sends_the_one_fact_not_yet_used_signed_by_its_cat()
    {
        using var mail = new MailHost();
        var facts = mail.Texts.GetEntries("Facts");
        var dc = new MailData.DataController();
        // Skipping the first fact leaves facts[0] as the sole unused entry, which makes the
        // outcome of the pick certain.
        foreach (var fact in facts.Skip(1)) dc.Data.MailDatas.Add(new MailElement(MailType.Fact, fact.KeyId, 0));
        dc.SaveChanges();
        // Taken from the running service, not newly made, because the signature is compared with
        // this sender's own cat.
        var sender = mail.Service._senders.OfType<FactsSender>().Single();

        Assert.True(sender.TrySend());
        var added = mail.Mails.Last();
        Assert.Equal((MailType.Fact, facts[0].KeyId, sender.CatCharacter!.NameKeyId, 1, false), (added.MailType, added.MessageId, added.SenderId, added.Parts, added.Readed));
        // The letter just sent used up the last fact, so a second attempt has to refuse.
        Assert.False(sender.TrySend());
    }

    [Fact]
    public void A_three_part_story_grows_to_three_each_time_unread_with_the_new_arrival_then_the_sender_refuses()
    {
        using var mail = new MailHost();
        mail.Table("Story", "a|b|c");
        var sender = new StorySender();
        Assert.True(sender.TrySend());
        // The first send stored part 1; the two passes expect 2 and then 3 parts in the same
        // single letter, not a new letter for each part.
        for (var parts = 2; parts <= 3; parts++)
        {
            var dc = new MailData.DataController();
            // Marked as read first, since otherwise the unread state expected after the next part
            // would prove nothing.
            dc.TryMarkMessageAsReaded(1);
            dc.SaveChanges();
            // Moves the clock so that the arrival time must be renewed: without this step an
            // unchanged ReceivedAt would still equal Now.
            mail.Later();
            Assert.True(sender.TrySend());
            var story = Assert.Single(mail.Mails);
            Assert.Equal((parts, false, mail.Host.Clock.Now), (story.Parts, story.Readed, story.ReceivedAt));
        }

        // All three parts of "a|b|c" are delivered and the table holds no other story, so nothing
        // is left to send.
        Assert.False(sender.TrySend());
        Assert.Equal(3, Assert.Single(mail.Mails).Parts);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Of_two_unfinished_stories_the_one_that_arrived_last_goes_on(long latest)
    {
        using var mail = new MailHost();
        mail.Table("Story", "a|b|c", "x|y|z", "new|story");
        var start = mail.Host.Clock.Now;
        // The theory swaps which story is five minutes younger, so neither the id nor the stored
        // order can explain the pick. Story 3 is unused, yet must not be started while one is
        // unfinished.
        mail.Store(MailType.Story, 1, at: latest == 1 ? start.AddMinutes(5) : start);
        mail.Store(MailType.Story, 2, at: latest == 2 ? start.AddMinutes(5) : start);

        Assert.True(StoryProviderService.TryToGetRandomUnusedElement("Story", mail.Mails, out var pick));
        Assert.Equal(new StoryProviderService.ProccessData(false, latest), pick);
    }

    [Fact]
    public void A_story_whose_latest_letter_left_the_table_is_skipped_and_the_latest_known_story_goes_on()
    {
        using var mail = new MailHost();
        mail.Table("Story", "a|b|c");
        var start = mail.Host.Clock.Now;
        mail.Store(MailType.Story, 1, at: start);
        // Id 99 has no entry but is the younger letter; the pick must pass over it and fall back
        // to story 1, which has 1 of 3 parts.
        mail.Store(MailType.Story, 99, at: start.AddMinutes(5));

        Assert.True(StoryProviderService.TryToGetRandomUnusedElement("Story", mail.Mails, out var pick));
        Assert.Equal(new StoryProviderService.ProccessData(false, 1), pick);

        // With no known story left unfinished, a story is drawn among the usable ones.
        mail.Table("Story", "a", "n|m");
        // Story 1 now has a single part, already received, and 99 is still unknown. That leaves
        // story 2 alone to be drawn, with true where the continued story above gave false.
        Assert.True(StoryProviderService.TryToGetRandomUnusedElement("Story", mail.Mails, out pick));
        Assert.Equal(new StoryProviderService.ProccessData(true, 2), pick);
    }

    [Fact]
    public void A_story_letter_holding_more_parts_than_its_text_is_finished_not_sent_again()
    {
        using var mail = new MailHost();
        mail.Table("Story", "a|b");
        // Three parts received against a text of two: the comparison must treat more than enough
        // as finished, not just an exact match.
        mail.Store(MailType.Story, 1, parts: 3);

        Assert.False(new StorySender().TrySend());
        Assert.Equal(3, Assert.Single(mail.Mails).Parts);
    }

    /// <summary>
    /// Stands in for a real sender with a fixed answer. It counts its calls, so the tests can tell
    /// how often the draw tried it.
    /// </summary>
    private sealed class CountingSender(bool sends) : Sender
    {
        public int Calls { get; private set; }

        public override bool TrySend()
        {
            Calls++;
            // The call number makes each message id new (501, 502, ...), so the stored letters
            // stay distinct.
            if (sends) AddNewMail(new MailElement(MailType.Fact, 500 + Calls, 0));
            return sends;
        }
    }

    /// <summary>
    /// Inactive toasts are included, so those still waiting in the queue are counted as well as the
    /// one on screen.
    /// </summary>
    private static ToastView[] Toasts() => SceneQuery.FindAll<ToastView>(includeInactive: true).ToArray();

    [Fact]
    public void Refusing_senders_are_dropped_from_the_draw_so_one_call_makes_at_most_one_letter()
    {
        using var mail = new MailHost();
        var refusers = Enumerable.Range(0, 4).Select(_ => new CountingSender(false)).ToArray();
        var sender = new CountingSender(true);
        mail.Service._senders = [refusers[0], refusers[1], sender, refusers[2], refusers[3]];

        for (var call = 1; call <= 5; call++)
        {
            GenerateNewMail();
            Assert.Equal(call, sender.Calls);
            Assert.Equal(call, mail.Mails.Count);
            // The draw may hit the willing sender before a refuser, hence the lower bound of 0.
            // The upper bound says that a refuser is asked at most once per GenerateNewMail.
            Assert.All(refusers, r => Assert.InRange(r.Calls, 0, call));
        }

        // With nobody willing, the draw has to try all four refusers and then end, leaving the
        // five letters and the toasts as they were.
        mail.Service._senders = refusers;
        var before = Toasts().Length;
        GenerateNewMail();
        Assert.All(refusers, r => Assert.True(r.Calls >= 1));
        Assert.Equal(5, mail.Mails.Count);
        Assert.Equal(before, Toasts().Length);
    }

    [Fact]
    public void Two_letters_at_once_queue_two_toasts_and_a_third_is_dropped_while_one_shows()
    {
        using var mail = new MailHost();
        // No story, so no letter merges into another.
        mail.Table("Story");
        // No frame runs between these two calls, so neither toast is showing yet when the second
        // is queued.
        GenerateNewMail();
        GenerateNewMail();
        Assert.Equal(2, mail.Mails.Count);
        Assert.Equal(2, Toasts().Length);
        Assert.All(Toasts(), t => Assert.Equal("", t.Text));

        // One frame lets the first toast show. The third letter is still stored, but the toast
        // count stays at 2.
        mail.Host.Step();
        GenerateNewMail();
        Assert.Equal(3, mail.Mails.Count);
        Assert.Equal(2, Toasts().Length);
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("1_1")]
    public void Releasing_G_makes_one_letter_in_any_scene_and_the_mailbox_change_reaches_the_badge(string scene)
    {
        using var mail = new MailHost();
        if (scene != "Menu")
        {
            mail.Host.Start(scene);
            mail.Host.StepUntil(() => mail.Host.ActiveScene == scene && !LoadingService.IsShown);
        }

        var unread = new List<int>();
        // Kept in a variable so that the same delegate can be removed in the finally block;
        // DataUpdated is static and would otherwise keep calling it after the test.
        Action<MailData> badge = d => unread.Add(d.UnreadedMsgCount);
        MailData.DataController.DataUpdated += badge;
        try
        {
            mail.Host.Runtime.Input.QueueKeyDown(KeyboardKey.G);
            // Three frames with the key held must make nothing: the letter comes on release, and
            // the further frames after it must not add a second.
            mail.Host.Step(3);
            Assert.Empty(mail.Mails);
            mail.Host.Runtime.Input.QueueKeyUp(KeyboardKey.G);
            mail.Host.Step();
            Assert.Single(mail.Mails);
            mail.Host.Step(3);
            Assert.Single(mail.Mails);
            // One notification carrying a count of 1, so the change was announced once and not per
            // frame.
            Assert.Equal([1], unread);
            if (scene == "Menu") Assert.Equal("1", SceneQuery.FindFirst<global::Menu.MessagesBtn>()!._unreadedMsgCounter!.Text);
        }
        finally
        {
            MailData.DataController.DataUpdated -= badge;
        }
    }

    [Fact]
    public void A_g_typed_into_a_focused_text_field_makes_no_letter()
    {
        using var mail = new MailHost();
        var field = new SceneObject("Field", new TabbyTray.Engine.UI.RectTransform(), null).AddComponent<TabbyTray.Engine.UI.TextInput>();
        mail.Host.Step();
        field.Focus();
        mail.Host.Runtime.Input.QueueKeyDown(KeyboardKey.G);
        // A typed letter reaches the game both as key events and as text, so both are queued to
        // imitate real typing.
        mail.Host.Runtime.Input.QueueText('g');
        mail.Host.Runtime.Input.QueueKeyUp(KeyboardKey.G);
        mail.Host.Step(2);
        Assert.Empty(mail.Mails);

        // The same key press without focus must work again, which shows that the field was what
        // held it back.
        field.Unfocus();
        mail.Host.Runtime.Input.QueueKeyDown(KeyboardKey.G);
        mail.Host.Runtime.Input.QueueKeyUp(KeyboardKey.G);
        mail.Host.Step(2);
        Assert.Single(mail.Mails);
    }

    [Fact]
    public void A_kind_that_no_sender_writes_gives_one_error_line_and_the_first_cat()
    {
        using var mail = new MailHost();
        var first = mail.Service._senders[0].CatCharacter;
        // With the story sender gone, the lookup falls back to the first sender's cat, which was
        // noted before the array was replaced.
        mail.Service._senders = mail.Service._senders.Where(s => s.MailType != MailType.Story).ToArray();

        Assert.Same(first, GetCatByMailType(MailType.Story));
        Assert.Single(mail.Host.Errors, e => e.Contains("no sender writes letters of kind Story"));
    }

    [Fact]
    public void Every_kind_has_a_sender_and_every_cat_is_found_by_its_name()
    {
        using var mail = new MailHost();
        foreach (var kind in Enum.GetValues<MailType>())
        {
            var cat = GetCatByMailType(kind)!;
            // Goes from kind to cat, then from the cat's name id back to a cat, and must end at
            // the same instance.
            Assert.Same(cat, CatCharacterService.GetCatByLocId(cat.NameKeyId));
        }

        Assert.Equal(mail.Texts.GetEntries("Cats").Select(e => e.Key), CatCharacterService.Instance!._catCharacters.Select(c => c.localizedStringName!.Key));
        Assert.Null(CatCharacterService.GetCatByLocId(12345));
        // Errors that mention 12345 are allowed, since that id was looked up on purpose; any other
        // error line fails the test.
        Assert.DoesNotContain(mail.Host.Errors, e => !e.Contains("12345"));
    }
}
