using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

/// <summary>
/// The lives service. Stand-in: its single-instance rule, the first save of the account at start-up
/// and the spending of a life (without the refill timer) are here; the rest and the lives window come
/// with the player services.
/// </summary>
public partial class HPService : Component
{
    private static HPService? _instance;

    public static HPService? Instance => _instance;
    public static bool Inited => _instance.IsAlive();

    public bool TryInit()
    {
        if (!SingleInstance.Claim(ref _instance, this)) return false;
        // The account file is first written here in a first run.
        new AccountData.DataController().SaveChanges();
        return true;
    }

    /// <summary>Spends one life. Stand-in: no restore time is queued yet.</summary>
    public static void ReduceHP() => _instance?.ReduceHPImpl();

    /// <summary>Shows or hides the lives window. Stand-in: there is no window yet, so it only says so in the log.</summary>
    public static void ShowView(bool flag) => _instance?.ShowViewImpl(flag);

    public void ShowViewImpl(bool flag) => Log.Info($"HPService.ShowView({flag})");

    private void ReduceHPImpl()
    {
        var dc = new AccountData.DataController();
        if (dc.Data.HPData.HP > 0) dc.Data.HPData.HP--;
        dc.SaveChanges();
    }

    internal static int GetNextHPTimeRemainderInSeconds(HPData data) =>
        data.HPRestoreDatas.Count == 0 ? 0 : Math.Max(0, (int)(data.HPRestoreDatas.Peek().HPRestoreTime - GameClock.Now).TotalSeconds);
}
