using System.Globalization;
using TabbyTray.Content.Levels;
using TabbyTray.Engine;
using TabbyTray.LevelCheck;
using TabbyTray.Solver;

// Proposes variants of one level file for a designer to pick from and tune by hand. Each variant
// makes one small change to the drawing (a cat moved to an empty cell, a cat boxed or unboxed, three
// cats taken away or three added), is proved by the same checker as LevelCheck, and is kept only
// when it is clearable, has no NO WAY, and shares its board with no other shipped sub-level. The
// kept ones are ranked by how near their random-tap win share comes to the target.
//   dotnet run --project tools/LevelPropose -- FILE --target 1.5 [--tries 60] [--keep 5] [--seed 1] [--out DIR]
var options = args.Where(a => a.StartsWith("--", StringComparison.Ordinal)).ToList();
var positional = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal)
                                      && (i == 0 || !args[i - 1].StartsWith("--", StringComparison.Ordinal))).ToList();
if (positional.Count != 1 || !File.Exists(positional[0]) || !options.Contains("--target"))
{
    Console.Error.WriteLine("usage: LevelPropose FILE --target PERCENT [--tries N] [--keep N] [--seed N] [--out DIR]");
    return 2;
}

var path = positional[0];
var target = Option("--target", 0) / 100.0;
var tries = (int)Option("--tries", 60);
var keep = (int)Option("--keep", 5);
var random = new Random((int)Option("--seed", 1));
var outDir = OptionText("--out") ?? "proposals";
var sceneFile = Path.GetFileName(path);

var drawing = Drawing.Read(File.ReadAllText(path));
if (drawing is null)
{
    Console.Error.WriteLine($"{path}: no drawing after a \"board:\" line");
    return 2;
}

HashSet<string> shipped;
using (new Runtime([]))
{
    shipped = LevelLibrary.Load(SourceTree.LevelsFolder()).Levels
        .Where(l => l.SceneName + LevelParser.Extension != sceneFile)
        .Select(l => BoardForm.Of(l.File))
        .ToHashSet();
}

var seen = new HashSet<string>();
var kept = new List<(string Text, string Change, CheckResult Result)>();
for (var t = 0; t < tries; t++)
{
    var (text, change) = drawing.Vary(random);
    LevelFile file;
    try
    {
        file = LevelParser.Parse(text, sceneFile);
    }
    catch (LevelFileException)
    {
        continue;
    }

    var form = BoardForm.Of(file);
    if (shipped.Contains(form) || !seen.Add(form)) continue;
    CheckResult result;
    try
    {
        result = Checker.Check(file);
    }
    catch (UnsupportedLevelException)
    {
        continue;
    }

    if (result.Solved && result.NoWayGames == 0) kept.Add((text, change, result));
}

var ranked = kept.OrderBy(k => Math.Abs(k.Result.WinShare - target)).Take(keep).ToList();
Console.WriteLine($"{kept.Count} of {tries} variants proved; the {ranked.Count} nearest {Percent(target)}:");
for (var i = 0; i < ranked.Count; i++)
{
    var (text, change, r) = ranked[i];
    var dir = Path.Combine(outDir, (i + 1).ToString(CultureInfo.InvariantCulture));
    Directory.CreateDirectory(dir);
    File.WriteAllText(Path.Combine(dir, sceneFile), text);
    Console.WriteLine($"{i + 1}. {change}: {r.File.CatCount} cats, random taps win {Percent(r.WinShare)}"
                      + (r.WinShareWithHelps is { } h ? $", {Percent(h)} with helps" : "") + $" ({Path.Combine(dir, sceneFile)})");
}

return 0;

double Option(string name, double fallback)
{
    var text = OptionText(name);
    return text is not null && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}

string? OptionText(string name)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

static string Percent(double share) => (share * 100).ToString("0.#", CultureInfo.InvariantCulture) + " %";

/// <summary>A level file's lines with its drawing as a grid of characters, and the small changes made to it.</summary>
internal sealed class Drawing
{
    private readonly List<string> _lines;
    private readonly int _first;
    private readonly char[][] _rows;

    private Drawing(List<string> lines, int first, char[][] rows)
    {
        _lines = lines;
        _first = first;
        _rows = rows;
    }

    public static Drawing? Read(string text)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n').ToList();
        var board = lines.FindIndex(l => Content(l) == "board:");
        if (board < 0) return null;
        var rows = new List<char[]>();
        for (var i = board + 1; i < lines.Count && Content(lines[i]).Length > 0; i++)
            rows.Add(Content(lines[i]).Where(c => !char.IsWhiteSpace(c)).ToArray());
        return rows.Count == 0 ? null : new Drawing(lines, board + 1, rows.ToArray());
    }

    private static string Content(string line) => (line.IndexOf('#') is var h and >= 0 ? line[..h] : line).Trim();

    /// <summary>One change, at random: the new file text and what changed (x, y from the bottom-left cell).</summary>
    public (string Text, string Change) Vary(Random random)
    {
        var rows = _rows.Select(r => (char[])r.Clone()).ToArray();
        var cats = Where(rows, 'c');
        var empty = Where(rows, 'o');
        string change;
        switch (random.Next(4))
        {
            case 0 when cats.Count > 0 && empty.Count > 0:
                var from = Pick(cats, random);
                var to = Pick(empty, random);
                Set(rows, from, 'o');
                Set(rows, to, 'c');
                change = $"a cat moved from {Name(rows, from)} to {Name(rows, to)}";
                break;
            case 1 when cats.Count + Where(rows, 'b').Count > 0:
                var boxable = cats.Concat(Where(rows, 'b')).ToList();
                var cell = Pick(boxable, random);
                var boxed = At(rows, cell) == 'c';
                Set(rows, cell, boxed ? 'b' : 'c');
                change = (boxed ? "a cat boxed at " : "a box opened to a cat at ") + Name(rows, cell);
                break;
            case 2 when cats.Count > 3:
                var taken = cats.OrderBy(_ => random.Next()).Take(3).ToList();
                foreach (var c in taken) Set(rows, c, 'o');
                change = "three cats taken from " + string.Join(" ", taken.Select(c => Name(rows, c)));
                break;
            case 3 when empty.Count >= 3:
                var added = empty.OrderBy(_ => random.Next()).Take(3).ToList();
                foreach (var c in added) Set(rows, c, 'c');
                change = "three cats added at " + string.Join(" ", added.Select(c => Name(rows, c)));
                break;
            default:
                change = "no change";
                break;
        }

        var lines = new List<string>(_lines);
        for (var i = 0; i < rows.Length; i++) lines[_first + i] = string.Join(' ', rows[i]);
        return (string.Join('\n', lines), change);
    }

    private static List<(int Row, int Col)> Where(char[][] rows, char piece) =>
        rows.SelectMany((r, i) => r.Select((c, j) => (c, i, j))).Where(t => t.c == piece).Select(t => (t.i, t.j)).ToList();

    private static (int Row, int Col) Pick(List<(int Row, int Col)> cells, Random random) => cells[random.Next(cells.Count)];

    private static char At(char[][] rows, (int Row, int Col) p) => rows[p.Row][p.Col];

    private static void Set(char[][] rows, (int Row, int Col) p, char piece) => rows[p.Row][p.Col] = piece;

    private static string Name(char[][] rows, (int Row, int Col) p) => $"{p.Col},{rows.Length - 1 - p.Row}";
}
