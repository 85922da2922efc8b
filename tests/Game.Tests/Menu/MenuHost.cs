using Menu;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;
using TabbyTray.Game.Tests.Saves;
using TabbyTray.Game.Tests.Services;

namespace TabbyTray.Game.Tests.Menu;

/// <summary>Helpers for the real menu scene on the headless host.</summary>
internal static class MenuHost
{
    /// <summary>Sets the device clock to a reading of the local clock (the host's fixed zone).</summary>
    public static void SetLocalNow(this GameHost host, DateTime local) =>
        host.Clock.UtcNow = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), SaveFixture.Zone);

    public static DateTime Local(int year, int month, int day, int hour, int minute) =>
        DateTime.SpecifyKind(new DateTime(year, month, day, hour, minute, 0), DateTimeKind.Local);

    /// <summary>Loads the menu and waits until its start has run and the overlay is gone.</summary>
    public static void OpenMenu(this GameHost host)
    {
        host.Open("Menu");
        host.Step();
    }

    public static T Find<T>(string objectName) where T : class =>
        (SceneQuery.FindByName(objectName, includeInactive: true) ?? throw new InvalidOperationException($"no object {objectName}"))
        .GetComponent<T>() ?? throw new InvalidOperationException($"{objectName} has no {typeof(T).Name}");

    public static string LabelOf(string objectName) => Find<TextLabel>(objectName).Text ?? "";

    public static string CounterText(string counter) =>
        SceneQuery.FindByName(counter)!.GetComponentInChildren<TextLabel>()!.Text ?? "";

    public static bool DailyWindowShown =>
        SceneQuery.FindFirst<DailyRewardCanvas>(includeInactive: true) is { } view && CanvasGroup.AlphaOf(view.SceneObject) > 0.99f;

    public static bool LivesWindowShown =>
        SceneQuery.FindFirst<HPInfoCanvas>(includeInactive: true) is { } view && CanvasGroup.AlphaOf(view.SceneObject) > 0.99f;

    /// <summary>The days whose claimed veil shows, counted from 1.</summary>
    public static int[] MarkedDays() =>
        SceneQuery.FindFirst<DailyRewardsService>()!._items
            .Select((item, i) => (item, day: i + 1))
            .Where(t => t.item._closed is { Alpha: 1f, BlocksRaycasts: true })
            .Select(t => t.day)
            .ToArray();

    public static MessagesBtn Badge => SceneQuery.FindFirst<MessagesBtn>()!;

    /// <summary>Types text as a player would: one character event a character, then a frame.</summary>
    public static void Type(this GameHost host, string text)
    {
        foreach (var c in text) host.Runtime.Input.QueueText(c);
        host.Step();
    }
}
