/*
 * Pairs each bench name with the Run method that writes its results to a TextWriter, and marks the
 * names that need asking for.
 */
namespace TabbyTray.Bench;

internal static class Benchmarks
{
    /// <summary>Run only when named: long, or needing a display.</summary>
    public static bool OnlyWhenNamed(string name) => name.StartsWith("soak", StringComparison.Ordinal) || name == "draw-list";

    /// <summary>
    /// A name starting with "soak" is held back by OnlyWhenNamed as it stands; another long bench
    /// must be added there too.
    /// </summary>
    public static readonly (string Name, Action<TextWriter> Run)[] All =
    {
        ("idle-frame", IdleFrameBench.Run),
        ("pathfinding", PathfindingBench.Run),
        ("ui-frame", UiFrameBench.Run),
        ("scenes", SceneFrameBench.Run),
        ("frame", LevelFrameBench.Run),
        ("switch", SwitchBench.Run),
        ("tap", TapBench.Run),
        ("levels", LevelSolveBench.Run),
        ("league", LeagueBench.Run),
        ("soak", SoakBench.Run), ("soak-monkey", SoakMonkeyBench.Run),
        ("draw-list", DrawListBench.Run),
    };
}
