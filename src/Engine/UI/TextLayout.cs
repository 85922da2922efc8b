using System.Numerics;
using TabbyTray.Engine.Rendering;

namespace TabbyTray.Engine.UI;

/// <summary>Measures text for layout; widths and heights come back in the units of the size given.</summary>
public interface ITextMeasurer
{
    float Width(string text, int start, int length, float size, bool bold);
    float LineHeight(float size, bool bold);
}

public readonly record struct TextSettings(
    float FontSize, bool Bold, bool Wrap, TextOverflow Overflow, float LineSpacing, TextAlign Align, VerticalAlign VerticalAlign);

/// <summary>A piece of one line: a stretch of the text drawn by the font, or one glyph sprite.</summary>
public readonly record struct TextRun(int Start, int Length, float X, float Width, Sprite? Glyph);

/// <summary>One laid-out line: its runs, and its left edge and top measured from the rect's top left.</summary>
public readonly record struct TextLine(int FirstRun, int RunCount, float X, float Top, float Width);

/// <summary>
/// Lays text out in a box: paragraphs at line breaks, words wrapped at spaces (a word wider than the
/// box is broken between characters), registered glyphs as inline sprites one font size high, lines
/// aligned in the box, overflow handled as the settings say. Positions are measured from the box's top
/// left corner, x right and y down. Reused between frames; building again allocates nothing once the
/// buffers have grown, beyond what the measurer does.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextRun> _runs = new();
    private readonly List<TextLine> _lines = new();
    private string _text = "";
    private TextSettings _settings;
    private ITextMeasurer _measurer = null!;
    private GlyphRegistry? _glyphs;

    public IReadOnlyList<TextRun> Runs => _runs;
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The font size used, smaller than asked when the text was shrunk to fit.</summary>
    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>The height of all lines and the width of the widest.</summary>
    public Vector2 Size { get; private set; }

    public void Build(string text, TextSettings settings, Vector2 box, ITextMeasurer measurer, GlyphRegistry? glyphs)
    {
        _text = text;
        _settings = settings;
        _measurer = measurer;
        _glyphs = glyphs;
        var size = Math.Max(0.01f, settings.FontSize);
        Lay(size, box);
        if (settings.Overflow == TextOverflow.Shrink)
        {
            var least = size * 0.25f;
            while (!Fits(box) && size > least)
            {
                size = Math.Max(least, size * 0.92f);
                Lay(size, box);
            }
        }
        else if (settings.Overflow == TextOverflow.Truncate)
        {
            var keep = 0;
            while (keep < _lines.Count && (keep + 1) * LineHeight <= box.Y + 0.01f) keep++;
            if (keep < _lines.Count)
            {
                var firstDropped = _lines[keep].FirstRun;
                _runs.RemoveRange(firstDropped, _runs.Count - firstDropped);
                _lines.RemoveRange(keep, _lines.Count - keep);
                Measure();
            }
        }

        Align(box);
    }

    private bool Fits(Vector2 box) =>
        Size.Y <= box.Y + 0.01f && (_settings.Wrap || Size.X <= box.X + 0.01f);

    private void Measure()
    {
        var widest = 0f;
        foreach (var line in _lines) widest = Math.Max(widest, line.Width);
        Size = new Vector2(widest, _lines.Count * LineHeight);
    }

    private void Lay(float size, Vector2 box)
    {
        FontSize = size;
        LineHeight = _measurer.LineHeight(size, _settings.Bold) * Math.Max(0.01f, _settings.LineSpacing);
        _runs.Clear();
        _lines.Clear();
        var start = 0;
        while (true)
        {
            var end = _text.IndexOf('\n', start);
            var stop = end < 0 ? _text.Length : end;
            LayParagraph(start, stop, box.X);
            if (end < 0) break;
            start = end + 1;
        }

        Measure();
    }

    private void LayParagraph(int start, int end, float maxWidth)
    {
        if (!_settings.Wrap || start == end)
        {
            EmitLine(start, end);
            return;
        }

        var lineStart = start;
        var lineEnd = start;
        var lineWidth = 0f;
        var any = false;
        var i = start;
        while (i < end)
        {
            var spaceStart = i;
            while (i < end && _text[i] == ' ') i++;
            var wordStart = i;
            while (i < end && _text[i] != ' ') i++;
            var wordEnd = i;
            if (wordStart == wordEnd) break; // only spaces left
            var gap = Width(spaceStart, wordStart);
            var word = Width(wordStart, wordEnd);
            if (any && lineWidth + gap + word > maxWidth + 0.01f)
            {
                // The spaces at a break are dropped.
                EmitLine(lineStart, lineEnd);
                lineStart = wordStart;
                lineWidth = 0f;
                gap = 0f;
                any = false;
            }

            if (!any && gap + word > maxWidth + 0.01f)
            {
                lineWidth = BreakWord(ref lineStart, wordEnd, maxWidth);
                lineEnd = wordEnd;
                any = true;
                continue;
            }

            lineWidth += gap + word;
            lineEnd = wordEnd;
            any = true;
        }

        EmitLine(lineStart, any ? lineEnd : end);
    }

    /// <summary>Emits full lines of a stretch too wide for the box; the rest stays as the open line.</summary>
    private float BreakWord(ref int from, int to, float maxWidth)
    {
        var width = 0f;
        var i = from;
        var cut = from;
        while (i < to)
        {
            var n = char.IsHighSurrogate(_text[i]) && i + 1 < to ? 2 : 1;
            var w = Width(i, i + n);
            if (width + w > maxWidth + 0.01f && i > cut)
            {
                EmitLine(cut, i);
                cut = i;
                width = 0f;
            }

            width += w;
            i += n;
        }

        from = cut;
        return width;
    }

    /// <summary>Width of a stretch of text: font runs measured, glyphs by their sprites.</summary>
    private float Width(int start, int end)
    {
        var total = 0f;
        var runStart = start;
        var i = start;
        while (i < end)
        {
            if (GlyphAt(i, out var glyph, out var n))
            {
                if (i > runStart) total += _measurer.Width(_text, runStart, i - runStart, FontSize, _settings.Bold);
                total += GlyphWidth(glyph);
                i += n;
                runStart = i;
                continue;
            }

            i++;
        }

        if (end > runStart) total += _measurer.Width(_text, runStart, end - runStart, FontSize, _settings.Bold);
        return total;
    }

    private float GlyphWidth(Sprite glyph) =>
        glyph.WorldHeight > 0f ? FontSize * glyph.WorldWidth / glyph.WorldHeight : FontSize;

    private bool GlyphAt(int i, out Sprite glyph, out int length)
    {
        glyph = null!;
        length = 1;
        if (_glyphs is null || _glyphs.Count == 0) return false;
        var c = _text[i];
        int codePoint = c;
        if (char.IsHighSurrogate(c) && i + 1 < _text.Length && char.IsLowSurrogate(_text[i + 1]))
        {
            codePoint = char.ConvertToUtf32(c, _text[i + 1]);
            length = 2;
        }

        if (_glyphs.TryGet(codePoint, out glyph)) return true;
        length = 1;
        return false;
    }

    private void EmitLine(int start, int end)
    {
        var first = _runs.Count;
        var x = 0f;
        var runStart = start;
        var i = start;
        while (i < end)
        {
            if (GlyphAt(i, out var glyph, out var n))
            {
                if (i > runStart) x = AddTextRun(runStart, i, x);
                var w = GlyphWidth(glyph);
                _runs.Add(new TextRun(i, n, x, w, glyph));
                x += w;
                i += n;
                runStart = i;
                continue;
            }

            i++;
        }

        if (end > runStart) x = AddTextRun(runStart, end, x);
        _lines.Add(new TextLine(first, _runs.Count - first, 0f, _lines.Count * LineHeight, x));
    }

    private float AddTextRun(int start, int end, float x)
    {
        var w = _measurer.Width(_text, start, end - start, FontSize, _settings.Bold);
        _runs.Add(new TextRun(start, end - start, x, w, null));
        return x + w;
    }

    private void Align(Vector2 box)
    {
        var top = _settings.VerticalAlign switch
        {
            VerticalAlign.Middle => (box.Y - Size.Y) / 2f,
            VerticalAlign.Bottom => box.Y - Size.Y,
            _ => 0f,
        };
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var x = _settings.Align switch
            {
                TextAlign.Center => (box.X - line.Width) / 2f,
                TextAlign.Right => box.X - line.Width,
                _ => 0f,
            };
            _lines[i] = line with { X = x, Top = top + i * LineHeight };
        }
    }
}
