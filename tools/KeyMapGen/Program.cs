/*
 * Builds the whole map text in memory and touches the disk only when it differs from the existing
 * file, so a repeated run leaves the file alone. Exit code 0 means success, 1 a stale map under
 * `--check` or a caught failure, and 2 bad arguments.
 */
using TabbyTray.KeyMapGen;

// Writes src/Game/LocalizationMap.cs from the string tables; `--check` only compares; `id <table> <key>` prints a new entry's id.
try
{
    if (args is ["id", var table, var key])
    {
        Console.WriteLine(KeyMap.NewId(table, key));
        return 0;
    }

    bool check = args is ["--check"];
    if (!check && args.Length > 0)
    {
        Console.Error.WriteLine("usage: KeyMapGen [--check] | id <table> <key>");
        return 2;
    }

    string root = KeyMap.FindRepositoryRoot(Directory.GetCurrentDirectory())
        ?? throw new KeyMapException("run inside the repository (no TabbyTray.slnx found above the current folder)");
    string mapPath = Path.Combine(root, KeyMap.MapFile);
    string generated = KeyMap.Generate(KeyMap.ReadFolder(Path.Combine(root, KeyMap.TextsFolder)));
    // A missing map gives null, which differs from any generated text: `--check` then fails and a
    // plain run creates the file.
    string? current = File.Exists(mapPath) ? File.ReadAllText(mapPath) : null;

    if (current == generated)
    {
        Console.WriteLine($"{KeyMap.MapFile} is up to date");
        return 0;
    }
    if (check)
    {
        Console.Error.WriteLine($"{KeyMap.MapFile} is out of date; run `dotnet run --project tools/KeyMapGen`");
        return 1;
    }
    File.WriteAllText(mapPath, generated);
    Console.WriteLine($"wrote {KeyMap.MapFile}");
    return 0;
}
catch (Exception e) when (e is KeyMapException or FormatException or IOException)
{
    Console.Error.WriteLine("KeyMapGen: " + e.Message);
    return 1;
}
