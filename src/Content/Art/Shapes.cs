/*
 * Provides the leaf shapes that the tree of Shape nodes ends in, built through static factories
 * that hide the private classes. Some factories only prepare arguments or combine others: a ring
 * is an outlined circle, a polyline is a union of capsules, and a star is a polygon. Stroke
 * factories take a full thickness and hand on half of it, since strokes are measured from their
 * centre line. Each class fixes its box at construction and computes distances from state that
 * does not change afterwards.
 */
namespace TabbyTray.Content.Art;

/// <summary>The primitive shapes, each an exact or near-exact signed distance.</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    /// <summary>
    /// Nearly equal radii take the circle, whose distance is exact everywhere, while the ellipse's
    /// is an estimate away from the edge.
    /// </summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        MathF.Abs(rx - ry) < 1e-4f ? new CircleShape(cx, cy, rx) : new EllipseShape(cx, cy, rx, ry);

    /// <summary>A box from (x0, y0) to (x1, y1) with round corners of the given radius.</summary>
    public static Shape RoundedBox(float x0, float y0, float x1, float y1, float radius) =>
        new BoxShape((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, (x1 - x0) * 0.5f, (y1 - y0) * 0.5f, radius);

    /// <summary>
    /// The radius runs to the middle of the band: radius 10 with thickness 4 covers 8 to 12.
    /// </summary>
    public static Shape Ring(float cx, float cy, float r, float thickness) => Circle(cx, cy, r).Outline(thickness);

    /// <summary>A straight stroke with round ends.</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float thickness) =>
        new CapsuleShape(ax, ay, bx, by, thickness * 0.5f);

    /// <summary>A stroke through the points with round ends and joins.</summary>
    public static Shape Polyline(float thickness, params (float X, float Y)[] points)
    {
        if (points.Length < 2) throw new ArgumentException("a line needs two points", nameof(points));
        Shape line = Capsule(points[0].X, points[0].Y, points[1].X, points[1].Y, thickness);
        // Neighbouring segments share a point, so their round ends coincide there and form the
        // round join.
        for (var i = 2; i < points.Length; i++)
            line = line.Union(Capsule(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, thickness));
        return line;
    }

    /// <summary>
    /// A round-ended stroke along a circle from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>,
    /// angles measured clockwise on screen from the right (90 points down).
    /// </summary>
    public static Shape Arc(float cx, float cy, float r, float fromDegrees, float toDegrees, float thickness) =>
        new ArcShape(cx, cy, r, fromDegrees, toDegrees, thickness * 0.5f);

    /// <summary>
    /// The outline closes itself from the last point back to the first. Points may run in either
    /// direction, and fewer than three throw.
    /// </summary>
    public static Shape Polygon(params (float X, float Y)[] points) => new PolygonShape(points);

    public static Shape Triangle((float X, float Y) a, (float X, float Y) b, (float X, float Y) c) => Polygon(a, b, c);

    /// <summary>A star with its first point straight up, turned clockwise by <paramref name="rotationDegrees"/>.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDegrees = 0f)
    {
        // Outer and inner corners alternate. Five points make ten corners 36 degrees apart, with
        // corner 0 at -90 degrees, which is straight up because y grows downwards. One point would
        // give only two corners, which Polygon refuses.
        var corners = new (float, float)[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var a = (-90f + rotationDegrees + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(corners);
    }

    /// <summary>A heart <paramref name="width"/> wide centred on (cx, cy), tip down.</summary>
    public static Shape Heart(float cx, float cy, float width) => new HeartShape(cx, cy, width);

    private sealed class CircleShape(float cx, float cy, float r) : Shape
    {
        public override float Distance(float x, float y)
        {
            float dx = x - cx, dy = y - cy;
            return MathF.Sqrt(dx * dx + dy * dy) - r;
        }

        public override Bounds Bounds { get; } = Bounds.Around(cx, cy, r, r);
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        // The usual first-order estimate: exact on the edge, close enough near it for anti-aliasing.
        public override float Distance(float x, float y)
        {
            float px = x - cx, py = y - cy;
            // k0 is 1 on the edge, less inside and more outside, and k1 turns that ratio into a
            // length. With radii 4 and 2, the point (6, 0) from the centre gives k0 = 1.5 and k1 =
            // 0.375, so the distance is 1.5 * 0.5 / 0.375 = 2.
            var k0 = MathF.Sqrt(px * px / (rx * rx) + py * py / (ry * ry));
            var k1 = MathF.Sqrt(px * px / (rx * rx * rx * rx) + py * py / (ry * ry * ry * ry));
            // At the centre k0 and k1 are both zero and the division would give NaN, so the
            // smaller radius is returned as the depth.
            return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
        }

        public override Bounds Bounds { get; } = Bounds.Around(cx, cy, rx, ry);
    }

    private sealed class BoxShape(float cx, float cy, float hw, float hh, float radius) : Shape
    {
        /// <summary>
        /// A radius beyond the shorter half-side would make the inner box negative, so it is
        /// capped. A 10 by 4 box asked for radius 3 gets 2, which makes its short ends half
        /// circles.
        /// </summary>
        private readonly float _r = MathF.Min(radius, MathF.Min(hw, hh));

        public override float Distance(float x, float y)
        {
            // Measures against the inner box left after taking the corner radius off each side;
            // folding by absolute value lets one quadrant stand for all four.
            var qx = MathF.Abs(x - cx) - (hw - _r);
            var qy = MathF.Abs(y - cy) - (hh - _r);
            float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
            // The root covers points outside the inner box and the second term those within it;
            // one of them is zero. With half-sides 5 and 2 and radius 1, the point (6, 0) gives 2
            // + 0 - 1 = 1, and the centre gives 0 - 1 - 1 = -2.
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - _r;
        }

        public override Bounds Bounds { get; } = Bounds.Around(cx, cy, hw, hh);
    }

    private sealed class CapsuleShape(float ax, float ay, float bx, float by, float half) : Shape
    {
        private readonly float _ex = bx - ax, _ey = by - ay;
        /// <summary>
        /// The floor keeps the division below defined when both ends coincide; t is then 0 and the
        /// stroke is a dot of radius half.
        /// </summary>
        private readonly float _len2 = MathF.Max((bx - ax) * (bx - ax) + (by - ay) * (by - ay), 1e-9f);

        public override float Distance(float x, float y)
        {
            float wx = x - ax, wy = y - ay;
            // t is the place of the nearest point along the segment, and clamping it to the ends
            // makes them round. From (0, 0) to (10, 0), the point (13, 4) gives 1.3, clamped to 1,
            // and so lies 5 from the end before half is taken off.
            var t = Math.Clamp((wx * _ex + wy * _ey) / _len2, 0f, 1f);
            float dx = wx - _ex * t, dy = wy - _ey * t;
            return MathF.Sqrt(dx * dx + dy * dy) - half;
        }

        public override Bounds Bounds { get; } =
            new Bounds(MathF.Min(ax, bx), MathF.Min(ay, by), MathF.Max(ax, bx), MathF.Max(ay, by)).Grow(half);
    }

    private sealed class ArcShape : Shape
    {
        private readonly float _cx, _cy, _r, _half, _from, _sweep;
        private readonly float _ax, _ay, _bx, _by;

        public ArcShape(float cx, float cy, float r, float fromDeg, float toDeg, float half)
        {
            _cx = cx; _cy = cy; _r = r; _half = half;
            _from = fromDeg * MathF.PI / 180f;
            // An end angle below the start gives a sweep of zero, leaving a dot at the start, and
            // more than a full turn is cut to one. To pass through 0 degrees, write 350 to 380
            // rather than 350 to 20.
            _sweep = Math.Clamp((toDeg - fromDeg) * MathF.PI / 180f, 0f, 2f * MathF.PI);
            _ax = cx + r * MathF.Cos(_from);
            _ay = cy + r * MathF.Sin(_from);
            _bx = cx + r * MathF.Cos(_from + _sweep);
            _by = cy + r * MathF.Sin(_from + _sweep);
            // The box takes in the whole circle whatever the sweep, so it is loose for short arcs.
            Bounds = Bounds.Around(cx, cy, r + half, r + half);
        }

        public override float Distance(float x, float y)
        {
            float px = x - _cx, py = y - _cy;
            var a = MathF.Atan2(py, px) - _from;
            // Wraps the angle past the start into one full turn. For an arc starting at 350
            // degrees, a point at 10 gives -340, which becomes 20 and compares correctly with the
            // sweep.
            a -= MathF.Floor(a / (2f * MathF.PI)) * 2f * MathF.PI;
            // Within the sweep the nearest point of the centre line lies straight along the
            // radius; elsewhere it is one of the two ends, which gives the round caps.
            if (a <= _sweep) return MathF.Abs(MathF.Sqrt(px * px + py * py) - _r) - _half;
            float dax = x - _ax, day = y - _ay, dbx = x - _bx, dby = y - _by;
            return MathF.Sqrt(MathF.Min(dax * dax + day * day, dbx * dbx + dby * dby)) - _half;
        }

        public override Bounds Bounds { get; }
    }

    private sealed class PolygonShape : Shape
    {
        private readonly float[] _x, _y;

        public PolygonShape((float X, float Y)[] points)
        {
            if (points.Length < 3) throw new ArgumentException("a polygon needs three points", nameof(points));
            _x = points.Select(p => p.X).ToArray();
            _y = points.Select(p => p.Y).ToArray();
            Bounds = new Bounds(_x.Min(), _y.Min(), _x.Max(), _y.Max());
        }

        // Nearest edge for the size, crossings of a ray for the sign.
        public override float Distance(float px, float py)
        {
            var n = _x.Length;
            // Distances stay squared through the loop, so a single root at the end is enough.
            float d = (px - _x[0]) * (px - _x[0]) + (py - _y[0]) * (py - _y[0]);
            var inside = false;
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                float ex = _x[j] - _x[i], ey = _y[j] - _y[i];
                float wx = px - _x[i], wy = py - _y[i];
                // The floor guards against repeated neighbouring points, whose edge has no length.
                var t = Math.Clamp((wx * ex + wy * ey) / MathF.Max(ex * ex + ey * ey, 1e-12f), 0f, 1f);
                float bx = wx - ex * t, by = wy - ey * t;
                d = MathF.Min(d, bx * bx + by * by);
                // Counts edges crossed by a ray running right from the point; an odd count means
                // inside. The strict comparison on one side only counts a corner level with the
                // point correctly, and it rejects level edges before the division by ey. In a
                // square from 0 to 4, the point (1, 1) crosses only the right edge, so it is
                // inside at -1.
                if ((_y[i] > py) != (_y[j] > py) && px < _x[i] + (py - _y[i]) * ex / ey)
                    inside = !inside;
            }
            return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
        }

        public override Bounds Bounds { get; }
    }

    private sealed class HeartShape : Shape
    {
        // The unit heart has its tip at the origin, lobes up to y = 1.104 and half-width 0.604.
        private const float UnitWidth = 1.2071f, UnitHeight = 1.1036f;
        /// <summary>
        /// The scale from unit heart to canvas is also a divisor in Distance, so the width must not
        /// be zero.
        /// </summary>
        private readonly float _cx, _tipY, _s;

        public HeartShape(float cx, float cy, float width)
        {
            _s = width / UnitWidth;
            _cx = cx;
            // The tip lies half the height below the centre, and y grows downwards, hence the
            // plus.
            _tipY = cy + UnitHeight * _s * 0.5f;
            Bounds = Bounds.Around(cx, cy, width * 0.5f, UnitHeight * _s * 0.5f);
        }

        public override float Distance(float x, float y)
        {
            // Folds the left half onto the right, so only one lobe has to be measured.
            var px = MathF.Abs(x - _cx) / _s;
            // Flips y so that it grows upwards from the tip, as the unit heart expects.
            var py = (_tipY - y) / _s;
            float d;
            // Beyond the line px + py = 1 the nearest edge is the lobe, an arc about (0.25, 0.75)
            // with radius about 0.354.
            if (py + px > 1f)
            {
                float dx = px - 0.25f, dy = py - 0.75f;
                d = MathF.Sqrt(dx * dx + dy * dy) - MathF.Sqrt(2f) / 4f;
            }
            else
            {
                float ax = px, ay = py - 1f;
                var m = 0.5f * MathF.Max(px + py, 0f);
                float bx = px - m, by = py - m;
                // Takes the nearer of the notch at (0, 1) and the straight side px = py; left of
                // that side is inside. The point (0, 0.5) has squared distances 0.25 and 0.125, so
                // it gives about -0.354. Clamping m at zero makes the side end at the tip.
                d = MathF.Sqrt(MathF.Min(ax * ax + ay * ay, bx * bx + by * by)) * MathF.Sign(px - py);
            }
            return d * _s;
        }

        public override Bounds Bounds { get; }
    }
}
