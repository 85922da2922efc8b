using System.Numerics;

namespace TabbyTray.Engine.Pathfinding;

/// <summary>
/// A position in thousandths of a world unit. Node positions are kept this way so that
/// comparisons and costs are exact integers, whatever float noise the scene has.
/// </summary>
public readonly struct Int3 : IEquatable<Int3>
{
    public const int Precision = 1000;

    public Int3(int x, int y, int z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public int X { get; }
    public int Y { get; }
    public int Z { get; }

    /// <summary>Rounds to the nearest thousandth, halves away from zero.</summary>
    public static Int3 FromVector3(Vector3 v) => new(ToThousandths(v.X), ToThousandths(v.Y), ToThousandths(v.Z));

    // Division rather than multiplying by 0.001f: 1500 / 1000f is exactly 1.5, 1500 * 0.001f is not.
    public Vector3 ToVector3() => new(X / (float)Precision, Y / (float)Precision, Z / (float)Precision);

    public static int ToThousandths(double value) =>
        (int)Math.Round(value * Precision, MidpointRounding.AwayFromZero);

    /// <summary>Straight-line distance in thousandths.</summary>
    public static double Distance(Int3 a, Int3 b)
    {
        double dx = (double)a.X - b.X, dy = (double)a.Y - b.Y, dz = (double)a.Z - b.Z;
        return Math.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    public bool Equals(Int3 other) => X == other.X && Y == other.Y && Z == other.Z;
    public override bool Equals(object? obj) => obj is Int3 other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(X, Y, Z);
    public static bool operator ==(Int3 a, Int3 b) => a.Equals(b);
    public static bool operator !=(Int3 a, Int3 b) => !a.Equals(b);
    public override string ToString() => $"({X}, {Y}, {Z})";
}
