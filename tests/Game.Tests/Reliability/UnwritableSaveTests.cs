using Data;
using Shared.MailService;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;
using TabbyTray.Game.Tests.Saves;

namespace TabbyTray.Game.Tests.Reliability;

/// <summary>
/// A data folder that refuses every save: the game goes on, the log gets one clear line per kind of
/// failure (the file and the system's reason, no stack trace), and the file on disk stays as it was.
/// </summary>
public class UnwritableSaveTests
{
    [Theory]
    [InlineData(UnwritableFolder.ReadOnly)]
    [InlineData(UnwritableFolder.FileInPlace)]
    public void Saves_into_an_unwritable_folder_log_one_line_and_leave_the_old_file(string kind)
    {
        var old = SaveFixture.Golden("AccountData.populated.json");
        using var folder = new UnwritableFolder(kind, f => File.WriteAllText(Path.Combine(f, "AccountData.json"), old));
        var account = Path.Combine(folder.Path, "AccountData.json");
        using var runtime = new Runtime([], new RandomSource(1)) { DataPath = folder.Path };
        var told = 0;
        void Handler(AccountData _) => told++;
        AccountData.DataController.DataUpdated += Handler;
        try
        {
            for (var i = 0; i < 5; i++) new AccountData.DataController().AddCoins(1).SaveChanges();
            new MailData.DataController().SaveChanges();
        }
        finally
        {
            AccountData.DataController.DataUpdated -= Handler;
        }

        var error = Assert.Single(runtime.Log.Errors).Text;
        Assert.StartsWith($"Cannot save {account}: ", error);
        Assert.DoesNotContain("   at ", error);
        Assert.DoesNotContain('\n', error);
        Assert.Contains(kind == UnwritableFolder.ReadOnly ? "denied" : "already exists", error);
        Assert.Equal(5, told);
        if (kind == UnwritableFolder.ReadOnly)
        {
            Assert.Equal(old, File.ReadAllText(account));
            Assert.Equal(["AccountData.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        }
        else
        {
            Assert.Equal("not a folder", File.ReadAllText(folder.Path));
        }
    }
}
