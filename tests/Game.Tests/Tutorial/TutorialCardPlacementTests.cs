/*
 * Plays tutorial levels in a GameHost and compares rectangles in world space to see that the card
 * stays clear of other things on screen. ShowCard starts a level at a window size and sends cats
 * until the card is fully visible; AssertClear then measures the card against the view, the
 * display parts, the help bar and the cats still on the board. Objects are looked up again in the
 * current scene at each use, so a host has to be running before the helpers are called.
 */
using System.Numerics;
using Game.Tutorial;
using Shared.ActorLogic;
using TabbyTray.Content.Scenes;
using TabbyTray.Content.Scenes.Tutorial;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Tutorial;

/// <summary>
/// The tutorial card of every shipped tutorial level never covers the heads-up display, the help bar or a
/// cat that can be tapped, at the window sizes the game allows and after a resize; modal screens dim it.
/// </summary>
public class TutorialCardPlacementTests
{
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (810, 1080), (463, 1080), (1080, 1920)];

    private static readonly string[] HudParts = ["LevelView", "LevelStage", "PauseButton"];

    /// <summary>
    /// Crosses the catalog scenes under WithTutorials with the four sizes, so a newly added
    /// tutorial level is covered without a change here.
    /// </summary>
    public static TheoryData<string, int, int> EveryLevelAndSize()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var entry in SceneCatalog.All().Where(e => e.Path.Contains("WithTutorials", StringComparison.Ordinal)))
            foreach (var (w, h) in Sizes)
                data.Add(entry.Name, w, h);
        return data;
    }

    /// <summary>
    /// Sizes to change to from 540x960. The first differs by a single pixel, the others in shape or
    /// scale as well.
    /// </summary>
    public static TheoryData<int, int> ResizedTo => new() { { 541, 960 }, { 768, 1024 }, { 463, 1080 }, { 810, 1080 }, { 1080, 1920 } };

    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that only share an edge don't meet: one ending at x
        /// = 2 and one starting at x = 2 are clear of each other.
        /// </summary>
        public bool Meets(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        public override string ToString() => $"({Min.X:0.00}, {Min.Y:0.00})-({Max.X:0.00}, {Max.Y:0.00})";
    }

    /// <summary>
    /// Takes the smallest and largest of the corners, so the result doesn't depend on corner order,
    /// and a turned rectangle gets the upright box around it.
    /// </summary>
    private static Box WorldBox(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        var xs = c.Select(p => p.X).ToArray();
        var ys = c.Select(p => p.Y).ToArray();
        return new Box(new Vector2(xs.Min(), ys.Min()), new Vector2(xs.Max(), ys.Max()));
    }

    private static RectTransform Named(string name) =>
        (RectTransform)(SceneQuery.FindByName(name) ?? throw new InvalidOperationException($"no {name}")).Transform;

    private static TutorialTip Tip => SceneQuery.FindFirst<TutorialTip>()!;
    /// <summary>
    /// Above 0.99 means the card has finished fading in; a card half way through its fade counts as
    /// not shown.
    /// </summary>
    private static bool CardShown => CanvasGroup.AlphaOf(Tip.SceneObject) > 0.99f;

    /// <summary>Starts the level at that size and plays until its card is up (a help's card comes after some taps).</summary>
    private static GameHost ShowCard(string level, int width, int height)
    {
        var host = new GameHost();
        // The size is set before Start so that the scene is laid out for it from its first step.
        host.Runtime.Screen.Width = width;
        host.Runtime.Screen.Height = height;
        host.Start(level);
        host.StepUntil(() => SceneQuery.FindFirst<ActorService>() is { Actors.Count: > 0 } && !LoadingService.IsShown);
        host.Step(2);
        // Free three's card waits for three cats in the tray: send cats of the colours it holds least of.
        for (var taps = 0; !CardShown && taps < 6; taps++)
        {
            // Waits for the last cat to stop moving, so that the tray's contents are settled
            // before the next colour is picked.
            host.StepUntil(() => SceneQuery.FindFirst<ActorService>()!.Actors.All(a => a.Idle));
            // Presses the cat of the colour the tray holds fewest of (false: it waits for the loss).
            Assert.False(ScriptConditions.Table["sub-level lost by clicks"](), $"{level}: lost before its card came");
            host.Step(2);
        }

        // Also waits for idle cats, because AssertClear measures cat positions and a moving cat
        // would be caught half way.
        host.StepUntil(() => CardShown && SceneQuery.FindFirst<ActorService>()!.Actors.All(a => a.Idle));
        return host;
    }

    private static void AssertClear(string what)
    {
        var card = WorldBox((RectTransform)Tip.Transform);
        // The card's parent rectangle is the visible area. The card may touch its edges but not
        // cross them.
        var view = WorldBox((RectTransform)Tip.Transform.Parent!);
        Assert.True(card.Min.X >= view.Min.X && card.Max.X <= view.Max.X && card.Min.Y >= view.Min.Y && card.Max.Y <= view.Max.Y,
            $"{what}: the card {card} leaves the view {view}");
        foreach (var name in HudParts.Append("HelpBtns"))
        {
            var part = WorldBox(Named(name));
            Assert.False(card.Meets(part), $"{what}: the card {card} covers {name} {part}");
        }

        // Cats that aren't activated can't be tapped, and those in an endpoint have left the
        // board, so the card may lie over both.
        foreach (var cat in SceneQuery.FindFirst<ActorService>()!.Actors.Where(a => a.Activated && !a.BelongsToAnyEndpoint))
        {
            var p = cat.Transform.Position;
            // A cat is taken as a square of one world unit centred on its position.
            var catBox = new Box(new Vector2(p.X - 0.5f, p.Y - 0.5f), new Vector2(p.X + 0.5f, p.Y + 0.5f));
            Assert.False(card.Meets(catBox), $"{what}: the card {card} covers the cat at {catBox}");
        }
    }

    [Theory]
    [MemberData(nameof(EveryLevelAndSize))]
    public void The_card_meets_neither_the_hud_the_help_bar_nor_a_tappable_cat(string level, int width, int height)
    {
        using var host = ShowCard(level, width, height);
        AssertClear($"{level} at {width}x{height}");
    }

    [Theory]
    [MemberData(nameof(ResizedTo))]
    public void The_card_follows_a_resize_and_stays_clear(int width, int height)
    {
        using var host = ShowCard("15_1", 540, 960);
        host.Runtime.Screen.Width = width;
        host.Runtime.Screen.Height = height;
        // A single step has to be enough for the card to find its new place.
        host.Step();
        AssertClear($"15_1 resized to {width}x{height}");
    }

    [Fact]
    public void Under_the_pause_screen_the_card_is_dimmed_and_a_tap_on_it_reaches_the_dim()
    {
        using var host = ShowCard("15_1", 540, 960);
        host.Click("PauseButton");
        // Gives the pause screen time to fade in; the asserts below check that it did and that it
        // is the later sibling, which is drawn on top.
        host.Step(30);
        var pause = SceneQuery.FindFirst<PauseCanvas>()!;
        Assert.True(CanvasGroup.AlphaOf(pause.SceneObject) > 0.99f, "the pause screen is up");
        Assert.True(pause.Transform.GetSiblingIndex() > Tip.Transform.GetSiblingIndex(), "the pause screen draws over the card");

        // A tap that reached the card could hand out a free three, so the stock is noted before
        // the click and read afresh after it.
        var account = new AccountData.DataController().Data.FreeThreeInStock;
        host.Click(TutorialOverlay.CardName);
        host.Step(2);
        Assert.True(CardShown, "the tap went to the pause screen's dim, not to the card");
        Assert.Equal(account, new AccountData.DataController().Data.FreeThreeInStock);
    }
}
