namespace TabbyTray.Engine.Platform;

/// <summary>Random numbers for game code; tests seed it.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int? seed = null)
    {
        _random = seed is { } s ? new Random(s) : new Random();
        Seed = seed;
    }

    public int? Seed { get; private set; }

    /// <summary>A generator for shuffles; seeded from this source so runs with a seed repeat.</summary>
    public Random Shuffler => _random;

    public void Reseed(int seed)
    {
        _random = new Random(seed);
        Seed = seed;
    }

    /// <summary>An integer in [min, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Draw over 2^24 + 1 equally spaced steps so that max itself can come out.
        var step = _random.Next(0, (1 << 24) + 1);
        return min + (max - min) * (step / (float)(1 << 24));
    }

    public float Value => Range(0f, 1f);
}
