using StbImageSharp;

// Checks what a window run left behind: every picture named is a real picture of more than one
// colour, and the game's own log holds no error line. --inked compares two regions of one picture
// (x y of the region, x y of a blank reference region, then width and height): something must have
// been drawn in the first that the blank one lacks.
//   SmokeCheck --log FILE [--png FILE]... [--differ A B] [--inked FILE X Y BX BY W H]...
var pngs = new List<string>();
var differ = new List<(string, string)>();
var inked = new List<(string Png, int X, int Y, int Bx, int By, int W, int H)>();
string? log = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--log": log = args[++i]; break;
        case "--png": pngs.Add(args[++i]); break;
        case "--differ": differ.Add((args[++i], args[++i])); break;
        case "--inked":
            inked.Add((args[++i], int.Parse(args[++i]), int.Parse(args[++i]), int.Parse(args[++i]), int.Parse(args[++i]),
                int.Parse(args[++i]), int.Parse(args[++i])));
            break;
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

foreach (var (png, x, y, bx, by, w, h) in inked)
{
    var image = Load(png);
    if (image is null) continue;
    if (Math.Max(x, bx) + w > image.Width || Math.Max(y, by) + h > image.Height)
    {
        Fail($"{png}: region {x},{y} or {bx},{by} of {w}x{h} lies outside the {image.Width}x{image.Height} picture");
        continue;
    }

    // A pixel counts when some channel differs by more than a faint edge would.
    var inkedPixels = 0;
    for (var row = 0; row < h; row++)
        for (var col = 0; col < w; col++)
        {
            var a = ((y + row) * image.Width + x + col) * 4;
            var b = ((by + row) * image.Width + bx + col) * 4;
            var most = 0;
            for (var ch = 0; ch < 3; ch++) most = Math.Max(most, Math.Abs(image.Data[a + ch] - image.Data[b + ch]));
            if (most > 24) inkedPixels++;
        }

    var needed = w * h / 10;
    if (inkedPixels < needed) Fail($"{png}: the region at {x},{y} is blank like the one at {bx},{by} ({inkedPixels} of {w * h} pixels differ)");
    else Console.WriteLine($"ok   {png}: the region at {x},{y} is drawn ({inkedPixels} of {w * h} pixels differ from {bx},{by})");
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
