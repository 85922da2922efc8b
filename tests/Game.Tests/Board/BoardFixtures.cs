namespace TabbyTray.Game.Tests.Board;

/// <summary>Small boards that several tests play.</summary>
internal static class BoardFixtures
{
    /// <summary>Six cats of three colours over a tray of three slots: three taps without a triple fill it.</summary>
    public const string SmallTray = """
        variations: 3
        tray: 3
        board:
        c c c
        c c c
        """;

    /// <summary>A box above a cat: the box can open once the cat below it has gone.</summary>
    public const string BoxOverCat = """
        variations: 1
        board:
        b .
        c .
        o c
        """;
}
