using Microsoft.Xna.Framework.Graphics;
using TabbyTray.Engine.Rendering;
using EngineTexture = TabbyTray.Engine.Rendering.Texture;
using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace TabbyTray.Engine.MonoGame;

/// <summary>
/// Uploads engine textures to the graphics device on first use and after every change. Small textures
/// share atlas pages, so a frame of many small sprites ends its batch rarely; each keeps a one-pixel
/// border copied from its edge, so linear sampling at its edges reads what it would read clamped alone.
/// </summary>
internal sealed class TextureStore
{
    private const int PageSize = 1024;
    private const int Gutter = 1;
    private const int MaxPlaced = 512;
    private const int MaxPages = 4;

    private readonly GraphicsDevice _device;
    private readonly List<Texture2D> _pages = [];
    private byte[] _padded = [];
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public TextureStore(GraphicsDevice device) => _device = device;

    /// <summary>
    /// Where an engine texture lives on the device: its page, its top-left pixel there, and the part of it
    /// (in its own pixels) outside which every texel and its neighbour are clear, so drawing may skip it.
    /// </summary>
    internal sealed class Placement(Texture2D page, int x, int y, bool shared)
    {
        public readonly Texture2D Page = page;
        public readonly int X = x;
        public readonly int Y = y;
        public readonly bool Shared = shared;
        public RectInt Visible;
    }

    /// <summary>The device texture holding <paramref name="texture"/>, uploaded as it is now.</summary>
    public Placement Get(EngineTexture texture)
    {
        if (texture.BackendHandle is Placement p && !p.Page.IsDisposed)
        {
            if (texture.BackendVersion != texture.Version) Fill(p, texture);
            return p;
        }

        var placed = Place(texture.Width + 2 * Gutter, texture.Height + 2 * Gutter)
                     ?? new Placement(new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color), 0, 0, false);
        texture.BackendHandle = placed;
        Fill(placed, texture);
        return placed;
    }

    /// <summary>Shelf packing: rows left to right, a new row when one is full, a new page when the rows are.</summary>
    private Placement? Place(int w, int h)
    {
        if (w > MaxPlaced || h > MaxPlaced) return null;
        if (_pages.Count > 0 && _shelfX + w > PageSize)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }

        if (_pages.Count == 0 || _shelfY + h > PageSize)
        {
            if (_pages.Count == MaxPages) return null;
            var page = new Texture2D(_device, PageSize, PageSize, false, SurfaceFormat.Color);
            page.SetData(new byte[PageSize * PageSize * 4]);
            _pages.Add(page);
            _shelfX = _shelfY = _shelfHeight = 0;
        }

        var placed = new Placement(_pages[^1], _shelfX + Gutter, _shelfY + Gutter, true);
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return placed;
    }

    private void Fill(Placement p, EngineTexture texture)
    {
        p.Visible = VisibleRect(texture);
        texture.BackendVersion = texture.Version;
        if (!p.Shared)
        {
            p.Page.SetData(texture.Pixels);
            return;
        }

        int w = texture.Width, h = texture.Height, pw = w + 2 * Gutter, ph = h + 2 * Gutter;
        if (_padded.Length < pw * ph * 4) _padded = new byte[pw * ph * 4];
        var src = texture.Pixels;
        for (var py = 0; py < ph; py++)
        {
            var sy = Math.Clamp(py - Gutter, 0, h - 1);
            var row = py * pw * 4;
            Buffer.BlockCopy(src, sy * w * 4, _padded, row + Gutter * 4, w * 4);
            for (var g = 0; g < Gutter; g++)
            {
                Buffer.BlockCopy(src, sy * w * 4, _padded, row + g * 4, 4);
                Buffer.BlockCopy(src, (sy * w + w - 1) * 4, _padded, row + (pw - 1 - g) * 4, 4);
            }
        }

        p.Page.SetData(0, new XRectangle(p.X - Gutter, p.Y - Gutter, pw, ph), _padded, 0, pw * ph * 4);
    }

    /// <summary>The box of texels that are not fully clear, grown by one texel (linear filtering reads one neighbour), within the texture.</summary>
    private static RectInt VisibleRect(EngineTexture texture)
    {
        int w = texture.Width, h = texture.Height;
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        var px = texture.Pixels;
        for (var y = 0; y < h; y++)
        {
            var row = y * w * 4;
            for (var x = 0; x < w; x++)
            {
                var i = row + x * 4;
                if ((px[i] | px[i + 1] | px[i + 2] | px[i + 3]) == 0) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                y1 = y;
            }
        }

        if (x1 < 0) return new RectInt(0, 0, 0, 0);
        x0 = Math.Max(0, x0 - 1);
        y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(w - 1, x1 + 1);
        y1 = Math.Min(h - 1, y1 + 1);
        return new RectInt(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }
}
