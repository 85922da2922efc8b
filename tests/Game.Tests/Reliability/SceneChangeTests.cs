using Shared;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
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

    // Found by the monkey's long run (15_2, seed 6, frame 17458): a tap made while a reload was pending
    // was carried out in the new scene's first frame, before its level start had wired the helps.
    [Theory]
    [InlineData("FreeThreeButton")]
    [InlineData("ShuffleButton")]
    [InlineData("UndoButton")]
    public void A_tap_on_a_help_button_in_the_first_frame_of_a_level_writes_no_error(string button)
    {
        using var host = new GameHost();
        Monkey.TopUp("14_1");
        host.Start("15_1");
        host.StepUntil(() => SceneQuery.FindFirst<EndpointService>() is { Endpoints.Length: > 0 } && !LoadingService.IsShown);
        var place = Camera.Main!.WorldToScreen(((RectTransform)SceneQuery.FindByName(button)!.Transform).WorldCenter, host.Runtime.Screen);

        host.Runtime.Scenes.Load(host.Runtime.Scenes.IndexOf("15_1"));
        host.Runtime.Input.QueueClick(place);
        host.Step();
        host.StepUntil(() => !LoadingService.IsShown);
        host.Step(30);

        Assert.Empty(host.Errors);
    }
}
