namespace TabbyTray.Engine.Rendering;

/// <summary>
/// A picture held in memory as premultiplied RGBA bytes, row by row from the top.
/// The backend uploads it on first draw and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
            throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Bumped by whoever changes <see cref="Pixels"/>, so the backend re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>The backend's own object for this texture; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }
    public int BackendVersion { get; set; } = -1;

    public void MarkChanged() => Version++;
}
