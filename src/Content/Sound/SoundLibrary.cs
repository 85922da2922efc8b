using System.Collections.Concurrent;
using TabbyTray.Engine.Audio;

namespace TabbyTray.Content.Sound;

/// <summary>
/// The game's sounds, synthesized the first time each is asked for and kept. Everything is
/// seeded, so every run and machine makes the same samples.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Dictionary<string, Func<SoundBuffer>> Recipes = new(StringComparer.Ordinal)
    {
        ["tap"] = Effects.Tap,
        ["cat_click"] = Effects.CatClick,
        ["meow_1"] = () => Meow.Make(new MeowShape(0.55f, 640, 11)),
        ["meow_2"] = () => Meow.Make(new MeowShape(0.45f, 740, 12) { PeakAt = 0.3f, EndRatio = 0.8f }),
        ["meow_3"] = () => Meow.Make(new MeowShape(0.65f, 560, 13) { PeakRatio = 1.28f, EndRatio = 0.66f, Openness = 1.1f }),
        ["meow_rare_trill"] = () => Meow.Make(new MeowShape(0.42f, 600, 21) { StartRatio = 0.9f, PeakRatio = 1.3f, EndRatio = 1.15f, PeakAt = 0.75f, Openness = 0.55f, TrillHz = 26f }),
        ["meow_rare_kitten"] = () => Meow.Make(new MeowShape(0.32f, 1050, 22) { PeakAt = 0.4f, Openness = 0.8f, Vibrato = 0.4f }),
        ["meow_rare_yowl"] = () => Meow.Make(new MeowShape(1.1f, 520, 23) { StartRatio = 0.75f, PeakRatio = 1.35f, EndRatio = 0.6f, PeakAt = 0.45f, Openness = 1.15f, Vibrato = 0.6f }),
        ["key_opened"] = Effects.KeyOpened,
        ["win"] = Effects.Win,
        ["lose"] = Effects.Lose,
        ["letter"] = Effects.Letter,
        ["daily_reward"] = Effects.DailyReward,
        ["music_menu"] = Music.Menu,
        ["music_level"] = Music.Level,
    };

    private static readonly Lazy<SoundLibrary> SharedLibrary = new(() => new SoundLibrary());

    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);

    /// <summary>The sounds of the run, made once for every scene that asks.</summary>
    public static SoundLibrary Shared => SharedLibrary.Value;

    /// <summary>Every sound's name, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Keys.ToArray();

    public static IReadOnlyList<string> MeowNames { get; } = ["meow_1", "meow_2", "meow_3"];
    public static IReadOnlyList<string> RareMeowNames { get; } = ["meow_rare_trill", "meow_rare_kitten", "meow_rare_yowl"];
    public static IReadOnlyList<string> MusicNames { get; } = ["music_menu", "music_level"];

    public AudioClip Tap => Get("tap");
    public AudioClip CatClick => Get("cat_click");
    public IReadOnlyList<AudioClip> Meows => MeowNames.Select(Get).ToArray();
    /// <summary>Meows to play now and then instead of a common one.</summary>
    public IReadOnlyList<AudioClip> RareMeows => RareMeowNames.Select(Get).ToArray();
    public AudioClip KeyOpened => Get("key_opened");
    public AudioClip Win => Get("win");
    public AudioClip Lose => Get("lose");
    public AudioClip Letter => Get("letter");
    public AudioClip DailyReward => Get("daily_reward");
    public AudioClip MenuMusic => Get("music_menu");
    public AudioClip LevelMusic => Get("music_level");

    private string? _cachePath;
    private byte[]? _cacheKey;
    private Lazy<Dictionary<string, AudioClip>?>? _cached;
    private readonly Lock _cacheGate = new();
    private bool _cacheSaved;

    // Each sound is made once, even when scenes are built on several threads at once (as tests do).
    public AudioClip Get(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe)) throw new KeyNotFoundException($"no sound named '{name}'");
        return _clips.GetOrAdd(name, n => new Lazy<AudioClip>(() => FromCache(n) ?? recipe().ToClip(n))).Value;
    }

    /// <summary>Takes sounds made by an earlier launch from the cache file in the folder, and keeps what this one makes there.</summary>
    public void UseCacheIn(string folder)
    {
        var path = Path.Combine(folder, SoundCache.FileName);
        var key = SoundCache.InputsKey(Names);
        _cachePath = path;
        _cacheKey = key;
        _cached = new Lazy<Dictionary<string, AudioClip>?>(() => SoundCache.TryRead(path, key));
    }

    private AudioClip? FromCache(string name) =>
        _cached?.Value is { } cached && cached.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>Once every sound is made: writes the cache file when it was missing, of another build or damaged; once.</summary>
    public void SaveCacheWhenMissing()
    {
        lock (_cacheGate)
        {
            if (_cacheSaved || _cachePath is null || _cacheKey is null || _cached is null) return;
            _cacheSaved = true;
            if (_cached.Value is { } cached && Names.All(cached.ContainsKey)) return;
            SoundCache.Write(_cachePath, _cacheKey, Names.Select(Get).ToArray());
        }
    }

    /// <summary>Makes every sound at once, each on its own worker, so the first scene waits for the longest only.</summary>
    public void MakeAll() => Parallel.ForEach(Names, name => Get(name));
}

