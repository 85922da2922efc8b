using TabbyTray.Content.Levels;
using TabbyTray.Solver;

namespace TabbyTray.Game.Tests.Solver;

/// <summary>The board model on small fixtures, one rule each; its agreement with real scenes is tested apart.</summary>
public class ModelRulesTests
{
    // Colours are given per cat in the seeding's order: spawn points bottom row first, then boxes, then homes.
    private static Play Start(string level, params int[] colours) =>
        new(new BoardModel(LevelParser.Parse(level, "Levels/9_1.level")), new Deal(colours));

    private static int Cell(Play play, int x, int y) => y * play.Board.Width + x;

    [Fact]
    public void A_cat_in_a_lane_waits_for_the_one_in_front()
    {
        var play = Start("variations: 1\nboard:\nc\nc\nc\n", 0, 0, 0);

        Assert.False(play.Tap(Cell(play, 0, 2)));
        Assert.False(play.Tap(Cell(play, 0, 1)));
        Assert.True(play.Tap(Cell(play, 0, 0)));
        Assert.True(play.Tap(Cell(play, 0, 1)));
        Assert.True(play.Tap(Cell(play, 0, 2)));
        Assert.Equal(Outcome.Won, play.Outcome);
    }

    // Clones share their search scratch; the second clone's first search must not take the first
    // clone's marks for its own (the solver clones at every tap and replays the tap order it found).
    [Fact]
    public void A_clone_finds_the_way_that_an_earlier_clone_found()
    {
        var start = Start("variations: 1\nboard:\nc o .\n. o .\nc o c\n", 0, 0, 0);
        var top = Cell(start, 0, 2);

        Assert.True(start.Clone().CanTap(top));
        Assert.True(start.Clone().CanTap(top));
        Assert.True(start.CanTap(top));
    }

    public static TheoryData<int, int[], int[], int[], Outcome> TrayCases => new()
    {
        // tray, colours, taps (x of the bottom row), tray afterwards, outcome
        { 7, [0, 1, 0, 1, 1, 0], [0, 1, 2], [0, 0, 1], Outcome.Playing },
        { 7, [0, 1, 0, 1, 1, 0], [0, 1, 2, 3, 4], [0, 0], Outcome.Playing },
        { 7, [0, 1, 0, 1, 1, 0], [0, 1, 2, 3, 4, 5], [], Outcome.Won },
        { 3, [0, 1, 2, 0, 1, 2], [0, 1, 2], [0, 1, 2], Outcome.Lost },
        { 4, [0, 1, 1, 1, 0, 0], [0, 1, 2, 3], [0], Outcome.Playing },
        { 3, [1, 1, 1, 0, 0, 0], [0, 1, 2], [], Outcome.Playing }, // full, but with three: no loss
    };

    [Theory]
    [MemberData(nameof(TrayCases))]
    public void The_tray_puts_a_cat_after_its_colour_lets_three_leave_and_is_lost_when_full(
        int tray, int[] colours, int[] taps, int[] expected, Outcome outcome)
    {
        var play = Start($"variations: 3\ntray: {tray}\nboard:\nc c c c c c\n", colours);
        foreach (var x in taps) Assert.True(play.Tap(Cell(play, x, 0)));
        Assert.Equal(expected, play.Tray);
        Assert.Equal(outcome, play.Outcome);
    }

    [Fact]
    public void A_box_opens_at_the_move_start_that_gives_its_cat_a_way_out_and_not_before()
    {
        var play = Start("variations: 1\nboard:\nb\nc\nc\n", 0, 0, 0);

        Assert.True(play.Tap(Cell(play, 0, 0)));
        Assert.True(play.BoxClosed(0)); // the cat at 0,1 still stands in the way
        Assert.False(play.Tap(Cell(play, 0, 2)));
        Assert.True(play.Tap(Cell(play, 0, 1)));
        Assert.False(play.BoxClosed(0));
        Assert.True(play.Tap(Cell(play, 0, 2)));
        Assert.Equal(Outcome.Won, play.Outcome);
    }

