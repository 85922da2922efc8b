using TabbyTray.Content.Levels;
using TabbyTray.Game.Tests.Host;
using Xunit.Abstractions;

namespace TabbyTray.Game.Tests.Reliability;

/// <summary>
/// Every shipped sub-level, played by random clicks anywhere on the window for some thousands of frames,
/// on several seeds: the board keeps its rules after every frame and every scene it leads to starts.
/// The levels after the first 21 take one seed each, in turn, to keep the suite short; the monkey soak
/// in bench/ runs every sub-level on all its seeds.
/// </summary>
public class MonkeyTests(ITestOutputHelper output)
{
    private const int Frames = 3000;

    private static readonly int[] Seeds = [1, 2, 3];

    /// <summary>The levels that the suite runs on all seeds.</summary>
    private const int LevelsOnAllSeeds = 21;

    public static TheoryData<string> SubLevels => new(LevelLibrary.Shipped.Levels.Select(l => l.SceneName));

    [Theory]
    [MemberData(nameof(SubLevels))]
    public void Random_clicks_keep_the_board_whole(string scene)
    {
        var level = LevelLibrary.Shipped.Find(scene)!;
        var ends = new List<string>();
        var seeds = level.Level <= LevelsOnAllSeeds ? Seeds : [Seeds[(level.Level + level.SubLevel) % Seeds.Length]];
        foreach (var seed in seeds)
        {
            using var host = new GameHost();
            host.Runtime.Random = new TabbyTray.Engine.Platform.RandomSource(seed);
            Monkey.TopUp(level.Level > 1 ? $"{level.Level - 1}_1" : null);
            host.Start(scene);
            var monkey = new Monkey(host.Runtime, seed);
            monkey.Run(Frames);
            Assert.True(monkey.Report.LevelScenes >= 1, $"seed {seed}: the level never started ({monkey.Report})");
            output.WriteLine($"seed {seed}: {monkey.Report}");
        }
    }
}
