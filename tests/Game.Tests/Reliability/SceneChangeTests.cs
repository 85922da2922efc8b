using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Reliability;

/// <summary>A scene may be left at any frame of its start, as a quick second tap on a scene button does.</summary>
public class SceneChangeTests
{
    [Theory]
    [InlineData("Startup", "Menu")]
    [InlineData("Menu", "1_2")]
    [InlineData("1_2", "1_2")]
    [InlineData("1_2", "Menu")]
    public void A_scene_left_while_it_waits_for_the_global_start_up_stops_quietly(string first, string next)
    {
        using var host = new GameHost();
        Monkey.TopUp(null);
        host.Start(first);

        // Its entry now waits for the texts; the next scene is built before that wait ends.
        host.Runtime.Scenes.Load(host.Runtime.Scenes.IndexOf(next));
        host.Step();
        host.StepUntil(() => !LoadingService.IsShown);
        host.Step(30);

        Assert.Equal(next, host.ActiveScene);
        Assert.Empty(host.Errors);
    }
}