/// <summary>The short sounds.</summary>
internal static class Effects
{
    private static float N(string note) => (float)Oscillator.NoteFrequency(Sequencer.MidiNote(note));

    public static SoundBuffer Tap()
    {
        var b = SoundBuffer.OfSeconds(0.09);
        Synth.Sweep(b, 0, Wave.Sine, 1400, 850, 0.04f, new Adsr(0.0015f, 0.05f, 0f, 0.02f), 0.5f);
        Synth.Noise(b, 0, 0.006f, new Adsr(0.0005f, 0.006f, 0f, 0.002f), 0.12f, 5, FilterKind.BandPass, 3500f, q: 1.2f);
        b.FadeEnds(0.001);
        return b;
    }

    public static SoundBuffer CatClick()
    {
        var b = SoundBuffer.OfSeconds(0.2);
        var env = new Adsr(0.002f, 0.11f, 0f, 0.04f);
        Synth.Sweep(b, 0, Wave.Sine, 380, 760, 0.07f, env, 0.55f);
        Synth.Sweep(b, 0, Wave.Triangle, 760, 1520, 0.07f, env, 0.08f);
        Synth.Noise(b, 0, 0.01f, new Adsr(0.001f, 0.01f, 0f, 0.004f), 0.05f, 7, FilterKind.LowPass, 2500f);
        b.FadeEnds(0.002);
        return b;
    }

    public static SoundBuffer KeyOpened()
    {
        var b = SoundBuffer.OfSeconds(1.6);
        // Two metal clicks of the key turning, then a rising chime.
        foreach (var (at, seed) in new[] { (0.0, 31u), (0.09, 32u) })
        {
            Synth.Noise(b, at, 0.015f, new Adsr(0.0008f, 0.02f, 0f, 0.01f), 0.35f, seed, FilterKind.BandPass, 3200f, q: 4f);
            Instruments.Bell(b, b.FrameAt(at), 2400, 0.05f, 0.25f);
        }
        var notes = new[] { "G5", "C6", "E6", "G6" };
        for (var i = 0; i < notes.Length; i++)
            Instruments.Bell(b, b.FrameAt(0.2 + i * 0.07), N(notes[i]), 0.2f, 0.8f);
        b.FadeEnds(0.003);
        return b;
    }

    public static SoundBuffer Win()
    {
        var b = SoundBuffer.OfSeconds(2.6);
        var run = new[] { "C5", "E5", "G5", "C6", "E6" };
        for (var i = 0; i < run.Length; i++)
            Instruments.Mallet(b, b.FrameAt(i * 0.1), N(run[i]), 0.1f, 0.9f);
        foreach (var n in new[] { "C5", "E5", "G5", "C6" })
        {
            Instruments.Bell(b, b.FrameAt(0.55), N(n), 1f, 0.55f);
            Instruments.Pad(b, b.FrameAt(0.5), N(n) / 2, 0.9f, 1.4f);
        }
        Instruments.Bass(b, b.FrameAt(0.55), N("C3"), 0.9f, 0.8f);
        foreach (var (n, at) in new[] { ("G6", 0.75), ("C7", 0.85), ("E7", 0.95) })
            Instruments.Bell(b, b.FrameAt(at), N(n), 0.1f, 0.25f);
        b.FadeEnds(0.004);
        return b;
    }

    public static SoundBuffer Lose()
    {
        var b = SoundBuffer.OfSeconds(2.4);
        var env = new Adsr(0.02f, 0.1f, 0.7f, 0.12f);
        var steps = new[] { ("G4", 0.0, 0.26f), ("F#4", 0.3, 0.26f), ("F4", 0.6, 0.26f) };
        foreach (var (n, at, gate) in steps)
            Synth.Tone(b, at, new Tone(Wave.Triangle, N(n), gate) { Envelope = env, Volume = 0.4f, VibratoHz = 5f, VibratoDepth = 0.15f });
        // The last note sags and wobbles away.
        Synth.Tone(b, 0.9, new Tone(Wave.Triangle, N("E4"), 0.9f)
        {
            EndFrequency = N("C#4"), Envelope = new Adsr(0.02f, 0.3f, 0.6f, 0.5f), Volume = 0.42f, VibratoHz = 6f, VibratoDepth = 0.35f,
        });
        Synth.Filter(b, FilterKind.LowPass, 2200f);
        foreach (var (n, at) in new[] { ("C3", 0.0), ("B2", 0.3), ("Bb2", 0.6), ("A2", 0.9) })
            Instruments.Bass(b, b.FrameAt(at), N(n), at < 0.8 ? 0.26f : 0.9f, 0.7f);
        b.FadeEnds(0.004);
        return b;
    }

