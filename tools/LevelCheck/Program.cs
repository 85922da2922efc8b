/*
 * Turns the arguments into a list of files with display names, parses each one and hands it to
 * Checker.Check, then compares the parsed boards with one another and prints the table on request.
 * A bad level prints its verdict and sets the shared `failed` flag while the loop carries on, so
 * one run reports on the whole list. That flag gives exit code 1; a path that does not exist ends
 * the run with 2 before the checking loop starts.
 */
using System.Globalization;
using TabbyTray.Content.Levels;
using TabbyTray.Engine;
using TabbyTray.LevelCheck;
using TabbyTray.Solver;

// Validates level files, proves each sub-level clearable and prints its difficulty.
//   dotnet run --project tools/LevelCheck                  every shipped level
//   dotnet run --project tools/LevelCheck -- FILE|FOLDER   those only
//   ... --table                                            the README's difficulty table
// Over several files it also refuses two sub-levels with the same board (up to a left-right mirror).
var table = args.Contains("--table");
// Options are filtered out first, so `--table` alone still leaves the list empty and falls back to
// the shipped levels.
var paths = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
if (paths.Count == 0) paths.Add(SourceTree.LevelsFolder());

var files = new List<(string Path, string Shown)>();
foreach (var p in paths)
{
    if (Directory.Exists(p))
    {
        // Ordinal order keeps the report in the same sequence whatever the culture or file system.
        // The shown name starts with "Levels/" whatever the folder is really called.
        foreach (var f in Directory.EnumerateFiles(p, "*" + LevelParser.Extension, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            files.Add((f, "Levels/" + Path.GetRelativePath(p, f).Replace('\\', '/')));
        CheckPlayOrder(p);
    }
    else if (File.Exists(p))
    {
        files.Add((p, Shown(p)));
    }
    else
    {
        Console.Error.WriteLine($"{p}: no such file or folder");
        return 2;
    }
}

var failed = false;
var results = new List<CheckResult>();
var parsed = new List<LevelFile>();
foreach (var (path, shown) in files)
{
    LevelFile file;
    try
    {
        file = LevelParser.Parse(File.ReadAllText(path), shown);
    }
    catch (LevelFileException e)
    {
        Console.WriteLine("REFUSED " + e.Message);
        failed = true;
        continue;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.WriteLine($"REFUSED {shown}: cannot be read ({e.Message})");
        failed = true;
        continue;
    }

    // Added before the check, so a level the checker cannot handle still takes part in the twin
    // comparison below.
    parsed.Add(file);
    CheckResult result;
    try
    {
        result = Checker.Check(file);
    }
    catch (UnsupportedLevelException e)
    {
        Console.WriteLine("CANNOT CHECK " + e.Message);
        failed = true;
        continue;
    }

    results.Add(result);
    // Independent of the solved test below: a level can print NO WAY and then an ok line, and the
    // run still fails.
    if (result.NoWayGames > 0)
    {
        failed = true;
        Console.WriteLine($"NO WAY  {shown}: in {result.NoWayGames} of {result.RandomGames} random games a home pushed a cat onto "
                          + "the only way of the cat just tapped, which then never reaches the tray");
    }

    var deals = result.EveryDeal ? $"all {result.Deals} deals" : $"{result.Deals} seeds";
    if (result.Solved)
    {
        Console.WriteLine($"ok      {shown}: {file.CatCount} cats, {file.Variations} colours; clearable for {deals}; "
                          + $"random taps win {Percent(result.WinShare)}"
                          + (result.WinShareWithHelps is { } h ? $", {Percent(h)} with helps" : ""));
    }
    else
    {
        failed = true;
        // Lists at most ten unsolved deals, with ", ..." when there are more; the count before
        // them is the full one.
        Console.WriteLine($"UNSOLVED {shown}: no clearing for {result.Unsolved.Count} of {deals}: "
                          + string.Join(", ", result.Unsolved.Take(10)) + (result.Unsolved.Count > 10 ? ", ..." : ""));
    }
}

// A board met twice is one sub-level played twice, however its letters or colours are named.
foreach (var (first, second) in BoardForm.Twins(parsed))
{
    failed = true;
    Console.WriteLine($"SAME    {second}: the same board as {first}, mirrored or with its letters renamed; the deal renames colours anyway");
}

if (table) PrintTable(results);
return failed ? 1 : 0;

// Takes a fraction: 0.123 gives "12.3 %" and 0.5 gives "50 %", with a point in every culture.
static string Percent(double share) => (share * 100).ToString("0.#", CultureInfo.InvariantCulture) + " %";

static void PrintTable(List<CheckResult> results)
{
    Console.WriteLine();
    Console.WriteLine("| Sub-level | Pieces | Cats | Colours | Tray | Proved for | Random taps win | With helps |");
    Console.WriteLine("|---|---|---|---|---|---|---|---|");
    foreach (var r in results.OrderBy(r => r.File.Level).ThenBy(r => r.File.SubLevel))
    {
        var f = r.File;
        var pieces = new List<string>();
        if (f.Boxes.Count > 0) pieces.Add(Count(f.Boxes.Count, "box", "boxes"));
        if (f.Homes.Count > 0) pieces.Add(Count(f.Homes.Count, "home", "homes"));
        if (f.Keys.Count > 0) pieces.Add(Count(f.Keys.Count, "key", "keys"));
        if (pieces.Count == 0) pieces.Add("cats only");
        var name = f.SceneName + (f.Tutorial is { } t ? $" ({t})" : "");
        var proved = r.EveryDeal ? $"all {r.Deals} deals" : $"{r.Deals} seeds";
        var helped = r.WinShareWithHelps is { } h ? Percent(h) : "-";
        Console.WriteLine($"| {name} | {string.Join(", ", pieces)} | {f.CatCount} | {f.Variations} | {f.TraySlots} | {proved} | {Percent(r.WinShare)} | {helped} |");
    }
}

static string Count(int n, string one, string many) => $"{n} {(n == 1 ? one : many)}";

// The play-order rules of the game's level list (gaps leave levels out).
static void CheckPlayOrder(string folder)
{
    // The runtime must exist before the load, because the loader's complaints are read back from
    // its log.
    using var runtime = new Runtime([]);
    LevelLibrary.Load(folder);
    foreach (var line in runtime.Log.Errors)
    {
        // Picks out the play-order errors by their wording, so rewording those log messages means
        // changing these phrases too.
        if (line.Text.Contains(": left out because", StringComparison.Ordinal) || line.Text.Contains("already made by", StringComparison.Ordinal))
            Console.WriteLine("REFUSED " + line.Text);
    }
}

static string Shown(string path)
{
    var full = Path.GetFullPath(path).Replace('\\', '/');
    // The last "/Levels/" wins: "/a/Levels/b/Levels/3/x" is shown as "Levels/3/x". Without such a
    // folder only the file name is left.
    var at = full.LastIndexOf("/Levels/", StringComparison.Ordinal);
    return at >= 0 ? full[(at + 1)..] : Path.GetFileName(full);
}
