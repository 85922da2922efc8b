using System.Diagnostics;
using System.Globalization;
using TabbyTray.Content.Levels;
using TabbyTray.Engine;
using TabbyTray.Solver;

namespace TabbyTray.Bench;

/// <summary>
/// The long run of the level checker: every shipped sub-level proved for ten times the seeds of the
/// test (500), its difficulty from 100 random games per seed, and the time each sub-level takes.
/// </summary>
public static class LevelSolveBench
{
    private const int Seeds = 500;
    private const int GamesPerSeed = 100;

    public static void Run(TextWriter output)
    {
        List<LevelEntry> levels;
        using (new Runtime([]))
            levels = LevelLibrary.Load(LevelLibrary.ShippedFolder).Levels.ToList();

        output.WriteLine($"levels: {levels.Count} sub-levels, {Seeds} seeds each (or every deal when few), {GamesPerSeed} random games per seed");
        var total = Stopwatch.StartNew();
        var unsolved = 0;
        foreach (var level in levels)
        {
            var watch = Stopwatch.StartNew();
            var r = Checker.Check(level.File, GamesPerSeed, provedSeeds: Seeds);
            watch.Stop();
            unsolved += r.Unsolved.Count;
            var proved = r.EveryDeal ? $"all {r.Deals} deals" : $"{r.Deals} seeds";
            var helped = r.WinShareWithHelps is { } h ? $", with helps {Percent(h)}" : "";
            output.WriteLine($"  {level.SceneName,-6} {proved,-16} unsolved {r.Unsolved.Count,3}  random {Percent(r.WinShare),7}{helped}  "
                             + $"no way {r.NoWayGames}  {watch.Elapsed.TotalSeconds:0.00} s");
        }

        output.WriteLine($"  all: {unsolved} unsolved deals, {total.Elapsed.TotalSeconds:0.0} s");
    }

    private static string Percent(double share) => (share * 100).ToString("0.0", CultureInfo.InvariantCulture) + " %";
}
