/*
 * Runs a random-input Monkey over each shipped level with ten seeds and adds up what the runs
 * report. Each pairing of level and seed gets its own SoakBench.Game, with its own data folder, so
 * no run starts from another's saves. A MonkeyFault ends only the run it occurs in; the next
 * pairing follows.
 */
using System.Diagnostics;
using TabbyTray.Content.Levels;
using TabbyTray.Engine.Platform;
using TabbyTray.Game.Tests.Reliability;

namespace TabbyTray.Bench;

/// <summary>
/// The monkey test's long run: every shipped sub-level on ten seeds for 20 000 frames each (the test
/// command runs three seeds of 3000 frames). A broken rule is printed with its frame and the run goes on.
/// </summary>
internal static class SoakMonkeyBench
{
    private const int Seeds = 10;
    private const int Frames = 20_000;

    public static void Run(TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var faults = 0;
        var totals = new MonkeyReport();
        foreach (var level in LevelLibrary.Shipped.Levels)
        {
            for (var seed = 1; seed <= Seeds; seed++)
            {
                using var game = new SoakBench.Game(seed);
                game.Runtime.Random = new RandomSource(seed);
                // Level 5 passes "4_1" and level 1 passes null, having no level before it.
                Monkey.TopUp(level.Level > 1 ? $"{level.Level - 1}_1" : null);
                game.Runtime.Scenes.Load(game.Runtime.Scenes.IndexOf(level.SceneName));
                game.Step();
                // The monkey's seeds, 1001 to 1010, differ from the game's 1 to 10, so the two do
                // not draw the same sequence.
                var monkey = new Monkey(game.Runtime, 1000 + seed);
                try
                {
                    monkey.Run(Frames);
                }
                catch (MonkeyFault e)
                {
                    faults++;
                    output.WriteLine($"{level.SceneName} seed {seed}: {e.Message}");
                }

                // Read after the catch, so a run cut short by a fault still adds the frames and
                // clicks it got through.
                var r = monkey.Report;
                totals.Frames += r.Frames;
                totals.Clicks += r.Clicks;
                totals.CatClicks += r.CatClicks;
                totals.ButtonClicks += r.ButtonClicks;
                totals.LevelScenes += r.LevelScenes;
                totals.HelpsUsed += r.HelpsUsed;
                foreach (var (end, n) in r.Ends) totals.Ends[end] += n;
            }
        }

        output.WriteLine($"runs: {LevelLibrary.Shipped.Levels.Count * Seeds}, faults: {faults}, {clock.Elapsed.TotalSeconds:0.0} s");
        output.WriteLine($"total: {totals.Frames} frames, {totals.Clicks} clicks ({totals.CatClicks} on cats, {totals.ButtonClicks} on buttons), {totals.HelpsUsed} helps used, " +
                         $"{totals.LevelScenes} level scenes: won {totals.Ends[LevelEnd.Won]}, lost {totals.Ends[LevelEnd.Lost]}, " +
                         $"left by a button {totals.Ends[LevelEnd.Button]}, unfinished {totals.Ends[LevelEnd.Unfinished]}");
    }
}
