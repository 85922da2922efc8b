/*
 * Checks how LevelParser turns the text of a level file into a level model, and how it refuses a
 * text that breaks a rule. The accepting tests parse a drawing and compare cells, homes, keys and
 * counts with coordinates worked out by hand. The theory over BrokenFiles expects a
 * LevelFileException that carries file name, line and LevelRule. Texts are mostly built with
 * Lines, and the file name passed beside them is a plain string that supplies the level numbers
 * and the folder. The tests share no changing state, so their order does not matter.
 */
using TabbyTray.Content.Levels;

namespace TabbyTray.Game.Tests.Levels;

public class LevelParserTests
{
    private static string Lines(params string[] lines) => string.Join("\n", lines) + "\n";

    // (0, 0) is the drawing's bottom-left cell; the last drawn row is y = 0, the first y = 3.
    private static readonly string Fixture = Lines(
        "# every kind of piece",        // 1
        "variations: 4",                 // 2
        "tray: 5",                       // 3
        "extra: 9",                      // 4
        "tutorial: fromHome",            // 5
        "",                              // 6
        "board:",                        // 7
        ". c b o .   # y = 3",           // 8
        "o A o B c",                     // 9
        "c o o B o",                     // 10
        "o o o B o   # next to the tray", // 11
        "home A faces down holds 5",     // 12
        "key B slides up");              // 13

    [Fact]
    public void A_hand_written_file_reads_into_the_model_with_y_up_from_the_bottom_left_corner()
    {
        var level = LevelParser.Parse(Fixture, "Levels/WithTutorials/4_2.level");

        Assert.Equal("Levels/WithTutorials/4_2.level", level.FileName);
        // The name supplies these three: 4_2 splits at the underscore into 4 and 2, and the scene
        // name is the file name without folder and extension.
        Assert.Equal((4, 2, "4_2"), (level.Level, level.SubLevel, level.SceneName));
        Assert.Equal((5, 4), (level.Width, level.Height));
        Assert.Equal((4, 5, 9, "fromHome"), (level.Variations, level.TraySlots, level.ExtraSlots, level.Tutorial));

        // Twenty places are drawn, and the two dots at the ends of the top row are holes, which
        // leaves 18. Cells run row by row from the bottom, so the last one is (3, 3) and not the
        // hole at (4, 3).
        Assert.Equal(18, level.Cells.Count);
        Assert.Equal(new BoardPoint(0, 0), level.Cells[0]);
        Assert.Equal(new BoardPoint(3, 3), level.Cells[^1]);
        Assert.False(level.IsCell(new BoardPoint(0, 3)));
        Assert.False(level.IsCell(new BoardPoint(4, 3)));
        // A home's place is a cell of the board too, although a label is drawn there.
        Assert.True(level.IsCell(new BoardPoint(1, 2)));

        // The c marks, again from the bottom row up: x = 0 in row 1, x = 4 in row 2, x = 1 in row
        // 3.
        Assert.Equal(new BoardPoint[] { new(0, 1), new(4, 2), new(1, 3) }, level.SpawnPoints);
        Assert.Equal(new[] { new BoardPoint(2, 3) }, level.Boxes);

        var home = Assert.Single(level.Homes);
        Assert.Equal(new LevelHome('A', new BoardPoint(1, 2), BoardDirection.Bottom, 5), home);
        // One step from the home the way it faces: (1, 2) plus (0, -1).
        Assert.Equal(new BoardPoint(1, 1), home.Landing);

        var key = Assert.Single(level.Keys);
        // Three B marks in column 3 make one key, which is stored by its middle cell.
        Assert.Equal(new LevelKey('B', new BoardPoint(3, 1), BoardDirection.Top), key);
        Assert.Equal(new BoardPoint[] { new(3, 2), new(3, 1), new(3, 0) }, key.Cells);
        // Two steps from the middle, (3, 1) plus twice (0, 1), which is the cell just past the
        // bar's leading end.
        Assert.Equal(new BoardPoint(3, 3), key.Target);

        // 3 spawn points + 1 box + 5 held by the home = 9, a multiple of three as the CatCount
        // rule demands.
        Assert.Equal(9, level.CatCount);
    }