    public static SoundBuffer Letter()
    {
        var b = SoundBuffer.OfSeconds(1.8);
        Instruments.Bell(b, 0, N("E6"), 0.3f, 0.9f);
        Instruments.Bell(b, b.FrameAt(0.22), N("C6"), 0.3f, 0.8f);
        Instruments.Bell(b, b.FrameAt(0.22), N("G5"), 0.3f, 0.35f);
        b.FadeEnds(0.003);
        return b;
    }

    public static SoundBuffer DailyReward()
    {
        var b = SoundBuffer.OfSeconds(2.4);
        var run = new[] { "C6", "D6", "E6", "G6", "A6", "C7" };
        for (var i = 0; i < run.Length; i++)
            Instruments.Bell(b, b.FrameAt(i * 0.055), N(run[i]), 0.1f, 0.45f + 0.06f * i);
        // A coin's "ka-ching": two bright blips a fourth apart.
        var blip = new Adsr(0.002f, 0.08f, 0.3f, 0.15f);
        Synth.Tone(b, 0.4, new Tone(Wave.Square, N("B5"), 0.06f) { Envelope = blip, Volume = 0.08f, PulseWidth = 0.25f });
        Synth.Tone(b, 0.47, new Tone(Wave.Square, N("E6"), 0.3f) { Envelope = blip, Volume = 0.08f, PulseWidth = 0.25f });
        foreach (var n in new[] { "C5", "E5", "G5", "C6" })
            Instruments.Mallet(b, b.FrameAt(0.5), N(n), 0.5f, 0.6f);
        Instruments.Pad(b, b.FrameAt(0.45), N("C4"), 1f, 1.2f);
        Instruments.Pad(b, b.FrameAt(0.45), N("G4"), 1f, 1.0f);
        b.FadeEnds(0.004);
        return b;
    }
}

/// <summary>
/// The two music loops, sixteen bars each: a tune, then a second half on other chords, so a long
/// session does not hear the same eight bars over and over; each ends on a breath before it comes round.
/// </summary>
internal static class Music
{
    private static string Bars(params string[] bars) => string.Join(" | ", bars);

    private static string Repeat(string bar, int times, string last) => Bars(Enumerable.Repeat(bar, times - 1).Append(last).ToArray());

    public static SoundBuffer Menu()
    {
        // 92 beats a minute in eighths: I vi IV V twice, then vi IV I V twice, the last time up to V7.
        var seq = new Sequencer(92, stepsPerBeat: 2, steps: 128);
        seq.Add(Instruments.Mallet, Bars(
            "E5 - G5 - A5 G5 E5 -",
            "C5 - E5 - D5 C5 A4 -",
            "A4 - C5 - F5 - E5 D5",
            "D5 - - - B4 - G4 -",
            "E5 - G5 - C6 - G5 -",
            "A5 - G5 E5 - - C5 -",
            "A4 C5 F5 - D5 - G5 -",
            "E5 - C5 - G4 - . .",
            "A4 - - - C5 - B4 A4",
            "F4 - A4 - C5 - - -",
            "E4 - G4 - C5 - E5 -",
            "D5 - - - B4 - . .",
            "A4 - C5 - E5 - D5 C5",
            "F5 - E5 - C5 - A4 -",
            "G4 - B4 - D5 - F5 -",
            "E5 - D5 - B4 - . ."), 0.8f);
        seq.Add(Instruments.Pad, Bars(
            "C4+E4+G4 - - - - - - -",
            "A3+C4+E4 - - - - - - -",
            "F3+A3+C4 - - - - - - -",
            "G3+B3+D4 - - - - - - -",
            "C4+E4+G4 - - - - - - -",
            "A3+C4+E4 - - - - - - -",
            "F3+A3+C4 - - - G3+B3+D4 - - -",
            "C4+E4+G4 - - - - - . .",
            "A3+C4+E4 - - - - - - -",
            "F3+A3+C4 - - - - - - -",
            "C4+E4+G4 - - - - - - -",
            "G3+B3+D4 - - - - - - -",
            "A3+C4+E4 - - - - - - -",
            "F3+A3+C4 - - - - - - -",
            "G3+B3+D4 - - - - - - -",
            "G3+B3+F4 - - - - - . ."), 0.9f);
        seq.Add(Instruments.Bass, Bars(
            "C3 - . C3 G2 - . .",
            "A2 - . A2 E2 - . .",
            "F2 - . F2 C3 - . .",
            "G2 - . G2 D3 - . .",
            "C3 - . C3 G2 - . .",
            "A2 - . A2 E2 - . .",
            "F2 - . . G2 - . .",
            "C3 - - - G2 - . .",
            "A2 - . A2 E2 - . .",
            "F2 - . F2 C3 - . .",
            "C3 - . C3 G2 - . .",
            "G2 - . G2 D3 - . .",
            "A2 - . A2 E2 - . .",
            "F2 - . F2 C3 - . .",
            "G2 - . G2 D3 - . .",
            "G2 - - - B2 - . ."), 0.6f);
        seq.Add(Instruments.Shaker, Repeat(". o . o . o . o", 16, ". o . o . o . ."), 0.7f);
        // The second half starts with only a heartbeat of kick, then the first half's pulse returns.
        seq.Add(Instruments.Kick, Bars(
            Repeat("x . . . o . . .", 8, "x . . . o . . ."),
            Repeat("x . . . . . . .", 4, "x . . . . . . ."),
            Repeat("x . . . o . . .", 4, "x . . . o . . .")), 0.3f);
        var loop = seq.RenderLoop();
        loop.NormalizeTo(0.7f);
        return loop;
    }

