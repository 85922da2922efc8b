using TabbyTray.Engine.Scenes;

/// <summary>
/// The lives service. Stand-in: only its single-instance rule and the first save of the account at
/// start-up are here; the lives rules come with the player services.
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

    internal static int GetNextHPTimeRemainderInSeconds(HPData data) =>
        data.HPRestoreDatas.Count == 0 ? 0 : Math.Max(0, (int)(data.HPRestoreDatas.Peek().HPRestoreTime - GameClock.Now).TotalSeconds);
}
