/*
 * Starts the game on a broken account or mail file and checks that it reports the damage once,
 * sets the file aside and plays on. Cases builds a table from case name to a function making the
 * file's bytes; the theories receive only the names and look the bytes up. Each test writes the
 * bytes into the host's folder before Start, steps the game to the expected scene, uses it a
 * little, and then calls AssertOneErrorAndKept before checking the data now in force.
 */
using System.Text;
using Shared.MailService;
using TabbyTray.Game.Tests.Host;
using TabbyTray.Game.Tests.Saves;
using TabbyTray.Game.Tests.Services;

namespace TabbyTray.Game.Tests.Reliability;

/// <summary>
/// A damaged save file never stops the game: it starts through the real start-up scene, writes one error
/// line, keeps the bad file byte for byte beside the new one, and plays on from the defaults.
/// </summary>
public class DamagedSaveTests
{
    private const int FiftyMegabytes = 50 * 1024 * 1024;

    /// <summary>
    /// Several numbers sit just outside a type's range: 2147483648 is int.MaxValue plus one,
    /// -9223372036854775809 is one below long.MinValue, and 1e39 exceeds the largest float. The
    /// huge text is well-formed JSON, yet the test expects an error and a kept copy for it as well.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> AccountCases = Cases(
        SaveFixture.Golden("AccountData.populated.json"),
        wrongShapes: ["[1, 2]", "42", "\"AccountData\"", """{"HPData": [5]}""", """{"Coins": {"value": 4}}""", """{"LeagueData": {"Players": {"Name": "Mia"}}}""", """{"IsFirstLaunch": "yes"}"""],
        nulls: ["null", """{"HPData": null}""", """{"LeagueData": null}""", """{"UserProfile": null}""", """{"SoundData": null}""", """{"LeagueData": {"Players": [null]}}""", """{"HPData": {"HPRestoreDatas": [null]}}"""],
        hugeNumbers: ["""{"Coins": 1e400}""", """{"Coins": 99999999999999999999}""", """{"HPData": {"HP": 2147483648}}""", """{"SoundData": {"SFXVolume": 1e39}}""", """{"LeagueData": {"RewardIndex": -9223372036854775809}}"""],
        otherDates: ["""{"LastStoredData": "14/03/2027 09:00:00"}""", """{"LastStoredData": "03/14/2027 09:00:00"}""", """{"DailyRewardsData": {"LastTimeRewardCounterIncremented": "March 14, 2027"}}""", """{"HPData": {"HPRestoreDatas": [{"HPRestoreTime": 1773478800}]}}""", """{"ReviewData": {"LastTimeAskedForRateUs": "2027-03-14 09:00"}}"""],
        hugeValid: () => "{\"UserProfile\": {\"UserName\": \"" + new string('a', FiftyMegabytes) + "\"}}");

    /// <summary>
    /// Some of these lists mix a readable letter with a null one; the whole file still counts as
    /// damaged, and the readable letter is not carried over.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> MailCases = Cases(
        SaveFixture.Golden("MailData.populated.json"),
        wrongShapes: ["[]", "7", """{"MailDatas": {"MessageId": 7}}""", """{"MailDatas": [1, 2]}""", """{"MailDatas": [{"Readed": "no"}]}"""],
        nulls: ["null", """{"MailDatas": null}""", """{"MailDatas": [null]}""", """{"MailDatas": [{"MessageId": 7}, null]}"""],
        hugeNumbers: ["""{"MailDatas": [{"MessageId": 1e30}]}""", """{"MailDatas": [{"MailType": 99999999999}]}""", """{"MailDatas": [{"Parts": 4294967296}]}"""],
        otherDates: ["""{"MailDatas": [{"ReceivedAt": "14.03.2027 15:00"}]}""", """{"MailDatas": [{"ReceivedAt": "2027-03-14T15:00:00 +05:30"}]}""", """{"MailDatas": [{"ReceivedAt": "yesterday"}]}"""],
        hugeValid: () =>
        {
            var letter = """{"MailType": 0, "Readed": false, "Parts": 1, "MessageId": 7, "SenderId": 1},""";
            // Letters are appended, each with its comma, until the size is reached; the last one
            // loses its comma so that the array closes as valid JSON.
            var text = new StringBuilder("{\"MailDatas\": [", FiftyMegabytes + 100);
            while (text.Length < FiftyMegabytes) text.Append(letter);
            return text.Append(letter.TrimEnd(',')).Append("]}").ToString();
        });

    /// <summary>
    /// Passing names instead of contents keeps the 50 MB cases out of the test arguments.
    /// </summary>
    public static TheoryData<string> AccountCaseNames => new(AccountCases.Keys);
    public static TheoryData<string> MailCaseNames => new(MailCases.Keys);

    /// <summary>
    /// Contents are functions so that the large ones are built only when their test runs. The text
    /// lists put the JSON itself into the case name, so a failing test shows its input.
    /// </summary>
    private static Dictionary<string, Func<byte[]>> Cases(string valid, string[] wrongShapes, string[] nulls, string[] hugeNumbers, string[] otherDates, Func<string> hugeValid)
    {
        static Func<byte[]> Text(string s) => () => Encoding.UTF8.GetBytes(s);
        var cases = new Dictionary<string, Func<byte[]>>
        {
            ["empty"] = () => [],
            ["blank lines"] = Text("\n\n  \n"),
            ["byte-order mark only"] = () => [0xEF, 0xBB, 0xBF],
        };
        foreach (var share in new[] { 0.0, 0.25, 0.5, 0.75, 0.99 })
        {
            // A share of 0.0 becomes a cut at one character, because the empty file has its own
            // case. A text of 1000 characters is cut at 1, 250, 500, 750 and 990.
            var at = Math.Max(1, (int)(valid.Length * share));
            cases[$"truncated at {at} of {valid.Length}"] = Text(valid[..at]);
        }

        // Losing a single character is damage only if it belongs to the JSON, so the golden text
        // must end in its closing bracket and not in a line break.
        cases[$"truncated at {valid.Length - 1} of {valid.Length}"] = Text(valid[..^1]);
        foreach (var seed in new[] { 1, 2 })
        {
            // The loop variable is new on each pass, so each function keeps its own seed and
            // returns the same bytes on each call.
            cases[$"random bytes, seed {seed}"] = () =>
            {
                var bytes = new byte[4096];
                new Random(seed).NextBytes(bytes);
                return bytes;
            };
        }

        cases["zeros"] = () => new byte[1000];
        // GetBytes adds no byte-order mark, so nothing at the start announces the UTF-16 text.
        cases["text in another encoding"] = () => Encoding.Unicode.GetBytes(valid);
        foreach (var s in wrongShapes) cases["wrong shape " + s] = Text(s);
        foreach (var s in nulls) cases["null record " + s] = Text(s);
        foreach (var s in hugeNumbers) cases["huge number " + s] = Text(s);
        foreach (var s in otherDates) cases["date in another format " + s] = Text(s);
        // With the outer object this is 71 levels deep, and it sits inside a value that the reader
        // has no field for.
        cases["nested 70 deep under an unknown key"] = Text("{\"Extra\": " + new string('[', 70) + new string(']', 70) + "}");
        // A reader that recursed without a limit would overflow the stack here, which .NET cannot
        // catch and which would end the whole test process.
        cases["nested 100000 deep"] = Text(new string('[', 100_000) + new string(']', 100_000));
        cases["50 MB of valid JSON"] = () => Encoding.UTF8.GetBytes(hugeValid());
        cases["50 MB of blanks"] = () => Enumerable.Repeat((byte)' ', FiftyMegabytes).ToArray();
        return cases;
    }

    [Theory]
    [MemberData(nameof(AccountCaseNames))]
    public void A_damaged_account_file(string name)
    {
        var content = AccountCases[name]();
        using var host = new GameHost();
        // The host is created first because it provides the path, but the file must be in place
        // before Start reads it.
        File.WriteAllBytes(host.AccountPath, content);

        host.Start("Startup");
        // A new account is a first launch, so the game goes on to the first level.
        host.StepUntil(() => host.ActiveScene == "1_1");
        host.Step(30);

        // And it plays: a tapped cat walks into the tray.
        var cats = TabbyTray.Engine.Scenes.SceneQuery.FindFirst<Shared.ActorLogic.ActorService>()!;
        // Only an activated cat with a path to the tray will do, since the wait below needs it to
        // arrive.
        var cat = cats.Actors.First(a => a.Activated && cats.TryBuildPathToEndpoint(a));
        host.Tap(cat);
        host.StepUntil(() => cat.CurrentlyAtEndpoint);

        AssertOneErrorAndKept(host, "AccountData.json", content);
        var data = new AccountData.DataController().Data;
        Assert.Equal((0, 0, 0, 0), (data.Coins, data.UndoInStock, data.ShuffleInStock, data.FreeThreeInStock));
        // The new account began as a first launch, and going through the first level has already
        // cleared the flag, while the values around it are still the defaults.
        Assert.False(data.IsFirstLaunch);
        Assert.Null(data.LastCompletedLevel);
        Assert.Equal((0.8f, 0.3f), (data.SoundData.SFXVolume, data.SoundData.BGMVolume));
    }

    [Theory]
    [MemberData(nameof(MailCaseNames))]
    public void A_damaged_mail_file(string name)
    {
        var content = MailCases[name]();
        using var host = new GameHost();
        host.ClaimedToday();
        var account = new AccountData.DataController();
        // With the first launch over, the game opens the menu. The 30 coins are a marker: finding
        // them at the end shows that the damaged mail file did not touch the account.
        account.Data.IsFirstLaunch = false;
        account.AddCoins(30).SaveChanges();
        File.WriteAllBytes(Path.Combine(host.Folder, "MailData.json"), content);

        host.Start("Startup");
        host.StepUntil(() => host.ActiveScene == "Menu");
        host.Step(30);
        // A won level's letter: read the mailbox, add one, save.
        new MailData.DataController().AddNewMail(new MailElement(MailService.MailType.Fact, 3, 1)).SaveChanges();
        host.Step();

        AssertOneErrorAndKept(host, "MailData.json", content);
        // Exactly one letter, with id 3, proves that nothing came over from the damaged file,
        // whose readable letters use id 7.
        var letter = Assert.Single(new MailData.DataController().Data.MailDatas);
        Assert.Equal(3, letter.MessageId);
        Assert.Equal(30, new AccountData.DataController().Data.Coins);
    }

    /// <summary>
    /// Holds the rules shared by both tests: one error line, short, naming the save file and its
    /// kept copy, and one copy with unchanged bytes.
    /// </summary>
    private static void AssertOneErrorAndKept(GameHost host, string file, byte[] content)
    {
        var error = Assert.Single(host.Errors);
        Assert.Contains(file, error);
        Assert.True(error.Length < 1000, "the error line quotes the file: " + error[..200]);
        var kept = Assert.Single(Directory.GetFiles(host.Folder, file + ".damaged-*"));
        // Asserting on a bool keeps two 50 MB arrays out of the failure message.
        Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(kept)), "the damaged file is kept as it was");
        Assert.Contains(Path.GetFileName(kept), error);
    }
}
