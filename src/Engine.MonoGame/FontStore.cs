using FontStashSharp;

namespace TabbyTray.Engine.MonoGame;

/// <summary>The game's fonts: a regular and a bold face, each at any pixel size.</summary>
public sealed class FontStore : IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem _bold;

    public FontStore(byte[] regular, byte[]? bold = null, IEnumerable<byte[]>? fallbacks = null)
    {
        _regular = Make(regular, fallbacks);
        _bold = Make(bold ?? regular, fallbacks);
    }

    private static FontSystem Make(byte[] face, IEnumerable<byte[]>? fallbacks)
    {
        var system = new FontSystem(new FontSystemSettings
        {
            FontResolutionFactor = 1f,
            KernelWidth = 0,
            KernelHeight = 0,
            PremultiplyAlpha = true,
            // The glyphs of a screen fit a quarter of the default page; a face that needs more gets another.
            TextureWidth = 512,
            TextureHeight = 512,
        });
        system.AddFont(face);
        if (fallbacks is not null)
            foreach (var f in fallbacks) system.AddFont(f);
        return system;
    }

    /// <summary>Sizes are rounded to whole pixels so glyph atlases stay few.</summary>
    public SpriteFontBase Get(float pixelSize, bool bold = false)
    {
        var size = Math.Clamp(MathF.Round(pixelSize), 4f, 400f);
        return (bold ? _bold : _regular).GetFont(size);
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }
}
