using TabbyTray.Content.Levels;

namespace TabbyTray.Solver;

/// <summary>What the checker found for one sub-level.</summary>
public sealed record CheckResult(
    LevelFile File,
    bool EveryDeal,
    int Deals,
    IReadOnlyList<string> Unsolved,
    double WinShare,
    int RandomGames,
    int NoWayGames,
    double? WinShareWithHelps)
{
    public bool Solved => Unsolved.Count == 0;
}

/// <summary>
/// Proves a sub-level clearable: for every deal when there are few, else for the fixed seeds;
/// and measures its difficulty as the share of random tap orders that clear it.
/// </summary>
public static class Checker
{
    /// <summary>Up to this many deals, every one is solved.</summary>
    public const int EveryDealLimit = 10000;

    public const int FixedSeeds = 50;

    public static IEnumerable<int> Seeds => Enumerable.Range(1, FixedSeeds);

    /// <param name="provedSeeds">How many seeds, from 1, prove a sub-level with too many deals to try them all.</param>
    public static CheckResult Check(LevelFile file, int gamesPerDeal = 20, int difficultySeed = 1, int provedSeeds = FixedSeeds)
    {
        var board = new BoardModel(file);
        var every = Deal.CountAll(board) <= EveryDealLimit;
        var deals = every
            ? Deal.All(board).Select((d, i) => (Name: $"deal {i + 1}", Deal: d)).ToList()
            : Enumerable.Range(1, provedSeeds).Select(s => (Name: $"seed {s}", Deal: Deal.FromSeed(board, s))).ToList();

        var unsolved = new List<string>();
        foreach (var (name, deal) in deals)
        {
            var solution = TapSearch.Solve(new Play(board, deal), out var exhausted);
            if (solution is null) unsolved.Add(exhausted ? name : name + " (search gave up)");
        }

        // Difficulty over the fixed seeds, so that it reads alike for every sub-level.
        var random = new Random(difficultySeed);
        int wins = 0, games = 0, noWay = 0;
        foreach (var seed in Seeds)
        {
            var start = new Play(board, Deal.FromSeed(board, seed));
            for (var g = 0; g < gamesPerDeal; g++, games++)
            {
                var outcome = TapSearch.RandomGame(start, random);
                if (outcome == Outcome.Won) wins++;
                if (outcome == Outcome.NoWay) noWay++;
            }
        }

        // The same with the helps the level has unlocked, to show what they are worth there.
        double? withHelps = null;
        var stock = HelpStock.At(file.Level);
        if (stock.Any)
        {
            var helped = 0;
            random = new Random(difficultySeed);
            foreach (var seed in Seeds)
            {
                var start = new Play(board, Deal.FromSeed(board, seed));
                for (var g = 0; g < gamesPerDeal; g++)
                    if (TapSearch.RandomGameWithHelps(start, random, stock) == Outcome.Won) helped++;
            }

            withHelps = games == 0 ? 0 : (double)helped / games;
        }

        return new CheckResult(file, every, deals.Count, unsolved, games == 0 ? 0 : (double)wins / games, games, noWay, withHelps);
    }
}