    [Fact]
    public void Spacing_comments_line_ends_and_left_out_slot_counts_do_not_change_the_board()
    {
        // The key definition follows the last row directly, so the drawing needs no blank line to
        // end it.
        var plain = LevelParser.Parse(Lines("variations: 2", "board:", "Acc", "Abc", "Acc", "key A slides down"), "1_1.level");
        // Differs from the plain text in its \r\n line ends, indentation, blanks between marks and
        // extra blank lines, and in comments both behind a row and on a line between two rows,
        // which must not end the drawing.
        var spaced = LevelParser.Parse(
            "# the same board\r\nvariations: 2\r\n\r\nboard:\r\n  A c c  # top\r\n# between rows\r\n  A b c\r\n  A c c\r\n\r\n\r\nkey A slides down  # a bar down the left side\r\n",
            "1_1.level");

        foreach (var level in new[] { plain, spaced })
        {
            // Neither text has a tray, extra or tutorial line, so the slot counts fall back to the
            // defaults and the tutorial is null.
            Assert.Equal((LevelFile.DefaultTraySlots, LevelFile.DefaultExtraSlots, null), (level.TraySlots, level.ExtraSlots, level.Tutorial));
            Assert.Equal((3, 3), (level.Width, level.Height));
            Assert.Equal(new BoardPoint[] { new(1, 0), new(2, 0), new(2, 1), new(1, 2), new(2, 2) }, level.SpawnPoints);
            Assert.Equal(new[] { new BoardPoint(1, 1) }, level.Boxes);
            // From (0, 1) sliding down, this key's target is (0, -1), below the board. A key may
            // slide off the board, while a home's landing cell has to be on it, as the LandingCell
            // cases show.
            Assert.Equal(new LevelKey('A', new BoardPoint(0, 1), BoardDirection.Bottom), Assert.Single(level.Keys));
        }
    }

    /// <summary>
    /// The numbers are the step dx, dy and the key's target. Since y points up, down is (0, -1),
    /// and a key with its middle at (3, 0) ends at (3, -2).
    /// </summary>
    [Theory]
    [InlineData(BoardDirection.Left, "left", -1, 0, 1, 0)]
    [InlineData(BoardDirection.Right, "right", 1, 0, 5, 0)]
    [InlineData(BoardDirection.Bottom, "down", 0, -1, 3, -2)]
    [InlineData(BoardDirection.Top, "up", 0, 1, 3, 2)]
    public void Homes_come_out_one_cell_and_keys_slide_off_two_cells_the_way_they_point(
        BoardDirection direction, string word, int dx, int dy, int targetX, int targetY)
    {
        Assert.Equal(word, direction.Word());
        Assert.Equal(new BoardPoint(dx, dy), direction.Step());
        // Built directly and not parsed, so no board limits the coordinates and the bare
        // arithmetic shows.
        var key = new LevelKey('K', new BoardPoint(3, 0), direction);
        Assert.Equal(new BoardPoint(targetX, targetY), key.Target);
        // The middle has index 1 of the three cells in all four directions, whichever end comes
        // first.
        Assert.Equal(key.Middle, key.Cells[1]);
        Assert.Equal(new BoardPoint(3 + dx, dy), new LevelHome('H', new BoardPoint(3, 0), direction, 1).Landing);
    }

    /// <summary>
    /// Folders in front of the name are dropped, with a backslash as separator as well as a slash,
    /// and a number may have several digits.
    /// </summary>
    [Theory]
    [InlineData("3_2.level", 3, 2)]
    [InlineData("Levels/WithTutorials/12_3.level", 12, 3)]
    [InlineData(@"Levels\10_1.level", 10, 1)]
    public void The_file_name_gives_the_level_and_sub_level(string fileName, int level, int subLevel)
    {
        // Three standing cats are the smallest count accepted, and one row of joined cells breaks
        // no rule of the drawing, so the outcome hangs on the name.
        var file = LevelParser.Parse(Lines("variations: 1", "board:", "c c c"), fileName);
        Assert.Equal((level, subLevel), (file.Level, file.SubLevel));
    }

