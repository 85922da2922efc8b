namespace TabbyTray.Bench;

internal static class Benchmarks
{
    public static readonly (string Name, Action<TextWriter> Run)[] All =
    {
        ("idle-frame", IdleFrameBench.Run),
        ("pathfinding", PathfindingBench.Run),
        ("ui-frame", UiFrameBench.Run),
        ("tap", TapBench.Run),
        ("levels", LevelSolveBench.Run),
        ("league", LeagueBench.Run),
        ("soak", SoakBench.Run), ("soak-monkey", SoakMonkeyBench.Run),
    };
}
