/*
 * Checks how cats get their colours: the unshuffled pool, the seeded shuffle, and the full list of
 * deals that Deal.All makes, compared with the number CountAll works out. Boards are parsed from
 * short level texts.
 */
using Ext;
using TabbyTray.Content.Levels;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;
using TabbyTray.Solver;

namespace TabbyTray.Game.Tests.Solver;

public class DealTests
{
    private static BoardModel BoardOf(string level) => new(LevelParser.Parse(level, "Levels/9_1.level"));

    [Theory]
    [InlineData(9, 3, new[] { 1, 1, 1, 2, 2, 2, 0, 0, 0 })]
    [InlineData(12, 2, new[] { 1, 1, 1, 0, 0, 0, 1, 1, 1, 0, 0, 0 })]
    [InlineData(6, 1, new[] { 0, 0, 0, 0, 0, 0 })]
    public void The_pool_cycles_through_the_templates_from_template_1(int cats, int variations, int[] pool) =>
        Assert.Equal(pool, Deal.Pool(cats, variations));

    [Fact]
    public void A_seeded_deal_is_the_game_shuffle_of_the_pool_under_that_seed()
    {
        var board = BoardOf("variations: 4\nboard:\nc c c c c c\nc c c c c c\n");
        var deal = Deal.FromSeed(board, 17);

        // This runtime becomes the current one, so Shuffle draws from seed 17. The later FromSeed
        // calls make their own runtime and put this one back afterwards.
        using var runtime = new Runtime([], new RandomSource(17));
        var expected = Deal.Pool(12, 4);
        expected.Shuffle();

        Assert.Equal(expected, deal.Colours);
        Assert.Equal(deal.Colours, Deal.FromSeed(board, 17).Colours);
        Assert.NotEqual(deal.Colours, Deal.FromSeed(board, 18).Colours);
    }

    /// <summary>
    /// The count is the number of arrangements divided by the swaps of equally frequent colours.
    /// Nine cats in three colours give 9!/(3!·3!·3!) = 1680, and 1680/3! = 280. In the last case
    /// only the two colours of three can swap, so 18480/2 = 9240.
    /// </summary>
    [Theory]
    [InlineData("variations: 2\nboard:\nc c c c c c\n", 10)]
    [InlineData("variations: 3\nboard:\nc c c\nc c c\nc c c\n", 280)]
    [InlineData("variations: 2\nboard:\nc c c c c c\nc c c c c c\n", 462)] // two colours of six each
    [InlineData("variations: 3\nboard:\nc c c c c c\nc c c c c c\n", 9240)] // six of one colour, three of two
    public void Every_deal_comes_once_up_to_colours_of_equal_count(string level, int count)
    {
        var board = BoardOf(level);
        var deals = Deal.All(board).ToList();

        Assert.Equal(count, deals.Count);
        Assert.Equal(count, Deal.CountAll(board));
        var pool = Deal.Pool(board.CatCount, board.File.Variations).Order().ToArray();
        Assert.All(deals, d => Assert.Equal(pool, d.Colours.Order().ToArray()));
        // Plain distinctness would miss two deals that differ just by a renaming; their canonical
        // texts are equal, so they would lower this count.
        Assert.Equal(count, deals.Select(Canonical).Distinct().Count());
    }

    // Renames colours of equal count by first appearance, so two deals that play alike read alike.
    private static string Canonical(Deal deal)
    {
        var counts = deal.Colours.GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
        var names = new Dictionary<int, string>();
        var next = new Dictionary<int, int>();
        return string.Join(",", deal.Colours.Select(c =>
        {
            if (!names.TryGetValue(c, out var name))
            {
                // A count not met before leaves n at 0, so numbering starts afresh for each count:
                // both 1,1,1,2,2,2 and 2,2,2,1,1,1 become 3:0 three times, then 3:1 three times.
                next.TryGetValue(counts[c], out var n);
                next[counts[c]] = n + 1;
                names[c] = name = $"{counts[c]}:{n}";
            }

            return name;
        }));
    }
}
