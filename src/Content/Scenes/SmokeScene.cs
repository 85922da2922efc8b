/*
 * Fills a scene with a camera, six overlapping discs, an endlessly turning square and two lines of
 * text, so that one look at the window shows whether drawing works. Build makes everything in one
 * pass and keeps no state. Disc and Square paint the pixels in code, so the sprites need no art
 * files.
 */
using System.Numerics;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tweening;

namespace TabbyTray.Content.Scenes;

/// <summary>A test scene for the window check: sprites with order, colour, alpha, rotation and scale, and text.</summary>
internal static class SmokeScene
{
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = new Color(0.96f, 0.91f, 0.84f);

        var disc = new Sprite(Disc(96), 96);
        var colours = new[]
        {
            new Color(0.94f, 0.45f, 0.36f), new Color(0.98f, 0.76f, 0.3f), new Color(0.45f, 0.75f, 0.45f),
            new Color(0.35f, 0.6f, 0.9f), new Color(0.66f, 0.48f, 0.85f), new Color(0.5f, 0.5f, 0.5f),
        };
        // One disc sprite serves all six renderers, and only tint, alpha, size and order differ.
        // The count must match the entries in colours, which is indexed by i.
        for (var i = 0; i < 6; i++)
        {
            var o = new SceneObject($"Disc{i}");
            o.Transform.Position = new Vector3(-2.5f + i, 1.5f, 0);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = disc;
            // Alpha climbs with i from 0.4 to 1.0, so the last disc is opaque.
            r.Color = colours[i] with { A = 0.4f + 0.12f * i };
            r.SortingOrder = i;
            o.Transform.LocalScale = new Vector3(0.6f + 0.15f * i);
        }

        var square = new SceneObject("Spinner");
        square.Transform.Position = new Vector3(0, -1.2f, 0);
        var sr = square.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite(Square(64), 32);
        sr.Color = new Color(0.2f, 0.3f, 0.45f);
        sr.SortingOrder = 10;
        square.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        // 390 is the starting 30 plus one full turn, so a repeat begins in the pose where the last
        // one ended and no jump shows.
        square.Transform.LocalRotateTo(new Vector3(0, 0, 390), 4f).SetEase(Ease.Linear).SetLoops(-1).SetLink(square);

        var title = new SceneObject("Title");
        title.Transform.Position = new Vector3(0, 3.6f, 0);
        var text = title.AddComponent<TextRenderer>();
        text.Text = "Tabby Tray";
        text.FontSize = 0.8f;
        text.Bold = true;
        text.Color = new Color(0.25f, 0.2f, 0.2f);

        var note = new SceneObject("Note");
        note.Transform.Position = new Vector3(0, -3.6f, 0);
        var label = note.AddComponent<TextRenderer>();
        label.Text = "window check: sprites and text";
        label.FontSize = 0.35f;
        label.Color = new Color(0.35f, 0.3f, 0.3f);
    }

    /// <summary>
    /// Paints a white disc with a soft rim; the renderer's colour tints it.
    /// </summary>
    private static Texture Disc(int size)
    {
        var t = new Texture("smoke-disc", size, size);
        var c = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                // Coverage falls from 1 to 0 across one pixel. For size 96, c is 48, so a pixel is
                // full up to a distance of 46.5 and empty from 47.5.
                var a = Math.Clamp(c - 1f - d + 0.5f, 0f, 1f);
                var i = (y * size + x) * 4;
                var v = (byte)(a * 255);
                // Colour is scaled by coverage together with alpha, so empty pixels are zero in
                // all four channels.
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = t.Pixels[i + 3] = v;
            }

        return t;
    }

    private static Texture Square(int size)
    {
        var t = new Texture("smoke-square", size, size);
        Array.Fill(t.Pixels, (byte)255);
        return t;
    }
}
