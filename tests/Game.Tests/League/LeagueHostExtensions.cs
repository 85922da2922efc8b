/*
 * Seeds league data into a host's save and reads back what the league's windows display. The
 * seeding helpers go through the account save, so they change the file and not a service that is
 * already running. The window helpers search the live scene and turn labels, tints and reward
 * icons into plain values that tests can compare. They rely on the window's fields being bound,
 * and throw if one is missing.
 */
using Shared.LeagueService;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;
using TabbyTray.Game.Tests.Services;

namespace TabbyTray.Game.Tests.League;

/// <summary>Leagues seeded into the save, and what the league's windows show.</summary>
internal static class LeagueHostExtensions
{
    /// <summary>
    /// Read anew on each call, so a test with a new host does not keep the service of an earlier
    /// one. It throws on use while no league service exists.
    /// </summary>
    public static LeagueService Service => LeagueService.Instance!;

    public static TimerService Timer => Service.Timer!;

    /// <summary>Sets the local clock (the host's zone is UTC+05:30).</summary>
    public static void SetLocalNow(this GameHost host, DateTime local) =>
        host.Clock.UtcNow = DateTime.SpecifyKind(local - host.Clock.LocalZone.BaseUtcOffset, DateTimeKind.Utc);

    /// <summary>A league of 19 participants of one kind with the given points (0 for the rest) and the player last.</summary>
    public static List<LeaguePlayerInLeaderboard> Participants(PlayerBehaviorType kind, DateTime emulatedAt, int playerPoints = 0, string? playerName = "Me",
        params int[] points)
    {
        // Points go to Cat1, Cat2 and so on in order. With points 30 and 20, Cat3 to Cat19 get 0,
        // and values past the nineteenth are ignored. The list is not sorted by points.
        var list = new List<LeaguePlayerInLeaderboard>();
        for (var i = 0; i < 19; i++)
            list.Add(new LeaguePlayerInLeaderboard($"Cat{i + 1}", 20, kind, i < points.Length ? points[i] : 0) { LastActivityEmulated = emulatedAt });
        list.Add(new LeaguePlayerInLeaderboard(playerName, 0, PlayerBehaviorType.None, playerPoints) { LastActivityEmulated = emulatedAt });
        return list;
    }

    /// <summary>
    /// Sets only these four values and leaves the rest of the save as it is. The list is handed
    /// over as given, in its order.
    /// </summary>
    public static void SeedLeague(this GameHost host, List<LeaguePlayerInLeaderboard> players, DateTime startedAt, int mmr = 50, int rewardIndex = 0) =>
        host.Seed(a =>
        {
            a.LeagueData.Players = players;
            a.LeagueData.StartedAt = startedAt;
            a.LeagueData.RewardIndex = rewardIndex;
            a.LeagueData.LocalPlayerData.MMR = mmr;
        });

    /// <summary>
    /// Loads the file again, so it shows only what the game has saved, not changes still in memory.
    /// </summary>
    public static LeagueService.LeagueData League(this GameHost host) => host.Saved().LeagueData;

    /// <summary>
    /// Includes windows that are switched off, so an empty array means none exists, not merely that
    /// none is open.
    /// </summary>
    public static LeagueResultCanvas[] ResultWindows() => SceneQuery.FindAll<LeagueResultCanvas>(includeInactive: true).ToArray();

    public static LeagueCanvas[] Leaderboards() => SceneQuery.FindAll<LeagueCanvas>(includeInactive: true).ToArray();

    public static string CountdownText(LeagueCanvas board) => board._timerText!.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// The raw values behind the countdown's localized text, for checks that do not depend on the
    /// language.
    /// </summary>
    public static (object Days, object Hours, object Minutes) CountdownVariables(LeagueCanvas board)
    {
        var v = board._timerText!.Reference!.Variables;
        return (v["DAYS"], v["HOURS"], v["MINUTES"]);
    }

    /// <summary>The rows of a leaderboard, top first: place text, name, points, tint, reward icons.</summary>
    public static List<Row> Rows(LeagueCanvas board) =>
        board._itemsParent!.Children.Select(t => t.SceneObject.GetComponent<PlayerItem>()!).Select(item => new Row(
            item._place!.Text, item._userName!.Text, item._points!.Text, item._localPlayerIndicators[0].Color,
            item.GetComponentsInChildren<RewardItemView>(includeInactive: true)
                .Select(v => $"{v.RewardType} {v.GetComponentInChildren<TextLabel>()!.Text}").ToArray())).ToList();

    /// <summary>
    /// One entry per icon, made of the reward type and its label, in the same form as the icons of
    /// a Row.
    /// </summary>
    public static string[] Icons(Component window) =>
        window.GetComponentsInChildren<RewardItemView>(includeInactive: true).Select(v => $"{v.RewardType} {v.GetComponentInChildren<TextLabel>()!.Text}").ToArray();

    internal sealed record Row(string Place, string Name, string Points, TabbyTray.Engine.Color Tint, string[] Icons);
}