    public static TheoryData<string, string, int, LevelRule> BrokenFiles => new()
    {
        // file name
        { "level1.level", Lines("variations: 1", "board:", "c c c"), 1, LevelRule.FileName },
        { "0_1.level", Lines("variations: 1", "board:", "c c c"), 1, LevelRule.FileName },
        { "3_2_1.level", Lines("variations: 1", "board:", "c c c"), 1, LevelRule.FileName },
        { "01_2.level", Lines("variations: 1", "board:", "c c c"), 1, LevelRule.FileName },
        { "1_02.level", Lines("variations: 1", "board:", "c c c"), 1, LevelRule.FileName },
        { "_2.level", Lines("variations: 1", "board:", "c c c"), 1, LevelRule.FileName },
        { "2_.level", Lines("variations: 1", "board:", "c c c"), 1, LevelRule.FileName },
        { "+1_2.level", Lines("variations: 1", "board:", "c c c"), 1, LevelRule.FileName },
        { "1_\u0663.level", Lines("variations: 1", "board:", "c c c"), 1, LevelRule.FileName },
        { "99999999999_1.level", Lines("variations: 1", "board:", "c c c"), 1, LevelRule.FileName },
        // headers
        { "1_1.level", Lines("board:", "c c c"), 1, LevelRule.MissingHeader },
        { "1_1.level", Lines("# no board", "variations: 3"), 2, LevelRule.MissingBoard },
        { "1_1.level", Lines("variations 3", "board:", "c c c"), 1, LevelRule.UnknownLine },
        { "1_1.level", Lines("colours: 3", "board:", "c c c"), 1, LevelRule.UnknownHeader },
        { "1_1.level", Lines("variations: 3", "tray: 7", "variations: 2", "board:", "c c c"), 3, LevelRule.DuplicateHeader },
        { "1_1.level", Lines("variations: 3", "tray: seven", "board:", "c c c"), 2, LevelRule.NotANumber },
        { "1_1.level", Lines("variations: 0", "board:", "c c c"), 1, LevelRule.Variations },
        { "1_1.level", Lines("variations: 8", "board:", "c c c"), 1, LevelRule.Variations },
        { "1_1.level", Lines("variations: 1", "tray: 2", "board:", "c c c"), 2, LevelRule.TraySlots },
        { "1_1.level", Lines("variations: 1", "extra: 6", "board:", "c c c"), 2, LevelRule.ExtraSlots },
        { "WithTutorials/1_1.level", Lines("variations: 1", "tutorial: jump", "board:", "c c c"), 2, LevelRule.UnknownTutorial },
        { "Levels/1_1.level", Lines("variations: 1", "tutorial: match3", "board:", "c c c"), 2, LevelRule.TutorialFolder },
        // drawing
        { "1_1.level", Lines("variations: 1", "board:", "", "home A faces down holds 3"), 2, LevelRule.EmptyBoard },
        { "1_1.level", Lines("variations: 1", "board:", ". . .", ". . ."), 2, LevelRule.EmptyBoard },
        { "1_1.level", Lines("variations: 1", "board:", "c c c", "c x c"), 4, LevelRule.UnknownCharacter },
        { "1_1.level", Lines("variations: 1", "board:", "c c c", "o o", "o o o"), 4, LevelRule.RowLength },
        { "1_1.level", Lines("variations: 1", "board:", "c c c", "o o o", ". . ."), 5, LevelRule.EdgeWithoutCells },
        { "1_1.level", Lines("variations: 1", "board:", ". c c c", ". o o o"), 2, LevelRule.EdgeWithoutCells },
        { "1_1.level", Lines("variations: 1", "board:", "c . c", ". . c", "c c c"), 3, LevelRule.LoneCell },
        { "1_1.level", Lines("variations: 1", "board:", "c c . c", ". . . c", "c c c c"), 3, LevelRule.CutOff },
        { "1_1.level", Lines("variations: 1", "board:", "c c c", "tray: 5"), 4, LevelRule.UnknownLine },
        // below the drawing
        { "1_1.level", Lines("variations: 1", "board:", "c c c", "", "door A faces down"), 5, LevelRule.UnknownLine },
        { "1_1.level", Lines("variations: 1", "board:", "c A c", "o o o", "home A faces down"), 5, LevelRule.BadDefinition },
        { "1_1.level", Lines("variations: 1", "board:", "c A c", "o o o", "home a faces down holds 1"), 5, LevelRule.BadDefinition },
        { "1_1.level", Lines("variations: 1", "board:", "A A A", "c c c", "key A slides away"), 5, LevelRule.BadDefinition },
        { "1_1.level", Lines("variations: 1", "board:", "c A c", "o o o", "home A faces down holds -1"), 5, LevelRule.HomeCount },
        { "1_1.level", Lines("variations: 1", "board:", "c A c", "o o o", "home A faces down holds 1", "home A faces up holds 1"), 6, LevelRule.DuplicateLabel },
        { "1_1.level", Lines("variations: 1", "board:", "c c c", "c A c", "o o o"), 4, LevelRule.UndefinedLabel },
        { "1_1.level", Lines("variations: 1", "board:", "c c c", "", "home A faces down holds 3"), 5, LevelRule.UnusedLabel },
        { "1_1.level", Lines("variations: 1", "board:", "A o A", "o o o", "home A faces down holds 0"), 5, LevelRule.HomeShape },
        // a home's landing cell off the board, on a hole, on another home
        { "1_1.level", Lines("variations: 1", "board:", "c c c", "o A o", "home A faces down holds 3"), 5, LevelRule.LandingCell },
        { "1_1.level", Lines("variations: 1", "board:", "c . c", "c A c", "o o o", "home A faces up holds 3"), 6, LevelRule.LandingCell },
        { "1_1.level", Lines("variations: 1", "board:", "c B c", "c A c", "o o o", "home A faces up holds 1", "home B faces down holds 1"), 6, LevelRule.LandingCell },
        // a key's three cells: a column for a sideways key, two cells, a gap (the hole keeps the bar off a cell)
        { "1_1.level", Lines("variations: 1", "board:", "c A c", "c A c", "o A o", "key A slides left"), 6, LevelRule.KeyShape },
        { "1_1.level", Lines("variations: 1", "board:", "c c c", "A A o", "o o o", "key A slides right"), 6, LevelRule.KeyShape },
        { "1_1.level", Lines("variations: 1", "board:", "c c c o", "A . A A", "o o o o", "key A slides right"), 6, LevelRule.KeyShape },
        // the cats: spawn points + boxes + homes' counts
        { "1_1.level", Lines("variations: 1", "board:", "c c b", "o c o"), 2, LevelRule.CatCount },
        { "1_1.level", Lines("variations: 1", "board:", "c c A", "o o o", "home A faces down holds 2"), 2, LevelRule.CatCount },
        { "1_1.level", Lines("variations: 1", "board:", "o o o"), 2, LevelRule.CatCount },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_naming_the_file_the_line_and_the_rule(string fileName, string text, int line, LevelRule rule)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelParser.Parse(text, fileName));

        // The file name comes back as it was passed in, folder included.
        Assert.Equal((fileName, line, rule), (e.FileName, e.Line, e.Rule));
        Assert.Equal($"{fileName}, line {line}: {e.Detail}", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void The_cat_count_message_says_where_the_cats_are()
    {
        var e = Assert.Throws<LevelFileException>(() => LevelParser.Parse(
            Lines("variations: 2", "board:", "c b A", "o o o", "home A faces down holds 2"), "2_1.level"));
        // The whole message is compared, so a change of its wording in the parser has to be
        // repeated here.
        Assert.Equal("2_1.level, line 2: the board holds 4 cats (1 standing, 1 in boxes, 2 in homes); "
                     + "the count must be a multiple of three, at least 3", e.Message);
    }
}