    [Fact]
    public void A_home_pushes_out_one_cat_per_move_start_the_last_one_in_first()
    {
        // Home A on 1,1 faces down onto 1,0; it holds cats of colours 1, 2, 3, 4 (4 comes out first).
        var play = Start("variations: 5\nboard:\nc A\nc o\n\nhome A faces down holds 4\n", 0, 0, 1, 2, 3, 4);
        var landing = Cell(play, 1, 0);

        Assert.Equal(-1, play.ColourAt(landing));
        Assert.True(play.Tap(Cell(play, 0, 0)));
        Assert.Equal(4, play.ColourAt(landing));
        Assert.Equal(3, play.HomeLeft(0));
        Assert.True(play.Tap(Cell(play, 0, 1))); // the landing is taken: nothing comes out
        Assert.Equal(3, play.HomeLeft(0));
        Assert.True(play.Tap(landing));
        Assert.Equal(3, play.ColourAt(landing));
    }

    [Fact]
    public void A_key_slides_away_once_the_cell_past_its_end_is_nobodys_destination()
    {
        // Key A over 0..2,1 slides right: the cat on 3,1 holds it; the top row waits behind it.
        var play = Start("variations: 2\nboard:\nc c c c\nA A A c\nc o o o\n\nkey A slides right\n", 0, 1, 0, 0, 1, 1);

        Assert.False(play.CanTap(Cell(play, 0, 2)));
        Assert.True(play.Tap(Cell(play, 0, 0)));
        Assert.True(play.KeyLies(0));
        Assert.True(play.Tap(Cell(play, 3, 1)));
        Assert.False(play.KeyLies(0));
        Assert.True(play.CanTap(Cell(play, 0, 2)));
    }

    [Fact]
    public void A_home_that_pushes_its_cat_onto_the_only_way_of_the_tapped_cat_leaves_that_cat_without_a_path()
    {
        // The cat on 0,2 walks down through 0,1, the landing of home A on 1,1.
        var play = Start("variations: 1\nboard:\nc .\no A\no .\n\nhome A faces left holds 2\n", 0, 0, 0);

        Assert.True(play.Tap(Cell(play, 0, 2)));
        Assert.Equal(Outcome.NoWay, play.Outcome);
    }

    [Fact]
    public void Free_three_parks_the_last_three_tray_cats_which_a_later_tap_sends_back_to_the_tray()
    {
        var play = Start("variations: 4\nboard:\nc c c c c c c c c\n", 0, 1, 2, 3, 0, 1, 2, 3, 0);
        play.Tap(Cell(play, 0, 0));
        play.Tap(Cell(play, 1, 0));
        Assert.False(play.FreeThree()); // two in the tray
        play.Tap(Cell(play, 2, 0));
        play.Tap(Cell(play, 3, 0));

        Assert.True(play.FreeThree());
        Assert.Equal([0], play.Tray);
        Assert.Equal([1, 2, 3], play.Parked);
        Assert.Contains(Play.ParkedTap(0), play.Tappable());
        Assert.True(play.Tap(Play.ParkedTap(0)));
        Assert.Equal([0, 1], play.Tray);
        Assert.Equal([2, 3], play.Parked);
    }

    [Fact]
    public void Free_three_is_refused_with_more_than_four_cats_parked()
    {
        var play = Start("variations: 6\ntray: 4\nboard:\nc c c c c c\nc c c c c c\nc c c c c c\n",
            Enumerable.Range(0, 18).Select(i => i % 6).ToArray());
        for (var x = 0; x < 3; x++) play.Tap(Cell(play, x, 0));
        Assert.True(play.FreeThree());
        for (var x = 3; x < 6; x++) play.Tap(Cell(play, x, 0));
        Assert.True(play.FreeThree());
        for (var x = 0; x < 3; x++) play.Tap(Cell(play, x, 1));

        Assert.Equal(6, play.Parked.Count);
        Assert.False(play.FreeThree());
        Assert.Equal(3, play.Tray.Count);
    }

    [Fact]
    public void Shuffle_swaps_the_shown_cats_and_leaves_boxed_and_home_cats_where_they_are()
    {
        var play = Start("variations: 4\nboard:\nb c c c\nc c c A\n\nhome A faces up holds 2\n", 0, 0, 1, 1, 2, 2, 3, 3, 3);
        var box = Cell(play, 0, 1);
        Assert.True(play.Shuffle(new Random(3)));

        Assert.Equal(3, play.ColourAt(box));
        Assert.Equal(2, play.HomeLeft(0));
        var shown = new[] { Cell(play, 0, 0), Cell(play, 1, 0), Cell(play, 2, 0), Cell(play, 1, 1), Cell(play, 2, 1), Cell(play, 3, 1) };
        Assert.Equal([0, 0, 1, 1, 2, 2], shown.Select(play.ColourAt).Order());
    }
}
