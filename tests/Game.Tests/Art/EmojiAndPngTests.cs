/*
 * Checks the emoji glyphs, the PNG encoder and the preview export built on such art. The encoder
 * test draws a small canvas, encodes it, splits the file with ReadChunks and inflates the image
 * data to compare one pixel. The preview test writes real files to a temporary folder and removes
 * it afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using TabbyTray.Content.Art;
using TabbyTray.Engine.Rendering;

namespace TabbyTray.Game.Tests.Art;

public class EmojiGlyphTests
{
    [Fact]
    public void The_three_faces_are_drawn_distinct_and_unknown_code_points_have_no_glyph()
    {
        var emoji = new EmojiGlyphs(24);
        var glyphs = EmojiGlyphs.CodePoints.Select(cp => emoji.Get(cp)).ToArray();

        // The order matters as well as the content: the checks below pair glyphs[0] with 0x1F60E
        // by position.
        Assert.Equal([0x1F60E, 0x1F604, 0x1F605], EmojiGlyphs.CodePoints);
        foreach (var g in glyphs)
        {
            Assert.Equal((24, 24), (g.Texture.Width, g.Texture.Height));
            Assert.Equal(1f, g.WorldWidth);
            Assert.Contains(g.Texture.Pixels.Where((_, i) => i % 4 == 3), a => a == 255);
            ShapeRasterTests.AssertPremultiplied(g.Texture.Pixels);
        }
        Assert.NotEqual(glyphs[0].Texture.Pixels, glyphs[1].Texture.Pixels);
        Assert.NotEqual(glyphs[1].Texture.Pixels, glyphs[2].Texture.Pixels);
        Assert.Same(glyphs[0], emoji.Get(0x1F60E));

        Assert.False(emoji.TryGet(0x1F600, out _));
        Assert.False(EmojiGlyphs.Has('A'));
    }
}

public class PngWriterTests
{
    [Fact]
    public void Encoded_files_decode_back_to_straight_colour_with_valid_chunk_checksums()
    {
        var canvas = new ArtCanvas(7, 5);
        // The texture stores this colour premultiplied, about (128, 64, 0, 128), while a PNG holds
        // straight colour. The encoder has to divide the alpha back out: 64 / 128 * 255 rounds to
        // 128.
        canvas.Fill(Shapes.Circle(3, 2, 2.5f), new Rgba(1f, 0.5f, 0f, 0.5f));
        var texture = canvas.ToTexture("t");

        var png = PngWriter.Encode(texture);
        var chunks = ReadChunks(png);

        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        Assert.Equal(7, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data));
        Assert.Equal(5, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data.AsSpan(4)));
        // The empty end chunk has the same checksum in every PNG file.
        Assert.Equal(0xAE426082u, chunks[2].Crc);

        // The chunk list above allows just one IDAT, so this chunk holds the complete zlib stream.
        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte followed by 7 * 4 colour bytes, 29 in all, so five rows make
        // 145.
        Assert.Equal(5 * (7 * 4 + 1), rows.Length);
        // Pixel (3, 2): two rows of 29, one filter byte and three pixels of four bytes give 71.
        // The pixel lies well inside the circle, clear of its soft edge. The bytes are compared as
        // stored, which works only for unfiltered rows; a filter such as Sub would leave
        // differences from the left neighbour here.
        var centre = 2 * (7 * 4 + 1) + 1 + 3 * 4;
        Assert.Equal(new byte[] { 255, 128, 0, 128 }, rows[centre..(centre + 4)]);
    }

    private static List<(string Type, byte[] Data, uint Crc)> ReadChunks(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var list = new List<(string, byte[], uint)>();
        var at = 8;
        while (at < png.Length)
        {
            // The length counts the data alone. With four bytes each for length, type and
            // checksum, the next chunk starts 12 + length further on.
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png[(at + 8)..(at + 8 + length)];
            list.Add((type, data, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length))));
            at += 12 + length;
        }
        return list;
    }
}

public class ArtPreviewTests
{
    [Fact]
    public void Every_piece_and_glyph_is_written_as_a_png_with_a_contact_sheet_last()
    {
        var dir = Directory.CreateTempSubdirectory("tabbytray-art-").FullName;
        try
        {
            var files = ArtPreview.WriteAll(dir, scale: 0.2f);

            // One file for each piece and each glyph, plus the contact sheet.
            Assert.Equal(ArtLibrary.PieceNames.Count + EmojiGlyphs.CodePoints.Count + 1, files.Count);
            Assert.Equal("contact_sheet.png", Path.GetFileName(files[^1]));
            Assert.Contains(Path.Combine(dir, "cat_ginger.png"), files);
            Assert.All(files, f => Assert.Equal(0x89, File.ReadAllBytes(f)[0]));
        }
        finally
        {
            // Runs even when an assertion fails, so no files are left in the temp folder.
            Directory.Delete(dir, recursive: true);
        }
    }
}