    public static SoundBuffer Level()
    {
        // 104 beats a minute in eighths: F Dm Bb C twice, a harp rolling under a sparse bell tune, then
        // Bb C Am Dm Gm C F C with the bells answering all the way, on a light kick that keeps it bouncing.
        var seq = new Sequencer(104, stepsPerBeat: 2, steps: 128);
        seq.Add(Instruments.Pluck, Bars(
            "F4 A4 C5 A4 F4 A4 C5 A4",
            "D4 F4 A4 F4 D4 F4 A4 F4",
            "Bb3 D4 F4 D4 Bb3 D4 F4 D4",
            "C4 E4 G4 E4 C4 E4 G4 E4",
            "F4 A4 C5 A4 F4 A4 C5 A4",
            "D4 F4 A4 F4 D4 F4 A4 F4",
            "Bb3 D4 F4 D4 C4 E4 G4 E4",
            "F4 A4 C5 F5 - C5 A4 .",
            "Bb3 D4 F4 D4 Bb3 D4 F4 D4",
            "C4 E4 G4 E4 C4 E4 G4 E4",
            "A3 C4 E4 C4 A3 C4 E4 C4",
            "D4 F4 A4 F4 D4 F4 A4 F4",
            "G3 Bb3 D4 Bb3 G3 Bb3 D4 Bb3",
            "C4 E4 G4 E4 C4 E4 G4 E4",
            "F4 A4 C5 A4 F4 A4 C5 A4",
            "C4 E4 G4 C5 - G4 E4 ."), 0.75f);
        seq.Add(Instruments.Bell, Bars(
            ". . . . . . . .",
            ". . . . . . . .",
            ". . . . . . . .",
            ". . . . . . . .",
            "C6 - A5 - . . F5 -",
            "D6 - C6 - A5 - . .",
            "Bb5 - A5 - G5 - E5 -",
            "F5 - - - . . . .",
            "D6 - C6 - Bb5 - A5 -",
            "G5 - - - E5 - G5 -",
            "A5 - C6 - E6 - C6 -",
            "D6 - - - . . A5 -",
            "Bb5 - A5 - G5 - D5 -",
            "E5 - G5 - C6 - Bb5 -",
            "A5 - - - F5 - A5 -",
            "G5 - - - . . . ."), 0.55f);
        seq.Add(Instruments.Bass, Bars(
            "F2 - - - C3 - - -",
            "D2 - - - A2 - - -",
            "Bb1 - - - F2 - - -",
            "C2 - - - G2 - - -",
            "F2 - - - C3 - - -",
            "D2 - - - A2 - - -",
            "Bb1 - - - C2 - - -",
            "F2 - - - C3 - . .",
            "Bb1 - - - F2 - - -",
            "C2 - - - G2 - - -",
            "A1 - - - E2 - - -",
            "D2 - - - A2 - - -",
            "G1 - - - D2 - - -",
            "C2 - - - G2 - - -",
            "F2 - - - C3 - - -",
            "C2 - - - G2 - . ."), 0.65f);
        seq.Add(Instruments.Shaker, Repeat(". x . o . x . o", 16, ". x . o . x . ."), 0.55f);
        seq.Add(Instruments.Kick, Bars(
            Repeat(". . . . . . . .", 4, ". . . . . . . ."),
            Repeat("x . . . o . . .", 12, "x . . . o . . .")), 0.22f);
        var loop = seq.RenderLoop();
        loop.NormalizeTo(0.7f);
        return loop;
    }
}
