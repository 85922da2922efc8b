using TabbyTray.Bench;

// Runs every benchmark but the long soaks and the window's draw list, or only those named on the command line.
var wanted = new HashSet<string>(args, StringComparer.OrdinalIgnoreCase);
var output = Console.Out;
foreach (var (name, run) in Benchmarks.All)
{
    if (wanted.Count == 0 ? Benchmarks.OnlyWhenNamed(name) : !wanted.Contains(name)) continue;
    output.WriteLine($"== {name}");
    run(output);
    output.WriteLine();
}
