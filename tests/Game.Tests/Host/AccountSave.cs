namespace TabbyTray.Game.Tests.Host;

/// <summary>
/// The one way game tests seed and read the account save of a host's data folder: through the game's
/// own data controller, as a run would. Operations whose events the game reacts to (adding coins or
/// helps) are best called on the controller itself.
/// </summary>
internal static class AccountSave
{
    /// <summary>Changes the account save as an earlier run would have left it.</summary>
    public static void Seed(this GameHost host, Action<AccountData> change)
    {
        var dc = new AccountData.DataController();
        change(dc.Data);
        dc.SaveChanges();
    }

    /// <summary>The account save as it is in its file now.</summary>
    public static AccountData Saved(this GameHost host) => new AccountData.DataController().Data;
}
