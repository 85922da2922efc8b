using Data;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;
using TabbyTray.SaveWriter;

// Saves the account in the data folder given, over and over, through the game's own controller: each
// version is the one after the version on disk. After each save it prints the version on a line of its
// own, so a parent that kills it knows the last version that was surely whole on disk. Error lines of
// the game's log go to stderr.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveWriter DATA_FOLDER");
    return 2;
}

Log.AddGlobalSink(new ErrorsToStderr());
var clock = new ManualClock(AccountVersions.Start, AccountVersions.Zone);
using var runtime = new Runtime([], new RandomSource(1), clock) { DataPath = args[0] };
var n = new AccountData.DataController().Data.Coins;
while (true)
{
    n++;
    clock.UtcNow = AccountVersions.SavedAt(n);
    var account = new AccountData.DataController();
    AccountVersions.Fill(account.Data, n);
    account.SaveChanges();
    Console.Out.WriteLine(n);
    Console.Out.Flush();
}

internal sealed class ErrorsToStderr : ILogSink
{
    public void Write(LogLine line)
    {
        if (line.Level == LogLevel.Error) Console.Error.WriteLine(line.Text);
    }
}
