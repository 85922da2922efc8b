using TabbyTray.Bench;

// Runs every benchmark, or only those named on the command line.
var wanted = new HashSet<string>(args, StringComparer.OrdinalIgnoreCase);
var output = Console.Out;
foreach (var (name, run) in Benchmarks.All)
{
    if (wanted.Count > 0 && !wanted.Contains(name)) continue;
    output.WriteLine($"== {name}");
    run(output);
    output.WriteLine();
}
