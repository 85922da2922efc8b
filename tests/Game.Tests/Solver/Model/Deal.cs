using Ext;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;

namespace TabbyTray.Solver;

/// <summary>
/// Which colour every cat of a sub-level gets: one entry per cat of the pool, in the order the
/// seeding hands them out (spawn points, then boxes, then homes, each home taking its count in a
/// row, the last one in coming out first). A colour is the index of the cat template.
/// </summary>
public sealed class Deal
{
    public Deal(int[] colours) => Colours = colours;

    public int[] Colours { get; }

    /// <summary>The pool before the shuffle: triples cycling through the templates, the first triple taking template 1.</summary>
    public static int[] Pool(int cats, int variations)
    {
        var pool = new int[cats];
        var template = 0;
        for (var i = 0; i < cats; i += 3)
        {
            template = template == variations - 1 ? 0 : template + 1;
            for (var j = i; j < i + 3 && j < cats; j++) pool[j] = template;
        }

        return pool;
    }

    /// <summary>
    /// The deal the game's own pool shuffle makes when the random source it draws from is seeded
    /// with <paramref name="seed"/>: the very shuffle routine of the game, run on a runtime of its own.
    /// </summary>
    public static Deal FromSeed(BoardModel board, int seed)
    {
        var pool = Pool(board.CatCount, board.File.Variations);
        var previous = Runtime.CurrentOrNull;
        var runtime = new Runtime([], new RandomSource(seed));
        try
        {
            pool.Shuffle();
        }
        finally
        {
            runtime.Dispose();
            previous?.MakeCurrent();
        }

        return new Deal(pool);
    }

    /// <summary>
    /// Every deal of the sub-level once, up to renaming colours that come in equal numbers (the game
    /// shuffles its templates, so those deals play alike). Stops after <paramref name="limit"/>.
    /// </summary>
    public static IEnumerable<Deal> All(BoardModel board, int limit = int.MaxValue)
    {
        var pool = Pool(board.CatCount, board.File.Variations);
        var colours = pool.Distinct().Order().ToArray();
        var left = colours.ToDictionary(c => c, c => pool.Count(p => p == c));
        var used = new HashSet<int>();
        var current = new int[pool.Length];
        var produced = 0;
        foreach (var d in Fill(0)) yield return d;

        IEnumerable<Deal> Fill(int at)
        {
            if (produced >= limit) yield break;
            if (at == current.Length)
            {
                produced++;
                yield return new Deal((int[])current.Clone());
                yield break;
            }

            var triedFresh = new HashSet<int>();
            foreach (var c in colours)
            {
                if (left[c] == 0) continue;
                var fresh = !used.Contains(c);
                // A colour not yet used stands for every unused colour of its count: try one of them.
                if (fresh && !triedFresh.Add(CountOf(c))) continue;
                left[c]--;
                if (fresh) used.Add(c);
                current[at] = c;
                foreach (var d in Fill(at + 1)) yield return d;
                if (fresh) used.Remove(c);
                left[c]++;
            }
        }

        int CountOf(int c) => pool.Count(p => p == c);
    }

    /// <summary>How many deals <see cref="All"/> gives, without making them.</summary>
    public static double CountAll(BoardModel board)
    {
        var pool = Pool(board.CatCount, board.File.Variations);
        var counts = pool.GroupBy(p => p).Select(g => g.Count()).ToList();
        double n = Factorial(pool.Length);
        foreach (var c in counts) n /= Factorial(c);
        foreach (var g in counts.GroupBy(c => c)) n /= Factorial(g.Count());
        return Math.Round(n);
    }

    private static double Factorial(int n)
    {
        double f = 1;
        for (var i = 2; i <= n; i++) f *= i;
        return f;
    }
}
