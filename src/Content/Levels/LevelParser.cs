// Level files: one file per sub-level, named by the scene it makes ("3_2.level" is level 3,
// sub-level 2). Regular levels lie in Data/Levels, tutorial levels in Data/Levels/WithTutorials.
//
//     # Level 4, sub-level 1: a home by the exit.    <- '#' starts a comment, anywhere
//     variations: 3          how many cat colours the triples cycle through, 1 to 7 (required)
//     tray: 7                tray slots, at least 3 (optional, 7 when left out)
//     extra: 7               extra slots for free three, at least 7 (optional, 7 when left out)
//     tutorial: fromHome     a "Tutorial" table key (optional; only in a WithTutorials folder)
//
//     board:
//     . o c c o .
//     o c b b c o
//     o c A B B B
//     c o o o o o
//
//     home A faces down holds 4
//     key B slides right
//
// Headers come first, one "name: value" a line, in any order. "board:" starts the drawing: one
// character per cell, spaces between them are ignored, every row the same length, and the drawing
// ends at the first blank line. The bottom row is the one next to the tray.
//
//     .   a hole (no cell)
//     o   an empty cell
//     c   a cell with a cat standing on it (a spawn point)
//     b   a cell with a box; a cat hides in it
//     A-Z a home or a key, said below the drawing
//
// Below the drawing, one line per capital letter:
//
//     home A faces <left|right|up|down> holds <cats>
//         A is drawn on one cell; its cats come out one at a time onto the next cell in the
//         direction it faces, which must be a board cell and not another home.
//     key B slides <left|right|up|down>
//         B is drawn on the three cells under the bar, side by side along the way it slides
//         (a row for left and right, a column for up and down). It slides away once no cat is
//         bound for the cell just past its leading end.
//
// Coordinates in messages and in LevelFile: (0, 0) is the bottom-left corner of the drawing, x to
// the right, y up; the last row of the drawing is y = 0.
//
// A file is refused with the first rule it breaks, naming the file and the line. Besides the
// ranges above: the cats (spawn points + boxes + the homes' counts) are a positive multiple of
// three; no drawing row or column along the edge is all holes; every cell has a neighbour cell
// (a lone one is no part of the grid) and is joined by cells to the bottom row.

using System.Globalization;

namespace TabbyTray.Content.Levels;

public static class LevelParser
{
    public const string Extension = ".level";

    /// <summary>There are seven cat templates, one per colour.</summary>
    public const int MaxVariations = 7;

    /// <summary>The most cats one sub-level may hold, homes included.</summary>
    public const int MaxCats = 999;

    public const int MinTraySlots = 3;

    /// <summary>Free three parks three cats and refuses above four taken, so seven always leave room.</summary>
    public const int MinExtraSlots = 7;

    /// <summary>The keys of the "Tutorial" table.</summary>
    public static readonly IReadOnlyList<string> TutorialKeys =
    [
        "match3", "onlyBlocks", "colorsOrder", "fromHome", "removeBox",
        "removePin", "tapUndo", "tapExtraSpace", "tapShuffle", "subLevels",
    ];

    private const string Pieces = ".ocb";

