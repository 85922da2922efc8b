using System.Globalization;
using System.Numerics;
using System.Text;

namespace TabbyTray.Engine.MonoGame;

/// <summary>
/// A bench aid: while set on a <see cref="DrawContext"/>, keeps what the frame hands to the sprite batch
/// (each quad's place, turn, source and scale; each text run's font, place and text), so a bare loop can
/// draw the same list. Nothing records while it is not set.
/// </summary>
public sealed class DrawRecorder
{
    /// <summary>A quad (<see cref="Text"/> null) or a text run; sizes are pixels.</summary>
    public readonly record struct Entry(Vector2 Position, float Rotation, Vector2 Origin, Vector2 Scale,
        int SourceWidth, int SourceHeight, int Texture, string? Text, int FontSize, bool Bold);

    private readonly List<object> _textures = [];

    public List<Entry> Entries { get; } = [];

    /// <summary>Batches begun (a clip ends one and begins another).</summary>
    public int Batches { get; internal set; }

    internal void AddQuad(object texture, Vector2 position, float rotation, int sourceWidth, int sourceHeight, Vector2 scale)
    {
        var index = _textures.IndexOf(texture);
        if (index < 0)
        {
            index = _textures.Count;
            _textures.Add(texture);
        }

        Entries.Add(new Entry(position, rotation, Vector2.Zero, scale, sourceWidth, sourceHeight, index, null, 0, false));
    }

    internal void AddText(Vector2 position, float rotation, Vector2 origin, Vector2 scale, int fontSize, bool bold, string text) =>
        Entries.Add(new Entry(position, rotation, origin, scale, 0, 0, -1, text, fontSize, bold));

    public void Clear()
    {
        Entries.Clear();
        _textures.Clear();
        Batches = 0;
    }

    /// <summary>
    /// One line an entry, in drawing order: "quad X Y ROTATION SOURCE_W SOURCE_H SCALE_X SCALE_Y TEXTURE" or
    /// "text X Y ROTATION ORIGIN_X ORIGIN_Y SCALE_X SCALE_Y FONT_PX BOLD TEXT" (the text runs to the line's end).
    /// </summary>
    public string Write()
    {
        var s = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        var texts = Entries.Count(e => e.Text is not null);
        s.Append(c, $"# {Entries.Count - texts} quads from {_textures.Count} textures, {texts} text runs, {Batches} batches\n");
        foreach (var e in Entries)
        {
            if (e.Text is { } text)
                s.Append(c, $"text {e.Position.X:R} {e.Position.Y:R} {e.Rotation:R} {e.Origin.X:R} {e.Origin.Y:R} {e.Scale.X:R} {e.Scale.Y:R} {e.FontSize} {(e.Bold ? 1 : 0)} {text.ReplaceLineEndings(" ")}\n");
            else
                s.Append(c, $"quad {e.Position.X:R} {e.Position.Y:R} {e.Rotation:R} {e.SourceWidth} {e.SourceHeight} {e.Scale.X:R} {e.Scale.Y:R} {e.Texture}\n");
        }

        return s.ToString();
    }
}
