using System.Text;
using System.Text.Json;

namespace TabbyTray.Engine.Localization;

/// <summary>The layer's own small file holding the chosen locale code: <c>{"locale":"de"}</c>.</summary>
internal sealed class LocaleSettingsFile
{
    public const string FileName = "localization.json";

    public LocaleSettingsFile(string directory) => Path = System.IO.Path.Combine(directory, FileName);

    public string Path { get; }

    /// <summary>The stored code; null when there is no file yet. Throws on a file that cannot be read or parsed.</summary>
    public string? Read()
    {
        if (!File.Exists(Path)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllText(Path, Encoding.UTF8));
        if (doc.RootElement.ValueKind != JsonValueKind.Object
            || !doc.RootElement.TryGetProperty("locale", out var code)
            || code.ValueKind != JsonValueKind.String
            || string.IsNullOrEmpty(code.GetString()))
        {
            throw new JsonException("no \"locale\" text");
        }
        return code.GetString();
    }

    /// <summary>Writes beside the old file, flushes, then moves over it, so a failed write leaves the old choice.</summary>
    public void Write(string code)
    {
        string directory = System.IO.Path.GetDirectoryName(Path)!;
        Directory.CreateDirectory(directory);
        string temp = Path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("locale", code);
            writer.WriteEndObject();
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, Path, overwrite: true);
    }
}