    /// <summary>A whole number counted from 1 in ASCII digits, with no sign, space or leading zero.</summary>
    private static bool TryCountFromOne(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        if (text.IsEmpty || text[0] == '0') return false;
        foreach (var c in text)
            if (c is < '0' or > '9') return false;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Reads and validates one level file. Throws <see cref="LevelFileException"/> at the first broken rule.</summary>
    public static LevelFile Parse(string text, string fileName) => new Reader(text, fileName).Read();

    private sealed class Reader(string text, string fileName)
    {
        private readonly Dictionary<string, (int Line, string Value)> _headers = new();
        private readonly List<(int Line, string Cells)> _rows = new();
        private readonly Dictionary<char, Definition> _definitions = new();
        private int _boardLine;

        private sealed record Definition(int Line, char Label, bool IsHome, BoardDirection Direction, int Cats);

        public LevelFile Read()
        {
            var (level, subLevel) = ReadFileName();
            ReadLines();

            if (_boardLine == 0)
                Fail(LastLine, LevelRule.MissingBoard, "no \"board:\" line; the drawing of the board starts after it");
            if (!_headers.ContainsKey("variations"))
                Fail(_boardLine, LevelRule.MissingHeader, "no \"variations:\" line before the board");
            if (_rows.Count == 0)
                Fail(_boardLine, LevelRule.EmptyBoard, "the board has no rows");

            var variations = Number("variations", 0);
            var tray = Number("tray", LevelFile.DefaultTraySlots);
            var extra = Number("extra", LevelFile.DefaultExtraSlots);
            var tutorial = _headers.TryGetValue("tutorial", out var t) ? t.Value : null;

            return BuildBoard(level, subLevel, variations, tray, extra, tutorial);
        }

        private int LastLine => Math.Max(1, text.TrimEnd('\n', '\r').Split('\n').Length);

        private (int Level, int SubLevel) ReadFileName()
        {
            var name = Path.GetFileNameWithoutExtension(fileName.Replace('\\', '/'));
            // <level>_<sub-level>; read by hand, as a pattern would load the whole regular-expression library at launch.
            var cut = name.IndexOf('_');
            var level = 0;
            var sub = 0;
            if (cut < 0 || !TryCountFromOne(name.AsSpan(0, cut), out level) || !TryCountFromOne(name.AsSpan(cut + 1), out sub))
            {
                Fail(1, LevelRule.FileName,
                    $"the file name \"{Shown(name)}\" is not a scene name <level>_<sub-level> such as 3_2 (both counted from 1)");
                return default;
            }

            return (level, sub);
        }

        private enum Part { Headers, Board, Definitions }

        private void ReadLines()
        {
            var lines = text.Replace("\r\n", "\n").Split('\n');
            var part = Part.Headers;
            for (var i = 0; i < lines.Length; i++)
            {
                var lineNo = i + 1;
                var raw = lines[i];
                var hash = raw.IndexOf('#');
                var content = (hash >= 0 ? raw[..hash] : raw).Trim();

                if (part == Part.Board && _rows.Count > 0 && raw.Trim().Length == 0)
                {
                    part = Part.Definitions;
                    continue;
                }

                if (content.Length == 0) continue;

                if (part == Part.Board && (content.StartsWith("home ", StringComparison.Ordinal)
                                           || content.StartsWith("key ", StringComparison.Ordinal)))
                    part = Part.Definitions;

                switch (part)
                {
                    case Part.Headers:
                        if (content == "board:")
                        {
                            _boardLine = lineNo;
                            part = Part.Board;
                        }
                        else
                        {
                            ReadHeader(lineNo, content);
                        }
                        break;
                    case Part.Board when content.Contains(':'):
                    case Part.Definitions when content.Contains(':'):
                        Fail(lineNo, LevelRule.UnknownLine, $"\"{Shown(content)}\" looks like a header; headers come before \"board:\"");
                        break;
                    case Part.Board:
                        ReadRow(lineNo, raw, hash >= 0 ? hash : raw.Length);
                        break;
                    case Part.Definitions:
                        ReadDefinition(lineNo, content);
                        break;
                }
            }
        }

        private void ReadHeader(int line, string content)
        {
            var colon = content.IndexOf(':');
            if (colon < 0)
                Fail(line, LevelRule.UnknownLine,
                    $"\"{Shown(content)}\" is neither a header such as \"variations: 3\" nor \"board:\"");

            var name = content[..colon].Trim();
            var value = content[(colon + 1)..].Trim();
            if (name is not ("variations" or "tray" or "extra" or "tutorial"))
                Fail(line, LevelRule.UnknownHeader,
                    $"unknown header \"{Shown(name)}\"; the headers are variations, tray, extra and tutorial");
            if (_headers.TryGetValue(name, out var earlier))
                Fail(line, LevelRule.DuplicateHeader, $"\"{name}\" is given twice (first on line {earlier.Line})");

            _headers[name] = (line, value);
            switch (name)
            {
                case "variations":
                    var v = ParseNumber(line, name, value);
                    if (v < 1 || v > MaxVariations)
                        Fail(line, LevelRule.Variations,
                            $"variations is {v}; it must lie within 1 to {MaxVariations}, one per cat template");
                    break;
                case "tray":
                    var tray = ParseNumber(line, name, value);
                    if (tray < MinTraySlots)
                        Fail(line, LevelRule.TraySlots, $"tray is {tray}; a tray has at least {MinTraySlots} slots");
                    break;
                case "extra":
                    var extra = ParseNumber(line, name, value);
                    if (extra < MinExtraSlots)
                        Fail(line, LevelRule.ExtraSlots,
                            $"extra is {extra}; free three needs at least {MinExtraSlots} extra slots");
                    break;
                case "tutorial":
                    if (!TutorialKeys.Contains(value, StringComparer.Ordinal))
                        Fail(line, LevelRule.UnknownTutorial,
                            $"\"{Shown(value)}\" is no key of the Tutorial table ({string.Join(", ", TutorialKeys)})");
                    if (!fileName.Contains(LevelLibrary.TutorialFolder, StringComparison.Ordinal))
                        Fail(line, LevelRule.TutorialFolder,
                            $"a level with a tutorial belongs in a folder whose path holds {LevelLibrary.TutorialFolder}");
                    break;
            }
        }

        private int ParseNumber(int line, string name, string value)
        {
            if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                Fail(line, LevelRule.NotANumber, $"{name} is \"{Shown(value)}\", not a whole number");
            return n;
        }

        private int Number(string name, int fallback) =>
            _headers.TryGetValue(name, out var h)
                ? int.Parse(h.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)
                : fallback;

        private void ReadRow(int line, string raw, int end)
        {
            var cells = new List<char>();
            for (var col = 0; col < end; col++)
            {
                var ch = raw[col];
                if (ch is ' ' or '\t' or '\r') continue;
                if (!Pieces.Contains(ch) && ch is not (>= 'A' and <= 'Z'))
                    Fail(line, LevelRule.UnknownCharacter,
                        $"unknown character '{Shown(ch.ToString())}' in column {col + 1}; the board uses . o c b and capital letters");
                cells.Add(ch);
            }

            var row = new string(cells.ToArray());
            if (_rows.Count > 0 && row.Length != _rows[0].Cells.Length)
                Fail(line, LevelRule.RowLength,
                    $"this row has {row.Length} cells and the first row {_rows[0].Cells.Length}; every row is as long as the first");
            _rows.Add((line, row));
        }

        private void ReadDefinition(int line, string content)
        {
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var isHome = words[0] == "home";
            if (!isHome && words[0] != "key")
                Fail(line, LevelRule.UnknownLine,
                    $"\"{Shown(content)}\" is no line for below the board; write \"home A faces down holds 3\" or \"key B slides left\"");

            var form = isHome ? "home A faces <left|right|up|down> holds <cats>" : "key B slides <left|right|up|down>";
            var expectedWords = isHome ? 6 : 4;
            if (words.Length != expectedWords || words[2] != (isHome ? "faces" : "slides") || (isHome && words[4] != "holds"))
                Fail(line, LevelRule.BadDefinition, $"write \"{form}\"");
            if (words[1].Length != 1 || words[1][0] is not (>= 'A' and <= 'Z'))
                Fail(line, LevelRule.BadDefinition, $"\"{Shown(words[1])}\" is no capital letter; write \"{form}\"");

            BoardDirection direction = default;
            if (!TryDirection(words[3], ref direction))
                Fail(line, LevelRule.BadDefinition, $"\"{Shown(words[3])}\" is no direction; write \"{form}\"");

            var cats = 0;
            if (isHome)
            {
                if (!int.TryParse(words[5], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out cats))
                    Fail(line, LevelRule.BadDefinition, $"\"{Shown(words[5])}\" is no whole number; write \"{form}\"");
                if (cats < 0)
                    Fail(line, LevelRule.HomeCount, $"home {words[1]} holds {cats}; a home holds 0 or more cats");
            }

            var label = words[1][0];
            if (_definitions.TryGetValue(label, out var earlier))
                Fail(line, LevelRule.DuplicateLabel, $"{label} is said twice (first on line {earlier.Line})");
            _definitions[label] = new Definition(line, label, isHome, direction, cats);
        }

        private static bool TryDirection(string word, ref BoardDirection direction)
        {
            switch (word)
            {
                case "left": direction = BoardDirection.Left; return true;
                case "right": direction = BoardDirection.Right; return true;
                case "down": direction = BoardDirection.Bottom; return true;
                case "up": direction = BoardDirection.Top; return true;
                default: return false;
            }
        }

        private LevelFile BuildBoard(int level, int subLevel, int variations, int tray, int extra, string? tutorial)
        {
            var height = _rows.Count;
            var width = _rows[0].Cells.Length;
            char At(int x, int y) => _rows[height - 1 - y].Cells[x];
            int LineOf(int y) => _rows[height - 1 - y].Line;
            bool IsCell(int x, int y) => x >= 0 && y >= 0 && x < width && y < height && At(x, y) != '.';

            var cells = new List<BoardPoint>();
            var spawns = new List<BoardPoint>();
            var boxes = new List<BoardPoint>();
            var labelled = new Dictionary<char, List<BoardPoint>>();
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var ch = At(x, y);
                    if (ch == '.') continue;
                    var p = new BoardPoint(x, y);
                    cells.Add(p);
                    if (ch == 'c') spawns.Add(p);
                    else if (ch == 'b') boxes.Add(p);
                    else if (ch is >= 'A' and <= 'Z')
                    {
                        if (!labelled.TryGetValue(ch, out var list)) labelled[ch] = list = new List<BoardPoint>();
                        list.Add(p);
                    }
                }

            if (cells.Count == 0)
                Fail(_boardLine, LevelRule.EmptyBoard, "the board has no cell, only holes");

            CheckEdges(width, height, IsCell, LineOf);
            CheckJoined(cells, IsCell, LineOf);

            // Reading order, so the fault reported is the topmost one.
            for (var y = height - 1; y >= 0; y--)
                for (var x = 0; x < width; x++)
                {
                    var ch = At(x, y);
                    if (ch is >= 'A' and <= 'Z' && !_definitions.ContainsKey(ch))
                        Fail(LineOf(y), LevelRule.UndefinedLabel,
                            $"{ch} at {x},{y} is drawn but not said below the board (\"home {ch} faces ... holds ...\" or \"key {ch} slides ...\")");
                }

            var homes = new List<LevelHome>();
            var keys = new List<LevelKey>();
            foreach (var d in _definitions.Values.OrderBy(d => d.Line))
            {
                if (!labelled.TryGetValue(d.Label, out var points))
                    Fail(d.Line, LevelRule.UnusedLabel, $"{d.Label} is not drawn on the board");
                if (d.IsHome) homes.Add(ReadHome(d, points!));
                else keys.Add(ReadKey(d, points!));
            }

            var homeCells = homes.ToDictionary(h => h.Cell);
            foreach (var home in homes)
            {
                var line = _definitions[home.Label].Line;
                var landing = home.Landing;
                var what = home.Faces.Word();
                if (!IsCell(landing.X, landing.Y))
                    Fail(line, LevelRule.LandingCell,
                        $"home {home.Label} at {home.Cell} faces {what} onto {landing}, which is "
                        + (landing.X < 0 || landing.Y < 0 || landing.X >= width || landing.Y >= height ? "off the board" : "a hole")
                        + "; its cats need a board cell to come out on");
                if (homeCells.TryGetValue(landing, out var other))
                    Fail(line, LevelRule.LandingCell,
                        $"home {home.Label} at {home.Cell} faces {what} onto home {other.Label}; its cats need a free cell to come out on");
            }

            var catCount = spawns.Count + boxes.Count + homes.Sum(h => (long)h.CatCount);
            var held = $"the board holds {catCount} cats ({spawns.Count} standing, {boxes.Count} in boxes, "
                       + $"{homes.Sum(h => (long)h.CatCount)} in homes)";
            if (catCount < 3 || catCount % 3 != 0)
                Fail(_boardLine, LevelRule.CatCount, held + "; the count must be a multiple of three, at least 3");
            // Every cat is made when the level starts, so a count no board could play is refused.
            if (catCount > MaxCats)
                Fail(_boardLine, LevelRule.CatCount, held + $"; a sub-level holds at most {MaxCats} cats");

            return new LevelFile(
                fileName, level, subLevel, width, height, cells, spawns, boxes,
                homes.OrderBy(h => h.Cell.Y).ThenBy(h => h.Cell.X).ToList(),
                keys.OrderBy(k => k.Middle.Y).ThenBy(k => k.Middle.X).ToList(),
                variations, tray, extra, tutorial);
        }

        private LevelHome ReadHome(Definition d, List<BoardPoint> points)
        {
            if (points.Count != 1)
                Fail(d.Line, LevelRule.HomeShape,
                    $"home {d.Label} is drawn on {points.Count} cells ({string.Join(" ", points)}); a home stands on one cell");
            return new LevelHome(d.Label, points[0], d.Direction, d.Cats);
        }

        private LevelKey ReadKey(Definition d, List<BoardPoint> points)
        {
            var horizontal = d.Direction.IsHorizontal();
            var ordered = points.OrderBy(p => horizontal ? p.X : p.Y).ToList();
            var inLine = ordered.Count == 3
                         && ordered.All(p => horizontal ? p.Y == ordered[0].Y : p.X == ordered[0].X)
                         && (horizontal ? ordered[2].X - ordered[0].X : ordered[2].Y - ordered[0].Y) == 2;
            if (!inLine)
                Fail(d.Line, LevelRule.KeyShape,
                    $"key {d.Label} slides {d.Direction.Word()} and is drawn on {string.Join(" ", points)}; "
                    + $"it must lie on three cells side by side in a {(horizontal ? "row" : "column")}");
            return new LevelKey(d.Label, ordered[1], d.Direction);
        }

        private void CheckEdges(int width, int height, Func<int, int, bool> isCell, Func<int, int> lineOf)
        {
            bool RowEmpty(int y) => Enumerable.Range(0, width).All(x => !isCell(x, y));
            bool ColumnEmpty(int x) => Enumerable.Range(0, height).All(y => !isCell(x, y));
            const string Trim = "trim rows and columns of holes around the drawing";
            if (RowEmpty(height - 1)) Fail(lineOf(height - 1), LevelRule.EdgeWithoutCells, $"the top row is all holes; {Trim}");
            if (RowEmpty(0)) Fail(lineOf(0), LevelRule.EdgeWithoutCells, $"the bottom row is all holes; {Trim}");
            if (ColumnEmpty(0)) Fail(_boardLine, LevelRule.EdgeWithoutCells, $"the left column is all holes; {Trim}");
            if (ColumnEmpty(width - 1)) Fail(_boardLine, LevelRule.EdgeWithoutCells, $"the right column is all holes; {Trim}");
        }

        private static readonly BoardPoint[] Neighbours = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];

