/*
 * Proves by search that the shipped levels can be won, and checks the set's tutorials, size and
 * colour growth. SceneNames feeds scene names to the theory, which loads the level again through
 * FileOf, builds a board and deals, and asks TapSearch for a tap order. An order that is found is
 * not taken on trust: AssertClears replays it on a fresh Play. Loading happens inside a Runtime
 * that is disposed before the loaded data is used.
 */
using TabbyTray.Content.Levels;
using TabbyTray.Engine;
using TabbyTray.Solver;

namespace TabbyTray.Game.Tests.Solver;

public class ShippedLevelsSolveTests
{
    public static TheoryData<string> SceneNames
    {
        get
        {
            using var runtime = new Runtime([]);
            var data = new TheoryData<string>();
            foreach (var level in LevelLibrary.Load(LevelLibrary.ShippedFolder).Levels) data.Add(level.SceneName);
            return data;
        }
    }

    private static LevelFile FileOf(string scene)
    {
        using var runtime = new Runtime([]);
        return LevelLibrary.Load(LevelLibrary.ShippedFolder).Find(scene)!.File;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_shipped_sub_level_can_be_cleared_without_helps(string scene)
    {
        var file = FileOf(scene);
        var board = new BoardModel(file);
        // Boards with at most EveryDealLimit deals are tested exhaustively; larger ones only on
        // the deals made from Checker.Seeds.
        var every = Deal.CountAll(board) <= Checker.EveryDealLimit;
        var deals = every ? Deal.All(board).ToList() : Checker.Seeds.Select(s => Deal.FromSeed(board, s)).ToList();
        if (file.CatCount <= 12) Assert.True(every, $"{scene} has few cats: every deal is tried");

        var unsolved = new List<int>();
        for (var i = 0; i < deals.Count; i++)
        {
            var tapOrder = TapSearch.Solve(new Play(board, deals[i]), out var exhausted);
            // Deals were built in the order of their source, so i names either the deal's index or
            // the seed that made it, which is what reproduces the failure.
            if (tapOrder is null) unsolved.Add(every ? i : Checker.Seeds.ElementAt(i));
            else AssertClears(board, deals[i], tapOrder);
            // A null order counts as proof of an unsolvable deal only if the search was exhausted.
            // Giving up early fails at once, while proven failures are collected and reported
            // together.
            Assert.True(tapOrder is not null || exhausted, $"{scene}: the search gave up");
        }

        Assert.True(unsolved.Count == 0, $"{scene}: no clearing for {(every ? "deals" : "seeds")} {string.Join(", ", unsolved)}");
    }

    // The tap order found is replayed from the start: every tap taken, and the board cleared.
    private static void AssertClears(BoardModel board, Deal deal, List<int> taps)
    {
        var play = new Play(board, deal);
        foreach (var cell in taps) Assert.True(play.Tap(cell));
        Assert.Equal(Outcome.Won, play.Outcome);
    }

    [Fact]
    public void The_tutorials_teach_every_entry_of_the_tutorial_table_once()
    {
        using var runtime = new Runtime([]);
        // ToDictionary throws on a repeated key, so a tutorial taught by two sub-levels fails
        // here, before the comparison with the table.
        var taught = LevelLibrary.Load(LevelLibrary.ShippedFolder).Levels
            .Where(l => l.File.Tutorial is not null)
            .ToDictionary(l => l.File.Tutorial!, l => l.Level);

        Assert.Equal(LevelParser.TutorialKeys.Order(), taught.Keys.Order());
        // The help tutorials come where the helps unlock.
        Assert.Equal(5, taught["tapUndo"]);
        Assert.Equal(10, taught["tapShuffle"]);
        Assert.Equal(15, taught["tapExtraSpace"]);
    }

    /// <summary>
    /// The counts are lower bounds, so adding levels passes. Between levels two or more apart the
    /// colour count may drop by one: after 5 colours, 4 passes and 3 fails.
    /// </summary>
    [Fact]
    public void The_shipped_set_holds_twenty_levels_and_forty_sub_levels_with_growing_colour_counts()
    {
        using var runtime = new Runtime([]);
        var levels = LevelLibrary.Load(LevelLibrary.ShippedFolder).Levels;

        Assert.True(levels.Select(l => l.Level).Distinct().Count() >= 20);
        Assert.True(levels.Count >= 40);
        // No sub-level uses more colours than every sub-level of two levels later.
        foreach (var l in levels)
            foreach (var later in levels.Where(o => o.Level >= l.Level + 2))
                Assert.True(later.File.Variations >= l.File.Variations - 1, $"{later.SceneName} after {l.SceneName}");
    }
}
