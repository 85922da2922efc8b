using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using TabbyTray.Engine.Rendering;

namespace TabbyTray.Engine.MonoGame;

/// <summary>Draws one frame of the runtime's renderers in their shared order into a render target.</summary>
public sealed class FrameDrawer
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly RenderList _list = new();
    private readonly Dictionary<Type, Action<Renderer, DrawContext>> _drawers = new();

    public FrameDrawer(GraphicsDevice device, FontStore fonts)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        Context = new DrawContext(_batch, new TextureStore(device), fonts);
        Register<SpriteRenderer>(DrawSprite);
        Register<TextRenderer>(DrawText);
    }

    public DrawContext Context { get; }

    /// <summary>How many renderers the last frame handed to their drawers.</summary>
    public int LastDrawnCount => _list.Items.Count;

    /// <summary>Adds the drawing of another kind of renderer (UI canvases, particles).</summary>
    public void Register<T>(Action<T, DrawContext> draw) where T : Renderer =>
        _drawers[typeof(T)] = (r, c) => draw((T)r, c);

    public void Draw(Runtime runtime, RenderTarget2D target)
    {
        var camera = Camera.Main;
        _device.SetRenderTarget(target);
        var bg = camera?.BackgroundColor ?? Color.Black;
        _device.Clear(new Microsoft.Xna.Framework.Color(bg.R, bg.G, bg.B, 1f));
        Context.SetView(camera, target.Width, target.Height);
        _list.Build(runtime);
        Context.Begin();
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var items = _list.Items;
        Type? lastType = null;
        Action<Renderer, DrawContext>? draw = null;
        for (var i = 0; i < items.Count; i++)
        {
            var r = items[i];
            // Neighbours are mostly of one kind (the board's sprites): look the drawer up when the kind changes.
            var type = r.GetType();
            if (type != lastType)
            {
                lastType = type;
                _drawers.TryGetValue(type, out draw);
            }

            if (draw is null) continue;
            try
            {
                draw(r, Context);
            }
            catch (Exception e)
            {
                Platform.Log.Error(e, $"Drawing {r.GetType().Name} on \"{r.SceneObject.Name}\" failed");
                r.Enabled = false;
            }
        }

        Context.End();
        _device.SetRenderTarget(null);
    }

    private static void DrawSprite(SpriteRenderer r, DrawContext c)
    {
        if (r.Sprite is not { } sprite) return;
        Vector2 min, max;
        if (r.DrawMode == SpriteDrawMode.Sliced)
        {
            var px = sprite.PivotX * r.Size.X;
            var py = sprite.PivotY * r.Size.Y;
            min = new Vector2(-px, -py);
            max = min + r.Size;
        }
        else
        {
            min = new Vector2(-sprite.PivotX * sprite.WorldWidth, -sprite.PivotY * sprite.WorldHeight);
            max = min + new Vector2(sprite.WorldWidth, sprite.WorldHeight);
        }

        c.DrawSprite(sprite, r.Transform.WorldMatrix, min, max, r.Color, r.DrawMode == SpriteDrawMode.Sliced, r.FlipX, r.FlipY);
    }

    private static void DrawText(TextRenderer r, DrawContext c) =>
        c.DrawText(r.Text, r.Transform.WorldMatrix, Vector2.Zero, r.FontSize, r.Color, r.Alignment, r.Bold);
}
