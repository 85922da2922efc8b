/*
 * Builds two-dimensional shapes as trees of signed distance functions. The combining and
 * transforming methods on Shape return a new node that wraps its operands and leaves them
 * unchanged, so one shape can serve in several trees. A distance query enters at the root and runs
 * down to the leaves: transform nodes change the query point first, and the nodes then adjust or
 * combine the distances that come back. Boxes travel the other way, worked out from the operands'
 * boxes, mostly once at construction.
 */
namespace TabbyTray.Content.Art;

/// <summary>An axis-aligned box in canvas units (y grows downwards).</summary>
public readonly record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static Bounds Around(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, cx + rx, cy + ry);
    public Bounds Union(Bounds o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));
    /// <summary>
    /// Boxes that don't overlap give a result whose minimum exceeds its maximum on some axis: x
    /// ranges 0 to 1 and 3 to 4 give MinX 3 and MaxX 1.
    /// </summary>
    public Bounds Intersect(Bounds o) => new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));
    public Bounds Grow(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);
    public Bounds Move(float dx, float dy) => new(MinX + dx, MinY + dy, MaxX + dx, MaxY + dy);
}

/// <summary>
/// A shape as a signed distance: negative inside, positive outside, in canvas units.
/// Coordinates run x to the right and y downwards, like the picture's rows.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(float x, float y);

    /// <summary>A box that holds every point with a negative distance.</summary>
    public abstract Bounds Bounds { get; }

    public Shape Union(Shape other) => new UnionShape(this, other);
    /// <summary>
    /// Order matters here, unlike in Union and Intersect: the argument is cut out of this shape.
    /// </summary>
    public Shape Minus(Shape other) => new MinusShape(this, other);
    public Shape Intersect(Shape other) => new IntersectShape(this, other);

    /// <summary>Grows the shape by <paramref name="by"/> on every side, rounding its corners.</summary>
    public Shape Inflate(float by) => new InflateShape(this, by);

    /// <summary>A band of the given width centred on the shape's edge.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width * 0.5f);

    public Shape Move(float dx, float dy) => new MoveShape(this, dx, dy);

    /// <summary>Rotates clockwise on screen by <paramref name="degrees"/> about (cx, cy).</summary>
    public Shape Rotate(float degrees, float cx, float cy) => new RotateShape(this, degrees, cx, cy);

    /// <summary>Uniform scale about (cx, cy); distances scale with it so edges stay sharp.</summary>
    public Shape Scale(float factor, float cx, float cy) => new ScaleShape(this, factor, cx, cy);

    /// <summary>Mirrors left to right about the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape MirrorX(float axisX) => new MirrorShape(this, axisX);

    private sealed class UnionShape(Shape a, Shape b) : Shape
    {
        /// <summary>
        /// The nearer operand wins. Where two shapes overlap, the result can understate the depth,
        /// because it measures to an operand's edge that may lie inside the other.
        /// </summary>
        public override float Distance(float x, float y) => MathF.Min(a.Distance(x, y), b.Distance(x, y));
        public override Bounds Bounds { get; } = a.Bounds.Union(b.Bounds);
    }

    private sealed class MinusShape(Shape a, Shape b) : Shape
    {
        /// <summary>
        /// Negating b's distance turns it inside out, so a point counts as inside only when it is
        /// within a and outside b.
        /// </summary>
        public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));
        /// <summary>
        /// Cutting away never adds points, so a's box still holds the result, though it may be
        /// looser than needed.
        /// </summary>
        public override Bounds Bounds => a.Bounds;
    }

    private sealed class IntersectShape(Shape a, Shape b) : Shape
    {
        public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
        public override Bounds Bounds { get; } = a.Bounds.Intersect(b.Bounds);
    }

    private sealed class InflateShape(Shape a, float by) : Shape
    {
        public override float Distance(float x, float y) => a.Distance(x, y) - by;
        /// <summary>
        /// A negative amount shrinks the shape but leaves the box as it was, which still holds it.
        /// </summary>
        public override Bounds Bounds { get; } = a.Bounds.Grow(MathF.Max(by, 0f));
    }

    private sealed class OutlineShape(Shape a, float half) : Shape
    {
        /// <summary>
        /// Taking the absolute value makes both sides of the edge count alike. With half = 1, a
        /// point 0.4 inside the edge gives 0.4 - 1 = -0.6, so it lies in the band.
        /// </summary>
        public override float Distance(float x, float y) => MathF.Abs(a.Distance(x, y)) - half;
        public override Bounds Bounds { get; } = a.Bounds.Grow(half);
    }

    private sealed class MoveShape(Shape a, float dx, float dy) : Shape
    {
        /// <summary>
        /// The query point moves back by the offset, which has the same effect as moving the shape
        /// forward.
        /// </summary>
        public override float Distance(float x, float y) => a.Distance(x - dx, y - dy);
        public override Bounds Bounds { get; } = a.Bounds.Move(dx, dy);
    }

    private sealed class MirrorShape(Shape a, float axis) : Shape
    {
        public override float Distance(float x, float y) => a.Distance(2f * axis - x, y);
        /// <summary>
        /// Mirroring swaps left and right, so the old MaxX yields the new MinX. About axis 5, a box
        /// from 1 to 2 becomes 8 to 9.
        /// </summary>
        public override Bounds Bounds { get; } = new(2f * axis - a.Bounds.MaxX, a.Bounds.MinY, 2f * axis - a.Bounds.MinX, a.Bounds.MaxY);
    }

    private sealed class ScaleShape : Shape
    {
        private readonly Shape _a;
        private readonly float _k, _cx, _cy;

        public ScaleShape(Shape a, float k, float cx, float cy)
        {
            _a = a; _k = k; _cx = cx; _cy = cy;
            var b = a.Bounds;
            Bounds = new(cx + (b.MinX - cx) * k, cy + (b.MinY - cy) * k, cx + (b.MaxX - cx) * k, cy + (b.MaxY - cy) * k);
        }

        /// <summary>
        /// The point is mapped back to the unscaled shape, and the result is multiplied by the
        /// factor to return to canvas units. For a unit circle at the origin doubled about the
        /// origin, x = 3 maps to 1.5, gives 0.5 and returns 1. The factor must not be zero.
        /// </summary>
        public override float Distance(float x, float y) => _a.Distance(_cx + (x - _cx) / _k, _cy + (y - _cy) / _k) * _k;
        public override Bounds Bounds { get; }
    }

    private sealed class RotateShape : Shape
    {
        private readonly Shape _a;
        private readonly float _cos, _sin, _cx, _cy;

        public RotateShape(Shape a, float degrees, float cx, float cy)
        {
            _a = a; _cx = cx; _cy = cy;
            var r = degrees * MathF.PI / 180f;
            _cos = MathF.Cos(r);
            _sin = MathF.Sin(r);
            var b = a.Bounds;
            // Starts inside out, so the first union replaces it entirely with the first corner.
            var box = new Bounds(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            // Any corner may become the outermost after the turn, so all four are taken. The
            // result encloses the turned box rather than the shape itself: a 2 by 2 box turned 45
            // degrees about its centre grows to about 2.83 on each side.
            foreach (var (px, py) in new[] { (b.MinX, b.MinY), (b.MaxX, b.MinY), (b.MinX, b.MaxY), (b.MaxX, b.MaxY) })
            {
                var (rx, ry) = Turn(px - cx, py - cy, _cos, _sin);
                box = box.Union(new Bounds(cx + rx, cy + ry, cx + rx, cy + ry));
            }
            Bounds = box;
        }

        /// <summary>
        /// With y downwards a positive angle turns clockwise: 90 degrees takes (1, 0), on the
        /// right, to (0, 1), below.
        /// </summary>
        private static (float, float) Turn(float x, float y, float c, float s) => (x * c - y * s, x * s + y * c);

        public override float Distance(float x, float y)
        {
            // Negating the sine gives the inverse turn, which takes the query point back to the
            // unrotated shape. Rotation keeps lengths, so the distance needs no correction.
            var (lx, ly) = Turn(x - _cx, y - _cy, _cos, -_sin);
            return _a.Distance(_cx + lx, _cy + ly);
        }

        public override Bounds Bounds { get; }
    }
}
