using Microsoft.Xna.Framework.Graphics;
using EngineTexture = TabbyTray.Engine.Rendering.Texture;

namespace TabbyTray.Engine.MonoGame;

/// <summary>Uploads engine textures to the graphics device on first use and after every change.</summary>
internal sealed class TextureStore
{
    private readonly GraphicsDevice _device;

    public TextureStore(GraphicsDevice device) => _device = device;

    public Texture2D Get(EngineTexture texture)
    {
        if (texture.BackendHandle is Texture2D t && texture.BackendVersion == texture.Version && !t.IsDisposed) return t;
        if (texture.BackendHandle is not Texture2D existing || existing.IsDisposed
                                                          || existing.Width != texture.Width || existing.Height != texture.Height)
        {
            (texture.BackendHandle as Texture2D)?.Dispose();
            existing = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            texture.BackendHandle = existing;
        }

        existing.SetData(texture.Pixels);
        texture.BackendVersion = texture.Version;
        return existing;
    }
}
