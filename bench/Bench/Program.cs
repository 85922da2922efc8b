using TabbyTray.Bench;

// Runs every benchmark but the long soaks, or only those named on the command line.
var wanted = new HashSet<string>(args, StringComparer.OrdinalIgnoreCase);
var output = Console.Out;
foreach (var (name, run) in Benchmarks.All)
{
    if (wanted.Count == 0 ? name.StartsWith("soak", StringComparison.Ordinal) : !wanted.Contains(name)) continue; // soaks run only when named
    output.WriteLine($"== {name}");
    run(output);
    output.WriteLine();
}
