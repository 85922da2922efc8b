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
            .Select(c => (Cell: c, InTray: tray.Count(t => t == play.ColourAt(c))))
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
}
