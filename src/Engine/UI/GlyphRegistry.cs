using TabbyTray.Engine.Rendering;

namespace TabbyTray.Engine.UI;

/// <summary>
/// Sprites drawn in place of code points inside text labels (the emoji of the leaderboard), one
/// registry per runtime. Content registers its glyph art at start-up.
/// </summary>
public sealed class GlyphRegistry
{
    private readonly Dictionary<int, Sprite> _glyphs = new();

    /// <summary>Bumped on every change, so cached layouts are made anew.</summary>
    public int Version { get; private set; }

    public static GlyphRegistry Of(Runtime runtime)
    {
        if (runtime.FindService<GlyphRegistry>() is { } existing) return existing;
        var registry = new GlyphRegistry();
        runtime.SetService(registry);
        return registry;
    }

    public void Register(int codePoint, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        _glyphs[codePoint] = sprite;
        Version++;
    }

    /// <summary>Registers a sprite only when the code point has none yet.</summary>
    public bool TryRegister(int codePoint, Sprite sprite)
    {
        if (_glyphs.ContainsKey(codePoint)) return false;
        Register(codePoint, sprite);
        return true;
    }

    public bool Unregister(int codePoint)
    {
        if (!_glyphs.Remove(codePoint)) return false;
        Version++;
        return true;
    }

    public bool TryGet(int codePoint, out Sprite sprite) => _glyphs.TryGetValue(codePoint, out sprite!);

    public int Count => _glyphs.Count;
}
