/*
 * Follows the tutorial card through its life on a small made-up level: when it appears, what makes
 * it leave, and what a tap on it grants. TutorialLevel builds and starts the level, fixes the cat
 * colours and offers taps and the saved account. The tests differ in the tutorial key and the tray
 * size. Rule cards go when a cat is sent, while help cards wait for their own tap and add one help
 * to the account.
 */
using Game.Tutorial;
using Shared;
using Shared.ActorLogic;
using TabbyTray.Content.Levels;
using TabbyTray.Content.Scenes;
using TabbyTray.Content.Scenes.Tutorial;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Tutorial;

/// <summary>The tutorial card on a real level scene, tapped through the pointer path.</summary>
public class TutorialTipTests
{
    private sealed class TutorialLevel : IDisposable
    {
        /// <summary>
        /// Writes a level of nine cats in one row as text and parses it, so the scene goes through
        /// the normal level path. The fake path and the scene entry both carry 9_1, the name that
        /// Start is given.
        /// </summary>
        public TutorialLevel(string key, int tray = 7)
        {
            var text = $"variations: 3\ntray: {tray}\ntutorial: {key}\nboard:\nc c c c c c c c c\n";
            var file = LevelParser.Parse(text, "Levels/WithTutorials/9_1.level");
            var entry = new LevelEntry(file, "Scenes/Levels/WithTutorials/9_1.scene");
            // Keeps the first two catalog scenes and adds only the made-up level to them.
            var scenes = new List<SceneEntry>(SceneCatalog.All().Take(2))
            {
                new(entry.ScenePath, scene => LevelScene.Build(scene, entry)),
            };
            Host = new GameHost(scenes);
            Host.Start("9_1");
            // Endpoints, cats and the end of the loading screen are all awaited, because the
            // recolouring below needs the cats to exist.
            Host.StepUntil(() => SceneQuery.FindFirst<EndpointService>() is { Endpoints.Length: > 0 } &&
                                 SceneQuery.FindFirst<ActorService>() is { Actors.Count: > 0 } && !LoadingService.IsShown);
            Host.Step(2);

            // Three colours side by side, so three taps fill three slots without a match.
            var cats = Actors.OrderBy(a => a.Transform.Position.X).ToList();
            // Replaces the dealt colours with 0, 1, 2, 0, 1, 2 and so on from left to right, so
            // the tests don't depend on the deal.
            for (var i = 0; i < cats.Count; i++) cats[i].ActorColor = (ActorColor)(i % 3);
        }

        public GameHost Host { get; }
        public List<Actor> Actors => SceneQuery.FindFirst<ActorService>()!.Actors;
        public TutorialTip Tip => SceneQuery.FindFirst<TutorialTip>()!;
        public bool CardShown => CanvasGroup.AlphaOf(Tip.SceneObject) > 0.99f;

        /// <summary>
        /// Counts from the left among cats not yet in an endpoint. A sent cat drops out, so
        /// repeated TapCat(0) calls send colours 0, 1, 2 in turn.
        /// </summary>
        public void TapCat(int i)
        {
            Host.Tap(Actors.OrderBy(a => a.Transform.Position.X).Where(a => !a.BelongsToAnyEndpoint).ElementAt(i));
            Host.Step(3);
        }

        public AccountData Account => Host.Saved();

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData("match3")]
    [InlineData("onlyBlocks")]
    [InlineData("colorsOrder")]
    [InlineData("fromHome")]
    [InlineData("removeBox")]
    [InlineData("removePin")]
    [InlineData("subLevels")]
    public void A_rule_card_shows_its_entry_from_the_start_and_leaves_at_the_first_cat_sent(string key)
    {
        using var level = new TutorialLevel(key);

        Assert.True(level.CardShown);
        Assert.Equal("Tutorial", level.Tip.GetComponentInChildren<TabbyTray.Engine.Localization.LocalizedLabel>()!.Reference!.TableName);
        Assert.Equal(key, level.Tip.GetComponentInChildren<TabbyTray.Engine.Localization.LocalizedLabel>()!.Reference!.EntryKey);
        level.TapCat(0);
        Assert.False(level.CardShown);
        // A second cat checks that the card stays away once it has left.
        level.TapCat(0);
        Assert.False(level.CardShown);
    }

    /// <summary>
    /// tapsBefore is the number of cats to send before the card may show: one for undo, so there is
    /// a move to take back, none for shuffle and three for extra space.
    /// </summary>
    [Theory]
    [InlineData("tapUndo", 1)]
    [InlineData("tapShuffle", 0)]
    [InlineData("tapExtraSpace", 3)]
    public void A_help_card_comes_at_its_moment_and_its_tap_grants_the_help_once(string key, int tapsBefore)
    {
        using var level = new TutorialLevel(key);
        for (var i = 0; i < tapsBefore; i++)
        {
            // Checked before each tap, so a card that comes too early fails as well as one that
            // comes late.
            Assert.False(level.CardShown);
            level.TapCat(0);
        }

        Assert.True(level.CardShown);
        level.TapCat(0); // play goes on under the card; it waits for its own tap
        Assert.True(level.CardShown);

        level.Host.Click(TutorialOverlay.CardName);
        var account = level.Account;
        Assert.False(level.CardShown);
        // Only the help that belongs to this card goes up; the other two stocks have to stay at
        // zero.
        Assert.Equal(key == "tapUndo" ? 1 : 0, account.UndoInStock);
        Assert.Equal(key == "tapShuffle" ? 1 : 0, account.ShuffleInStock);
        Assert.Equal(key == "tapExtraSpace" ? 1 : 0, account.FreeThreeInStock);

        // The grant is once per account, whichever control calls it again.
        var service = SceneQuery.FindFirst<TutService>()!;
        // The help granted by the card must not go up again, while the other two go from 0 to 1,
        // so all three end at 1.
        service.AddUndo();
        service.AddShuffle();
        service.AddFreeThree();
        // The account is read again, since the copy above was taken before these calls.
        account = level.Account;
        Assert.Equal([1, 1, 1], new[] { account.UndoInStock, account.ShuffleInStock, account.FreeThreeInStock });
        Assert.True(account.TutorialData.GotUndoReward && account.TutorialData.GotShuffleReward && account.TutorialData.GotFreeThreeReward);
    }

    [Fact]
    public void A_help_card_still_up_gives_way_to_the_lose_screen_and_grants_nothing()
    {
        // A tray of three fills with three different colours and no match, which is the quickest
        // way to lose with the card still up.
        using var level = new TutorialLevel("tapUndo", tray: 3);
        level.TapCat(0);
        Assert.True(level.CardShown);
        level.TapCat(0);
        level.TapCat(0); // three colours in a tray of three: lost at the arrival

        var lose = SceneQuery.FindFirst<MainCanvas>()!.LoseCanvas;
        // Waits only until the lose screen begins to show, so the card has to be gone early in its
        // fade and not just at the end.
        level.Host.StepUntil(() => CanvasGroup.AlphaOf(lose.SceneObject) > 0f);
        level.Host.Step(2);
        Assert.False(level.CardShown);
        Assert.Equal(0, level.Account.UndoInStock);
        // The flag stays unset along with the stock, so the account can still receive this grant
        // later.
        Assert.False(level.Account.TutorialData.GotUndoReward);
    }
}
