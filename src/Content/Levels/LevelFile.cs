namespace TabbyTray.Content.Levels;

/// <summary>
/// A cell's place on the board. (0, 0) is the bottom-left corner of the drawing; x grows to the
/// right along a row, y grows upwards, so the drawing's last row is y = 0 and its first row is
/// y = height - 1. Cells are one world unit apart, so these are world offsets from that corner.
/// </summary>
public readonly record struct BoardPoint(int X, int Y)
{
    public static BoardPoint operator +(BoardPoint a, BoardPoint b) => new(a.X + b.X, a.Y + b.Y);

    public static BoardPoint operator *(int k, BoardPoint a) => new(k * a.X, k * a.Y);

    public override string ToString() => $"{X},{Y}";
}

/// <summary>Which way a home faces or a key slides. Same values as the game's own direction enums.</summary>
public enum BoardDirection
{
    Left = 0,
    Right = 1,
    Bottom = 2,
    Top = 3,
}

public static class BoardDirectionExt
{
    /// <summary>One cell in the direction.</summary>
    public static BoardPoint Step(this BoardDirection direction) => direction switch
    {
        BoardDirection.Left => new BoardPoint(-1, 0),
        BoardDirection.Right => new BoardPoint(1, 0),
        BoardDirection.Bottom => new BoardPoint(0, -1),
        BoardDirection.Top => new BoardPoint(0, 1),
        _ => default,
    };

    public static bool IsHorizontal(this BoardDirection direction) =>
        direction is BoardDirection.Left or BoardDirection.Right;

    /// <summary>The word a level file uses for the direction.</summary>
    public static string Word(this BoardDirection direction) => direction switch
    {
        BoardDirection.Left => "left",
        BoardDirection.Right => "right",
        BoardDirection.Bottom => "down",
        BoardDirection.Top => "up",
        _ => direction.ToString(),
    };
}

/// <summary>A home: its own cell, the way it faces, and how many cats it pushes out.</summary>
public sealed record LevelHome(char Label, BoardPoint Cell, BoardDirection Faces, int CatCount)
{
    /// <summary>The cell in front of the home, where its cats come out.</summary>
    public BoardPoint Landing => Cell + Faces.Step();
}

/// <summary>A key bar over three cells in a row along the way it slides.</summary>
public sealed record LevelKey(char Label, BoardPoint Middle, BoardDirection Slides)
{
    /// <summary>
    /// The three cells under the bar, in the order the game keeps them: left, middle, right for
    /// a sideways key; top, middle, bottom for an up or down key.
    /// </summary>
    public IReadOnlyList<BoardPoint> Cells => Slides.IsHorizontal()
        ? [Middle + new BoardPoint(-1, 0), Middle, Middle + new BoardPoint(1, 0)]
        : [Middle + new BoardPoint(0, 1), Middle, Middle + new BoardPoint(0, -1)];

    /// <summary>
    /// The cell just past the bar's leading end: the key slides away once no cat is bound there.
    /// It may lie off the board.
    /// </summary>
    public BoardPoint Target => Middle + 2 * Slides.Step();
}

/// <summary>One sub-level as its file describes it, already validated.</summary>
public sealed class LevelFile
{
    private readonly HashSet<BoardPoint> _cellSet;

    internal LevelFile(
        string fileName,
        int level,
        int subLevel,
        int width,
        int height,
        IReadOnlyList<BoardPoint> cells,
        IReadOnlyList<BoardPoint> spawnPoints,
        IReadOnlyList<BoardPoint> boxes,
        IReadOnlyList<LevelHome> homes,
        IReadOnlyList<LevelKey> keys,
        int variations,
        int traySlots,
        int extraSlots,
        string? tutorial)
    {
        FileName = fileName;
        Level = level;
        SubLevel = subLevel;
        Width = width;
        Height = height;
        Cells = cells;
        SpawnPoints = spawnPoints;
        Boxes = boxes;
        Homes = homes;
        Keys = keys;
        Variations = variations;
        TraySlots = traySlots;
        ExtraSlots = extraSlots;
        Tutorial = tutorial;
        _cellSet = [.. cells];
    }

    public const int DefaultTraySlots = 7;
    public const int DefaultExtraSlots = 7;

    public string FileName { get; }
    public int Level { get; }
    public int SubLevel { get; }

    /// <summary>The scene this file makes, "{level}_{sub-level}".</summary>
    public string SceneName => $"{Level}_{SubLevel}";

    /// <summary>Columns and rows of the drawing, holes included: the board grid's size.</summary>
    public int Width { get; }
    public int Height { get; }

    // Every list below runs bottom row first, left to right within a row: the grid's node order.
    public IReadOnlyList<BoardPoint> Cells { get; }
    public IReadOnlyList<BoardPoint> SpawnPoints { get; }
    public IReadOnlyList<BoardPoint> Boxes { get; }
    public IReadOnlyList<LevelHome> Homes { get; }
    public IReadOnlyList<LevelKey> Keys { get; }

    /// <summary>How many cat templates the triples cycle through.</summary>
    public int Variations { get; }
    public int TraySlots { get; }
    public int ExtraSlots { get; }

    /// <summary>The "Tutorial" table entry the sub-level shows, or null.</summary>
    public string? Tutorial { get; }

    /// <summary>All cats of the sub-level: one per spawn point and box, plus every home's count.</summary>
    public int CatCount => SpawnPoints.Count + Boxes.Count + Homes.Sum(h => h.CatCount);

    public bool IsCell(BoardPoint p) => _cellSet.Contains(p);
}
