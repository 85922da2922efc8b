using System.Collections.Concurrent;
using TabbyTray.Engine.Rendering;

namespace TabbyTray.Content.Art;

/// <summary>
/// Sprites by key, each built once. Workers may build them ahead of the first scene; a scene that asks
/// for one still being built waits for that one only.
/// </summary>
public sealed class SpriteCache
{
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _sprites = new(StringComparer.Ordinal);

    public int Count => _sprites.Count;

    public bool Contains(string key) => _sprites.ContainsKey(key);

    public Sprite Get(string key, Func<Sprite> build) =>
        _sprites.GetOrAdd(key, _ => new Lazy<Sprite>(build, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
