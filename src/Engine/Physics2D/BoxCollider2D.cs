/*
 * A box collider defined by a size and offset in its object's local space, so the transform moves,
 * turns and scales it. Contains brings a world point into that space, while Bounds takes the
 * corners out to world space. Enabling registers the collider with the runtime's physics, and
 * disabling or destroying unregisters it.
 */
using System.Numerics;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Physics2D;

/// <summary>Hears that another collider began to overlap this object's collider.</summary>
public interface IOverlapEnterHandler
{
    void OnOverlapEnter(BoxCollider2D other);
}

/// <summary>A box in world space that catches taps through the camera and reports overlaps.</summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    internal int Id;

    public string OtherTag => SceneObject.Tag;

    public bool Contains(Vector2 world)
    {
        // In local space the box is axis-aligned, so two comparisons suffice even when the object
        // is rotated. Points on the edge count as inside.
        var local = Transform.InverseTransformPoint(new Vector3(world, 0f));
        var d = new Vector2(local.X, local.Y) - Offset;
        return MathF.Abs(d.X) <= Size.X / 2f && MathF.Abs(d.Y) <= Size.Y / 2f;
    }

    /// <summary>The box's bounds in world units, axis-aligned.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            // All four corners are transformed because rotation can make any of them the extreme:
            // a unit box turned 45 degrees has bounds about 1.41 wide.
            var m = Transform.WorldMatrix;
            var h = Size / 2f;
            Span<Vector2> corners = stackalloc Vector2[4]
            {
                Offset + new Vector2(-h.X, -h.Y), Offset + new Vector2(h.X, -h.Y),
                Offset + new Vector2(h.X, h.Y), Offset + new Vector2(-h.X, h.Y),
            };
            // Starting from reversed extremes lets the first corner set both.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                var w = Vector2.Transform(c, m);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }

            return (min, max);
        }
    }

    protected override void OnEnabled() => SceneObject.Runtime?.Physics.Register(this);
    protected override void OnDisabled() => SceneObject.Runtime?.Physics.Unregister(this);
    protected override void OnDestroyed() => SceneObject.Runtime?.Physics.Unregister(this);
}
