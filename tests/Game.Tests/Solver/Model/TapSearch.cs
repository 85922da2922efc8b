namespace TabbyTray.Solver;

/// <summary>Searches tap orders, without helps, for one that clears the sub-level.</summary>
public static class TapSearch
{
    /// <summary>
    /// A winning tap order (cells, in order), or null when none exists. Gives up, returning null
    /// with <paramref name="exhausted"/> false, after <paramref name="nodeLimit"/> positions.
    /// </summary>
    public static List<int>? Solve(Play start, out bool exhausted, int nodeLimit = 2_000_000)
    {
        var dead = new HashSet<string>();
        var path = new List<int>();
        var nodes = 0;
        var gaveUp = false;
        var found = Search(start);
        exhausted = !gaveUp;
        return found ? path : null;

        bool Search(Play play)
        {
            if (play.Outcome == Outcome.Won) return true;
            if (play.Outcome != Outcome.Playing) return false;
            if (++nodes > nodeLimit)
            {
                gaveUp = true;
                return false;
            }

            var key = play.StateKey();
            if (dead.Contains(key)) return false;

            foreach (var cell in Ordered(play))
            {
                var next = play.Clone();
                next.Tap(cell);
                path.Add(cell);
                if (Search(next)) return true;
                path.RemoveAt(path.Count - 1);
                if (gaveUp) return false;
            }

            dead.Add(key);
            return false;
        }
    }

    // Taps that finish a three first, then cats whose colour waits in the tray, then the rest.
    private static IEnumerable<int> Ordered(Play play)
    {
        var tray = play.Tray;
        return play.Tappable()
            .Select(c => (Cell: c, InTray: tray.Count(t => t == play.ColourOfTap(c))))
            .OrderByDescending(t => t.InTray)
            .Select(t => t.Cell)
            .ToList();
    }

    /// <summary>Plays taps chosen uniformly among the cats that can be tapped, until the end.</summary>
    public static Outcome RandomGame(Play start, Random random)
    {
        var play = start.Clone();
        while (play.Outcome == Outcome.Playing)
        {
            var options = play.Tappable();
            if (options.Count == 0) return Outcome.Blocked;
            play.Tap(options[random.Next(options.Count)]);
        }

        return play.Outcome;
    }

    /// <summary>
    /// Random taps by a player with helps in stock: a tap that would fill the tray without three is
    /// taken back by an undo while the cat walks, or made safe by free three first; when nothing can be
    /// tapped or every tap would lose, a shuffle mixes the board. Without stock the game goes on as it falls.
    /// </summary>
    public static Outcome RandomGameWithHelps(Play start, Random random, HelpStock stock)
    {
        var play = start.Clone();
        int undos = stock.Undos, shuffles = stock.Shuffles, freeThrees = stock.FreeThrees;
        var refused = new HashSet<int>();
        while (play.Outcome == Outcome.Playing)
        {
            var options = play.Tappable().Where(t => !refused.Contains(t)).ToList();
            if (options.Count == 0)
            {
                if (shuffles > 0 && play.Shuffle(random))
                {
                    shuffles--;
                    refused.Clear();
                    continue;
                }

                return play.Tappable().Count == 0 ? Outcome.Blocked : TakeAnyway(play, random);
            }

            var tap = options[random.Next(options.Count)];
            var next = play.Clone();
            next.Tap(tap);
            if (next.Outcome == Outcome.Lost)
            {
                if (freeThrees > 0)
                {
                    var spared = play.Clone();
                    if (spared.FreeThree())
                    {
                        freeThrees--;
                        play = spared;
                        refused.Clear();
                        continue;
                    }
                }

                // An undo sends a cat taken from the extra slots to its old cell, not back to its slot.
                if (undos > 0 && tap >= 0)
                {
                    undos--;
                    refused.Add(tap);
                    continue;
                }
            }

            play = next;
            refused.Clear();
        }

        return play.Outcome;
    }

    private static Outcome TakeAnyway(Play play, Random random)
    {
        var options = play.Tappable();
        play.Tap(options[random.Next(options.Count)]);
        return play.Outcome == Outcome.Playing ? RandomGame(play, random) : play.Outcome;
    }
}

/// <summary>Helps a player has at hand for one sub-level.</summary>
public sealed record HelpStock(int Undos, int Shuffles, int FreeThrees)
{
    /// <summary>The helps unlocked at a level, a few of each: undo from level 5, shuffle from 10, free three from 15.</summary>
    public static HelpStock At(int level) => new(level >= 5 ? 3 : 0, level >= 10 ? 1 : 0, level >= 15 ? 1 : 0);

    public bool Any => Undos + Shuffles + FreeThrees > 0;
}
