/*
 * Reads just enough of a TrueType file to tell whether it maps a character to a glyph. The
 * constructor finds the cmap table, picks one Unicode subtable and keeps its position and format;
 * Has then searches that subtable in the font's bytes on each call. Numbers in the file are
 * big-endian, and offsets are turned into positions from the start of the array.
 */
using System.Buffers.Binary;

namespace TabbyTray.Game.Tests.Localization;

/// <summary>Which code points a TrueType font has a glyph for, read from its character map.</summary>
internal sealed class FontCoverage
{
    private readonly byte[] _font;
    private readonly int _map;
    private readonly int _format;

    public FontCoverage(byte[] font)
    {
        _font = font;
        int cmap = FindTable("cmap");
        int count = U16(cmap + 2);
        int best = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(record), encoding = U16(record + 2);
            int offset = cmap + (int)U32(record + 4);
            int format = U16(offset);
            // The full Unicode map wins over the basic plane's.
            if (platform == 3 && encoding == 10 && format == 12) best = offset;
            else if (best < 0 && (platform == 3 && encoding == 1 || platform == 0) && format == 4) best = offset;
        }
        if (best < 0) throw new InvalidDataException("no Unicode character map");
        _map = best;
        _format = U16(best);
    }

    public bool Has(int codePoint) => _format == 12 ? HasInGroups(codePoint) : HasInSegments(codePoint);

    private bool HasInGroups(int codePoint)
    {
        long groups = U32(_map + 12);
        for (int i = 0; i < groups; i++)
        {
            int group = _map + 16 + i * 12;
            // Both ends of a group belong to it.
            if (codePoint >= U32(group) && codePoint <= U32(group + 4)) return true;
        }
        return false;
    }

    private bool HasInSegments(int codePoint)
    {
        // Format 4 stores 16-bit codes, so nothing above U+FFFF can be in it.
        if (codePoint > 0xFFFF) return false;
        int segments = U16(_map + 6) / 2;
        // Four parallel arrays of 16-bit values; the extra 2 skips a padding word behind the end
        // codes.
        int ends = _map + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int i = 0; i < segments; i++)
        {
            // Segments are sorted by end code, so the first one that ends at or after the code
            // point decides the answer.
            if (codePoint > U16(ends + i * 2)) continue;
            int start = U16(starts + i * 2);
            if (codePoint < start) return false;
            int delta = U16(deltas + i * 2), range = U16(ranges + i * 2);
            // The sum wraps at 16 bits: 0x41 + 0xFFE3 = 0x10024 becomes glyph 0x24. Glyph 0 stands
            // for a missing character.
            if (range == 0) return ((codePoint + delta) & 0xFFFF) != 0;
            // The range offset counts from the position of its own entry, not from the start of
            // the table.
            int glyph = U16(ranges + i * 2 + range + (codePoint - start) * 2);
            return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
        }
        return false;
    }

    private int FindTable(string tag)
    {
        int tables = U16(4);
        for (int i = 0; i < tables; i++)
        {
            int entry = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(_font, entry, 4) == tag) return (int)U32(entry + 8);
        }
        throw new InvalidDataException($"no {tag} table");
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_font.AsSpan(at));
    private long U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_font.AsSpan(at));
}
