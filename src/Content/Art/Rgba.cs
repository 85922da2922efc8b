using System.Globalization;

namespace TabbyTray.Content.Art;

/// <summary>A straight (not premultiplied) colour with components from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);
    public static readonly Rgba Transparent = new(0f, 0f, 0f, 0f);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8)) throw new FormatException($"bad colour '{hex}'");
        float Part(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : 1f);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>Mixes towards <paramref name="other"/> by <paramref name="t"/> (0 keeps this colour).</summary>
    public Rgba Mix(Rgba other, float t) => new(
        R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);

    public Rgba Darker(float t) => Mix(Black.WithAlpha(A), t);
    public Rgba Lighter(float t) => Mix(White.WithAlpha(A), t);
}

/// <summary>How a shape is filled: one colour, or a vertical gradient between two rows.</summary>
public readonly struct Paint
{
    private Paint(Rgba top, Rgba bottom, float y0, float y1, bool gradient)
    {
        Top = top;
        Bottom = bottom;
        Y0 = y0;
        Y1 = y1;
        IsGradient = gradient;
    }

    public Rgba Top { get; }
    public Rgba Bottom { get; }
    public float Y0 { get; }
    public float Y1 { get; }
    public bool IsGradient { get; }

    public static Paint Solid(Rgba colour) => new(colour, colour, 0f, 1f, false);

    /// <summary>Top colour at row y0, bottom colour at row y1, clamped beyond.</summary>
    public static Paint Vertical(Rgba top, Rgba bottom, float y0, float y1) => new(top, bottom, y0, y1, true);

    public static implicit operator Paint(Rgba colour) => Solid(colour);
}
