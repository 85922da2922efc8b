namespace TabbyTray.Content.Levels;

/// <summary>The rule a refused level file breaks.</summary>
public enum LevelRule
{
    FileName,
    UnknownLine,
    UnknownHeader,
    DuplicateHeader,
    NotANumber,
    MissingHeader,
    Variations,
    TraySlots,
    ExtraSlots,
    UnknownTutorial,
    TutorialFolder,
    MissingBoard,
    EmptyBoard,
    UnknownCharacter,
    RowLength,
    EdgeWithoutCells,
    LoneCell,
    CutOff,
    BadDefinition,
    DuplicateLabel,
    UndefinedLabel,
    UnusedLabel,
    HomeShape,
    HomeCount,
    LandingCell,
    KeyShape,
    CatCount,
}

/// <summary>A level file broke a rule. The message names the file, the line and the rule.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string fileName, int line, LevelRule rule, string detail)
        : base($"{fileName}, line {line}: {detail}")
    {
        FileName = fileName;
        Line = line;
        Rule = rule;
        Detail = detail;
    }

    public string FileName { get; }

    /// <summary>1-based line of the file the fault is on (the first line of the board for board-wide rules).</summary>
    public int Line { get; }

    public LevelRule Rule { get; }

    /// <summary>The message without the file and line.</summary>
    public string Detail { get; }
}
