/*
 * Offers a palette and stateless helpers that build the repeated shapes of a screen on top of
 * UiKit. Each helper makes a box or a filled rectangle under the given parent, puts an image or a
 * label on it and returns the part the caller goes on with. Buttons come back with no click
 * action, so the caller has to bind one.
 */
using System.Numerics;
using TabbyTray.Content.Art;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes.Screens;

/// <summary>The level screens' colours and the few shapes they repeat: dim backdrops, panels, glyph and text buttons.</summary>
internal static class ScreenKit
{
    /// <summary>
    /// Ink, Paper and Warm are read from UiKit, so a change there carries over to them. The other
    /// colours are set here.
    /// </summary>
    public static readonly Color Ink = UiKit.Ink;
    public static readonly Color Paper = UiKit.Cream;
    public static readonly Color Dim = new(0.13f, 0.09f, 0.16f, 0.62f);
    public static readonly Color Go = Color.FromBytes(76, 184, 101);
    public static readonly Color Warm = UiKit.Accent;
    public static readonly Color Ad = Color.FromBytes(128, 98, 214);
    public static readonly Color Danger = Color.FromBytes(229, 72, 77);
    public static readonly Color UndoBlue = Color.FromBytes(72, 158, 224);
    public static readonly Color ShufflePurple = Color.FromBytes(156, 106, 222);
    public static readonly Color FreeThreeGreen = Color.FromBytes(58, 178, 132);
    public static readonly Color PauseBlue = Color.FromBytes(96, 132, 214);

    public static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>A full-screen dim layer that catches every press, so the board below cannot be tapped.</summary>
    public static RectTransform Backdrop(Transform parent)
    {
        var rt = UiKit.Fill("Backdrop", parent);
        // Wider than the view, so no edge shows on any window shape.
        rt.SizeDelta = new Vector2(800, 800);
        // The hit target is what stops presses; with the colour alone they would pass through to
        // the board.
        UiKit.Image(rt, null, Dim, hitTarget: true);
        return rt;
    }

    /// <summary>
    /// Placed from the middle of its parent. The sliced image lets the panel take different sizes
    /// without stretching its corners.
    /// </summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 size, Vector2 offset)
    {
        var rt = UiKit.Box(name, parent, Centre, size, offset);
        UiKit.Image(rt, GameSetupArt.Panel, Paper, sliced: true);
        return rt;
    }

    public static Image Picture(string name, Transform parent, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 offset, Color? colour = null)
    {
        // Leaving the colour out tints with white, which shows the sprite in its own colours.
        // Keeping the aspect means a box of another shape does not distort it.
        var image = UiKit.Image(UiKit.Box(name, parent, anchor, size, offset), sprite, colour ?? Color.White);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A square or round button that shows one glyph.</summary>
    public static Button GlyphButton(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color colour, Sprite glyph)
    {
        var rt = UiKit.Box(name, parent, anchor, size, offset);
        UiKit.Image(rt, GameSetupArt.Button, colour, sliced: true, hitTarget: true);
        var button = rt.SceneObject.AddComponent<Button>();
        // The glyph takes 62 percent of the button, so a button of 100 gets a glyph of 62, raised
        // by 3.
        Picture("Icon", rt, glyph, Centre, size * 0.62f, new Vector2(0, 3));
        return button;
    }

    /// <summary>A wide button with a glyph on its left and a table entry as its text.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 size, Vector2 offset, Color colour, Sprite? glyph, string table, string key)
    {
        var rt = UiKit.Box(name, parent, Centre, size, offset);
        UiKit.Image(rt, GameSetupArt.Button, colour, sliced: true, hitTarget: true);
        var button = rt.SceneObject.AddComponent<Button>();
        var labelRect = UiKit.Fill("Label", rt);
        // With a glyph, the label is narrowed by 96 and moved 24 to the right to clear it. On a
        // 320 by 80 button the glyph spans about 27 to 72 from the left edge and the label 72 to
        // 296. Without a glyph the label stays centred with 12 free on each side.
        labelRect.AnchoredPosition = new Vector2(glyph is null ? 0 : 24, 3);
        labelRect.SizeDelta = new Vector2(glyph is null ? -24 : -96, 0);
        var label = UiKit.Localized(labelRect, table, key, 32, Color.White, bold: true);
        label.Wrap = false;
        // Translations differ in length. With wrapping off, a long one shrinks to stay on a single
        // line.
        label.Overflow = TextOverflow.Shrink;
        // Glyph size and position follow the button's height, not its width, so wide and narrow
        // buttons of one height match.
        if (glyph is not null)
            Picture("Icon", rt, glyph, new Vector2(0, 0.5f), new Vector2(size.Y * 0.56f, size.Y * 0.56f), new Vector2(size.Y * 0.62f, 3));
        return button;
    }

    public static TextLabel Text(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, string text, float fontSize, Color colour, bool bold = false)
    {
        var label = UiKit.Label(UiKit.Box(name, parent, anchor, size, offset), text, fontSize, colour, TextAlign.Center, bold);
        label.Wrap = true;
        return label;
    }

    /// <summary>
    /// Wraps as Text does, but also shrinks, since the length of a table entry changes with the
    /// language while the box stays fixed.
    /// </summary>
    public static TextLabel LocalizedText(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, string table, string key, float fontSize, Color colour, bool bold = false)
    {
        var label = UiKit.Localized(UiKit.Box(name, parent, anchor, size, offset), table, key, fontSize, colour, bold);
        label.Wrap = true;
        label.Overflow = TextOverflow.Shrink;
        return label;
    }
}
