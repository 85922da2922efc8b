using StbImageSharp;

// Checks what a window run left behind: every picture named is a real picture of more than one
// colour, and the game's own log holds no error line.
//   SmokeCheck --log FILE [--png FILE]... [--differ A B]
var pngs = new List<string>();
var differ = new List<(string, string)>();
string? log = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--log": log = args[++i]; break;
        case "--png": pngs.Add(args[++i]); break;
        case "--differ": differ.Add((args[++i], args[++i])); break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}");
            return 2;
    }
}

var failures = 0;
void Fail(string message)
{
    Console.Error.WriteLine("FAIL " + message);
    failures++;
}

ImageResult? Load(string path)
{
    try
    {
        using var stream = File.OpenRead(path);
        return ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
    }
    catch (Exception e)
    {
        Fail($"{path}: cannot read the picture ({e.Message})");
        return null;
    }
}

foreach (var png in pngs)
{
    var image = Load(png);
    if (image is null) continue;
    var data = image.Data;
    var distinct = new HashSet<int>();
    for (var p = 0; p < data.Length && distinct.Count < 16; p += 4 * 7)
        distinct.Add(data[p] | data[p + 1] << 8 | data[p + 2] << 16);
    if (distinct.Count < 2) Fail($"{png}: the picture is blank (one colour)");
    else Console.WriteLine($"ok   {png}: {image.Width}x{image.Height}, not blank");
}

foreach (var (a, b) in differ)
{
    var x = Load(a);
    var y = Load(b);
    if (x is null || y is null) continue;
    if (x.Data.AsSpan().SequenceEqual(y.Data)) Fail($"{a} and {b} are the same picture");
    else Console.WriteLine($"ok   {a} differs from {b}");
}

if (log is not null)
{
    if (!File.Exists(log)) Fail($"{log}: the game wrote no log");
    else
    {
        var errors = File.ReadLines(log).Where(l => l.Contains("[ERROR]")).ToList();
        foreach (var e in errors) Fail($"{log}: {e}");
        if (errors.Count == 0) Console.WriteLine($"ok   {log}: no error lines");
    }
}

return failures == 0 ? 0 : 1;
