using System.Text;
using TabbyTray.Content.Levels;

namespace TabbyTray.Solver;

/// <summary>
/// A sub-level's board written so that boards which play alike read alike: the letters of homes and
/// keys give way to what they are (a home's direction and count, a key's direction), the headers are
/// left out (the deal renames colours anyway), and of the board and its left-right mirror the smaller
/// text is taken. Up and down are not mirrored: the bottom row lies next to the tray.
/// </summary>
public static class BoardForm
{
    public static string Of(LevelFile file)
    {
        var straight = Write(file, mirror: false);
        var mirrored = Write(file, mirror: true);
        return string.CompareOrdinal(straight, mirrored) <= 0 ? straight : mirrored;
    }

    /// <summary>Sub-levels of the list that share a board form with an earlier one: (earlier, later) by scene name.</summary>
    public static List<(string First, string Second)> Twins(IEnumerable<LevelFile> files)
    {
        var seen = new Dictionary<string, string>();
        var twins = new List<(string, string)>();
        foreach (var f in files.OrderBy(f => f.Level).ThenBy(f => f.SubLevel))
        {
            var form = Of(f);
            if (seen.TryGetValue(form, out var first)) twins.Add((first, f.SceneName));
            else seen[form] = f.SceneName;
        }

        return twins;
    }

    private static string Write(LevelFile file, bool mirror)
    {
        var cells = new string[file.Width, file.Height];
        for (var x = 0; x < file.Width; x++)
            for (var y = 0; y < file.Height; y++)
                cells[x, y] = ".";
        foreach (var c in file.Cells) cells[c.X, c.Y] = "o";
        foreach (var c in file.SpawnPoints) cells[c.X, c.Y] = "c";
        foreach (var c in file.Boxes) cells[c.X, c.Y] = "b";
        foreach (var h in file.Homes) cells[h.Cell.X, h.Cell.Y] = "H" + Side(h.Faces, mirror) + h.CatCount;
        foreach (var k in file.Keys)
            foreach (var c in k.Cells)
                cells[c.X, c.Y] = "K" + Side(k.Slides, mirror);

        var text = new StringBuilder().Append(file.Width).Append('x').Append(file.Height);
        for (var y = file.Height - 1; y >= 0; y--)
        {
            text.Append('/');
            for (var i = 0; i < file.Width; i++) text.Append(cells[mirror ? file.Width - 1 - i : i, y]).Append(' ');
        }

        return text.ToString();
    }

    private static string Side(BoardDirection d, bool mirror) => (mirror ? d switch
    {
        BoardDirection.Left => BoardDirection.Right,
        BoardDirection.Right => BoardDirection.Left,
        _ => d,
    } : d).Word();
}