        private void CheckJoined(List<BoardPoint> cells, Func<int, int, bool> isCell, Func<int, int> lineOf)
        {
            var reading = cells.OrderByDescending(p => p.Y).ThenBy(p => p.X).ToList();
            foreach (var p in reading)
            {
                if (!Neighbours.Any(n => isCell(p.X + n.X, p.Y + n.Y)))
                    Fail(lineOf(p.Y), LevelRule.LoneCell,
                        $"the cell at {p} has no neighbour cell, so it is no part of the board; join it or make it a hole");
            }

            // Cats leave the board through its bottom row.
            var reached = new HashSet<BoardPoint>(cells.Where(p => p.Y == 0));
            var queue = new Queue<BoardPoint>(reached);
            while (queue.Count > 0)
            {
                var p = queue.Dequeue();
                foreach (var n in Neighbours)
                {
                    var q = p + n;
                    if (isCell(q.X, q.Y) && reached.Add(q)) queue.Enqueue(q);
                }
            }

            foreach (var p in reading.Where(p => !reached.Contains(p)))
                Fail(lineOf(p.Y), LevelRule.CutOff,
                    $"the cell at {p} is cut off by holes from the bottom row, so its cats can never reach the tray");
        }

        /// <summary>File text as a message quotes it: on one line, control characters as '?', at most 40 characters.</summary>
        private static string Shown(string text)
        {
            var clean = new string(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());
            return clean.Length <= 40 ? clean : clean[..40] + "...";
        }

        [System.Diagnostics.CodeAnalysis.DoesNotReturn]
        private void Fail(int line, LevelRule rule, string detail) =>
            throw new LevelFileException(fileName, line, rule, detail);
    }
}
