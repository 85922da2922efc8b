using System.Numerics;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.UI;

namespace TabbyTray.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character half the size wide, lines one size high.</summary>
    private sealed class Mono : ITextMeasurer
    {
        public float Width(string text, int start, int length, float size, bool bold) => length * size * 0.5f;
        public float LineHeight(float size, bool bold) => size;
    }

    private static TextSettings Settings(float size = 10f, bool wrap = true, TextOverflow overflow = TextOverflow.Overflow,
        TextAlign align = TextAlign.Left, VerticalAlign vertical = VerticalAlign.Top) =>
        new(size, false, wrap, overflow, 1f, align, vertical);

    /// <summary>
    /// Runs hold only a start and length into the source, so the text passed here must be the one
    /// last built. A glyph run reads as "[g]", and a line without runs as an empty string.
    /// </summary>
    private static string[] Lines(TextLayout layout, string text) =>
        layout.Lines.Select(l => string.Concat(Enumerable.Range(l.FirstRun, l.RunCount)
            .Select(i => layout.Runs[i].Glyph is null ? text.Substring(layout.Runs[i].Start, layout.Runs[i].Length) : "[g]"))).ToArray();

    /// <summary>
    /// At 5 units a character, width 60 holds 12: "The cat sat" takes 11, and adding " on" would
    /// make 14. Width 40 cuts the long word after 8 letters. "a  b" fills 20 exactly and still
    /// fits, the blank line is kept, and spaces at the end of a line are dropped while leading ones
    /// stay.
    /// </summary>
    [Theory]
    [InlineData("The cat sat on the mat", 60f, new[] { "The cat sat", "on the mat" })]
    [InlineData("The cat sat on the mat", 1000f, new[] { "The cat sat on the mat" })]
    [InlineData("Supercalifragilistic", 40f, new[] { "Supercal", "ifragili", "stic" })]
    [InlineData("a  b\n\nlast line", 20f, new[] { "a  b", "", "last", "line" })]
    [InlineData("  lead and trail  ", 200f, new[] { "  lead and trail" })]
    public void Lines_break_at_spaces_and_inside_words_wider_than_the_box(string text, float width, string[] expected)
    {
        var layout = new TextLayout();
        layout.Build(text, Settings(), new Vector2(width, 100f), new Mono(), null);
        Assert.Equal(expected, Lines(layout, text));
    }

    [Theory]
    [InlineData(TextAlign.Left, VerticalAlign.Top, 0f, 0f)]
    [InlineData(TextAlign.Center, VerticalAlign.Middle, 25f, 40f)]
    [InlineData(TextAlign.Right, VerticalAlign.Bottom, 50f, 80f)]
    public void Lines_sit_in_the_box_by_the_alignments(TextAlign align, VerticalAlign vertical, float x, float top)
    {
        var layout = new TextLayout();
        // The lines are 10 and 50 wide and 20 high together. In the 60x100 box the first line
        // therefore starts at (60 - 10) / 2 = 25 when centred and 50 when right-aligned, with its
        // top at (100 - 20) / 2 = 40 or 80.
        layout.Build("ab\ncdefghijkl", Settings(align: align, vertical: vertical), new Vector2(60f, 100f), new Mono(), null);
        Assert.Equal(new Vector2(50f, 20f), layout.Size);
        Assert.Equal(x, layout.Lines[0].X);
        Assert.Equal(top, layout.Lines[0].Top);
        Assert.Equal(top + 10f, layout.Lines[1].Top);
    }

    [Fact]
    public void Registered_code_points_become_inline_glyphs_and_markup_stays_text()
    {
        var face = new Sprite(new Texture("face", 8, 8), 8);
        var wide = new Sprite(new Texture("wide", 16, 8), 8);
        var glyphs = new GlyphRegistry();
        glyphs.Register(0x1F60E, face);
        glyphs.Register(0x1F604, face);
        glyphs.Register(0x1F605, wide);
        // Each of these emoji is a surrogate pair, two chars in the string, and run starts and
        // lengths count chars. The last one is not registered, so it stays text and measures 2 * 5
        // = 10.
        const string text = "1\U0001F60E<b>\U0001F604\U0001F605\U0001F600";
        var layout = new TextLayout();

        layout.Build(text, Settings(wrap: false), new Vector2(500f, 20f), new Mono(), glyphs);

        var runs = layout.Runs;
        Assert.Equal(new[] { "1", "[g]", "<b>", "[g]", "[g]", "\U0001F600" }, runs.Select(r => r.Glyph is null ? text.Substring(r.Start, r.Length) : "[g]"));
        Assert.Equal(new[] { 0f, 5f, 15f, 30f, 40f, 60f }, runs.Select(r => r.X));
        Assert.Equal(new[] { 5f, 10f, 15f, 10f, 20f, 10f }, runs.Select(r => r.Width)); // a glyph is one size high, its own aspect wide
        Assert.Same(wide, runs[4].Glyph);
    }

    [Fact]
    public void Overflow_can_shrink_the_font_or_drop_the_lines_that_do_not_fit()
    {
        const string text = "one two three four five six";
        var box = new Vector2(60f, 25f);
        var layout = new TextLayout();

        // Twelve characters fit a line, which gives "one two", "three four" and "five six": 30
        // high in a box of 25.
        layout.Build(text, Settings(overflow: TextOverflow.Overflow), box, new Mono(), null);
        Assert.Equal(3, layout.Lines.Count);
        Assert.True(layout.Size.Y > box.Y);

        layout.Build(text, Settings(overflow: TextOverflow.Truncate), box, new Mono(), null);
        Assert.Equal(new[] { "one two", "three four" }, Lines(layout, text));

        // A smaller font also fits more on a line: at size 9, for instance, 13 characters take
        // 58.5, so two lines would do. The test therefore fixes no line count or exact size.
        layout.Build(text, Settings(overflow: TextOverflow.Shrink), box, new Mono(), null);
        Assert.True(layout.FontSize < 10f);
        Assert.True(layout.Size.Y <= box.Y);
        // A break swallows the single space it falls on, so joining the lines with spaces gives
        // the text back only if no word was dropped.
        Assert.Equal(text, string.Join(" ", Lines(layout, text)));
    }
}
