/*
 * Measures what a round of 40 path searches costs on a 9 by 12 board: time, bytes allocated and
 * node tests. Run hands two cell layouts to RunLayout, which builds a Board for each, warms it up,
 * then calls Refresh for counting, weighing and timing in turn. Refresh runs one search per cat
 * through the board's one Pathfinder, which asks that cat's WalkingRule about nodes. Each such
 * question raises NodeTests, so the counter has to be cleared just before the round it should
 * describe.
 */
using System.Diagnostics;
using System.Numerics;
using TabbyTray.Engine.Pathfinding;

namespace TabbyTray.Bench;

/// <summary>
/// The reachability refresh of one tap: for each of 40 cats, one search from the cat into the
/// tray, under a walking rule that, like the game's, goes over every cat, home and key at every
/// node test and looks up each cat's node and its destination's node anew.
/// </summary>
public static class PathfindingBench
{
    private const int Cats = 40;
    private const int Homes = 10;
    private const int Keys = 10;

    public static void Run(TextWriter output)
    {
        output.WriteLine("pathfinding: 9x12 board + 7-slot tray, 40 cats, 10 homes, 10 keys; one refresh = 40 reachability searches");
        RunLayout(output, "scattered", Scattered());
        RunLayout(output, "packed top", PackedTop());
    }

    private static void RunLayout(TextWriter output, string name, (int X, int Z)[] cells)
    {
        var board = new Board(cells);

        // Warm-up: buffers sized, code jitted.
        for (var i = 0; i < 500; i++) board.Refresh(reusePaths: i % 2 == 0);

        var reachable = board.Refresh(reusePaths: false);
        // The warm-up and the round above have already raised the counter; cleared here, it covers
        // exactly one round.
        board.NodeTests = 0;
        board.Refresh(reusePaths: false);
        var testsPerRefresh = board.NodeTests;

        const int allocationRounds = 50;
        // These rounds are not measured: buffers that still grow on the reused paths do so here.
        // Each measured set is 50 rounds of 40 cats, so its bytes are divided by 2000 searches.
        for (var i = 0; i < allocationRounds; i++) board.Refresh(reusePaths: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < allocationRounds; i++) board.Refresh(reusePaths: true);
        var reusedTotal = GC.GetAllocatedBytesForCurrentThread() - before;
        var reusedBytes = (double)reusedTotal / (allocationRounds * Cats);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < allocationRounds; i++) board.Refresh(reusePaths: false);
        var freshBytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / (allocationRounds * Cats);

        var reused = MedianMicroseconds(() => board.Refresh(reusePaths: true));
        var fresh = MedianMicroseconds(() => board.Refresh(reusePaths: false));

