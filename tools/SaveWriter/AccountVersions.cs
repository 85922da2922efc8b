using Shared.LeagueService;

namespace TabbyTray.SaveWriter;

/// <summary>
/// Version n of the account, made the same way by the writer and by whoever checks its file: every value
/// follows from n, and the file's length changes from one version to the next.
/// </summary>
public static class AccountVersions
{
    public static readonly DateTime Start = new(2027, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    public static readonly TimeZoneInfo Zone =
        TimeZoneInfo.CreateCustomTimeZone("Writer+05:30", TimeSpan.FromMinutes(330), "Writer+05:30", "Writer+05:30");

    /// <summary>The UTC time at which version n is saved.</summary>
    public static DateTime SavedAt(int n) => Start.AddSeconds(n);

    public static void Fill(AccountData data, int n)
    {
        data.Coins = n;
        data.IsFirstLaunch = false;
        data.UndoInStock = n % 7;
        data.UserProfile.UserName = "Writer " + new string('x', n % 97);
        data.HPData.HP = n % 6;
        data.LastCompletedLevel = $"{n % 40 + 1}_1";
        data.LeagueData.Players.Clear();
        for (var i = 0; i < n % 20; i++)
            data.LeagueData.Players.Add(new LeaguePlayerInLeaderboard($"Bot {i}", i * 3, PlayerBehaviorType.Normal, n + i));
    }
}
