using TabbyTray.Content.Levels;
using TabbyTray.Game.Tests.Host;
using Xunit.Abstractions;

namespace TabbyTray.Game.Tests.Reliability;

/// <summary>
/// Every shipped sub-level, played by random clicks anywhere on the window for some thousands of frames,
/// on several seeds: the board keeps its rules after every frame and every scene it leads to starts.
/// Longer runs: the monkey soak in bench/.
/// </summary>
public class MonkeyTests(ITestOutputHelper output)
{
    private const int Frames = 3000;

    public static TheoryData<string> SubLevels => new(LevelLibrary.Shipped.Levels.Select(l => l.SceneName));

    [Theory]
    [MemberData(nameof(SubLevels))]
    public void Random_clicks_keep_the_board_whole(string scene)
    {
        var level = LevelLibrary.Shipped.Find(scene)!;
        var ends = new List<string>();
        foreach (var seed in new[] { 1, 2, 3 })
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