        output.WriteLine($"  {name}: {reachable}/{Cats} cats reach the tray; {testsPerRefresh} node tests per refresh");
        output.WriteLine($"    allocated per search: {reusedBytes:0.#} B with a reused path ({reusedTotal} B over {allocationRounds * Cats} searches), {freshBytes:0} B with a new path and constraint per search (as the game makes them)");
        output.WriteLine($"    median per refresh: {reused:0.0} us with reused paths, {fresh:0.0} us with new paths (target < 1000 us); per search {reused / Cats:0.00} / {fresh / Cats:0.00} us");
    }

    /// <summary>
    /// Times 301 calls one by one and returns the middle of the sorted times, index 150, which a
    /// few slow calls hardly move.
    /// </summary>
    private static double MedianMicroseconds(Action refresh)
    {
        const int samples = 301;
        var times = new double[samples];
        for (var i = 0; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            refresh();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(times);
        return times[samples / 2];
    }

    // Pieces in order: cats, then homes, then keys.
    private static (int X, int Z)[] Scattered()
    {
        // The fixed seed repeats the same shuffle from run to run, so figures stay comparable.
        // Taking 60 of the 108 distinct cells means no two pieces share one.
        var random = new Random(20270101);
        var all = new List<(int, int)>();
        for (var z = 0; z < 12; z++)
            for (var x = 0; x < 9; x++)
                all.Add((x, z));
        return all.OrderBy(_ => random.Next()).Take(Cats + Homes + Keys).ToArray();
    }

    // Cats fill the top rows, homes line the sides, keys sit in the lower corners: most cats are free.
    private static (int X, int Z)[] PackedTop()
    {
        var cells = new List<(int, int)>();
        // Both loops check the count, so filling stops in mid-row: rows 11 to 8 take 36 cats and
        // row 7 the last 4, at x 0 to 3.
        for (var z = 11; cells.Count < Cats; z--)
            for (var x = 0; x < 9 && cells.Count < Cats; x++)
                cells.Add((x, z));
        // Homes and keys must come to 10 each, in this order, since Board finds them by offset:
        // cells 40 to 49 are homes, 50 to 59 keys.
        for (var z = 2; z < 7; z++) cells.AddRange([(0, z), (8, z)]);
        cells.AddRange([(0, 0), (1, 0), (7, 0), (8, 0), (0, 1), (1, 1), (7, 1), (8, 1), (2, 0), (6, 0)]);
        return cells.ToArray();
    }

    private sealed class Board
    {
        private readonly Pathfinder _pathfinder = new();
        private readonly Vector3[] _catPositions = new Vector3[Cats];
        // The destination transforms' positions; the rule looks their nodes up at every test.
        private readonly Vector3[] _destinations = new Vector3[Cats];
        private readonly GridNode[] _homes = new GridNode[Homes];
        private readonly GridNode[] _keys = new GridNode[Keys];
        private readonly WalkingRule[] _rules = new WalkingRule[Cats];
        private readonly PointPath[] _paths = new PointPath[Cats];
        private readonly Vector3 _firstSlot;

        public Board((int X, int Z)[] cells)
        {
            // The board goes in before the tray because WalkingRule takes graph index 0 for the
            // board and lets nodes of other graphs through.
            var board = _pathfinder.AddGraph(new GridGraph(9, 12));
            var tray = _pathfinder.AddGraph(new GridGraph(7, 1, 1f, new Vector3(0, -7.5f, 0)));
            // These links join the two graphs: each of the 9 cells in row 0 to each of the 7
            // slots, 63 in all.
            foreach (var cell in board.Nodes.Where(n => n.Z == 0))
                foreach (var slot in tray.Nodes)
                    _pathfinder.AddLink(cell, slot);
            _firstSlot = tray.Nodes[0].WorldPosition;

            for (var i = 0; i < Cats; i++)
            {
                _catPositions[i] = board.GetNode(cells[i].X, cells[i].Z)!.WorldPosition;
                _destinations[i] = _catPositions[i];
                _rules[i] = new WalkingRule(this, i);
                _paths[i] = new PointPath(_catPositions[i], _firstSlot) { TraversalProvider = _rules[i] };
                _paths[i].NearestConstraint = new RuleConstraint(_rules[i], _paths[i]);
            }
            for (var i = 0; i < Homes; i++) _homes[i] = board.GetNode(cells[Cats + i].X, cells[Cats + i].Z)!;
            for (var i = 0; i < Keys; i++) _keys[i] = board.GetNode(cells[Cats + Homes + i].X, cells[Cats + Homes + i].Z)!;
        }

        public long NodeTests { get; set; }

        /// <summary>
        /// Returns how many of the 40 searches ended without an error. Without reusePaths each
        /// search gets a new path and constraint, but the rules are still shared.
        /// </summary>
        public int Refresh(bool reusePaths)
        {
            var reachable = 0;
            for (var i = 0; i < Cats; i++)
            {
                PointPath path;
                if (reusePaths)
                {
                    path = _paths[i];
                }
                else
                {
                    path = new PointPath(_catPositions[i], _firstSlot) { TraversalProvider = _rules[i] };
                    path.NearestConstraint = new RuleConstraint(_rules[i], path);
                }
                _pathfinder.Search(path);
                if (!path.Error) reachable++;
            }
            return reachable;
        }

        /// <summary>
        /// A null on either side is no match, not even null with null, so a lookup that finds
        /// nothing blocks nothing.
        /// </summary>
        private static bool SameNode(GridNode? a, GridNode? b) =>
            a is not null && b is not null && a.GraphIndex == b.GraphIndex && a.NodeIndex == b.NodeIndex && a.X == b.X && a.Z == b.Z;

        private sealed class WalkingRule(Board board, int cat) : ITraversalProvider
        {
            public bool FilterDiagonalGridConnections => true;

            public bool CanTraverse(PointPath path, GridNode node)
            {
                board.NodeTests++;
                if (node.GraphIndex != 0) return true;
                var pathfinder = board._pathfinder;
                // The cat's own node passes before the walkable flag and the pieces are looked at,
                // so a cat is not refused the node it stands on.
                if (SameNode(node, pathfinder.GetNearest(board._catPositions[cat]))) return true;
                if (!node.Walkable) return false;
                // Nothing is remembered between tests: a free board node costs one lookup for the
                // cat itself and 39 for the others, then 10 key and 10 home comparisons.
                for (var other = 0; other < Cats; other++)
                {
                    if (other != cat && SameNode(pathfinder.GetNearest(board._destinations[other]), node)) return false;
                }
                foreach (var key in board._keys)
                {
                    if (SameNode(key, node)) return false;
                }
                foreach (var home in board._homes)
                {
                    if (SameNode(home, node)) return false;
                }
                return true;
            }

            /// <summary>
            /// A step is judged only by the node it enters.
            /// </summary>
            public bool CanTraverse(PointPath path, GridNode from, GridNode to) => CanTraverse(path, to);
        }

        private sealed class RuleConstraint(WalkingRule rule, PointPath path) : NearestNodeConstraint
        {
            /// <summary>
            /// Picking a nearest node asks the same rule, so these tests count in NodeTests too.
            /// </summary>
            public override bool Suitable(GridNode node) => rule.CanTraverse(path, node);
        }
    }
}
