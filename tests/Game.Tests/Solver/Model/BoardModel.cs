using TabbyTray.Content.Levels;

namespace TabbyTray.Solver;

/// <summary>
/// The fixed part of a sub-level as the rules see it: cells by index (y * width + x), their
/// four neighbours, which cells lie next to the tray, the boxes, homes and keys.
/// </summary>
public sealed class BoardModel
{
    public BoardModel(LevelFile file)
    {
        File = file;
        Width = file.Width;
        Height = file.Height;
        var size = Width * Height;
        IsCell = new bool[size];
        foreach (var c in file.Cells) IsCell[Index(c)] = true;

        var neighbours = new List<int>[size];
        for (var i = 0; i < size; i++)
        {
            neighbours[i] = new List<int>(4);
            if (!IsCell[i]) continue;
            int x = i % Width, y = i / Width;
            foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < Width && ny < Height && IsCell[ny * Width + nx])
                    neighbours[i].Add(ny * Width + nx);
            }
        }

        Neighbours = neighbours.Select(n => n.ToArray()).ToArray();

        SpawnCells = file.SpawnPoints.Select(Index).ToArray();
        BoxCells = file.Boxes.Select(Index).ToArray();
        HomeCells = file.Homes.Select(h => Index(h.Cell)).ToArray();
        HomeLandings = file.Homes.Select(h => Index(h.Landing)).ToArray();
        HomeCounts = file.Homes.Select(h => h.CatCount).ToArray();
        HomeAt = Enumerable.Repeat(-1, size).ToArray();
        for (var h = 0; h < HomeCells.Length; h++) HomeAt[HomeCells[h]] = h;

        if (file.Keys.Count > 31) throw new UnsupportedLevelException($"{file.FileName}: more than 31 keys");
        if (file.Boxes.Count > 32) throw new UnsupportedLevelException($"{file.FileName}: more than 32 boxes");
        KeyCovers = new int[size];
        KeyTargets = new int[file.Keys.Count];
        for (var k = 0; k < file.Keys.Count; k++)
        {
            var key = file.Keys[k];
            foreach (var c in key.Cells) KeyCovers[Index(c)] |= 1 << k;
            var t = key.Target;
            if (t.X < 0 || t.Y < 0 || t.X >= Width || t.Y >= Height)
                throw new UnsupportedLevelException(
                    $"{file.FileName}: key {key.Label} slides {key.Slides.Word()} towards {t}, off the board; "
                    + "the game then takes the nearest node to that point, which the checker does not model");
            KeyTargets[k] = IsCell[Index(t)] ? Index(t) : -1; // a hole is nobody's destination
        }

        CatCount = file.CatCount;
        TraySlots = file.TraySlots;
    }

    public LevelFile File { get; }
    public int Width { get; }
    public int Height { get; }
    public bool[] IsCell { get; }
    public int[][] Neighbours { get; }
    public int[] SpawnCells { get; }
    public int[] BoxCells { get; }
    public int[] HomeCells { get; }
    public int[] HomeLandings { get; }
    public int[] HomeCounts { get; }

    /// <summary>The home standing on a cell, or -1.</summary>
    public int[] HomeAt { get; }

    /// <summary>Per cell, a bit for every key lying over it.</summary>
    public int[] KeyCovers { get; }

    /// <summary>Per key, the cell that must be nobody's destination for it to leave; -1 for a hole.</summary>
    public int[] KeyTargets { get; }

    public int CatCount { get; }
    public int TraySlots { get; }

    /// <summary>Cats leave the board from its lowest row, which lies next to the tray.</summary>
    public bool NextToTray(int cell) => cell < Width;

    public int Index(BoardPoint p) => p.Y * Width + p.X;

    public BoardPoint Point(int cell) => new(cell % Width, cell / Width);
}

/// <summary>A level the checker cannot model faithfully.</summary>
public sealed class UnsupportedLevelException(string message) : Exception(message);
