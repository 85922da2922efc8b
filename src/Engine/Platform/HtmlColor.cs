/*
 * Turns a colour code or name into a Color, reporting unreadable text by returning false. Text
 * without a leading # is looked up by name, ignoring case; the rest is read as one hexadecimal
 * number, and the count of digits decides how it is split into channels.
 */
using System.Globalization;

namespace TabbyTray.Engine.Platform;

/// <summary>Parses HTML colour codes: #RGB, #RGBA, #RRGGBB, #RRGGBBAA and the common colour names.</summary>
public static class HtmlColor
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.FromBytes(255, 0, 0),
        ["cyan"] = Color.FromBytes(0, 255, 255),
        ["aqua"] = Color.FromBytes(0, 255, 255),
        ["blue"] = Color.FromBytes(0, 0, 255),
        ["darkblue"] = Color.FromBytes(0, 0, 160),
        ["lightblue"] = Color.FromBytes(173, 216, 230),
        ["purple"] = Color.FromBytes(128, 0, 128),
        ["yellow"] = Color.FromBytes(255, 255, 0),
        ["lime"] = Color.FromBytes(0, 255, 0),
        ["fuchsia"] = Color.FromBytes(255, 0, 255),
        ["magenta"] = Color.FromBytes(255, 0, 255),
        ["white"] = Color.FromBytes(255, 255, 255),
        ["silver"] = Color.FromBytes(192, 192, 192),
        ["grey"] = Color.FromBytes(128, 128, 128),
        ["gray"] = Color.FromBytes(128, 128, 128),
        ["black"] = Color.FromBytes(0, 0, 0),
        ["orange"] = Color.FromBytes(255, 165, 0),
        ["brown"] = Color.FromBytes(165, 42, 42),
        ["maroon"] = Color.FromBytes(128, 0, 0),
        ["green"] = Color.FromBytes(0, 128, 0),
        ["olive"] = Color.FromBytes(128, 128, 0),
        ["navy"] = Color.FromBytes(0, 0, 128),
        ["teal"] = Color.FromBytes(0, 128, 128),
    };

    public static bool TryParse(string? code, out Color color)
    {
        color = Color.White;
        if (string.IsNullOrWhiteSpace(code)) return false;
        var s = code.Trim();
        if (s[0] != '#') return Named.TryGetValue(s, out color);
        var hex = s.AsSpan(1);
        // The style accepts digits only, so a sign, inner spaces or an 0x prefix fail, as do a
        // lone # and a value over 32 bits.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        // The length is needed because leading zeros vanish in the number: #00F and #0000FF both
        // parse to small values. Casting to byte keeps the low 8 bits, so for #FFA500 the shift by
        // 8 leaves FFA5 and the cast gives A5, or 165. Forms without alpha come out opaque in the
        // short case by passing 15.
        switch (hex.Length)
        {
            case 3: color = Short(v >> 8, v >> 4, v, 15); return true;
            case 4: color = Short(v >> 12, v >> 8, v >> 4, v); return true;
            case 6: color = Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v); return true;
            case 8: color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Masks each argument to its last digit, then multiplies by 17 to repeat it: A is 10, giving
    /// 170 or AA, and F gives 255.
    /// </summary>
    private static Color Short(uint r, uint g, uint b, uint a) =>
        Color.FromBytes((byte)((r & 15) * 17), (byte)((g & 15) * 17), (byte)((b & 15) * 17), (byte)((a & 15) * 17));
}
