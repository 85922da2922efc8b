/*
 * Renders the whole art set to disk so it can be checked by eye. WriteAll gathers one list of
 * textures, pieces first and then emoji, saves each under its own name, and hands the same list to
 * ContactSheet, which composes them in memory on one canvas. The sheet's lower board comes from a
 * second, smaller ArtLibrary, so its size does not follow the requested scale.
 */
using TabbyTray.Engine.Rendering;

namespace TabbyTray.Content.Art;

/// <summary>Writes every art piece and emoji to PNG files, plus a contact sheet, for looking at them.</summary>
public static class ArtPreview
{
    /// <summary>Writes the files and returns their paths; the contact sheet is the last.</summary>
    public static IReadOnlyList<string> WriteAll(string directory, float scale = 1f)
    {
        Directory.CreateDirectory(directory);
        var art = new ArtLibrary(scale);
        var emoji = new EmojiGlyphs((int)MathF.Round(64 * scale));
        var written = new List<string>();
        var textures = new List<Texture>();
        foreach (var name in ArtLibrary.PieceNames) textures.Add(art.Get(name).Texture);
        foreach (var cp in EmojiGlyphs.CodePoints) textures.Add(emoji.Get(cp).Texture);
        foreach (var t in textures)
        {
            var path = Path.Combine(directory, t.Name + ".png");
            PngWriter.Write(path, t);
            written.Add(path);
        }
        var sheetPath = Path.Combine(directory, "contact_sheet.png");
        PngWriter.Write(sheetPath, ContactSheet(textures, art.PixelsPerUnit));
        written.Add(sheetPath);
        return written;
    }

    /// <summary>
    /// Every texture on alternating light and dark tiles, then a small board at phone size
    /// (60 pixels a cell) with each cat on a cell and in a tray slot.
    /// </summary>
    public static Texture ContactSheet(IReadOnlyList<Texture> textures, float pixelsPerUnit)
    {
        const int columns = 6;
        var tile = (int)MathF.Ceiling(pixelsPerUnit * 1.2f);
        // Rounds up so a part-filled last row still gets its height: 13 textures give (13 + 5) / 6
        // = 3 rows.
        var rows = (textures.Count + columns - 1) / columns;
        var phone = new ArtLibrary(0.6f);
        var cell = phone.Cell.Texture.Width;
        // Three board rows and one tray row of 60 pixels, plus 40 for the gaps: 280 in all.
        var boardHeight = cell * 4 + 40;
        // The canvas keeps scale 1, so Fill's canvas units and Blit's pixel positions agree.
        var sheet = new ArtCanvas(columns * tile, rows * tile + boardHeight);
        var light = Rgba.Hex("#A9BFE6");
        var dark = Rgba.Hex("#6F8FCB");
        for (var i = 0; i < rows * columns; i++)
        {
            int cx = i % columns, cy = i / columns;
            sheet.Fill(Shapes.RoundedBox(cx * tile, cy * tile, (cx + 1) * tile, (cy + 1) * tile, 0), (cx + cy) % 2 == 0 ? light : dark);
        }
        // Runs after all tiles are filled, because a texture wider than its tile, such as the key
        // bar, gets a negative offset and spills over its neighbours' backgrounds.
        for (var i = 0; i < textures.Count; i++)
        {
            var t = textures[i];
            int cx = i % columns, cy = i / columns;
            sheet.Blit(t, cx * tile + (tile - t.Width) / 2, cy * tile + (tile - t.Height) / 2);
        }

        var top = rows * tile;
        sheet.Fill(Shapes.RoundedBox(0, top, columns * tile, top + boardHeight, 0), Rgba.Hex("#F3E3C8"));
        var left = (columns * tile - cell * ArtLibrary.CatColours) / 2;
        for (var x = 0; x < ArtLibrary.CatColours; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                sheet.Blit(phone.Cell.Texture, left + x * cell, top + 10 + y * cell);
                var piece = y switch
                {
                    0 => phone.Cat(x).Texture,
                    1 => phone.Cat((x + 3) % ArtLibrary.CatColours).Texture,
                    _ => x switch { 0 => phone.Box.Texture, 1 => phone.Home.Texture, 2 => phone.Key.Texture, _ => phone.Cat(x).Texture },
                };
                sheet.Blit(piece, left + x * cell, top + 10 + y * cell);
            }
            sheet.Blit(phone.TraySlot.Texture, left + x * cell, top + 30 + 3 * cell);
            // Columns 0 to 3 hold colours 0, 0, 2, 2, two matching pairs; the other slots stay
            // empty.
            if (x < 4) sheet.Blit(phone.Cat(x % 2 == 0 ? x : x - 1).Texture, left + x * cell, top + 30 + 3 * cell);
        }
        return sheet.ToTexture("contact_sheet");
    }
}
