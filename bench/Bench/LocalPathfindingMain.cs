namespace TabbyTray.Bench;

// Temporary entry point for runs on the pathfinding branch; the bench's own Program.cs replaces it.
internal static class LocalPathfindingMain
{
    private static void Main() => PathfindingBench.Run(Console.Out);
}
