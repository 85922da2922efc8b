/*
 * Keeps the registered box colliders, finds the object under a screen point and reports pairs that
 * begin to overlap. The constructor adds the world to the runtime's input as a hit layer, which is
 * how taps reach HitTest. Step compares this pass's overlapping pairs with those of the pass
 * before and calls the handlers on both objects of each new pair.
 */
using System.Numerics;
using TabbyTray.Engine.Input;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Physics2D;

/// <summary>The world colliders: tap hit tests and overlap-enter callbacks, nothing more of physics.</summary>
public sealed class PhysicsWorld : IHitLayer
{
    private readonly Runtime _runtime;
    private readonly List<BoxCollider2D> _colliders = new();
    private HashSet<long> _overlaps = new();
    private HashSet<long> _next = new();
    private int _nextId;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Input.AddLayer(this);
    }

    public int HitOrder => 0;

    internal void Register(BoxCollider2D c)
    {
        // Id 0 means not yet numbered. A collider registered again keeps its id, so its pair keys
        // stay the same.
        if (c.Id == 0) c.Id = ++_nextId;
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Unregister(BoxCollider2D c) => _colliders.Remove(c);

    public SceneObject? HitTest(Vector2 screenPoint)
    {
        var camera = Camera.Main;
        if (camera is null || _colliders.Count == 0) return null;
        var world = camera.ScreenToWorld(screenPoint, _runtime.Screen);
        BoxCollider2D? best = null;
        var bestKey = long.MinValue;
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled || !c.Contains(world)) continue;
            // Without a renderer a collider gets the second lowest key, so one with a higher
            // SortKey wins over it.
            var key = c.GetComponent<Renderer>()?.SortKey ?? long.MinValue + 1;
            // Later colliders in registration order win ties: they were made later and drawn above.
            if (best is null || key >= bestKey)
            {
                best = c;
                bestKey = key;
            }
        }

        return best?.SceneObject;
    }

    /// <summary>After the updates: tells both objects of every pair that began to overlap this frame.</summary>
    internal void Step()
    {
        if (_colliders.Count < 2) return;
        // Filled with this pass's pairs, then swapped at the end to be what the next pass compares
        // with.
        _next.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            if (!a.IsActiveAndEnabled) continue;
            var (amin, amax) = a.Bounds;
            for (var j = i + 1; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                if (!b.IsActiveAndEnabled) continue;
                var (bmin, bmax) = b.Bounds;
                // The comparisons are strict, so boxes that only share an edge count as
                // overlapping.
                if (amax.X < bmin.X || bmax.X < amin.X || amax.Y < bmin.Y || bmax.Y < amin.Y) continue;
                // The smaller id goes in the high 32 bits, so order does not matter: ids 7 and 3
                // give 3 * 4294967296 + 7 = 12884901895.
                var key = Math.Min(a.Id, b.Id) * (1L << 32) + Math.Max(a.Id, b.Id);
                _next.Add(key);
                if (_overlaps.Contains(key)) continue;
                Tell(a, b);
                Tell(b, a);
            }
        }

        (_overlaps, _next) = (_next, _overlaps);
    }

    private static void Tell(BoxCollider2D self, BoxCollider2D other)
    {
        if (!self.IsAlive) return;
        // Looping over a copy lets a handler add or remove components.
        foreach (var c in self.SceneObject.ComponentList.ToArray())
        {
            if (c is not IOverlapEnterHandler h || !c.IsActiveAndEnabled) continue;
            try
            {
                h.OnOverlapEnter(other);
            }
            catch (Exception e)
            {
                Platform.Log.Error(e, $"{c.GetType().Name} on \"{c.SceneObject.Name}\" failed in its overlap step");
            }
        }
    }
}
