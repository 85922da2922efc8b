using TabbyTray.Engine.Rendering;

namespace TabbyTray.Content.Art;

/// <summary>Sprites by key, each built the first time it is asked for and kept from then on.</summary>
public sealed class SpriteCache
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public int Count => _sprites.Count;

    public bool Contains(string key) => _sprites.ContainsKey(key);

    public Sprite Get(string key, Func<Sprite> build)
    {
        if (!_sprites.TryGetValue(key, out var sprite))
        {
            sprite = build();
            _sprites.Add(key, sprite);
        }
        return sprite;
    }
}
