using GlobalToast;
using TabbyTray.Engine.Scenes;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Services;

/// <summary>Helpers for the app-wide services on the headless host.</summary>
internal static class ServicesHost
{
    /// <summary>
    /// A save whose player has a name and claimed today's daily reward, so a menu load shows no daily
    /// window and changes nothing in the account save.
    /// </summary>
    public static void ClaimedToday(this GameHost host) => host.Seed(a =>
    {
        a.UserProfile.UserName = "Tester";
        a.DailyRewardsData.Day = 1;
        a.DailyRewardsData.LastTimeRewardCounterIncremented = host.Clock.Now;
    });

    /// <summary>Loads a scene and waits until the global start-up has run and the overlay is gone.</summary>
    public static void Open(this GameHost host, string scene)
    {
        host.Start(scene);
        host.StepUntil(() => host.ActiveScene == scene && !host.Runtime.Scenes.IsLoadPending && HPService.Inited && SoundService.Inited && !LoadingService.IsShown);
    }

    /// <summary>Lets time pass: the device clock and the frames advance together.</summary>
    public static void Pass(this GameHost host, TimeSpan span)
    {
        var frames = (int)Math.Ceiling(span.TotalSeconds * 60);
        for (var i = 0; i < frames; i++)
        {
            host.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            host.Step();
        }
    }

    /// <summary>The texts of the toasts waiting or showing, in queue order.</summary>
    public static string[] ToastTexts() =>
        SceneQuery.FindAll<ToastView>(includeInactive: true).Select(v => v.Text ?? "").ToArray();
}
