/*
 * Checks that BoardForm gives two sub-levels the same text exactly when they play alike, and that
 * Twins finds such pairs. Hand-written pairs cover what may differ and what may not, and the
 * shipped levels are then searched for repeats.
 */
using TabbyTray.Content.Levels;
using TabbyTray.Engine;
using TabbyTray.Solver;

namespace TabbyTray.Game.Tests.Solver;

/// <summary>Which two sub-levels count as one board for the whole-set check.</summary>
public class BoardFormTests
{
    private const string Board = "variations: 4\nboard:\nc A c b\nc B B B\no c o c\n\nhome A faces down holds 3\nkey B slides left\n";

    /// <summary>
    /// Each row changes one thing about Board. In the turned-key row the key would slide off the
    /// edge; that does no harm here, as BoardForm only writes the level as text and builds no
    /// BoardModel.
    /// </summary>
    public static TheoryData<string, string, bool> Pairs => new()
    {
        // the second board, a short note, whether it is the same board as Board
        { "variations: 6\ntray: 5\nboard:\nc A c b\nc B B B\no c o c\n\nhome A faces down holds 3\nkey B slides left\n", "other colours and tray", true },
        { "variations: 4\nboard:\nc Z c b\nc K K K\no c o c\n\nhome Z faces down holds 3\nkey K slides left\n", "letters renamed", true },
        { "variations: 4\nboard:\nb c A c\nB B B c\nc o c o\n\nhome A faces down holds 3\nkey B slides right\n", "mirrored", true },
        { "variations: 4\nboard:\nb c A c\nB B B c\nc o c o\n\nhome A faces down holds 3\nkey B slides left\n", "mirrored, key turned", false },
        { "variations: 4\nboard:\nc A c b\nc B B B\no c o c\n\nhome A faces down holds 6\nkey B slides left\n", "home holds more", false },
        { "variations: 4\nboard:\no c o c\nc B B B\nc A c b\n\nhome A faces up holds 3\nkey B slides left\n", "upside down", false },
        { "variations: 4\nboard:\nc A c c\nc B B B\no c o b\n\nhome A faces down holds 3\nkey B slides left\n", "box moved", false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Boards_alike_up_to_a_mirror_or_names_are_one(string other, string note, bool same)
    {
        var a = LevelParser.Parse(Board, "Levels/30_1.level");
        var b = LevelParser.Parse(other, "Levels/31_2.level");

        // The note is passed as the message so that a failure names the kind of pair.
        Assert.True(same == (BoardForm.Of(a) == BoardForm.Of(b)), note);
        // The later level goes in first on purpose: Twins sorts by level and sub-level, so 30_1
        // must still come out as the earlier one.
        Assert.Equal(same ? [("30_1", "31_2")] : [], BoardForm.Twins([b, a]));
    }

    [Fact]
    public void No_two_shipped_sub_levels_share_a_board()
    {
        using var runtime = new Runtime([]);
        var files = LevelLibrary.Load(LevelLibrary.ShippedFolder).Levels.Select(l => l.File);

        Assert.Empty(BoardForm.Twins(files));
    }
}
