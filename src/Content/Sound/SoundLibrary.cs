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
        _cached = new Lazy<Dictionary<string, AudioClip>?>(() => SoundCache.TryRead(path, key, name => Recipes[name]().ToClip(name).Samples));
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

    private volatile bool _allMade;

    /// <summary>Makes every sound at once, each on its own worker, so the first scene waits for the longest only.</summary>
    public void MakeAll()
    {
        // Every scene's build asks; waking the workers again for sounds long made costs a sub-level switch some 0.1 ms.
        if (_allMade) return;
        Parallel.ForEach(Names, name => Get(name));
        _allMade = true;
    }
}
