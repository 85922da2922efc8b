using System.Globalization;
using TabbyTray.Engine.Audio;

namespace TabbyTray.Content.Sound;

/// <summary>Writes every sound as a WAV file and describes its levels, for listening and checking.</summary>
public static class SoundPreview
{
    /// <summary>Writes the files and returns one line per sound: length, peak, and its end samples.</summary>
    public static IReadOnlyList<string> WriteAll(string directory, SoundLibrary? sounds = null)
    {
        Directory.CreateDirectory(directory);
        sounds ??= new SoundLibrary();
        var lines = new List<string>();
        foreach (var name in SoundLibrary.Names)
        {
            var clip = sounds.Get(name);
            WavWriter.Write(Path.Combine(directory, name + ".wav"), clip);
            lines.Add(Describe(clip));
        }
        return lines;
    }

    public static string Describe(AudioClip clip)
    {
        var peak = clip.Samples.Length == 0 ? 0 : clip.Samples.Max(s => Math.Abs((int)s));
        var db = peak == 0 ? double.NegativeInfinity : 20 * Math.Log10(peak / 32767.0);
        return string.Create(CultureInfo.InvariantCulture,
            $"{clip.Name,-18} {clip.Length,6:F2} s  peak {db,6:F1} dBFS  first {clip.Samples[0],6}  last {clip.Samples[^1],6}");
    }
}
